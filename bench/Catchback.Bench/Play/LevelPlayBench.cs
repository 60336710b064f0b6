namespace Catchback.Bench;

/// <summary>
/// The shipped levels played by the bot headless in this process, and the busiest of them measured in depth.
/// <list type="number">
/// <item>Every level, as <c>--autoplay --levels all</c> plays them, in fresh worlds, until the runs' speed holds
/// still; then measured runs: the steady speed of the whole run (loading scene, screens and all), and each level's
/// median frame of play.</item>
/// <item>The busiest level is the one whose frames of play cost the most: the highest of those medians. It is
/// chosen by measurement, so it follows the levels as they grow (enemies, bullets, props). Levels within
/// <see cref="TieTolerance"/> of the highest are as busy as each other, whatever the noise says: of those, the one
/// with the most drawn meshes and physics bodies as its play begins (then the costlier) is taken, so that the choice
/// holds from one run of the bench to the next.</item>
/// <item>That level alone, played from the loading scene to its end screen, warmed up and measured again: the speed,
/// frame times, managed bytes and physics steps of its frames of play.</item>
/// </list>
/// </summary>
internal static class LevelPlayBench
{
    private const int FrameCapacity = BotPlay.MaxFramesPerLevel;

    public const double TieTolerance = 0.05;

    public const string BusiestRule = "the highest median frame of play over the measured runs of every level; "
        + "of levels within 5% of it, the one with the most drawn meshes and physics bodies";

    public static LevelPlayFigures Measure(BenchMode mode)
    {
        var play = new BotPlay(FrameCapacity);
        var all = MeasureAllLevels(mode, play, out var levelMedians);
        int busiest = Busiest(play, levelMedians);
        var one = MeasureLevel(mode, play, busiest);
        return new LevelPlayFigures(all, levelMedians, busiest, GameScenes.CreateBuild()[busiest].name, one);
    }

    public static IDictionary<string, object?> Run(BenchMode mode) => Measure(mode).ToFigures();

    /// <summary>Only the choice: the build index of the busiest level.</summary>
    public static int FindBusiest(BenchMode mode)
    {
        var play = new BotPlay(FrameCapacity);
        MeasureAllLevels(mode, play, out var levelMedians);
        return Busiest(play, levelMedians);
    }

    private static int Busiest(BotPlay play, double[] levelMedians) => Busiest(levelMedians, play.ContentOf);

    /// <summary>The rule above over each level's median frame (by build index, from 1) and its content.</summary>
    internal static int Busiest(double[] levelMedians, Func<int, int> contentOf)
    {
        // A level the runs never reached (the bot stuck on an earlier one) has no median: it is passed over, since
        // one NaN taken as the highest would fail every comparison and leave the choice on level 1.
        double highest = double.NaN;
        for (int i = 1; i < levelMedians.Length; i++)
            if (!double.IsNaN(levelMedians[i]) && !(levelMedians[i] <= highest)) highest = levelMedians[i];
        int busiest = 1;
        for (int i = 1; i < levelMedians.Length; i++)
        {
            if (!(levelMedians[i] >= highest * (1 - TieTolerance))) continue;
            if (levelMedians[busiest] < highest * (1 - TieTolerance)
                || contentOf(i) > contentOf(busiest)
                || (contentOf(i) == contentOf(busiest) && levelMedians[i] > levelMedians[busiest]))
                busiest = i;
        }
        return busiest;
    }

    private static RunSeries MeasureAllLevels(BenchMode mode, BotPlay play, out double[] levelMedians)
    {
        var warmUp = WarmUp.UntilSteady(mode, () => Micros(play.Run(null)));
        var byLevel = new List<double>[play.levels + 1];
        for (int i = 1; i <= play.levels; i++) byLevel[i] = new List<double>();
        var runs = new List<PlayRun>();
        for (int r = 0; r < mode.runs; r++)
        {
            runs.Add(play.Run(null));
            for (int i = 1; i <= play.levels; i++)
                if (play.FramesOf(i).count > 0) byLevel[i].Add(play.FramesOf(i).Median());
        }
        levelMedians = new double[play.levels + 1];
        for (int i = 1; i <= play.levels; i++) levelMedians[i] = Stats.Median(byLevel[i]);
        return new RunSeries(runs, warmUp, [], [], []);
    }

    private static RunSeries MeasureLevel(BenchMode mode, BotPlay play, int level)
    {
        PhysicsStepTimer? timer = null;
        void InstallTimer(World world)
        {
            timer = PhysicsStepTimer.Install(world, FrameCapacity);
            timer.recordWhile = static () => GameManager.Instance is { isPlayingLevel: true };
        }

        var warmUp = WarmUp.UntilSteady(mode, () =>
        {
            play.Run(level);
            return play.FramesOf(level).Median();
        });
        var runs = new List<PlayRun>();
        var medians = new List<double>();
        var p99s = new List<double>();
        var physics = new List<(double ours, double library)>();
        for (int r = 0; r < mode.runs; r++)
        {
            runs.Add(play.Run(level, InstallTimer));
            medians.Add(play.FramesOf(level).Median());
            p99s.Add(play.FramesOf(level).Percentile(99));
            physics.Add((timer!.ours.Median(), timer.library.Median()));
        }
        return new RunSeries(runs, warmUp, medians, p99s, physics);
    }

    /// <summary>A whole run's wall time per frame: the warm-up's figure for runs of every level.</summary>
    private static double Micros(PlayRun run) => run.seconds * 1e6 / run.frames;
}
