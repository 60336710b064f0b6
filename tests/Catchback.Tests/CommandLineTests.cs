namespace Catchback.Tests;

/// <summary>Options the command line refuses before anything runs: status 2 and a message that says what to give.</summary>
public class CommandLineTests
{
    private static (int status, string errors) Run(params string[] args)
    {
        using var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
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
            Environment.SetEnvironmentVariable("CATCHBACK_SETTINGS_DIR", null);
            if (Directory.Exists(elsewhere)) Directory.Delete(elsewhere, recursive: true);
        }
    }
}
