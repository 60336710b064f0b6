/*
 * Reduces repeated bot runs to single figures: a timing becomes the median over the runs, so one
 * slow run barely moves it, while failures are counted or summed so that none is hidden.
 */
namespace Catchback.Bench;

/// <summary>The measured runs of one kind of bot play, after their warm-up, with the per-run frame and physics
/// figures where they were taken.</summary>
internal sealed record RunSeries(
    IReadOnlyList<PlayRun> runs, WarmUpResult warmUp,
    IReadOnlyList<double> frameMedians, IReadOnlyList<double> frameP99s,
    IReadOnlyList<(double ours, double library)> physicsMedians)
{
    /// <summary>
    /// Speeds of 90, 100 and 300 give 100, where a mean would give about 163.
    /// </summary>
    public double MedianOf(Func<PlayRun, double> figure)
    {
        var values = new List<double>(runs.Count);
        foreach (var run in runs) values.Add(figure(run));
        return Stats.Median(values);
    }

    public int Count(Func<PlayRun, bool> test)
    {
        int n = 0;
        foreach (var run in runs) if (test(run)) n++;
        return n;
    }

    /// <summary>
    /// A median of per-run medians; this and the library's are taken separately, so the two may
    /// come from different runs.
    /// </summary>
    public double physicsStepMedian => Stats.Median(physicsMedians.Select(p => p.ours).ToList());

    public double libraryStepMedian => Stats.Median(physicsMedians.Select(p => p.library).ToList());

    public Dictionary<string, object?> OutcomeFigures() => new()
    {
        ["runs"] = runs.Count,
        ["unfinished"] = Count(r => !r.finished),
        ["levelsLost"] = runs.Sum(r => r.levelsLost),
        ["errors"] = runs.Sum(r => r.errors),
        ["warmUp"] = warmUp.ToFigures(),
    };
}
