/*
 * Runs the benchmarks one after another in this process and gathers their figures into one
 * dictionary. Measure plays the levels first, because the render benchmark needs the busiest level
 * found there, then copies selected figures up as headlines and judges them against BenchTarget.
 * WriteHeadlines later reads the finished dictionary by the names in Headlines, so a headline has
 * to be both listed there and set in Measure.
 */
using System.Runtime.InteropServices;
using Engine.Desktop;

namespace Catchback.Bench;

/// <summary>
/// The whole report of <c>all</c>: one object whose headline fields come first (bench/README.md explains each),
/// then how each headline figure stands against its target, then every benchmark's own figures under
/// <c>benchmarks</c>. A figure that could not be measured is null, with the reason in a field beside it.
/// </summary>
internal static class BenchReport
{
    /// <summary>The headline fields, in the report's order.</summary>
    public static readonly IReadOnlyList<string> Headlines =
    [
        "simSpeedXRealtime", "simSpeedAllLevelsSteadyXRealtime", "simSpeedProcessXRealtime",
        "frameMicrosMedian", "frameMicrosP99", "physicsStepMicrosMedian", "physicsOverheadRatio", "allocBytesPerFrame",
        "levelLoadMillisMedian", "startupMillis", "startupPublishedMillis",
        "renderFrameMillisMedian", "renderFrameMillisP95",
    ];

    public static Dictionary<string, object?> Measure(BenchMode mode)
    {
        // Sorted by name, so the report's order does not follow the order in which the benchmarks
        // run.
        var benchmarks = new SortedDictionary<string, object?>();
        IDictionary<string, object?> Bench(string name, Func<BenchMode, IDictionary<string, object?>> run)
        {
            // Static state outlives a benchmark, so it is reset before each one to keep what the
            // last left behind out of the next one's figures.
            StaticState.ResetAll();
            var figures = run(mode);
            benchmarks[name] = figures;
            return figures;
        }

        // Done by hand here because LevelPlayBench.Measure returns a typed result, which the
        // headlines below read, and not the dictionary that Bench expects.
        StaticState.ResetAll();
        var levels = LevelPlayBench.Measure(mode);
        benchmarks["levelPlay"] = levels.ToFigures();
        var load = Bench("levelLoad", LevelLoadBench.Run);
        var startup = Bench("startup", StartupBench.Run);
        var render = Bench("render", m => RenderLevel(m, levels.busiestBuildIndex));
        Bench("physics", PhysicsBench.Run);
        foreach (var name in new[] { "afterFrameQueries", "aiming", "effects", "enemyFight", "frameLoop", "framework", "levelWalk" }) Bench(name, BenchRegistry.All[name]);

        // Keys read with TryGetValue are absent when a step was skipped (no publish, no display)
        // and become null; those read by index must be set even when their measurement fails, as
        // StartupBench does by storing null.
        var report = new Dictionary<string, object?>
        {
            ["mode"] = mode.name,
            ["level"] = $"{levels.busiestName} (build index {levels.busiestBuildIndex})",
            ["simSpeedXRealtime"] = Stats.Round(levels.simSpeed, 1),
            ["simSpeedAllLevelsSteadyXRealtime"] = Stats.Round(levels.allLevelsSteadySpeed, 1),
            ["simSpeedProcessXRealtime"] = startup["simSpeedProcessXRealtime"],
            ["frameMicrosMedian"] = Stats.Round(levels.frameMicrosMedian),
            ["frameMicrosP99"] = Stats.Round(levels.frameMicrosP99),
            ["physicsStepMicrosMedian"] = Stats.Round(levels.physicsStepMicrosMedian, 1),
            ["physicsOverheadRatio"] = Stats.Round(levels.physicsOverheadRatio, 3),
            ["allocBytesPerFrame"] = Stats.Round(levels.allocBytesPerFrame, 1),
            ["levelLoadMillisMedian"] = load["loadMillisMedian"],
            ["startupMillis"] = startup["startupMillis"],
            ["startupPublishedMillis"] = startup.TryGetValue("startupPublishedMillis", out var published) ? published : null,
            ["renderFrameMillisMedian"] = render.TryGetValue("frameMillisMedian", out var median) ? median : null,
            ["renderFrameMillisP95"] = render.TryGetValue("frameMillisP95", out var p95) ? p95 : null,
        };
        // The copied names end in "Skipped", the suffix by which WriteHeadlines finds the reasons
        // to print.
        if (startup.TryGetValue("publishedSkipped", out var publishSkipped)) report["startupPublishedSkipped"] = publishSkipped;
        if (render.TryGetValue("skipped", out var renderSkipped)) report["renderSkipped"] = renderSkipped;
        // Has to follow the headline fields, since Targets looks its values up in them.
        report["targets"] = Targets(report);
        report["machine"] = Machine();
        report["benchmarks"] = benchmarks;
        return report;
    }

    private static IDictionary<string, object?> RenderLevel(BenchMode mode, int buildIndex)
    {
        // The level's figures stay at the top and the demo's go under their own key, so the
        // headline frame times are those of the level.
        var figures = RenderBench.MeasureLevel(mode, buildIndex);
        if (DesktopDisplay.isAvailable) figures["demo"] = RenderBench.MeasureDemo(mode);
        return figures;
    }

    private static Dictionary<string, object?> Targets(Dictionary<string, object?> report)
    {
        var targets = new Dictionary<string, object?>();
        foreach (var t in BenchTarget.All)
        {
            // A null headline, or one not boxed as a double, gives null here, and both verdicts
            // below are then null rather than false: not measured is kept apart from missed. The
            // field itself must exist in the report, or the lookup throws.
            var value = report[t.field] as double?;
            targets[t.field] = new Dictionary<string, object?>
            {
                ["target"] = t.target,
                ["aim"] = t.aim,
                ["meetsTarget"] = value is { } v ? t.Meets(v, t.target) : null,
                ["meetsAim"] = value is { } w && t.aim is { } aim ? t.Meets(w, aim) : null,
            };
        }
        return targets;
    }

    private static Dictionary<string, object?> Machine() => new()
    {
        ["os"] = RuntimeInformation.OSDescription,
        ["runtime"] = RuntimeInformation.FrameworkDescription,
        ["processors"] = Environment.ProcessorCount,
        ["display"] = DesktopDisplay.isAvailable,
    };

    /// <summary>The headline figures as lines of text.</summary>
    public static void WriteHeadlines(Dictionary<string, object?> report, TextWriter output)
    {
        output.WriteLine($"level: {report["level"]}");
        // A figure that was not measured prints as "null", so its line is still there.
        foreach (var field in Headlines) output.WriteLine($"{field}: {report[field]?.ToString() ?? "null"}");
        foreach (var (key, value) in report)
            if (key.EndsWith("Skipped", StringComparison.Ordinal)) output.WriteLine($"{key}: {value}");
    }
}
