/// <summary>What the command line tells a player before anything runs.</summary>
public class CommandLineTests
{
    [Fact]
    public void Help_ListsTheControls_TheDeveloperKeys_AndWhereThisMachineKeepsItsFiles()
    {
        using var game = new GameProcess();
        game.environment["CATCHBACK_SETTINGS_DIR"] = game.folder;

        var help = game.RunExactly(["--help"]);

        Assert.True(help.exitCode == 0, help.ToString());
        foreach (var expected in new[] { "Controls:", "Esc ", "F11 ", "pause", "Developer keys (with --dev):" })
            Assert.Contains(expected, help.output);
        // every key the game reads in developer mode: the level keys and the popup keys
        foreach (var key in new[] { "N", "P", "R", "W", "L", "C", "I" })
            Assert.Matches($"(?m)^  {key} +\\S", help.output);
        foreach (var file in new[] { "settings.json", "catchback.log", "analytics.jsonl" })
            Assert.Contains(Path.Combine(game.folder, file), help.output);
        Assert.Contains("--settings-dir", help.output);
    }

    [Theory]
    [InlineData("shot.gif")]
    [InlineData("shot")]
    [InlineData("shot.png.txt")]
    public void Screenshot_NamedForAFormatThatCannotBeWritten_RefusedBeforeAnythingRuns(string name)
    {
        using var game = new GameProcess();

        var run = game.Run("--frames", "1", "--screenshot", Path.Combine(game.folder, name));

        Assert.True(run.exitCode == 2, run.ToString());
        Assert.Contains(".png, .jpg (or .jpeg), .bmp or .qoi", run.error);
        Assert.Contains(name, run.error);
    }
}
