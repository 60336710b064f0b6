namespace Catchback.Bench;

/// <summary>What <see cref="LevelPlayBench"/> measured: every level's runs, each level's median frame of play, and the
/// busiest level's own runs.</summary>
internal sealed record LevelPlayFigures(RunSeries allLevels, double[] levelFrameMedians, int busiestBuildIndex, string busiestName, RunSeries busiest)
{
    /// <summary>Seconds of play per wall second over the busiest level's frames of play.</summary>
    public double simSpeed => busiest.MedianOf(r => r.playSpeed);

    /// <summary>Seconds of play per wall second over whole runs of every level in a warm process.</summary>
    public double allLevelsSteadySpeed => allLevels.MedianOf(r => r.speed);

    public double frameMicrosMedian => Stats.Median(busiest.frameMedians);

    public double frameMicrosP99 => Stats.Median(busiest.frameP99s);

    public double allocBytesPerFrame => busiest.MedianOf(r => r.playBytesPerFrame);

    public double physicsStepMicrosMedian => busiest.physicsStepMedian;

    public double physicsOverheadRatio => busiest.physicsStepMedian / busiest.libraryStepMedian;

    public Dictionary<string, object?> ToFigures()
    {
        var medians = new Dictionary<string, object?>();
        for (int i = 1; i < levelFrameMedians.Length; i++) medians[i.ToString()] = Stats.Round(levelFrameMedians[i]);
        var all = allLevels.OutcomeFigures();
        all["steadySpeedXRealtime"] = Stats.Round(allLevelsSteadySpeed, 1);
        all["framesPerRun"] = allLevels.MedianOf(r => r.frames);
        all["playFrameMicrosMedianByBuildIndex"] = medians;
        var one = busiest.OutcomeFigures();
        one["buildIndex"] = busiestBuildIndex;
        one["scene"] = busiestName;
        one["rule"] = LevelPlayBench.BusiestRule;
        one["simSpeedXRealtime"] = Stats.Round(simSpeed, 1);
        one["playFramesPerRun"] = busiest.MedianOf(r => r.playFrames);
        one["frameMicrosMedian"] = Stats.Round(frameMicrosMedian);
        one["frameMicrosP99"] = Stats.Round(frameMicrosP99);
        one["allocBytesPerFrame"] = Stats.Round(allocBytesPerFrame, 1);
        one["startOfPlayBytes"] = busiest.MedianOf(r => r.startBytes);
        one["physicsStepMicrosMedian"] = Stats.Round(physicsStepMicrosMedian, 1);
        one["physicsLibraryStepMicrosMedian"] = Stats.Round(busiest.libraryStepMedian, 1);
        one["physicsOverheadRatio"] = Stats.Round(physicsOverheadRatio, 3);
        return new Dictionary<string, object?> { ["allLevels"] = all, ["busiest"] = one };
    }
}
