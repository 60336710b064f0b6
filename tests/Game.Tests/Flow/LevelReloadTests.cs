/// <summary>
/// The editor's reload key reads the level's file again and restarts the level: an edit shows at once, a file
/// that now has problems shows them in the level's place, and once it is fixed the key brings the level back.
/// </summary>
public class LevelReloadTests
{
    private static LevelProblemScreen Problems => LevelProblemScreen.Instance!;

    /// <summary>The z of the level's last waypoint, which the edits below move.</summary>
    private static float PathEnd() => WaypointManager.Instance!._waypoints[^1].transform.position.Z;

    private static void WriteLevelOne(TestLevelFolder folder, string json) => File.WriteAllText(Path.Combine(folder.path, TestLevelFolder.FileOf(1)), json);

    private static string LevelEndingAt(int z) => $$"""{"sections": [{"waypoints": [{"position": [0, 0, 0]}, {"position": [0, 0, {{z}}]}]}]}""";

    private static void PressReload(GameTestWorld game)
    {
        game.input.PressKey(LevelManager.ReloadLevelKey);
        game.RunFrames(3);
    }

    [Fact]
    public void ReloadKey_ReadsTheFileChangedOnDisk_AndRestartsTheLevel()
    {
        using var folder = new TestLevelFolder();
        using var game = new GameTestWorld(developerMode: true, levelsFolder: folder.path);
        game.LaunchIntoLevel();
        var first = GameManager.Instance;
        Assert.Equal(4f, PathEnd());

        WriteLevelOne(folder, LevelEndingAt(11));
        PressReload(game);

        Assert.Equal(1, game.activeBuildIndex);
        Assert.NotSame(first, GameManager.Instance);
        Assert.Equal(11f, PathEnd());
        Assert.True(UserInterfaceManager.Instance!._tapToPlayScreen!.activeSelf);
        Assert.True(game.log.Contains(LogLevel.Info, "reloading level 1 from its file"));
    }

    [Fact]
    public void ReloadKey_OnAFileNowBroken_ShowsItsProblems_AndOnceFixedBringsTheLevelBack()
    {
        using var folder = new TestLevelFolder();
        using var game = folder.Game(developerMode: true);
        game.LaunchIntoLevel();

        WriteLevelOne(folder, """{"sections": []}""");
        PressReload(game);

        Assert.True(Problems.isShowing);
        Assert.Equal(1, Problems.detour.brokenLevel);
        Assert.Contains("one.json: " + TestLevelFolder.BrokenProblem, Problems._problemsText!.text);
        Assert.True(game.log.Contains(LogLevel.Error, "one.json: " + TestLevelFolder.BrokenProblem));

        WriteLevelOne(folder, LevelEndingAt(7));
        PressReload(game);

        Assert.False(Problems.isShowing);
        Assert.Equal(1, game.activeBuildIndex);
        Assert.Equal(7f, PathEnd());
        Assert.Equal(1, game.settings.GetInt(LevelManager.CurrentLevelKey));
    }

    [Fact]
    public void ReloadKey_OnALevelBrokenAtLaunch_LoadsItOnceFixed()
    {
        using var folder = new TestLevelFolder(broken: 1);
        using var game = folder.Game(developerMode: true);
        game.Launch();
        game.RunUntil(() => Problems.isShowing, maxFrames: 30, what: "the problem screen");

        WriteLevelOne(folder, LevelEndingAt(5));
        game.input.PressKey(LevelManager.ReloadLevelKey);
        game.RunUntil(() => game.activeBuildIndex == 1, maxFrames: 60, what: "the fixed level");
        game.RunFrames(1);

        Assert.False(Problems.isShowing);
        Assert.Equal(5f, PathEnd());
    }

    [Fact]
    public void ReloadKey_OutsideDeveloperMode_DoesNothing()
    {
        using var folder = new TestLevelFolder();
        using var game = new GameTestWorld(levelsFolder: folder.path);
        game.LaunchIntoLevel();
        var first = GameManager.Instance;

        WriteLevelOne(folder, LevelEndingAt(11));
        PressReload(game);

        Assert.Same(first, GameManager.Instance);
        Assert.Equal(4f, PathEnd());
    }
}
