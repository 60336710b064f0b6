using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Plays the engine's audio sources on the sound device. A one-shot play uses an alias of the clip's sound, so
/// several sources can play one clip at once; a looping source (or one started part-way) uses a music stream, which
/// loops without a gap. Clips are loaded to the device the first time they play and kept until the output is
/// disposed. All calls come from the main thread. Open it with <see cref="OpenOrSilent"/>.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>The device takes no pitch of 0; this is inaudibly slow instead.</summary>
    private const float MinDevicePitch = 0.01f;

    /// <summary>Frames in each half of a stream's buffer. Streams are fed once a frame, so the buffer must outlast a
    /// slow frame: this is about 0.17 s at 48 kHz, against the library's default of less than half that.</summary>
    private const int StreamBufferFrames = 8192;

    private readonly Dictionary<AudioClip, LoadedClip> _clips = new();
    private readonly Dictionary<AudioSource, DeviceVoice> _voices = new();
    private readonly List<DeviceVoice> _streams = new();
    private readonly List<DeviceVoice> _finishing = new();
    private readonly Stack<DeviceVoice> _spareVoices = new();
    private readonly HashSet<AudioClip> _refused = new();
    private bool _disposed;

    private RaylibAudioOutput() { }

    public string name => "sound device";

    /// <summary>
    /// Opens the sound device. When there is none (no sound card, no sound server) or it fails to open, logs one
    /// warning and returns the silent output instead, so the game plays on with correct timing and never calls
    /// into a device that is not there.
    /// </summary>
    public static IAudioOutput OpenOrSilent()
    {
        if (SoundDeviceProbe.IsSurelyAbsent())
        {
            Log.Warning("no sound device found (no sound card or sound server): playing silently");
            return new SilentAudioOutput();
        }
        LibraryLog.RouteTo(World.CurrentOrNull?.Logger);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("the sound device could not be opened: playing silently");
            return new SilentAudioOutput();
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        return new RaylibAudioOutput();
    }

    public void Play(AudioSource source, float fromSeconds)
    {
        if (_disposed) return;
        Release(source);
        if (source.clip is not { } clip) return;
        var loaded = Load(clip);
        var voice = _spareVoices.Count > 0 ? _spareVoices.Pop() : new DeviceVoice { source = source, clip = loaded };
        voice.source = source;
        voice.clip = loaded;
        voice.volume = voice.pitch = -1f;
        // a stream can loop seamlessly and start part-way; a one-shot from the start is cheaper as a sound
        voice.isStream = source.loop || fromSeconds > 0.01f;
        bool started = voice.isStream ? StartStream(voice, fromSeconds) : StartAlias(voice);
        if (!started)
        {
            if (_refused.Add(clip)) Log.Error($"the sound device could not load clip '{clip.name}'; it plays silently");
            _spareVoices.Push(voice);
            return;
        }
        _voices[source] = voice;
        if (voice.isStream) _streams.Add(voice);
    }

    public void Stop(AudioSource source) => Release(source);

    public void Ended(AudioSource source)
    {
        if (!_voices.Remove(source, out var v)) return;
        _finishing.Add(v);
    }

    public void Pause(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        if (v.isStream) Raylib.PauseMusicStream(v.stream);
        else Raylib.PauseSound(v.alias);
    }

    public void Resume(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        if (v.isStream) Raylib.ResumeMusicStream(v.stream);
        else Raylib.ResumeSound(v.alias);
    }

    public void Apply(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        if (source.loop && !v.isStream)
        {
            // a one-shot that should now loop moves to a stream where it stands
            Play(source, source.time);
            return;
        }
        if (v.isStream) v.stream.Looping = source.loop;
        ApplyLevels(v);
    }

    public void Update(float unscaledDeltaSeconds)
    {
        for (int i = 0; i < _streams.Count; i++) Raylib.UpdateMusicStream(_streams[i].stream);
        for (int i = _finishing.Count - 1; i >= 0; i--)
        {
            var v = _finishing[i];
            bool stillPlaying = v.isStream ? Raylib.IsMusicStreamPlaying(v.stream) : Raylib.IsSoundPlaying(v.alias);
            if (stillPlaying) continue;
            _finishing.RemoveAt(i);
            Recycle(v);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values) Silence(v);
        foreach (var v in _finishing) Silence(v);
        _voices.Clear();
        _finishing.Clear();
        _streams.Clear();
        foreach (var c in _clips.Values) c.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private LoadedClip Load(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var loaded))
        {
            loaded = new LoadedClip(clip);
            _clips.Add(clip, loaded);
        }
        return loaded;
    }

    private bool StartAlias(DeviceVoice voice)
    {
        if (!voice.clip.TryTakeAlias(out voice.alias)) return false;
        ApplyLevels(voice);
        Raylib.PlaySound(voice.alias);
        return true;
    }

    private bool StartStream(DeviceVoice voice, float fromSeconds)
    {
        if (!voice.clip.TryTakeStream(out voice.stream)) return false;
        voice.stream.Looping = voice.source.loop;
        ApplyLevels(voice);
        Raylib.PlayMusicStream(voice.stream);
        if (fromSeconds > 0f) Raylib.SeekMusicStream(voice.stream, fromSeconds);
        return true;
    }

    private static void ApplyLevels(DeviceVoice v)
    {
        float volume = v.source.effectiveVolume;
        float pitch = MathF.Max(MinDevicePitch, v.source.pitch);
        if (volume != v.volume)
        {
            v.volume = volume;
            if (v.isStream) Raylib.SetMusicVolume(v.stream, volume);
            else Raylib.SetSoundVolume(v.alias, volume);
        }
        if (pitch != v.pitch)
        {
            v.pitch = pitch;
            if (v.isStream) Raylib.SetMusicPitch(v.stream, pitch);
            else Raylib.SetSoundPitch(v.alias, pitch);
        }
    }

    private void Release(AudioSource source)
    {
        if (!_voices.Remove(source, out var v)) return;
        Silence(v);
        Recycle(v);
    }

    private static void Silence(DeviceVoice v)
    {
        if (v.isStream) Raylib.StopMusicStream(v.stream);
        else Raylib.StopSound(v.alias);
    }

    /// <summary>Gives a silent voice's alias or stream back to its clip and keeps the voice record for reuse.</summary>
    private void Recycle(DeviceVoice v)
    {
        if (v.isStream)
        {
            _streams.Remove(v);
            v.clip.ReturnStream(v.stream);
        }
        else v.clip.ReturnAlias(v.alias);
        _spareVoices.Push(v);
    }
}
