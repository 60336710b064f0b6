using System.Text;
using System.Text.Json;

namespace Catchback.Autoplay;

/// <summary>
/// The run report: one JSON line per level ending, one per level that could not be loaded, and one summary line
/// when the run ends. Written as it goes, so a run that is stopped early still leaves every ending it reached. The
/// report never stops the run: when a line cannot be written (a full disk, a file that takes no data) one warning
/// is logged and the report writes nothing more.
/// </summary>
public sealed class RunReport : IDisposable
{
    private readonly FileStream _file;
    private readonly string _path;
    private bool _broken;

    private RunReport(FileStream file, string path)
    {
        _file = file;
        _path = path;
    }

    /// <summary>Opens the report file; null with the reason in <paramref name="error"/> when it cannot be opened.</summary>
    public static RunReport? Create(string path, out string? error)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            error = null;
            // unbuffered: each line reaches the file (or fails) as it is written, and nothing is left over for
            // closing the file to fail on
            return new RunReport(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0), path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write the report {path}: {ex.Message}";
            return null;
        }
    }

    public void WriteEnding(LevelEnding e) => WriteLine(new Dictionary<string, object?>
    {
        ["type"] = "level",
        ["level"] = e.levelNumber,
        ["buildIndex"] = e.buildIndex,
        ["scene"] = e.sceneName,
        ["result"] = e.won ? "win" : "lose",
        ["frame"] = e.frame,
        ["gameSeconds"] = Math.Round(e.gameSeconds, 3),
        ["realSeconds"] = Math.Round(e.realSeconds, 3),
        ["caught"] = e.caught,
        ["thrown"] = e.thrown,
        ["enemiesKilled"] = e.enemiesKilled,
        ["barrelsBlown"] = e.barrelsBlown,
        ["buttonsPressed"] = e.buttonsPressed,
    });

    public void WriteBrokenLevel(BrokenLevel b) => WriteLine(new Dictionary<string, object?>
    {
        ["type"] = "broken",
        ["buildIndex"] = b.buildIndex,
        ["scene"] = b.sceneName,
        ["frame"] = b.frame,
        ["problems"] = b.problems,
    });

    /// <summary>A scene finished loading: how many objects are alive with it (its own, and those kept across loads).</summary>
    public void WriteLoad(Scene scene, long frame, int liveObjects) => WriteLine(new Dictionary<string, object?>
    {
        ["type"] = "load",
        ["buildIndex"] = scene.buildIndex,
        ["scene"] = scene.name,
        ["frame"] = frame,
        ["liveObjects"] = liveObjects,
    });

    /// <summary>The managed heap after a full collection, noted after so many level endings. The figure differs from
    /// run to run (the runtime's own allocations), so a replay's report matches the recording's except here and in
    /// the wall-clock seconds.</summary>
    public void WriteHeap(int afterEndings)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        WriteLine(new Dictionary<string, object?>
        {
            ["type"] = "heap",
            ["afterEndings"] = afterEndings,
            ["bytes"] = GC.GetTotalMemory(forceFullCollection: true),
        });
    }

    /// <param name="skill">The bot's skill; null (written as such) when a person played.</param>
    public void WriteSummary(World world, IReadOnlyList<LevelEnding> endings, IReadOnlyList<BrokenLevel> brokenLevels, int? seed, BotSkill? skill, string? stateHash = null) => WriteLine(new Dictionary<string, object?>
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
        ["stateHash"] = stateHash ?? "",
        ["botSkill"] = skill?.level,
    });

    private void WriteLine(Dictionary<string, object?> fields)
    {
        if (_broken) return;
        var line = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(fields) + "\n");
        try { _file.Write(line); }
        catch (IOException ex)
        {
            _broken = true;
            Log.Warning($"the report {_path} could not be written, so it stops here: {ex.Message}");
        }
    }

    public void Dispose()
    {
        try { _file.Dispose(); }
        catch (IOException) { /* nothing is buffered; a failing close has nothing left to lose */ }
    }
}
