/// <summary>
/// A world running the game's own build (the loading scene and levels built in code), with captured log lines,
/// stored settings in a private folder and the process-wide instances reset before and after. Dispose it: that
/// fails the test on an error or exception line it did not announce with <see cref="ExpectLogged"/>.
/// </summary>
internal sealed class GameTestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Two sections without enemies: three waypoints, then two.</summary>
    public static readonly LevelLayout TwoSectionLevel = new("Test Level A",
    [
        [new(new Vector3(0f, 0f, 0f)), new(new Vector3(0f, 0f, 3f)), new(new Vector3(0f, 0f, 6f))],
        [new(new Vector3(0f, 0f, 9f)), new(new Vector3(0f, 0f, 12f))],
    ]);

    public static readonly LevelLayout SecondLevel = new("Test Level B",
    [
        [new(new Vector3(0f, 0f, 0f)), new(new Vector3(0f, 0f, 4f))],
        [new(new Vector3(0f, 0f, 8f))],
    ]);

    private readonly TestWorld _world;

    public readonly ScriptedInputSource input = new();
    public readonly string folder;

    /// <param name="levelsFolder">A folder of level files and their list to build the levels from, as the game
    /// builds the shipped ones; otherwise <paramref name="levels"/>, made in code.</param>
    public GameTestWorld(IReadOnlyList<LevelLayout>? levels = null, bool developerMode = false, Action<SettingsStore>? storedBefore = null, string? levelsFolder = null,
        AppPlatform? platform = null)
    {
        StaticState.ResetAll();
        folder = Path.Combine(Path.GetTempPath(), "catchback-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        LevelAnalytics.eventsFile = analyticsFile;
        var settings = SettingsStore.Open(folder);
        storedBefore?.Invoke(settings);
        _world = new TestWorld(new WorldOptions
        {
            project = GameProject.description,
            developerMode = developerMode,
            platform = platform,
            settings = settings,
            build = levelsFolder is not null ? GameScenes.CreateBuild(levelsFolder) : GameScenes.CreateBuild(levels ?? [TwoSectionLevel, SecondLevel]),
        });
        world.GetSystem<InputSystem>().source = input;
    }

    public World world => _world.world;

    public CapturingLogSink log => _world.log;

    /// <summary>This test means error or exception lines containing <paramref name="text"/>; at least one must come.</summary>
    public void ExpectLogged(string text) => _world.ExpectLogged(text);

    public string analyticsFile => Path.Combine(folder, "analytics.jsonl");

    public SettingsStore settings => world.Settings;

    public int activeBuildIndex => world.Scenes.activeScene.buildIndex;

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) world.RunFrame(FrameSeconds);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            world.RunFrame(FrameSeconds);
        }
        Assert.Fail($"{what ?? "condition"} did not hold within {maxFrames} frames");
        return maxFrames;
    }

    /// <summary>Starts in the loading scene as the executable does.</summary>
    public void Launch() => Assert.True(world.Scenes.LoadNow(0));

    /// <summary>Launches and runs until a level is loaded and its components have had their first frame.</summary>
    public void LaunchIntoLevel()
    {
        Launch();
        RunUntil(() => activeBuildIndex >= 1, what: "a level to load");
        RunFrames(1);
    }

    /// <summary>Starts play as the tap screen's tap does.</summary>
    public void StartPlay() => UserInterfaceManager.Instance!.HideTapScreen();

    /// <summary>A quick tap on the middle of a widget, seen in the next frame.</summary>
    public void Tap(Graphic widget)
    {
        UI.ForceLayout();
        input.Tap(widget.widgetRect.screenRect.center);
        RunFrames(1);
    }

    /// <summary>A quick tap at a screen point (pixels from the top-left), seen in the next frame.</summary>
    public void Tap(Vector2 at)
    {
        input.Tap(at);
        RunFrames(1);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameSeconds));

    public string[] AnalyticsLines() => File.Exists(analyticsFile) ? File.ReadAllLines(analyticsFile) : [];

    public void Dispose()
    {
        try { _world.Dispose(); }
        finally
        {
            StaticState.ResetAll();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
