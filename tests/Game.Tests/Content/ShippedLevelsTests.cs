/*
 * Stores a level's index as the current one, lets the bot play the game from there, and checks
 * that the single ending is a win with a quiet log.
 */
using Catchback.Autoplay;

/// <summary>Every level of the shipped build is played by the bot from the loading scene to its win.</summary>
public class ShippedLevelsTests
{
    public static TheoryData<int> LevelIndices()
    {
        var data = new TheoryData<int>();
        // Level indices start at 1, so the count itself is the last one.
        for (int i = 1; i <= LevelFiles.LoadAll(LevelFiles.folder).Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void ShippedLevel_PlayedByTheBot_IsWonWithoutErrors(int buildIndex)
    {
        using var game = new GameTestWorld(LevelFiles.LoadAll(LevelFiles.folder), storedBefore: s => s.SetInt("CurrentLevel", buildIndex));

        var endings = new BotRun(game).Play(maxFrames: 3600);

        var ending = Assert.Single(endings);
        Assert.Equal(buildIndex, ending.buildIndex);
        Assert.True(ending.won, $"level {buildIndex} was lost");
        var sections = WaypointManager.Instance!._pathSections;
        // Assert.All passes on an empty list, so the sections must be shown to exist first.
        Assert.NotEmpty(sections);
        Assert.All(sections, s => Assert.True(s._isSectionComplete));
        Assert.Empty(game.log.Messages(LogLevel.Error));
        Assert.Empty(game.log.Messages(LogLevel.Exception));
        Assert.Empty(game.log.Messages(LogLevel.Warning));
    }
}
