namespace Catchback.Tests;

/// <summary>
/// Opening the window on displays that cannot have it: the windowing library crashes the process when it cannot
/// open the display or get OpenGL from it, so the game must find out first and say so.
/// </summary>
public class WindowTests
{
    private const string NoDisplay = "no display found: run with --headless, or under a desktop session";

    [XServerFact]
    public void Window_OnADisplayWithoutOpenGl_RefusedWithTheNoDisplayMessage()
    {
        using var x = new PrivateXServer("-extension", "GLX");
        using var game = new GameProcess();
        game.environment["DISPLAY"] = x.display;

        var run = game.Run("--frames", "1");

        Assert.True(run.exitCode == 2, run.ToString());
        Assert.Contains(NoDisplay, run.error);
    }

    [XServerFact]
    public void RenderBenchmark_OnADisplayWithoutOpenGl_EndsAsTheGameDoes()
    {
        using var x = new PrivateXServer("-extension", "GLX");
        var bench = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Catchback.Bench.exe" : "Catchback.Bench");

        var run = GameProcess.RunProgram(bench, ["render"], new Dictionary<string, string?> { ["DISPLAY"] = x.display });

        Assert.True(run.exitCode == 2, run.ToString());
        Assert.Contains(NoDisplay, run.error);
    }

    /// <summary>A virtual display resets when its last client leaves and refuses connections meanwhile; one that ends
    /// instead makes that gap last for ever.</summary>
    [XServerFact]
    public void Window_OnADisplayThatEndsWithItsLastClient_StillOpens()
    {
        using var x = new PrivateXServer("-terminate");
        using var game = new GameProcess();
        game.environment["DISPLAY"] = x.display;

        var run = game.Run("--demo", "--frames", "3");

        Assert.True(run.exitCode == 0, run.ToString());
    }

    [XServerFact]
    public void LibraryLines_OfAWindowedRun_GoToTheLogFileAndNotTheConsole()
    {
        using var x = new PrivateXServer();
        using var game = new GameProcess();
        game.environment["DISPLAY"] = x.display;

        var run = game.Run("--demo", "--frames", "3");

        Assert.True(run.exitCode == 0, run.ToString());
        Assert.DoesNotContain("INFO:", run.output + run.error);
        Assert.DoesNotContain("raylib:", run.output + run.error);
        Assert.Contains("raylib: Initializing raylib", File.ReadAllText(game.logFile));
    }
}
