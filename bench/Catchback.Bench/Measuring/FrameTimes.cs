namespace Catchback.Bench;

/// <summary>The times of the frames of one measured stretch, in a buffer made once so that recording them allocates
/// nothing while the game runs. Frames past the capacity still count towards the total, not the percentiles.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly double[] _micros = new double[capacity];
    private readonly double[] _sorted = new double[capacity];
    private int _kept;

    public int count { get; private set; }
    public double totalMicros { get; private set; }

    public void Clear() => (_kept, count, totalMicros) = (0, 0, 0);

    public void Add(double micros)
    {
        if (_kept < _micros.Length) _micros[_kept++] = micros;
        count++;
        totalMicros += micros;
    }

    public double Median() => Percentile(50);

    public double Percentile(double percent)
    {
        Array.Copy(_micros, _sorted, _kept);
        Array.Sort(_sorted, 0, _kept);
        return Stats.SortedPercentile(_sorted, _kept, percent);
    }
}
