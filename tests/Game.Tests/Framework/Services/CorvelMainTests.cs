using Corvel;
using Corvel.Analytics;

public sealed class CorvelMainTests : IDisposable
{
    private readonly TestWorld _test;
    private World TheWorld => _test.world;
    private CapturingLogSink Log => _test.log;

    public CorvelMainTests()
    {
        var build = new SceneBuild();
        build.Add(new SceneDefinition("Loading", () => { }));
        build.Add(new SceneDefinition("Level", () => new SceneObject("Later bootstrap").AddComponent<CorvelMain>()));
        _test = new TestWorld(build);
        StaticState.ResetAll();
    }

    public void Dispose()
    {
        try { _test.Dispose(); }
        finally { StaticState.ResetAll(); }
    }

    // The logger facade's calls are compiled into debug builds only: a release build of these tests makes none.
#if DEBUG
    private static readonly bool s_facadeCallsCompiled = true;
#else
    private static readonly bool s_facadeCallsCompiled = false;
#endif

    private static CorvelMain SpawnBootstrap() => new SceneObject("CorvelMain").AddComponent<CorvelMain>();

    [Fact]
    public void Awake_FirstBootstrap_HandsEachFacadeTheBackEndItMade()
    {
        var main = SpawnBootstrap();

        Assert.Same(main, CorvelMain._instance);
        Assert.NotNull(main._loggerManager);
        Assert.Same(main._loggerManager, CorvelLogger._loggerManager);
        Assert.Same(main._analyticsManager, CorvelAnalytics._analyticsManager);
        Assert.Same(main._adsManager, CorvelAds._adsManager);
    }

    [Fact]
    public void Awake_SecondBootstrapInALaterScene_RemovesItselfAndLeavesTheFirstUntouched()
    {
        var first = SpawnBootstrap();
        var logger = first._loggerManager;
        var analytics = first._analyticsManager;

        SceneManager.LoadScene("Level");
        TheWorld.RunFrame(1f / 60f);
        TheWorld.RunFrame(1f / 60f);

        Assert.True(first.Exists());
        Assert.Same(first, CorvelMain._instance);
        Assert.Same(logger, CorvelLogger._loggerManager);
        Assert.Same(analytics, CorvelAnalytics._analyticsManager);
        Assert.Null(EngineObject.FindObjectsOfType<CorvelMain>().Find(m => m != first));
    }

    [Fact]
    public void PauseChanged_PauseThenResume_ForwardedToAdsThenAnalytics()
    {
        var main = SpawnBootstrap();
        var heard = new List<string>();
        main._adsManager = new RecordingAds(heard);
        main._analyticsManager = new RecordingAnalytics(heard);

        TheWorld.App.SetPaused(true);
        TheWorld.App.SetPaused(false);

        Assert.Equal(["ads True", "analytics True", "ads False", "analytics False"], heard);
    }

    [Fact]
    public void PauseChanged_AfterTheBootstrapIsDestroyed_NoLongerForwarded()
    {
        var main = SpawnBootstrap();
        var heard = new List<string>();
        main._adsManager = new RecordingAds(heard);
        EngineObject.Destroy(main.sceneObject);
        TheWorld.RunFrame(1f / 60f);

        TheWorld.App.SetPaused(true);

        Assert.Empty(heard);
        Assert.Null(CorvelMain._instance);
    }

    [Fact]
    public void Assert_ThroughTheFacade_WritesOneErrorLineOnlyWhenFalse()
    {
        SpawnBootstrap();
        _test.ExpectErrors(); // its line is asserted below: a release build, which compiles the facade's calls out, has none
        Log.Clear();

        CorvelLogger.Assert(true, "all good");
        CorvelLogger.Assert(false, "score went negative");

        LogEntry[] expected = s_facadeCallsCompiled ? [new LogEntry(LogLevel.Error, "score went negative")] : [];
        Assert.Equal(expected, Log.entries);
    }

    [Fact]
    public void Facades_BeforeTheBootstrap_CallsIgnored()
    {
        Log.Clear();
        int finished = 0;

        CorvelLogger.Error("too early");
        CorvelLogger.Assert(false, "too early");
        CorvelAnalytics.SendEvent(new HighScoreEvent(1, 2));
        CorvelAds.ShowInterstitial(() => finished++);

        Assert.Empty(Log.entries);
        Assert.Null(CorvelLogger._loggerManager);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void LoggerFacade_EachLevel_WritesTheMatchingEngineLine()
    {
        SpawnBootstrap();
        _test.ExpectErrors(); // its lines are asserted below: a release build, which compiles the facade's calls out, has none
        Log.Clear();

        CorvelLogger.Info("i");
        CorvelLogger.Warning("w");
        CorvelLogger.Error("e");

        LogEntry[] expected = s_facadeCallsCompiled ? [new LogEntry(LogLevel.Info, "i"), new LogEntry(LogLevel.Warning, "w"), new LogEntry(LogLevel.Error, "e")] : [];
        Assert.Equal(expected, Log.entries);
    }

    [Fact]
    public void ShowAdverts_WithCallback_AnsweredBeforeReturning()
    {
        SpawnBootstrap();
        int finished = 0;

        CorvelAds.ShowRewardedVideo(() => finished++);
        Assert.Equal(1, finished);
        CorvelAds.ShowInterstitial(() => finished++);
        Assert.Equal(2, finished);
        CorvelAds.ShowInterstitial(null);
    }

    [Fact]
    public void SendEvent_ProvidersInOrder_EachGetsTheEvent_AndNoneIsFine()
    {
        var manager = new AnalyticsManager();
        var ev = new HighScoreEvent(1, 2);
        manager.SendEvent(ev);

        var heard = new List<string>();
        manager._providers.Add(new RecordingProvider("a", heard));
        manager._providers.Add(new RecordingProvider("b", heard));
        CorvelAnalytics.InitialiseAnalytics(manager);
        CorvelAnalytics.InitialiseAnalytics(null);
        CorvelAnalytics.SendEvent(ev);

        Assert.Equal(["a high_score", "b high_score"], heard);
    }

    private sealed class RecordingAds(List<string> heard) : AdsManager
    {
        public override void DoOnApplicationPause(bool pauseStatus) => heard.Add($"ads {pauseStatus}");
    }

    private sealed class RecordingAnalytics(List<string> heard) : AnalyticsManager
    {
        public override void DoOnApplicationPause(bool pauseStatus) => heard.Add($"analytics {pauseStatus}");
    }

    private sealed class RecordingProvider(string name, List<string> heard) : AnalyticsProviderInterface
    {
        public void Initialise() { }
        public void SendEvent(InstantEvent instantEvent) => heard.Add($"{name} {instantEvent.EventName}");
    }
}
