namespace Engine;

/// <summary>
/// Keeps the playback time of every playing <see cref="AudioSource"/> and drives the output. After the frame's late
/// updates and scene changes it advances each source by the real frame delta times its pitch, ends the clips that
/// have run out, then lets the output update. The output starts silent; the desktop host installs the device's
/// (<c>world.GetSystem&lt;AudioSystem&gt;().output = ...</c>), and the system disposes whichever output it holds when
/// it is replaced or the world ends. Sources already playing move to a new output at their current time. While the
/// application is paused every source holds where it is, on the output too, and plays on from there on resume.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioSource> _playing = new();
    private IAudioOutput _output = new SilentAudioOutput();
    private float _masterVolume = 1f;
    private bool _isAudible = true;
    private bool _applicationPaused;

    public IAudioOutput output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _output) return;
            var old = _output;
            for (int i = 0; i < _playing.Count; i++) if (_playing[i]._playing) Guard(() => old.Stop(_playing[i]));
            Guard(old.Dispose);
            _output = value;
            for (int i = 0; i < _playing.Count; i++)
            {
                var s = _playing[i];
                if (!s._playing) continue;
                Guard(() => value.Play(s, (float)s._timeSeconds));
                if (s._paused || _applicationPaused) Guard(() => value.Pause(s));
            }
        }
    }

    /// <summary>Scales every source's volume, 0 to 1.</summary>
    public float masterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyToAll();
        }
    }

    /// <summary>False silences everything without stopping it.</summary>
    public bool isAudible
    {
        get => _isAudible;
        set
        {
            _isAudible = value;
            ApplyToAll();
        }
    }

    /// <summary>Sources playing or paused.</summary>
    public int playingCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _playing.Count; i++) if (_playing[i]._playing) n++;
            return n;
        }
    }

    protected internal override void Attached() => world.App.pauseChanged += OnApplicationPaused;

    /// <summary>The application paused (the window lost focus, was minimised, or the player paused) or resumed:
    /// the output pauses or resumes every source the game itself has not paused.</summary>
    private void OnApplicationPaused(bool paused)
    {
        if (paused == _applicationPaused) return;
        _applicationPaused = paused;
        for (int i = 0; i < _playing.Count; i++)
        {
            var s = _playing[i];
            if (!s._playing || s._paused) continue;
            if (paused) Paused(s);
            else Resumed(s);
        }
    }

    protected internal override void EndFrame()
    {
        float dt = world.Clock.unscaledDeltaTime;
        for (int i = 0; i < _playing.Count; i++)
        {
            var s = _playing[i];
            if (!s._playing || s._paused || _applicationPaused) continue;
            var clip = s.clip!;
            s._timeSeconds += dt * s.pitch;
            double length = clip.lengthSeconds;
            if (s._timeSeconds < length) continue;
            if (s.loop) s._timeSeconds %= length;
            else s.End();
        }
        int kept = 0;
        for (int i = 0; i < _playing.Count; i++)
        {
            var s = _playing[i];
            if (s._playing && !s.isDestroyed) _playing[kept++] = s;
            else s._listed = false;
        }
        _playing.RemoveRange(kept, _playing.Count - kept);
        try { _output.Update(dt); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    protected internal override void ComponentDestroyed(Component component)
    {
        if (component is AudioSource s && s._playing) s.Stop();
    }

    protected internal override void Shutdown()
    {
        world.App.pauseChanged -= OnApplicationPaused;
        for (int i = 0; i < _playing.Count; i++) if (_playing[i]._playing) _playing[i].Stop();
        _playing.Clear();
        Guard(_output.Dispose);
        _output = new SilentAudioOutput();
    }

    internal void Started(AudioSource source)
    {
        if (!source._listed)
        {
            source._listed = true;
            _playing.Add(source);
        }
        try
        {
            _output.Play(source, 0f);
            if (_applicationPaused) _output.Pause(source);
        }
        catch (Exception ex) { Log.Exception(ex); }
    }

    internal void Stopped(AudioSource source)
    {
        try { _output.Stop(source); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    internal void Ended(AudioSource source)
    {
        try { _output.Ended(source); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    internal void Paused(AudioSource source)
    {
        try { _output.Pause(source); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    internal void Resumed(AudioSource source)
    {
        if (_applicationPaused) return; // it plays on when the application does
        try { _output.Resume(source); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    internal void Changed(AudioSource source)
    {
        try { _output.Apply(source); }
        catch (Exception ex) { Log.Exception(ex); }
    }

    internal void Seek(AudioSource source)
    {
        try
        {
            _output.Play(source, (float)source._timeSeconds);
            if (source._paused || _applicationPaused) _output.Pause(source);
        }
        catch (Exception ex) { Log.Exception(ex); }
    }

    private void ApplyToAll()
    {
        for (int i = 0; i < _playing.Count; i++) if (_playing[i]._playing) Changed(_playing[i]);
    }

    /// <summary>A failing device must not take game code down with it: log and carry on. (Output changes only;
    /// the calls from sources above avoid the closure.)</summary>
    private static void Guard(Action call)
    {
        try { call(); }
        catch (Exception ex) { Log.Exception(ex); }
    }
}
