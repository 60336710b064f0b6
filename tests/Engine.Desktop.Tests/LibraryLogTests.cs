using Raylib_cs;

namespace Engine.Desktop.Tests;

/// <summary>The windowing and sound library's own lines reach the game's log, never the console raw. Needs no display:
/// the library's logging works without a window.</summary>
public class LibraryLogTests
{
    [Fact]
    public void LibraryLines_GoToTheLog_InformationAsDetailWarningsAndErrorsAsSuch()
    {
        using var t = new TestWorld();
        t.ExpectLogged("raylib: probe error");
        LibraryLog.RouteTo(t.world.Logger);

        Raylib.TraceLog(TraceLogLevel.Info, "probe info, 100%% formatted");
        Raylib.TraceLog(TraceLogLevel.Warning, "probe warning");
        Raylib.TraceLog(TraceLogLevel.Error, "probe error");

        Assert.Equal(
            [(LogLevel.Debug, "raylib: probe info, 100% formatted"), (LogLevel.Warning, "raylib: probe warning"), (LogLevel.Error, "raylib: probe error")],
            t.log.entries.Where(e => e.message.Contains("probe", StringComparison.Ordinal)).Select(e => (e.level, e.message)));
    }
}
