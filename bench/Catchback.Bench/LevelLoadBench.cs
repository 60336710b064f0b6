#pragma warning disable RS0030 // benchmarks measure wall time
using System.Diagnostics;

namespace Catchback.Bench;

/// <summary>How long each shipped level takes to load at once (preparation and building its objects), after one
/// warm-up pass so the figures leave out first-call compilation.</summary>
internal static class LevelLoadBench
{
    public static IDictionary<string, object> Run()
    {
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [], build = GameScenes.CreateBuild() });
        int levels = world.Scenes.sceneCount - 1;
        var millis = new double[levels];
        for (int pass = 0; pass < 2; pass++)
        {
            for (int index = 1; index <= levels; index++)
            {
                var watch = Stopwatch.StartNew();
                world.Scenes.LoadNow(index);
                watch.Stop();
                millis[index - 1] = watch.Elapsed.TotalMilliseconds;
                world.RunFrame(1f / 60f);
            }
        }
        Array.Sort(millis);
        return new Dictionary<string, object>
        {
            ["levels"] = levels,
            ["loadMillisMedian"] = Math.Round(millis[levels / 2], 2),
            ["loadMillisMax"] = Math.Round(millis[^1], 2),
        };
    }
}
