/// <summary>Which level comes next, and the progress kept in stored settings.</summary>
public class LevelProgressionTests
{
    /// <summary>A build of <paramref name="count"/> short levels without enemies.</summary>
    internal static IReadOnlyList<LevelLayout> Levels(int count)
    {
        var levels = new List<LevelLayout>();
        for (int i = 1; i <= count; i++)
            levels.Add(new LevelLayout($"Level {i}", [[new(Vector3.Zero), new(new Vector3(0f, 0f, 2f))]]));
        return levels;
    }

    [Fact]
    public void FirstStart_NothingStored_StoresProgressBeforeTheFirstLevelLoads()
    {
        using var game = new GameTestWorld();
        game.Launch();
        game.RunFrames(1);

        Assert.Equal(0, game.activeBuildIndex);
        Assert.Equal(0, game.settings.GetInt("CompletedLevels", -1));
        Assert.Equal(1, game.settings.GetInt("CurrentLevel", -1));

        game.RunUntil(() => game.activeBuildIndex == 1, what: "level 1 to load");
        game.RunFrames(1);
        Assert.Equal(1, UserInterfaceManager.Instance!.currentLevel);
        Assert.Equal("LEVEL 1", UserInterfaceManager.Instance._levelText!.text);
    }

    [Fact]
    public void RandomMode_AfterTenthWinOfElevenSceneBuild_NeverPicksTheTutorialOrTheLevelJustPlayed()
    {
        using var game = new GameTestWorld(Levels(10), storedBefore: s =>
        {
            s.SetInt("CompletedLevels", 9);
            s.SetInt("CurrentLevel", 10);
        });
        game.LaunchIntoLevel();
        var seen = new HashSet<int>();
        for (int win = 0; win < 60; win++)
        {
            int before = game.activeBuildIndex;
            LevelManager.Instance!.OnCompleteLevel();
            game.RunFrames(1);
            int drawn = game.activeBuildIndex;
            Assert.InRange(drawn, 2, 10);
            Assert.NotEqual(before, drawn);
            seen.Add(drawn);
        }
        Assert.Equal(69, game.settings.GetInt("CompletedLevels"));
        Assert.True(seen.Count >= 8, $"the draw should reach most of the nine levels, reached {seen.Count}");
    }

    [Theory]
    [InlineData(1, 1, 1)] // a build of one level replays it
    [InlineData(2, 2, 2)] // one tutorial and one level: the only choice is the level being played
    [InlineData(2, 1, 2)] // playing the tutorial: the one non-tutorial level is a real choice
    public void RandomMode_SmallBuild_EndsWithTheOnlyPossibleLevel(int levelCount, int currentLevel, int expected)
    {
        using var game = new GameTestWorld(Levels(levelCount), storedBefore: s =>
        {
            s.SetInt("CompletedLevels", levelCount);
            s.SetInt("CurrentLevel", currentLevel);
        });
        game.LaunchIntoLevel();

        LevelManager.Instance!.OnCompleteLevel();
        game.RunFrames(1);

        Assert.Equal(expected, game.activeBuildIndex);
    }

    [Fact]
    public void LoseButton_AtLevelSeven_ReloadsLevelSevenAndKeepsTheCount()
    {
        using var game = new GameTestWorld(Levels(8), storedBefore: s =>
        {
            s.SetInt("CompletedLevels", 6);
            s.SetInt("CurrentLevel", 7);
        });
        game.LaunchIntoLevel();
        var firstController = GameManager.Instance;

        UserInterfaceManager.Instance!.LoseButtonPressed();
        game.RunFrames(1);

        Assert.Equal(7, game.activeBuildIndex);
        Assert.NotSame(firstController, GameManager.Instance);
        Assert.Equal(6, game.settings.GetInt("CompletedLevels"));
        Assert.Equal(7, game.settings.GetInt("CurrentLevel"));
    }

    [Fact]
    public void LoadPreviousLevel_AtFirstLevelWithNothingWon_WrapsToTheLastLevelAndKeepsZero()
    {
        using var game = new GameTestWorld(Levels(3));
        game.LaunchIntoLevel();

        LevelManager.Instance!.LoadPreviousLevel();
        game.RunFrames(1);

        Assert.Equal(3, game.activeBuildIndex);
        Assert.Equal(0, game.settings.GetInt("CompletedLevels"));
    }

    [Fact]
    public void LoadNextLevel_PastTheLastScene_PlaysARandomLevelInsteadOfStaying()
    {
        // on the last level with fewer wins than levels (a broken level skipped, or the debug keys): asking for the
        // index after it would leave the player at the end of the level with no screen
        using var game = new GameTestWorld(Levels(3), storedBefore: s => s.SetInt("CurrentLevel", 3));
        game.LaunchIntoLevel();

        LevelManager.Instance!.LoadNextLevel();
        game.RunFrames(1);

        Assert.Equal(2, game.activeBuildIndex);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(0)]
    [InlineData(-3)]
    public void Launch_StoredLevelOutsideTheBuild_LoadsTheFirstLevelWithAWarning(int stored)
    {
        using var game = new GameTestWorld(storedBefore: s => s.SetInt("CurrentLevel", stored));
        game.LaunchIntoLevel();

        Assert.Equal(1, game.activeBuildIndex);
        Assert.Equal(1, game.settings.GetInt("CurrentLevel"));
        Assert.True(game.log.Contains(LogLevel.Warning, $"stored level {stored}"));
        Assert.Empty(game.log.Messages(LogLevel.Error));
    }

    [Fact]
    public void QuitOnWinScreen_BeforeTheButton_NextLaunchPlaysTheSameLevelUnderTheSameNumber()
    {
        string folder;
        using (var game = new GameTestWorld())
        {
            game.LaunchIntoLevel();
            game.StartPlay();
            GameManager.Instance!.OnGameWin();
            game.RunSeconds(1.1f);
            Assert.True(UserInterfaceManager.Instance!._winScreen!.activeSelf);
            folder = game.folder;
            game.world.Settings.Save();
            var saved = SettingsStore.Open(folder);
            Assert.Equal(0, saved.GetInt("CompletedLevels", -1));
            Assert.Equal(1, saved.GetInt("CurrentLevel", -1));
        }
    }
}
