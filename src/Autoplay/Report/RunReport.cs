using System.Text.Json;

namespace Catchback.Autoplay;

/// <summary>
/// The run report: one JSON line per level ending, one per level that could not be loaded, and one summary line
/// when the run ends. Written as it goes, so a run that is stopped early still leaves every ending it reached.
/// </summary>
public sealed class RunReport : IDisposable
{
    private readonly StreamWriter _writer;

    private RunReport(StreamWriter writer) => _writer = writer;

    /// <summary>Opens the report file; null with the reason in <paramref name="error"/> when it cannot be written.</summary>
    public static RunReport? Create(string path, out string? error)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            error = null;
            return new RunReport(new StreamWriter(full, append: false) { AutoFlush = true });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the report {path}: {ex.Message}";
            return null;
        }
    }

    public void WriteEnding(LevelEnding e) => WriteLine(new Dictionary<string, object>
    {
        ["type"] = "level",
        ["level"] = e.levelNumber,
        ["buildIndex"] = e.buildIndex,
        ["scene"] = e.sceneName,
        ["result"] = e.won ? "win" : "lose",
        ["frame"] = e.frame,
        ["gameSeconds"] = Math.Round(e.gameSeconds, 3),
        ["realSeconds"] = Math.Round(e.realSeconds, 3),
    });

    public void WriteBrokenLevel(BrokenLevel b) => WriteLine(new Dictionary<string, object>
    {
        ["type"] = "broken",
        ["buildIndex"] = b.buildIndex,
        ["scene"] = b.sceneName,
        ["frame"] = b.frame,
        ["problems"] = b.problems,
    });

    public void WriteSummary(World world, IReadOnlyList<LevelEnding> endings, IReadOnlyList<BrokenLevel> brokenLevels, int? seed) => WriteLine(new Dictionary<string, object>
    {
        ["type"] = "summary",
        ["frames"] = world.Clock.frameCount,
        ["gameSeconds"] = Math.Round(world.Clock.time, 3),
        ["levelsWon"] = endings.Count(e => e.won),
        ["levelsLost"] = endings.Count(e => !e.won),
        ["levelsBroken"] = brokenLevels.Count,
        ["warnings"] = world.Logger.warningCount,
        ["errors"] = world.Logger.errorCount,
        ["exceptions"] = world.Logger.exceptionCount,
        ["seed"] = seed is { } s ? s : "random",
    });

    private void WriteLine(Dictionary<string, object> fields)
    {
        try { _writer.WriteLine(JsonSerializer.Serialize(fields)); }
        catch (IOException ex) { Log.Warning($"the report could not be written: {ex.Message}"); }
    }

    public void Dispose() => _writer.Dispose();
}
