#pragma warning disable RS0030 // the benchmarks measure wall time: this is their one clock
using System.Diagnostics;

namespace Catchback.Bench;

/// <summary>The benchmarks' wall clock: high-resolution timestamps and the time between two of them.</summary>
internal static class WallClock
{
    public static long Now() => Stopwatch.GetTimestamp();

    public static double Microseconds(long from, long to) => (to - from) * 1e6 / Stopwatch.Frequency;

    public static double MicrosecondsSince(long from) => Microseconds(from, Now());

    public static double SecondsSince(long from) => Microseconds(from, Now()) / 1e6;
}
