namespace Corvel;

// Music: one looping source, started at once and faded out over frames.
public partial class SoundManager
{
    /// <summary>Makes the id's clip the music: at once when nothing plays, after a fade-out when other music plays
    /// (or this one is fading out); the same music playing on goes on.
    /// Cancels a loop waiting for a jingle (<see cref="playLoopAfter"/>): the newer choice of music wins.</summary>
    public void playLoop(SoundClipId eventId)
    {
        _loopAfterEffect = null;
        if (!_clips.TryGetValue(eventId, out var clip))
        {
            Log.Error("Unable to play loop " + eventId);
            return;
        }
        if (clip is null)
        {
            // Checked before taking the clip, so a pending cross-fade keeps the music it was going to start.
            Log.Error($"ERROR: [SoundManager] Music clip is NULL for id {eventId}");
            return;
        }
        music_clip = clip;
        // The music already playing goes on: the music button and the level both ask for it as a level opens,
        // and fading it out only to start it over would stutter every level's first second.
        if (loop.isPlaying && !music_fading_out && loop.clip == clip) return;
        if (stopLoop()) music_play_clip_after_fadeout = true;
        else playMusicClip();
    }

    /// <summary>Begins fading the music out, and cancels a loop waiting for a jingle; false when no music plays.
    /// A fade under way goes on from where it is.</summary>
    public bool stopLoop()
    {
        _loopAfterEffect = null;
        if (!loop.isPlaying)
        {
            music_fading_out = false;
            return false;
        }
        music_fading_out = true;
        // a fade-in under way hands its level to the fade-out, which goes down from there
        if (_musicFadingIn) _musicFadingIn = false;
        else if (music_fading_vol <= 0f) music_fading_vol = 1f;
        music_play_clip_after_fadeout = false;
        return true;
    }

    public void playMusicClip()
    {
        loop.clip = music_clip;
        loop.volume = music_volume;
        loop.Play();
    }

    /// <summary>Makes <paramref name="loopId"/> the music (as <see cref="playLoop"/> does) once no effect source
    /// plays <paramref name="effectId"/>'s clip any more: the calm loop that follows an end screen's jingle, so the
    /// screen does not fall silent. A <see cref="playLoop"/> or <see cref="stopLoop"/> before then cancels it.</summary>
    public void playLoopAfter(SoundClipId loopId, SoundClipId effectId)
    {
        _loopAfterEffect = loopId;
        _effectBeforeLoop = _clips.GetValueOrDefault(effectId);
    }

    /// <summary>Starts the loop waiting for its jingle once the jingle has finished (or was cut off), rising from
    /// silence over <see cref="FadeInFrames"/> frames: it comes in under a quiet screen, where starting at full
    /// volume in the middle of its held chords would be heard as a bump.</summary>
    private void PlayLoopAfterFinishedEffect()
    {
        if (_loopAfterEffect is not { } loopId) return;
        if (_effectBeforeLoop is not null)
            foreach (var source in pool)
                if (source.isPlaying && source.clip == _effectBeforeLoop) return;
        playLoop(loopId);
        if (!loop.isPlaying || music_fading_out) return;
        _musicFadingIn = true;
        music_fading_vol = 0f;
        loop.volume = 0f;
    }

    private void FadeMusicIn()
    {
        if (!_musicFadingIn) return;
        music_fading_vol = Math.Min(1f, music_fading_vol + 1f / FadeInFrames);
        loop.volume = music_fading_vol * music_volume;
        if (music_fading_vol >= 1f) _musicFadingIn = false;
    }
}
