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
/// batch figures lie within the tolerance (<see cref="Tolerance"/> unless told otherwise) of their median and at least
/// <see cref="BenchMode.minWarmUpSeconds"/> have passed; a warm-up that never steadies stops at the mode's cap and
/// reports that it did not. Feed it one batch figure at a time (<see cref="Add"/>), or let
/// <see cref="UntilSteady"/> run the batches.
/// </summary>
internal sealed class WarmUp(BenchMode mode, double tolerance = WarmUp.Tolerance)
{
    public const int Window = 3;
    public const double Tolerance = 0.03;

    /// <summary>For whole frames in a window, whose time is mostly the graphics driver's and wanders more from batch
    /// to batch than the code's own.</summary>
    public const double WindowTolerance = 0.10;

    private readonly double[] _recent = new double[Window];
    private readonly long _start = WallClock.Now();
    private int _batches;

    public WarmUpResult result { get; private set; }

    public bool isOver { get; private set; }

    /// <summary>Takes one batch's figure (a time: larger is slower); true once the warm-up is over.</summary>
    public bool Add(double figure)
    {
        _recent[_batches % Window] = figure;
        _batches++;
        double seconds = WallClock.SecondsSince(_start);
        bool steady = _batches >= Window && IsSteady(_recent, tolerance);
        result = new WarmUpResult(_batches, seconds, steady);
        isOver = (steady && seconds >= mode.minWarmUpSeconds) || seconds >= mode.maxWarmUpSeconds || _batches >= mode.maxWarmUpBatches;
        return isOver;
    }

    /// <param name="batch">Runs one batch and returns its figure.</param>
    public static WarmUpResult UntilSteady(BenchMode mode, Func<double> batch, double tolerance = Tolerance)
    {
        var warmUp = new WarmUp(mode, tolerance);
        while (!warmUp.Add(batch())) { }
        return warmUp.result;
    }

    /// <summary>Every figure within the tolerance of the figures' median.</summary>
    public static bool IsSteady(double[] figures, double tolerance)
    {
        double median = Stats.Median(figures);
        if (!(median > 0)) return false;
        foreach (var f in figures)
            if (Math.Abs(f - median) > tolerance * median) return false;
        return true;
    }
}
