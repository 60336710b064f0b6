namespace Engine.Tests;

public sealed class GameHostTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "catchback-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private sealed class Quitter : Behaviour
    {
        protected internal override void Update()
        {
            if (Time.frameCount == 5) Application.Quit();
        }
    }

    /// <summary>Holds the game (paused) for its first passes.</summary>
    private sealed class PausedWindow(int heldPasses) : IHostWindow
    {
        private int _passes;

        public bool closeRequested => false;

        public bool HoldGame(World world) => ++_passes <= heldPasses;
    }

    /// <summary>Real time as a wall clock gives it: whatever passed since the last call.</summary>
    private sealed class WallClock : IFrameClock
    {
        private double _last;

        public double now;

        public float NextFrameDelta()
        {
            float delta = (float)(now - _last);
            _last = now;
            return delta;
        }
    }

    [Fact]
    public void Step_WhileTheWindowHoldsTheGame_RunsNoFrame_AndThePausedTimeIsNoGameTime()
    {
        using var t = new TestWorld();
        var clock = new WallClock();
        int framesSeen = 0;
        var host = new GameHost(t.world, clock, NullRenderer.Instance, new PausedWindow(heldPasses: 5)) { afterFrame = _ => { framesSeen++; return true; } };

        for (int pass = 0; pass < 5; pass++)
        {
            clock.now += 10.0;
            Assert.True(host.Step());
        }
        Assert.Equal((0, 0, 0), (host.framesRun, t.world.Clock.frameCount, framesSeen));

        clock.now += 0.1;
        host.Run(1);

        Assert.Equal((1, 1), (host.framesRun, framesSeen));
        Assert.Equal(0.1, t.world.Clock.unscaledTime, 3);
    }

    [Fact]
    public void Run_StopsAtTheFrameLimitOrWhenTheGameQuits_ShutdownSavesSettings()
    {
        using var t = new TestWorld(settings: SettingsStore.Open(_dir));
        var host = new GameHost(t.world, new FixedFrameClock(), NullRenderer.Instance);
        host.Run(3);
        Assert.Equal(3, host.framesRun);

        new SceneObject("quitter").AddComponent<Quitter>();
        bool quittingRaised = false;
        Application.quitting += () => quittingRaised = true;
        StoredSettings.SetInt("CompletedLevels", 2);
        host.Run(100);
        Assert.Equal(5, host.framesRun);

        host.Shutdown();
        Assert.True(quittingRaised);
        Assert.Equal(2, SettingsStore.Open(_dir).GetInt("CompletedLevels"));
        Assert.Null(World.CurrentOrNull);
    }
}
