using System.Text.Json;
using Engine.Desktop;

namespace Catchback.Bench;

/// <summary>
/// The game as a whole process, started as a player starts it, each run in a fresh settings folder:
/// <list type="bullet">
/// <item>start-up: from starting the process to its exit after one frame (headless, and in a window when there is a
/// display), of the ordinary build and of the published one. The one frame and the exit are in the figure too: the
/// game prints nothing at its first frame that could be timed from outside, and both together take a few
/// milliseconds of the hundreds.</item>
/// <item>the bot through every level as CI runs it (<c>--headless --autoplay --levels all</c>): seconds of play
/// (frames at 1/60 s) per wall second of the whole process, start-up included, against the same figure in a
/// warm process (<see cref="LevelPlayBench"/>).</item>
/// </list>
/// A first run of each is left out, so the figures do not depend on whether the files were already in the
/// operating system's cache.
/// </summary>
internal static class StartupBench
{
    public static IDictionary<string, object?> Run(BenchMode mode)
    {
        var figures = new Dictionary<string, object?>();
        string? published = null;
        string? publishFailure = "not published in the fast mode";
        if (mode.publish) published = GameBuilds.Publish(out publishFailure);
        figures["publishCommand"] = "dotnet " + string.Join(' ', GameBuilds.PublishArguments("src/Catchback", "FOLDER"));
        if (publishFailure is not null) figures["publishedSkipped"] = publishFailure;

        Measure(figures, "startupMillis", mode, GameBuilds.built, Startup(headless: true));
        if (published is not null) Measure(figures, "startupPublishedMillis", mode, published, Startup(headless: true));
        if (DesktopDisplay.isAvailable)
        {
            Measure(figures, "startupWindowMillis", mode, GameBuilds.built, Startup(headless: false));
            if (published is not null) Measure(figures, "startupWindowPublishedMillis", mode, published, Startup(headless: false));
        }
        else figures["windowSkipped"] = "no display";

        MeasureAutoplay(figures, "simSpeedProcessXRealtime", mode, GameBuilds.built);
        if (published is not null) MeasureAutoplay(figures, "simSpeedProcessPublishedXRealtime", mode, published);
        return figures;
    }

    private static Func<string, List<string>> Startup(bool headless) => settings =>
    {
        var args = new List<string> { "--frames", "1", "--seed", "1", "--settings-dir", settings };
        if (headless) args.Insert(0, "--headless");
        return args;
    };

    /// <summary>Median milliseconds from start to exit over the mode's runs.</summary>
    private static void Measure(Dictionary<string, object?> figures, string name, BenchMode mode, string executable, Func<string, List<string>> arguments)
    {
        var millis = new List<double>();
        for (int run = 0; run <= mode.processRuns; run++)
        {
            var result = RunGame(executable, arguments);
            if (result.exitCode != 0)
            {
                figures[name] = null;
                figures[name + "Failed"] = result.Summary();
                return;
            }
            if (run > 0) millis.Add(result.seconds * 1000);
        }
        figures[name] = Stats.Round(Stats.Median(millis), 1);
    }

    private static void MeasureAutoplay(Dictionary<string, object?> figures, string name, BenchMode mode, string executable)
    {
        var speeds = new List<double>();
        var frames = 0;
        for (int run = 0; run <= mode.processRuns; run++)
        {
            string? summary = null;
            var result = RunGame(executable, settings =>
            [
                "--headless", "--autoplay", "--levels", "all", "--seed", "1", "--settings-dir", settings,
                "--report", Path.Combine(settings, "run.jsonl"),
            ], keep: folder => summary = ReadSummary(Path.Combine(folder, "run.jsonl")));
            if (result.exitCode != 0 || summary is null || !TryFrames(summary, out frames))
            {
                figures[name] = null;
                figures[name + "Failed"] = result.exitCode != 0 ? result.Summary() : "the run report has no summary";
                return;
            }
            if (run > 0) speeds.Add(frames * BotPlay.FrameSeconds / result.seconds);
        }
        figures[name] = Stats.Round(Stats.Median(speeds), 1);
        figures["framesPerProcessRun"] = frames;
    }

    /// <summary>Runs the game once in a settings folder of its own, made for the run and removed after it
    /// (<paramref name="keep"/> reads what it needs from it first).</summary>
    private static TimedProcess RunGame(string executable, Func<string, List<string>> arguments, Action<string>? keep = null)
    {
        var settings = Directory.CreateTempSubdirectory("catchback-bench-");
        try
        {
            var (fileName, args) = GameBuilds.Command(executable, arguments(settings.FullName));
            var result = TimedProcess.Run(fileName, args);
            keep?.Invoke(settings.FullName);
            return result;
        }
        finally
        {
            settings.Delete(recursive: true);
        }
    }

    private static string? ReadSummary(string report) =>
        File.Exists(report) ? File.ReadLines(report).LastOrDefault(l => l.Contains("\"type\":\"summary\"", StringComparison.Ordinal)) : null;

    private static bool TryFrames(string summary, out int frames)
    {
        using var doc = JsonDocument.Parse(summary);
        frames = doc.RootElement.TryGetProperty("frames", out var f) ? f.GetInt32() : 0;
        return frames > 0;
    }
}
