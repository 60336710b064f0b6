using System.Text.RegularExpressions;

namespace Catchback.Tests;

/// <summary>A recorded run played back: the same report and the same state at the end; and the recordings and
/// options a replay refuses.</summary>
public partial class RecordReplayTests
{
    [Fact]
    public void BotRunOfThreeLevels_Replayed_GivesTheSameReportAndStateHash()
    {
        using var recorded = new GameProcess();
        using var replayed = new GameProcess();
        var recording = Path.Combine(recorded.folder, "run.rec");
        var recordedReport = Path.Combine(recorded.folder, "a.jsonl");
        var replayedReport = Path.Combine(replayed.folder, "b.jsonl");

        // no --seed: the recording picks one and keeps it
        var first = recorded.Run("--headless", "--autoplay", "--levels", "3", "--record", recording, "--report", recordedReport);
        var second = replayed.Run("--headless", "--replay", recording, "--report", replayedReport);

        Assert.True(first.exitCode == 0, first.ToString());
        Assert.True(second.exitCode == 0, second.ToString());
        var lines = RepeatableLines(recordedReport);
        Assert.Equal(3, lines.Count(l => l.Contains("\"result\":\"win\"", StringComparison.Ordinal)));
        Assert.Equal(lines, RepeatableLines(replayedReport));
        var hash = Assert.Single(HashLine().Matches(first.error)).Groups[1].Value;
        Assert.Equal(hash, Assert.Single(HashLine().Matches(second.error)).Groups[1].Value);
        Assert.Contains($"\"stateHash\":\"{hash}\"", lines[^1]);
        // the replay's settings live in memory: the folder it ran in has none stored, unlike the recorded run's
        Assert.True(File.Exists(Path.Combine(recorded.folder, "settings.json")));
        Assert.False(File.Exists(Path.Combine(replayed.folder, "settings.json")));
    }

    [Theory]
    [InlineData("--autoplay", "--replay cannot take --autoplay")]
    [InlineData("--seed 3", "--replay cannot take --seed: the recording has the seed")]
    [InlineData("--level 2", "--replay cannot take --level")]
    public void Replay_WithAnOptionTheRecordingFixes_IsRefused(string option, string message)
    {
        var (status, errors) = RunAlone(["--headless", "--replay", "any.rec", .. option.Split(' ')]);

        Assert.Equal(CommandLine.ExitBadCommandLine, status);
        Assert.Contains(message, errors);
    }

    [Theory]
    [InlineData("{\"type\":\"summary\"}\n", ":1: not a recording")]
    [InlineData("catchback-recording 1\nseed 1\n5 pointer 1 2\n4 press\nend 9\n", ":4: frame 4 comes after frame 5")]
    [InlineData("catchback-recording 1\nseed 1\n5 jump\nend 9\n", ":3: 'jump' is not an input event")]
    [InlineData("catchback-recording 1\nseed x\nend 9\n", ":2: 'x' is not a whole number")]
    [InlineData("catchback-recording 1\nseed 1\n5 key NoSuchKey\nend 9\n", ":3: 'NoSuchKey' is not a key")]
    [InlineData("catchback-recording 1\nseed 1\n5 press\n", ":3: the recording has no end line")]
    public void Replay_OfAFileThatIsNotARecording_IsRefusedWithItsLine(string content, string message)
    {
        var path = Path.Combine(Path.GetTempPath(), "catchback-replay-" + Guid.NewGuid().ToString("N") + ".rec");
        File.WriteAllText(path, content);
        try
        {
            var (status, errors) = RunAlone(["--headless", "--replay", path]);

            Assert.Equal(CommandLine.ExitBadCommandLine, status);
            Assert.Contains(path + message, errors);
        }
        finally { File.Delete(path); }
    }

    /// <summary>The report without what no run repeats: wall-clock seconds and the heap's figures.</summary>
    private static string[] RepeatableLines(string report) =>
        File.ReadAllLines(report).Where(l => !l.Contains("\"type\":\"heap\"", StringComparison.Ordinal))
            .Select(l => BotSkill().Replace(RealSeconds().Replace(l, ""), "")).ToArray();

    /// <summary>A run of its own process: the standard error of this one is the command line tests' to swap.</summary>
    private static (int status, string errors) RunAlone(string[] args)
    {
        using var game = new GameProcess();
        var run = game.Run(args);
        return (run.exitCode, run.error);
    }

    [GeneratedRegex("state hash: ([0-9a-f]{16})")]
    private static partial Regex HashLine();

    [GeneratedRegex("\"realSeconds\":[0-9.]+")]
    private static partial Regex RealSeconds();

    /// <summary>Who played: the recorded run names the bot's skill, a replay has no bot (the input is the recording's).</summary>
    [GeneratedRegex("\"botSkill\":[0-9.]+|\"botSkill\":null")]
    private static partial Regex BotSkill();
}
