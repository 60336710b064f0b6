namespace Catchback.Bench;

/// <summary>Steady play of the game itself: the player walking a long level of its own with its managers, screens,
/// music and camera running. Each batch walks a fresh world for <see cref="WalkFrames"/> frames once the walk is under
/// way; microseconds and managed bytes per frame of those.</summary>
internal static class LevelWalkBench
{
    private const float Frame = 1f / 60f;
    private const int WalkFrames = 600;

    public static IDictionary<string, object?> Run(BenchMode mode)
    {
        var sections = new List<IReadOnlyList<WaypointPlacement>>();
        for (int s = 0; s < 6; s++)
        {
            var waypoints = new List<WaypointPlacement>();
            for (int w = 0; w < 10; w++) waypoints.Add(new(new Vector3(w % 2 == 0 ? 0f : 0.5f, 0f, (s * 10 + w) * 3f)));
            sections.Add(waypoints);
        }
        var level = new LevelLayout("Bench Walk", sections);
        var times = new FrameTimes(WalkFrames);
        long bytes = 0;
        bool stillWalking = true;
        double Walk()
        {
            StaticState.ResetAll();
            using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [], build = GameScenes.CreateBuild([level]) });
            world.Scenes.LoadNow(0);
            for (int i = 0; i < 30 && world.Scenes.activeScene.buildIndex < 1; i++) world.RunFrame(Frame);
            world.RunFrame(Frame);
            UserInterfaceManager.Instance!.HideTapScreen();
            for (int i = 0; i < 120; i++) world.RunFrame(Frame);
            times.Clear();
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long last = WallClock.Now();
            for (int i = 0; i < WalkFrames; i++)
            {
                world.RunFrame(Frame);
                long now = WallClock.Now();
                times.Add(WallClock.Microseconds(last, now));
                last = now;
            }
            bytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            stillWalking &= GameManager.Instance!.isPlayingLevel;
            return times.Median();
        }

        var warmUp = WarmUp.UntilSteady(mode, Walk);
        bytes = 0;
        stillWalking = true;
        var medians = new List<double>();
        for (int run = 0; run < mode.runs; run++) medians.Add(Walk());
        double micros = Stats.Median(medians);
        return new Dictionary<string, object?>
        {
            ["framesPerWalk"] = WalkFrames,
            ["walks"] = mode.runs,
            ["stillWalking"] = stillWalking,
            ["microsecondsPerFrame"] = Stats.Round(micros),
            // game seconds simulated per real second, drawing left out
            ["speedAgainstRealTime"] = Stats.Round(Frame * 1e6 / micros, 1),
            ["bytesPerFrame"] = Stats.Round(bytes / (double)(WalkFrames * mode.runs), 1),
            ["warmUp"] = warmUp.ToFigures(),
        };
    }
}
