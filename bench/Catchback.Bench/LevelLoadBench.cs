namespace Catchback.Bench;

/// <summary>How long each shipped level takes to load at once (preparation and building its objects). Passes over
/// every level run until the median load holds still, so the figures leave out first-call compilation; each measured
/// pass gives its median load and the report the median of those.</summary>
internal static class LevelLoadBench
{
    public static IDictionary<string, object?> Run(BenchMode mode)
    {
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [], build = GameScenes.CreateBuild() });
        int levels = world.Scenes.sceneCount - 1;
        var millis = new double[levels];
        double Pass()
        {
            for (int index = 1; index <= levels; index++)
            {
                long start = WallClock.Now();
                world.Scenes.LoadNow(index);
                millis[index - 1] = WallClock.MicrosecondsSince(start) / 1000;
                world.RunFrame(1f / 60f);
            }
            return Stats.Median(millis);
        }

        var warmUp = WarmUp.UntilSteady(mode, Pass);
        var medians = new List<double>();
        var byLevel = new List<double>[levels];
        for (int i = 0; i < levels; i++) byLevel[i] = new List<double>();
        for (int run = 0; run < mode.runs; run++)
        {
            medians.Add(Pass());
            for (int i = 0; i < levels; i++) byLevel[i].Add(millis[i]);
        }
        var perLevel = new Dictionary<string, object?>();
        double slowest = 0;
        for (int i = 0; i < levels; i++)
        {
            double median = Stats.Median(byLevel[i]);
            perLevel[(i + 1).ToString()] = Stats.Round(median);
            slowest = Math.Max(slowest, median);
        }
        return new Dictionary<string, object?>
        {
            ["levels"] = levels,
            ["loadMillisMedian"] = Stats.Round(Stats.Median(medians)),
            ["loadMillisMax"] = Stats.Round(slowest),
            ["loadMillisByBuildIndex"] = perLevel,
            ["warmUp"] = warmUp.ToFigures(),
        };
    }
}
