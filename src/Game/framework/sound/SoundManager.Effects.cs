namespace Corvel;

// Effects: the pool ring, parameters, the queue and random picks.
public partial class SoundManager
{
    /// <summary>Starts an effect now. Interface and game sounds share the pool and the volume; any failure while
    /// starting is logged and swallowed, so the caller goes on.</summary>
    public void play(SoundClipId eventId, bool UIsound)
    {
        try { preplay(eventId, UIsound); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    public static void Play(SoundClipId eventId, bool UIsound) => instance?.play(eventId, UIsound);

    /// <summary>An interface sound; nothing happens while no manager exists.</summary>
    public static void playUISound(SoundClipId eventName, float p)
    {
        var manager = instance;
        if (manager is null) return;
        manager.param1 = p;
        manager.play(eventName, true);
    }

    public void play(SoundClipId eventId, byte p) => PlayWithParameter(eventId, p);
    public void play(SoundClipId eventId, int p) => PlayWithParameter(eventId, p);
    public void play(SoundClipId eventId, uint p) => PlayWithParameter(eventId, p);
    public void play(SoundClipId eventId, float p) => PlayWithParameter(eventId, p);

    public void play(SoundClipId eventId, float p1, float p2)
    {
        param1 = p1;
        param2 = p2;
        play(eventId, false);
    }

    private void PlayWithParameter(SoundClipId eventId, float p)
    {
        param1 = p;
        param2 = 0f;
        play(eventId, false);
    }

    /// <summary>Plays the sound once <paramref name="seconds"/> of game time have passed.</summary>
    public void playInQueue(SoundClipId eventName, float seconds, float p1, float p2) =>
        queue.Add(new ScheduledSound { time = seconds, e = eventName, p1 = p1, p2 = p2 });

    public void playRandom(SoundClipId[] eventIds) => play(eventIds[Random.Range(0, eventIds.Length)], false);

    /// <summary>Prepares and starts an effect at the effect volume.</summary>
    public void preplay(SoundClipId eventName, bool UIsound)
    {
        var source = playClip(eventName);
        if (source is null)
        {
            Log.Error($"ERROR: [SoundManager] clip is NULL for id {eventName}");
            return;
        }
        source.volume *= fx_volume * StackGain(eventName);
        source.Play();
    }

    /// <summary>The source for an effect, given its clip but not started: the pre-set source once, else the
    /// next source of the ring. Null (and the ring stays) when the id has no entry.</summary>
    public AudioSource? playClip(SoundClipId eventName)
    {
        if (!_clips.TryGetValue(eventName, out var clip))
        {
            Log.Error("Unable to play sound " + eventName);
            return null;
        }
        AudioSource source;
        if (_preSource is not null)
        {
            source = _preSource;
            _preSource = null;
        }
        else
        {
            pool_index = (pool_index + 1) % PoolSize;
            source = pool[pool_index];
        }
        source.clip = clip;
        source.pitch = 1f;
        source.volume = 1f;
        return source;
    }

    public void setPreSource(AudioSource? source) => _preSource = source;

    /// <summary>The element picked by the current first parameter plus <paramref name="shift"/>, clamped to the array.</summary>
    public SoundClipId getFromParam1(SoundClipId[] arr, int shift)
    {
        float position = Math.Clamp(param1 + shift, 0f, arr.Length - 1);
        return arr[(int)MathF.Round(position, MidpointRounding.ToEven)];
    }

    /// <summary>A hook for sound-specific work on a started source; the game has none.</summary>
    public void processSoundEvent(SoundClipId eventName, AudioSource source) { }
}
