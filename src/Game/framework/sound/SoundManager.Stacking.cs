namespace Corvel;

// Copies of one sound started close together: each is already as loud as it may be alone, so together they would
// add up past full scale (a chain of barrels going off within a tenth of a second clipped the mix).
public partial class SoundManager
{
    /// <summary>A copy of a sound started within this many real seconds of the last start of the same sound
    /// counts as stacked on it.</summary>
    internal const double StackSeconds = 0.3;

    /// <summary>How loud a stacked copy plays against the first.</summary>
    internal const float StackedCopyGain = 0.45f;

    /// <summary>The real time each sound id last started, by id; below zero for never.</summary>
    private readonly double[] _lastStarts = NeverStarted();

    private static double[] NeverStarted()
    {
        var starts = new double[(int)Enum.GetValues<SoundClipId>().Max() + 1];
        Array.Fill(starts, double.NegativeInfinity);
        return starts;
    }

    /// <summary>The gain of a sound starting now: full for the first, less for a copy stacked on one that has
    /// just started (judged in real time, so slow motion does not stretch the window).</summary>
    private float StackGain(SoundClipId id)
    {
        int slot = (int)id;
        if ((uint)slot >= (uint)_lastStarts.Length) return 1f;
        double now = Time.unscaledTime;
        bool stacked = now - _lastStarts[slot] < StackSeconds;
        _lastStarts[slot] = now;
        return stacked ? StackedCopyGain : 1f;
    }
}
