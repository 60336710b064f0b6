using System.Text.Json;
using Catchback.Autoplay;

/// <summary>The bot gets past every screen a run shows, and the run observer and report count what happened.</summary>
public class AutoplayBotTests
{
    /// <summary>Ends the first attempt at level 1 as lost, once play has begun: the game's part, not the bot's.</summary>
    private static Action<World> LoseTheFirstAttempt()
    {
        bool lost = false;
        return _ =>
        {
            if (lost || GameManager.Instance is not { isPlayingLevel: true } gm) return;
            lost = true;
            gm.OnGameOver(playerIsDead: false);
        };
    }

    /// <summary>Ends every attempt as lost, once play has begun.</summary>
    private static Action<World> LoseEveryAttempt() => _ =>
    {
        if (GameManager.Instance is { isPlayingLevel: true } gm) gm.OnGameOver(playerIsDead: false);
    };

    [Fact]
    public void AllLevels_WithALossFirst_RetriesThenPlaysOnUntilEveryLevelIsWon()
    {
        using var game = new GameTestWorld();
        var run = new BotRun(game, RunObserver.AllLevels) { eachFrame = LoseTheFirstAttempt() };

        var endings = run.Play(maxFrames: 3600);

        Assert.Equal([(1, false), (1, true), (2, true)], endings.Select(e => (e.buildIndex, e.won)));
        Assert.Equal([1, 1, 2], endings.Select(e => e.levelNumber));
        Assert.Empty(game.log.Messages(LogLevel.Error));
        Assert.Empty(game.log.Messages(LogLevel.Exception));
    }

    [Fact]
    public void AllLevels_FromProgressPastTheLastLevel_EndsAfterAsManyWinsAsTheBuildHasLevels()
    {
        // every level won once already: the game now picks among the levels after the tutorial, never level 1
        using var game = new GameTestWorld(storedBefore: s =>
        {
            s.SetInt(LevelManager.CompletedLevelsKey, 2);
            s.SetInt(LevelManager.CurrentLevelKey, 2);
        });
        var run = new BotRun(game, RunObserver.AllLevels);

        var endings = run.Play(maxFrames: 3600);

        Assert.Equal([(2, true), (2, true)], endings.Select(e => (e.buildIndex, e.won)));
    }

    [Fact]
    public void AllLevels_LosingEveryAttempt_GivesUpAfterThreeLossesInARow()
    {
        using var game = new GameTestWorld();
        var run = new BotRun(game, RunObserver.AllLevels) { eachFrame = LoseEveryAttempt() };

        var endings = run.Play(maxFrames: 3600);

        Assert.Equal([(1, false), (1, false), (1, false)], endings.Select(e => (e.buildIndex, e.won)));
        Assert.Single(game.log.Messages(LogLevel.Warning), m => m.Contains("3 times in a row", StringComparison.Ordinal));
    }

    [Fact]
    public void Report_ForARun_HasOneLineForEachEndingAndASummary()
    {
        using var game = new GameTestWorld();
        var path = Path.Combine(game.folder, "reports", "run.jsonl");
        using (var report = RunReport.Create(path, out var error) ?? throw new InvalidOperationException(error))
        {
            var run = new BotRun(game, levels: 2, report) { eachFrame = LoseTheFirstAttempt() };
            run.Play(maxFrames: 3600);
            run.Finish(seed: 1);
        }

        var all = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        var lines = OutcomeLines(all);
        Assert.Equal(["level", "level", "summary"], lines.Select(l => l.GetProperty("type").GetString()));
        // each load counts the live objects a frame after it: a replayed level counts what its first load counted
        var levelLoads = all.Where(l => l.GetProperty("type").GetString() == "load" && l.GetProperty("scene").GetString() == "Test Level A").ToArray();
        Assert.Equal(2, levelLoads.Length);
        Assert.True(levelLoads[0].GetProperty("liveObjects").GetInt32() > 0);
        Assert.Equal(levelLoads[0].GetProperty("liveObjects").GetInt32(), levelLoads[1].GetProperty("liveObjects").GetInt32());
        var heap = all[^2];
        Assert.Equal(("heap", 2), (heap.GetProperty("type").GetString(), heap.GetProperty("afterEndings").GetInt32()));
        Assert.True(heap.GetProperty("bytes").GetInt64() > 0);
        Assert.Equal(["lose", "win"], lines[..2].Select(l => l.GetProperty("result").GetString()));
        Assert.All(lines[..2], l => Assert.Equal("Test Level A", l.GetProperty("scene").GetString()));
        Assert.True(lines[1].GetProperty("frame").GetInt32() > lines[0].GetProperty("frame").GetInt32());
        var summary = lines[2];
        Assert.Equal(1, summary.GetProperty("levelsWon").GetInt32());
        Assert.Equal(1, summary.GetProperty("levelsLost").GetInt32());
        Assert.Equal(0, summary.GetProperty("errors").GetInt32());
        Assert.Equal(1, summary.GetProperty("seed").GetInt32());
        Assert.Equal(1f, summary.GetProperty("botSkill").GetSingle());
        Assert.All(lines[..2], l => Assert.Equal(0, l.GetProperty("caught").GetInt32()));
        // CI reads the report with plain text matches, so the compact form is part of the contract
        Assert.Contains("\"levelsLost\":1", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void AllLevels_WithABrokenLevel_GoesOnToTheNextThatLoads_AndTheReportCountsIt()
    {
        using var folder = new TestLevelFolder(broken: 2);
        using var game = folder.Game();
        var path = Path.Combine(game.folder, "run.jsonl");
        BotRun run;
        using (var report = RunReport.Create(path, out var error) ?? throw new InvalidOperationException(error))
        {
            run = new BotRun(game, RunObserver.AllLevels, report);
            run.Play(maxFrames: 3600);
            run.Finish(seed: 1);
        }

        Assert.Equal([(1, true), (3, true)], run.endings.Select(e => (e.buildIndex, e.won)));
        var broken = Assert.Single(run.brokenLevels);
        Assert.Equal((2, "Two", true), (broken.buildIndex, broken.sceneName, broken.offersAWayOut));
        var lines = OutcomeLines(File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement));
        Assert.Equal(["level", "broken", "level", "summary"], lines.Select(l => l.GetProperty("type").GetString()));
        Assert.Equal(["two.json: " + TestLevelFolder.BrokenProblem], lines[1].GetProperty("problems").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal(1, lines[3].GetProperty("levelsBroken").GetInt32());
        Assert.Equal(1, lines[3].GetProperty("errors").GetInt32());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void BrokenLevel_ThatNobodyCanAnswer_EndsTheRunThere(bool withBot, int brokenToo)
    {
        // without the bot nobody presses a button; with it, a screen with no level to go to has none to press
        using var folder = new TestLevelFolder(broken: [1, brokenToo, 2]);
        using var game = folder.Game();
        var run = new BotRun(game, levels: 10, withBot: withBot);

        run.Play(maxFrames: 600);

        Assert.Empty(run.endings);
        Assert.Equal(1, Assert.Single(run.brokenLevels).buildIndex);
    }

    [Fact]
    public void Report_WhereNoFileCanBeWritten_GivesTheReasonAndNoReport()
    {
        using var game = new GameTestWorld();

        using var report = RunReport.Create(game.folder, out var error);

        Assert.Null(report);
        Assert.StartsWith($"cannot write the report {game.folder}: ", error);
    }

    /// <summary>The report's endings and summary, without the load and heap lines between them.</summary>
    private static JsonElement[] OutcomeLines(IEnumerable<JsonElement> lines) =>
        lines.Where(l => l.GetProperty("type").GetString() is not ("load" or "heap")).ToArray();
}
