public static partial class GameUtils
{
    /// <summary>Local wall-clock time of the last profile mark.</summary>
    internal static DateTime _profileTime;

    /// <summary>Where the profile marks read the wall clock; tests hand in their own.</summary>
#pragma warning disable RS0030 // the profile marks are wall-clock readings by design (see LocalNow)
    internal static TimeProvider _profileClock = TimeProvider.System;
#pragma warning restore RS0030

    [StaticStateReset]
    internal static void ResetProfileTimer()
    {
        _profileTime = default;
#pragma warning disable RS0030 // back to the wall clock the marks read by design
        _profileClock = TimeProvider.System;
#pragma warning restore RS0030
    }

    /// <summary>Marks the start of a span being profiled (the loading sequence marks its start and end).</summary>
    public static void startProfileTimer() => _profileTime = LocalNow();

    /// <summary>Marks the end of a profiled span. The description names the span for whoever reads the mark; nothing is reported.</summary>
    public static void catchProfileTime(string description) => _profileTime = LocalNow();

    // The mark is a wall-clock reading by design, not game time: it is meant to be compared with the device clock.
    private static DateTime LocalNow() => DateTime.SpecifyKind(_profileClock.GetLocalNow().DateTime, DateTimeKind.Local);
}
