namespace Catchback.Tests;

/// <summary>Headless runs of the executable that must end, and end with their own status, whatever their files do.</summary>
public class RunTests
{
    [FullDeviceFact]
    public void Report_OnAFileThatTakesNoData_OneWarningAndTheRunsOwnStatus()
    {
        using var game = new GameProcess();

        var run = game.Run("--headless", "--frames", "30", "--report", FullDeviceFactAttribute.Path);

        Assert.True(run.exitCode == 0, run.ToString());
        Assert.DoesNotContain("Unhandled", run.error);
        Assert.Single(run.error.Split('\n'), l => l.Contains("could not be written", StringComparison.Ordinal));
    }

    private const int PassSeconds = 600;

    [Fact]
    public void AutoplayAllLevels_AgainOnProgressThatHasGoneRandom_Ends()
    {
        using var game = new GameProcess();
        var report = Path.Combine(game.folder, "run.jsonl");

        // the first pass leaves the stored progress at the last level; from there the game picks levels at random
        // each pass plays every shipped level: minutes, not the usual two
        var first = game.RunExactly(["--headless", "--autoplay", "--levels", "all", "--seed", "1", "--settings-dir", game.folder], PassSeconds);
        var second = game.RunExactly(["--headless", "--autoplay", "--levels", "all", "--seed", "1", "--report", report, "--settings-dir", game.folder], PassSeconds);

        Assert.True(first.exitCode == 0, first.ToString());
        Assert.True(second.exitCode == 0, second.ToString());
        var lines = File.ReadAllLines(report);
        Assert.Contains("\"type\":\"summary\"", lines[^1]);
        Assert.Contains("\"levelsLost\":0", lines[^1]);
    }
}

/// <summary>Needs the device that refuses every write as a full disk does (Linux's /dev/full).</summary>
internal sealed class FullDeviceFactAttribute : FactAttribute
{
    public const string Path = "/dev/full";

    public FullDeviceFactAttribute()
    {
        if (!File.Exists(Path)) Skip = $"no {Path} on this system";
    }
}
