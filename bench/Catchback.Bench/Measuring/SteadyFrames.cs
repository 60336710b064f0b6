namespace Catchback.Bench;

/// <summary>What <see cref="SteadyFrames.Measure"/> found: the median over the measured batches of each batch's
/// median frame, and the managed bytes allocated per frame over all of them.</summary>
internal sealed record SteadyFrameFigures(double microsecondsPerFrame, double p99MicrosecondsPerFrame, double bytesPerFrame, int framesMeasured, WarmUpResult warmUp)
{
    public Dictionary<string, object?> ToFigures() => new()
    {
        ["microsecondsPerFrame"] = Stats.Round(microsecondsPerFrame),
        ["p99MicrosecondsPerFrame"] = Stats.Round(p99MicrosecondsPerFrame),
        ["bytesPerFrame"] = Stats.Round(bytesPerFrame, 1),
        ["framesMeasured"] = framesMeasured,
        ["warmUp"] = warmUp.ToFigures(),
    };
}

/// <summary>
/// Frames of a benchmark's scene measured the same way everywhere: batches of frames, each frame timed on its own,
/// warmed up until the batch medians hold still (<see cref="WarmUp"/>), then <see cref="BenchMode.runs"/> measured
/// batches.
/// </summary>
internal static class SteadyFrames
{
    public static SteadyFrameFigures Measure(BenchMode mode, int framesPerBatch, Action frame)
    {
        var times = new FrameTimes(framesPerBatch);
        var warmUp = WarmUp.UntilSteady(mode, () => Batch(times, framesPerBatch, frame));
        var medians = new List<double>(mode.runs);
        var p99s = new List<double>(mode.runs);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int run = 0; run < mode.runs; run++)
        {
            medians.Add(Batch(times, framesPerBatch, frame));
            p99s.Add(times.Percentile(99));
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int frames = framesPerBatch * mode.runs;
        return new SteadyFrameFigures(Stats.Median(medians), Stats.Median(p99s), bytes / (double)frames, frames, warmUp);
    }

    /// <summary>One batch; its median frame in microseconds.</summary>
    private static double Batch(FrameTimes times, int frames, Action frame)
    {
        times.Clear();
        long last = WallClock.Now();
        for (int i = 0; i < frames; i++)
        {
            frame();
            long now = WallClock.Now();
            times.Add(WallClock.Microseconds(last, now));
            last = now;
        }
        return times.Median();
    }
}
