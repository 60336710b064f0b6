namespace Catchback.Bench;

/// <summary>How a warm-up went: for the report, so a figure measured before the code settled can be told apart.</summary>
internal readonly record struct WarmUpResult(int batches, double seconds, bool steady)
{
    public Dictionary<string, object?> ToFigures() => new()
    {
        ["batches"] = batches,
        ["seconds"] = Stats.Round(seconds),
        ["steady"] = steady,
    };
}

/// <summary>
/// The warm-up rule. The runtime first compiles each method quickly, and only after the method has been called for a
/// while does it compile it again, optimised, in the background: until then the figures run slow (two to eight times
/// so here after a few hundred frames). So batches of a benchmark's own work run until the last <see cref="Window"/>
/// batch figures lie within <see cref="Tolerance"/> of their median and at least
/// <see cref="BenchMode.minWarmUpSeconds"/> have passed; a warm-up that never steadies stops at the mode's cap and
/// reports that it did not. Feed it one batch figure at a time (<see cref="Add"/>), or let
/// <see cref="UntilSteady"/> run the batches.
/// </summary>
internal sealed class WarmUp(BenchMode mode)
{
    public const int Window = 3;
    public const double Tolerance = 0.03;

    private readonly double[] _recent = new double[Window];
    private readonly long _start = WallClock.Now();
    private int _batches;

    public WarmUpResult result { get; private set; }

    /// <summary>Takes one batch's figure (a time: larger is slower); true once the warm-up is over.</summary>
    public bool Add(double figure)
    {
        _recent[_batches % Window] = figure;
        _batches++;
        double seconds = WallClock.SecondsSince(_start);
        bool steady = _batches >= Window && IsSteady(_recent);
        result = new WarmUpResult(_batches, seconds, steady);
        return (steady && seconds >= mode.minWarmUpSeconds) || seconds >= mode.maxWarmUpSeconds || _batches >= mode.maxWarmUpBatches;
    }

    /// <param name="batch">Runs one batch and returns its figure.</param>
    public static WarmUpResult UntilSteady(BenchMode mode, Func<double> batch)
    {
        var warmUp = new WarmUp(mode);
        while (!warmUp.Add(batch())) { }
        return warmUp.result;
    }

    /// <summary>Every figure within the tolerance of the figures' median.</summary>
    public static bool IsSteady(double[] figures)
    {
        double median = Stats.Median(figures);
        if (!(median > 0)) return false;
        foreach (var f in figures)
            if (Math.Abs(f - median) > Tolerance * median) return false;
        return true;
    }
}
