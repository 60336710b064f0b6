public sealed class FrameRateMeterTests : IDisposable
{
    private readonly TestWorld _world = new();

    public FrameRateMeterTests()
    {
        GameUtils.FPS.Reset();
        GameUtils.FPS.paused = 0;
    }

    public void Dispose()
    {
        try { _world.Dispose(); }
        finally { GameUtils.FPS.Reset(); }
    }

    private void RunFrames(int count, float realDelta)
    {
        for (int i = 0; i < count; i++)
        {
            _world.world.RunFrame(realDelta);
            GameUtils.FPS.FPSUpdate();
        }
    }

    [Fact]
    public void FPSUpdate_SteadySixtyFramesPerSecond_WindowsAfterTheFirstCountSixty()
    {
        RunFrames(60 * 11, 1f / 60f);

        Assert.All(GameUtils.FPS._fpsHistory, count => Assert.InRange(count, 59.9f, 60.1f));
        Assert.InRange(GameUtils.FPS.GetAvgFPS(), 59.9f, 60.1f);
    }

    [Fact]
    public void GetAvgFPS_BeforeFiveWindows_StaysAtSixty()
    {
        RunFrames(30 * 4, 1f / 30f);

        Assert.Equal(4, GameUtils.FPS._fpsHistoryIndex);
        Assert.Equal(60f, GameUtils.FPS.GetAvgFPS());
    }

    [Fact]
    public void OnCheck_FifthWindowCompletes_ToldTheAverageOnce()
    {
        var heard = new List<float>();
        GameUtils.FPS.OnCheck += heard.Add;

        RunFrames(30 * 5 + 10, 1f / 30f);

        var average = Assert.Single(heard);
        Assert.InRange(average, 29.9f, 30.1f);
        Assert.Equal(average, GameUtils.FPS.GetAvgFPS());
    }

    [Fact]
    public void FPSUpdate_WhilePaused_SkipsThatManyUpdates()
    {
        GameUtils.FPS.paused = 60;

        RunFrames(60, 1f / 60f);
        Assert.Equal(0, GameUtils.FPS.paused);
        Assert.Equal(0f, GameUtils.FPS._fpsCounter);

        RunFrames(1, 1f / 60f);
        Assert.Equal(1f, GameUtils.FPS._fpsCounter);
    }

    [Fact]
    public void FPSUpdate_OvershootingFrame_CarriesTheExcessIntoTheNextWindow()
    {
        RunFrames(1, 0.3f);
        RunFrames(1, 0.3f);
        RunFrames(1, 0.3f);
        RunFrames(1, 0.3f); // 1.2 s: the window closes with 0.2 s to spare

        Assert.Equal(1, GameUtils.FPS._fpsHistoryIndex);
        Assert.Equal(4f - 0.2f, GameUtils.FPS._fpsHistory[0], 4);
        Assert.Equal(0.2f, GameUtils.FPS._fpsDeltaTimeAccumulated, 4);
        Assert.Equal(0.2f, GameUtils.FPS._fpsCounter, 4);
    }
}
