namespace Engine.Tests;

public class AudioSourceTests
{
    /// <summary>An output that writes down what it is told, as "Play blip 0.00 v1.00 p1.00".</summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> calls = new();
        public bool disposed;
        public bool failing;

        public string name => "recording";

        public void Play(AudioSource source, float fromSeconds) => Note(FormattableString.Invariant($"Play {source.clip?.name} {fromSeconds:0.00} v{source.effectiveVolume:0.00} p{source.pitch:0.00}"));
        public void Stop(AudioSource source) => Note($"Stop {source.clip?.name}");
        public void Ended(AudioSource source) => Note($"Ended {source.clip?.name}");
        public void Pause(AudioSource source) => Note($"Pause {source.clip?.name}");
        public void Resume(AudioSource source) => Note($"Resume {source.clip?.name}");
        public void Apply(AudioSource source) => Note(FormattableString.Invariant($"Apply {source.clip?.name} v{source.effectiveVolume:0.00}"));
        public void Update(float unscaledDeltaSeconds) { }
        public void Dispose() => disposed = true;

        private void Note(string call)
        {
            if (failing) throw new InvalidOperationException("device lost");
            calls.Add(call);
        }
    }

    private static AudioClip Blip(float seconds = 0.5f) => AudioClip.Synthesize("blip", seconds, 8000, t => MathF.Sin((float)(t * 880 * 2 * Math.PI)));

    private static AudioSource SourceOn(string name, AudioClip? clip = null)
    {
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    [Theory]
    [InlineData(1f, 1f, 30)]
    [InlineData(0.2f, 1f, 30)] // slow motion does not slow sounds
    [InlineData(1f, 2f, 15)]
    [InlineData(1f, 0.5f, 60)]
    public void NonLoopingSource_StopsPlayingWhenItsClipHasRunOut(float timeScale, float pitch, int expectedFrames)
    {
        using var t = new TestWorld();
        Time.timeScale = timeScale;
        var output = new RecordingOutput();
        t.world.GetSystem<AudioSystem>().output = output;
        var source = SourceOn("fx", Blip(0.5f));
        source.pitch = pitch;
        source.Play();
        t.Step(expectedFrames - 1);
        Assert.True(source.isPlaying);
        t.Step();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Equal("Ended blip", output.calls[^1]); // the device may finish its last milliseconds
    }

    [Fact]
    public void LoopingSource_WrapsAndPlaysOn()
    {
        using var t = new TestWorld();
        var music = SourceOn("music", Blip(0.5f));
        music.loop = true;
        music.Play();
        t.Step(40);
        Assert.True(music.isPlaying);
        Assert.Equal(40f / 60f - 0.5f, music.time, 3);
        music.loop = false;
        t.Step(20);
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void Play_Restarts_Stop_Rewinds_Pause_HoldsTheTime()
    {
        using var t = new TestWorld();
        var output = new RecordingOutput();
        t.world.GetSystem<AudioSystem>().output = output;
        var source = SourceOn("fx", Blip(1f));
        source.Play();
        t.Step(30);
        source.Play();
        Assert.Equal(0f, source.time);
        t.Step(15);
        source.Pause();
        t.Step(60);
        Assert.Equal(0.25f, source.time, 3);
        Assert.False(source.isPlaying);
        Assert.True(source.isPaused);
        source.UnPause();
        t.Step(15);
        Assert.Equal(0.5f, source.time, 3);
        source.Stop();
        Assert.Equal(0f, source.time);
        Assert.Equal(["Play blip 0.00 v1.00 p1.00", "Play blip 0.00 v1.00 p1.00", "Pause blip", "Resume blip", "Stop blip"], output.calls);
    }

    [Fact]
    public void Play_WithoutAClip_PlaysNothing()
    {
        using var t = new TestWorld();
        var output = new RecordingOutput();
        t.world.GetSystem<AudioSystem>().output = output;
        var source = SourceOn("pool");
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Empty(output.calls);
    }

    [Fact]
    public void Source_DisabledOrDestroyed_Stops()
    {
        using var t = new TestWorld();
        var output = new RecordingOutput();
        t.world.GetSystem<AudioSystem>().output = output;
        var a = SourceOn("a", Blip());
        var b = SourceOn("b", Blip());
        a.Play();
        b.Play();
        a.enabled = false;
        EngineObject.Destroy(b.sceneObject);
        t.Step();
        Assert.False(a.isPlaying);
        Assert.False(b.isPlaying);
        Assert.Equal(2, output.calls.Count(c => c.StartsWith("Stop")));
        Assert.Equal(0, t.world.GetSystem<AudioSystem>().playingCount);
    }

    [Fact]
    public void Volume_ChangedWhilePlaying_ReachesTheOutputEveryFrame_WithMasterAndMute()
    {
        using var t = new TestWorld();
        var output = new RecordingOutput();
        var audio = t.world.GetSystem<AudioSystem>();
        audio.output = output;
        var music = SourceOn("music", Blip(2f));
        music.Play();
        for (int frame = 0; frame < 3; frame++)
        {
            music.volume -= 0.25f;
            t.Step();
        }
        audio.masterVolume = 0.5f;
        music.mute = true;
        music.volume = 7f;
        Assert.Equal(1f, music.volume);
        Assert.Equal(["Play blip 0.00 v1.00 p1.00", "Apply blip v0.75", "Apply blip v0.50", "Apply blip v0.25", "Apply blip v0.13", "Apply blip v0.00", "Apply blip v0.00"], output.calls);
    }

    [Fact]
    public void Application_Paused_HoldsEverySourceWhereItIs_AndResumesOnlyThoseTheGameHadNotPaused()
    {
        using var t = new TestWorld();
        var output = new RecordingOutput();
        t.world.GetSystem<AudioSystem>().output = output;
        var music = SourceOn("music", Blip(2f));
        music.loop = true;
        music.Play();
        var held = SourceOn("held", AudioClip.Synthesize("held", 2f, 8000, _ => 0f));
        held.Play();
        held.Pause();
        t.Step(6);

        t.world.App.SetPaused(true);
        t.Step(10);
        Assert.True(music.isPlaying);
        Assert.Equal(0.1f, music.time, 3);
        t.world.App.SetPaused(false);
        t.Step(6);

        Assert.Equal(0.2f, music.time, 3);
        Assert.True(held.isPaused);
        Assert.Equal(["Play blip 0.00 v1.00 p1.00", "Play held 0.00 v1.00 p1.00", "Pause held", "Pause blip", "Resume blip"], output.calls);
    }

    [Fact]
    public void Output_Replaced_TakesOverPlayingSourcesAtTheirTime_AndTheOldIsDisposed()
    {
        using var t = new TestWorld();
        var audio = t.world.GetSystem<AudioSystem>();
        var first = new RecordingOutput();
        audio.output = first;
        var source = SourceOn("fx", Blip(1f));
        source.Play();
        t.Step(30);
        var second = new RecordingOutput();
        audio.output = second;
        Assert.True(first.disposed);
        Assert.Equal("Stop blip", first.calls[^1]);
        Assert.Equal(["Play blip 0.50 v1.00 p1.00"], second.calls);
        t.world.Dispose();
        Assert.True(second.disposed);
    }

    [Fact]
    public void Output_ThatThrows_IsLogged_AndPlaybackStillKeepsTime()
    {
        using var t = new TestWorld();
        t.ExpectLogged("device lost");
        t.world.GetSystem<AudioSystem>().output = new RecordingOutput { failing = true };
        var source = SourceOn("fx", Blip(0.5f));
        source.Play();
        Assert.True(source.isPlaying);
        t.Step(30);
        Assert.False(source.isPlaying);
        Assert.Contains(t.log.entries, e => e.level == LogLevel.Exception && e.message.Contains("device lost"));
    }

    [Fact]
    public void Clip_ReportsItsLength_AndRefusesBadPcm()
    {
        var stereo = new AudioClip("stereo", new float[44100 * 2], 2, 44100);
        Assert.Equal(44100, stereo.frameCount);
        Assert.Equal(1f, stereo.lengthSeconds);
        Assert.Equal(0.25f, Blip(0.25f).lengthSeconds, 4);
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[3], 2, 44100));
        Assert.Throws<ArgumentException>(() => new AudioClip("empty", [], 1, 44100));
        Assert.Throws<ArgumentException>(() => new AudioClip("nan", [float.NaN], 1, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("rate", new float[10], 1, 100));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("surround", new float[12], 6, 44100));
    }
}
