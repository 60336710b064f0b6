#pragma warning disable RS0030 // benchmarks measure wall time
using System.Diagnostics;

namespace Catchback.Bench;

/// <summary>Cost of the bare frame loop with a few hundred behaviours: microseconds and managed bytes per frame.</summary>
internal static class FrameLoopBench
{
    private sealed class Spinner : Behaviour
    {
        protected internal override void Update() => transform.Rotate(new Vector3(0f, 90f * Time.deltaTime, 0f));
    }

    public static IDictionary<string, object> Run()
    {
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [] });
        for (int i = 0; i < 300; i++) new SceneObject("spinner " + i).AddComponent<Spinner>();
        for (int i = 0; i < 120; i++) world.RunFrame(1f / 60f);
        const int frames = 2000;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) world.RunFrame(1f / 60f);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Dictionary<string, object>
        {
            ["behaviours"] = 300,
            ["microsecondsPerFrame"] = Math.Round(watch.Elapsed.TotalMicroseconds / frames, 2),
            ["bytesPerFrame"] = Math.Round(bytes / (double)frames, 1),
        };
    }
}
