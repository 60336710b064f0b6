#pragma warning disable RS0030 // benchmarks measure wall time
using System.Diagnostics;

namespace Catchback.Bench;

/// <summary>Steady play of the game itself: the player walking a long level with its managers, screens, music and
/// camera running. Microseconds and managed bytes per frame once the walk is under way.</summary>
internal static class LevelWalkBench
{
    public static IDictionary<string, object> Run()
    {
        var sections = new List<IReadOnlyList<WaypointPlacement>>();
        for (int s = 0; s < 6; s++)
        {
            var waypoints = new List<WaypointPlacement>();
            for (int w = 0; w < 10; w++) waypoints.Add(new(new Vector3(w % 2 == 0 ? 0f : 0.5f, 0f, (s * 10 + w) * 3f)));
            sections.Add(waypoints);
        }
        var level = new LevelLayout("Bench Walk", sections);
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [], build = GameScenes.CreateBuild([level]) });
        world.Scenes.LoadNow(0);
        for (int i = 0; i < 30 && world.Scenes.activeScene.buildIndex < 1; i++) world.RunFrame(1f / 60f);
        world.RunFrame(1f / 60f);
        UserInterfaceManager.Instance!.HideTapScreen();
        for (int i = 0; i < 120; i++) world.RunFrame(1f / 60f);

        const int frames = 1200;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) world.RunFrame(1f / 60f);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        bool stillWalking = GameManager.Instance!.isPlayingLevel;
        return new Dictionary<string, object>
        {
            ["frames"] = frames,
            ["stillWalking"] = stillWalking,
            ["microsecondsPerFrame"] = Math.Round(watch.Elapsed.TotalMicroseconds / frames, 2),
            // game seconds simulated per real second, drawing left out
            ["speedAgainstRealTime"] = Math.Round(frames / 60.0 / watch.Elapsed.TotalSeconds, 1),
            ["bytesPerFrame"] = Math.Round(bytes / (double)frames, 1),
        };
    }
}
