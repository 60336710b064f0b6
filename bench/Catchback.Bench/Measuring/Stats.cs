namespace Catchback.Bench;

/// <summary>Medians and percentiles of measured figures.</summary>
internal static class Stats
{
    public static double Median(IReadOnlyList<double> values) => Percentile(values, 50);

    /// <summary>The nearest-rank percentile: the smallest value that <paramref name="percent"/>% of the values do not
    /// exceed. NaN for no values.</summary>
    public static double Percentile(IReadOnlyList<double> values, double percent)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = new double[values.Count];
        for (int i = 0; i < sorted.Length; i++) sorted[i] = values[i];
        Array.Sort(sorted);
        return SortedPercentile(sorted, sorted.Length, percent);
    }

    /// <summary>The nearest-rank percentile of the first <paramref name="count"/> values of an array sorted up to
    /// there.</summary>
    public static double SortedPercentile(double[] sorted, int count, double percent)
    {
        if (count == 0) return double.NaN;
        int rank = (int)Math.Ceiling(percent / 100.0 * count);
        return sorted[Math.Clamp(rank - 1, 0, count - 1)];
    }

    /// <summary>Rounded for the report; NaN and infinities (nothing measured) become null.</summary>
    public static double? Round(double value, int digits = 2) =>
        double.IsFinite(value) ? Math.Round(value, digits) : null;
}
