/// <summary>
/// A level whose file cannot be loaded never leaves the player stuck: its problems are shown in its place, at launch
/// or after the level before it, with the ways out to the levels around it that load, and the stored level moves
/// off it so a restart does not lead back.
/// </summary>
public class BrokenLevelTests
{
    private static LevelProblemScreen Screen => LevelProblemScreen.Instance!;

    private static int StoredLevel(GameTestWorld game) => game.settings.GetInt(LevelManager.CurrentLevelKey);

    private static void AssertShows(LevelDetour expected)
    {
        Assert.True(Screen.isShowing, "the problem screen should show");
        Assert.Equal(expected, Screen.detour);
        Assert.Equal(expected.nextLevel is not null, Screen._nextButton!.activeSelf);
        Assert.Equal(expected.previousLevel is not null, Screen._backButton!.activeSelf);
        Assert.Equal(expected.levelInstead is null, Screen._noWayOutText!.activeSelf);
    }

    [Fact]
    public void FirstLevelBroken_AtLaunch_ShowsItsProblemsInsteadOfLoadingForEver_AndGoesOnToTheNext()
    {
        using var folder = new TestLevelFolder(broken: 1);
        using var game = folder.Game();
        game.Launch();
        game.RunUntil(() => Screen.isShowing, maxFrames: 30, what: "the problem screen");

        AssertShows(new LevelDetour(1, null, 2));
        Assert.Contains("one.json: " + TestLevelFolder.BrokenProblem, Screen._problemsText!.text);
        Assert.Equal("\"One\" has problems in its file:", Screen._levelText!.text);
        Assert.Equal("The level cannot be loaded", StaticSceneLoader.status!.text);
        Assert.Equal(2, StoredLevel(game));

        game.Tap(Screen._nextButton!.GetComponent<Image>()!);
        game.RunUntil(() => game.activeBuildIndex == 2, what: "the next level");
        game.RunFrames(1);

        Assert.False(Screen.isShowing);
        Assert.True(UserInterfaceManager.Instance!._tapToPlayScreen!.activeSelf);
        Assert.Equal(2, StoredLevel(game));
    }

    [Fact]
    public void LaterLevelBroken_AfterAWin_ShowsInTheLevelsPlace_AndGoesBackToTheLevelBefore()
    {
        using var folder = new TestLevelFolder(broken: 2);
        using var game = folder.Game();
        game.LaunchIntoLevel();
        var firstController = GameManager.Instance;

        UserInterfaceManager.Instance!.WinButtonPressed();
        game.RunUntil(() => Screen.isShowing, maxFrames: 5, what: "the problem screen");

        AssertShows(new LevelDetour(2, 1, 3));
        Assert.Equal(3, StoredLevel(game));

        game.Tap(Screen._backButton!.GetComponent<Image>()!);
        game.RunFrames(2);

        Assert.Equal(1, game.activeBuildIndex);
        Assert.NotSame(firstController, GameManager.Instance);
        Assert.False(Screen.isShowing);
        Assert.Equal(1, StoredLevel(game));
    }

    [Fact]
    public void NoLevelLoads_TheProblemsShowWithNoWayOut_AndTheStoredLevelStays()
    {
        using var folder = new TestLevelFolder(broken: [1, 2, 3]);
        using var game = folder.Game();
        game.Launch();
        game.RunUntil(() => Screen.isShowing, maxFrames: 30, what: "the problem screen");

        AssertShows(new LevelDetour(1, null, null));
        Assert.Equal(1, StoredLevel(game));
    }

    [Fact]
    public void LastLevelWon_AfterABrokenLevelWasSkipped_GoesOnAtRandomInsteadOfPastTheBuild()
    {
        using var folder = new TestLevelFolder(broken: 2);
        using var game = folder.Game();
        var run = new BotRun(game, levels: 4);

        run.Play(maxFrames: 3600);

        // won 1, skipped 2, won 3 with one win fewer than the build has levels: the random draw finds 2 again
        Assert.Equal([1, 3], run.endings.Select(e => e.buildIndex));
        Assert.Equal([2, 2], run.brokenLevels.Select(b => b.buildIndex));
    }

    [Theory]
    [InlineData(2, "", 1, 3)]
    [InlineData(1, "", null, 2)]
    [InlineData(5, "", 4, null)]
    [InlineData(5, "4 3", 2, null)]
    [InlineData(2, "3 4", 1, 5)]
    [InlineData(1, "2 3 4 5", null, null)]
    public void Detour_TakesTheNearestLevelsThatLoad(int broken, string alsoBroken, int? previous, int? next)
    {
        var others = alsoBroken.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();

        var detour = LevelDetour.Around(broken, sceneCount: 6, level => level != broken && !others.Contains(level));

        Assert.Equal(new LevelDetour(broken, previous, next), detour);
    }
}
