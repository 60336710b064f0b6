/// <summary>A stored level count that no play could have made is brought back into range, so the player never
/// reaches a dead end or a negative level number.</summary>
public class StoredProgressTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void NegativeCount_CountsFromZero_AndWinningTheLastLevelGoesOnAtRandom(int stored)
    {
        using var game = new GameTestWorld(LevelProgressionTests.Levels(3), storedBefore: s =>
        {
            s.SetInt("CompletedLevels", stored);
            s.SetInt("CurrentLevel", 1);
        });
        game.LaunchIntoLevel();

        Assert.True(game.log.Contains(LogLevel.Warning, $"stored \"CompletedLevels\" {stored}"));
        Assert.Equal(0, game.settings.GetInt("CompletedLevels", -1));
        Assert.Equal("LEVEL 1", UserInterfaceManager.Instance!._levelText!.text);
        for (int win = 1; win <= 4; win++)
        {
            LevelManager.Instance!.OnCompleteLevel();
            game.RunFrames(1);
            Assert.InRange(game.activeBuildIndex, 1, 3);
        }
        Assert.Equal(4, game.settings.GetInt("CompletedLevels"));
    }

    [Fact]
    public void LargestCount_NeverWrapsToANegativeNumber()
    {
        using var game = new GameTestWorld(LevelProgressionTests.Levels(3), storedBefore: s =>
        {
            s.SetInt("CompletedLevels", int.MaxValue);
            s.SetInt("CurrentLevel", 2);
        });
        game.LaunchIntoLevel();
        Assert.True(game.log.Contains(LogLevel.Warning, $"stored \"CompletedLevels\" {int.MaxValue}"));

        LevelManager.Instance!.OnCompleteLevel();
        game.RunFrames(1);
        LevelManager.Instance!.OnCompleteLevel();
        game.RunFrames(1);

        int count = game.settings.GetInt("CompletedLevels");
        Assert.Equal(int.MaxValue - 1, count);
        Assert.Equal($"LEVEL {int.MaxValue}", UserInterfaceManager.Instance!._levelText!.text);
    }
}
