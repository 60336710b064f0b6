/*
 * Checks the game's command line along two paths. Refusals go through Run, which calls the
 * parser's entry point in the test process and captures what it writes to Console.Error; the help
 * text comes from the built executable in a process of its own. Console.Error and the environment
 * variables belong to the whole process, and xunit runs the tests of one class one after another,
 * which keeps these swaps from overlapping. A test in another class that needs the error text
 * should start its own process.
 */
namespace Catchback.Tests;

/// <summary>What the command line tells a player, and the options it refuses before anything runs: status 2 and a
/// message that says what to give.</summary>
public class CommandLineTests
{
    private static (int status, string errors) Run(params string[] args)
    {
        using var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        // Tuple elements are evaluated left to right, so the text is read after the run has
        // finished; the finally restores the console even if the run throws.
        try { return (CommandLine.Run(args), errors.ToString()); }
        finally { Console.SetError(before); }
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void SettingsDir_Blank_IsRefusedRatherThanUsingAnotherFolder(string blank)
    {
        // were the blank ignored, the run would go on in the folder the environment names
        var elsewhere = Path.Combine(Path.GetTempPath(), "catchback-tests-" + Guid.NewGuid().ToString("N"));
        // The test names this folder but never creates it, so finding it afterwards means the run
        // fell back to the environment's choice.
        Environment.SetEnvironmentVariable("CATCHBACK_SETTINGS_DIR", elsewhere);
        try
        {
            var (status, errors) = Run("--headless", "--frames", "0", "--settings-dir", blank);

            Assert.Equal(CommandLine.ExitBadCommandLine, status);
            Assert.Contains("--settings-dir needs a folder", errors);
            Assert.False(Directory.Exists(elsewhere));
        }
        finally
        {
            // Setting null removes the variable, so later runs in this process do not inherit the
            // folder.
            Environment.SetEnvironmentVariable("CATCHBACK_SETTINGS_DIR", null);
            if (Directory.Exists(elsewhere)) Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void Help_ListsTheControls_TheDeveloperKeys_AndWhereThisMachineKeepsItsFiles()
    {
        using var game = new GameProcess();
        game.environment["CATCHBACK_SETTINGS_DIR"] = game.folder;

        // RunExactly, because Run would append --settings-dir; here the folder in the listed paths
        // has to come from the environment variable.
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

    /// <summary>
    /// In shot.png.txt the .png is not the final extension, so a check that merely looked for .png
    /// somewhere in the name would fail this case.
    /// </summary>
    [Theory]
    [InlineData("shot.gif")]
    [InlineData("shot")]
    [InlineData("shot.png.txt")]
    public void Screenshot_NamedForAFormatThatCannotBeWritten_RefusedBeforeAnythingRuns(string name)
    {
        var (status, errors) = Run("--frames", "1", "--screenshot", name);

        Assert.Equal(CommandLine.ExitBadCommandLine, status);
        Assert.Contains(".png, .jpg (or .jpeg), .bmp or .qoi", errors);
        Assert.Contains(name, errors);
    }

    /// <summary>
    /// NaN needs its own case: comparisons with it are false, so a test for below 0 or above 1
    /// would let it pass.
    /// </summary>
    [Theory]
    [InlineData("1.5", "--bot-skill takes a number from 0 to 1")]
    [InlineData("-0.1", "--bot-skill takes a number from 0 to 1")]
    [InlineData("NaN", "--bot-skill takes a number from 0 to 1")]
    [InlineData("half", "--bot-skill takes a number from 0 to 1")]
    public void BotSkill_OutsideZeroToOne_IsRefused(string skill, string message)
    {
        var (status, errors) = Run("--headless", "--frames", "0", "--autoplay", "--bot-skill", skill);

        Assert.Equal(CommandLine.ExitBadCommandLine, status);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void BotSkill_WithoutTheBot_IsRefused()
    {
        // 0.5 is within range, so the missing --autoplay is what gets refused.
        var (status, errors) = Run("--headless", "--frames", "0", "--bot-skill", "0.5");

        Assert.Equal(CommandLine.ExitBadCommandLine, status);
        Assert.Contains("--bot-skill sets how well the bot plays: add --autoplay", errors);
    }
}
