#pragma warning disable RS0030 // benchmarks measure wall time
using System.Diagnostics;
using Engine.Desktop;

namespace Catchback.Bench;

/// <summary>
/// Whole desktop frames (simulation, drawing, the GPU finishing and presenting) of the engine demo scene in a
/// 540x960 window, uncapped: median and 95th percentile in milliseconds, and managed bytes per frame. Needs a
/// display (run under xvfb-run on a machine without one): where none is named it reports that it was skipped, and
/// where one is named but no window opens on it the run ends as the game does, with the no-display message and exit 2.
/// The "stress" figures repeat the measurement after adding a busy level's worth of shapes (a fifth of them behind
/// the camera, as along a real path; one in eight outlined, as under crosshairs) and a large particle effect.
/// The "level" figures are the game itself: of the shipped levels, the one with the most drawn meshes, in play.
/// </summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    private const int StressShapes = 160;
    private const int StressOutlineEvery = 8;

    public static IDictionary<string, object> Run()
    {
        if (!DesktopDisplay.isNamed) return new Dictionary<string, object> { ["skipped"] = "no display" };
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [], build = DemoScene.CreateBuild() });
        var host = Open(world);
        var figures = new Dictionary<string, object>
        {
            ["scene"] = DemoScene.SceneName,
            ["width"] = world.Display.width,
            ["height"] = world.Display.height,
            ["frames"] = MeasuredFrames,
        };
        try
        {
            world.Scenes.LoadNow(0);
            var (median, p95, bytes) = Measure(host);
            figures["renderFrameMillisMedian"] = median;
            figures["renderFrameMillisP95"] = p95;
            figures["bytesPerFrame"] = bytes;

            AddStress();
            (median, p95, bytes) = Measure(host);
            figures["stressShapes"] = StressShapes;
            figures["stressOutlined"] = (StressShapes + StressOutlineEvery - 1) / StressOutlineEvery;
            figures["stressBytesPerFrame"] = bytes;
            figures["stressFrameMillisMedian"] = median;
            figures["stressFrameMillisP95"] = p95;
        }
        finally
        {
            host.Shutdown();
        }
        MeasureBusiestLevel(figures);
        return figures;
    }

    private static void MeasureBusiestLevel(Dictionary<string, object> figures)
    {
        int busiest = -1, most = -1;
        int levels = GameScenes.CreateBuild().count - 1;
        for (int level = 1; level <= levels; level++)
        {
            using var probe = OpenLevel(level, out var probeHost);
            if (probeHost is null) continue; // the level never came up
            int meshes = probe.GetSystem<RenderSystem>().meshRenderers.Count;
            probeHost.Shutdown();
            if (meshes > most) (busiest, most) = (level, meshes);
        }
        if (busiest < 0) return;
        using var world = OpenLevel(busiest, out var host);
        if (host is null) return;
        try
        {
            host.Run(host.framesRun + 2); // the level's managers take their first frame before play can start
            UserInterfaceManager.Instance?.HideTapScreen();
            var (median, p95, _) = Measure(host);
            figures["levelBuildIndex"] = busiest;
            figures["levelMeshes"] = most;
            figures["levelFrameMillisMedian"] = median;
            figures["levelFrameMillisP95"] = p95;
        }
        finally
        {
            host.Shutdown();
        }
    }

    /// <summary>The game's build in a window, through its loading scene, up to level <paramref name="level"/>;
    /// the host is null when the level never came up.</summary>
    private static World OpenLevel(int level, out DesktopHost? host)
    {
        StaticState.ResetAll();
        var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [], build = GameScenes.CreateBuild() });
        world.Settings.SetInt(LevelManager.CurrentLevelKey, level);
        host = Open(world);
        world.Scenes.LoadNow(0);
        for (int i = 0; i < 300 && world.Scenes.activeScene.buildIndex != level; i++) host.Run(host.framesRun + 1);
        if (world.Scenes.activeScene.buildIndex == level) return world;
        host.Shutdown();
        host = null;
        return world;
    }

    /// <summary>The measuring window: uncapped, and never paused by a focus change while it measures.</summary>
    private static DesktopHost Open(World world) =>
        DesktopHost.TryOpen(world, new DesktopWindowOptions { width = 540, height = 960, uncapped = true, pauseOnFocusLoss = false })
        ?? throw new NoWindowException(DesktopDisplay.FindProblem());

    private static (double median, double p95, double bytesPerFrame) Measure(DesktopHost host)
    {
        var millis = new double[MeasuredFrames];
        host.afterFrame = null;
        host.Run(host.framesRun + WarmUpFrames);
        var watch = new Stopwatch();
        int measured = 0;
        host.afterFrame = _ =>
        {
            millis[measured++] = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            return true;
        };
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        host.Run(host.framesRun + MeasuredFrames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(millis);
        return (Math.Round(millis[MeasuredFrames / 2], 2), Math.Round(millis[(int)(MeasuredFrames * 0.95)], 2), Math.Round(bytes / (double)MeasuredFrames, 1));
    }

    private static void AddStress()
    {
        var kinds = new[] { PrimitiveType.Cube, PrimitiveType.Capsule, PrimitiveType.Sphere, PrimitiveType.Cylinder };
        for (int i = 0; i < StressShapes; i++)
        {
            var obj = Primitives.Create(kinds[i % kinds.Length]);
            obj.transform.position = new Vector3((i % 8 - 3.5f) * 1.6f, 0.8f, -30f + i * 0.6f);
            var material = obj.GetComponent<MeshRenderer>()!.material;
            material.color = new Color(0.3f + (i % 5) * 0.15f, 0.5f, 0.9f - (i % 4) * 0.2f);
            // in play only what a crosshair is on shows an outline
            if (i % StressOutlineEvery == 0) material.SetFloat(MaterialProperties.OutlineSize, 25f);
        }
        var sparks = new SceneObject("Stress sparks").AddComponent<ParticleSystem>();
        sparks.transform.position = new Vector3(0f, 1f, 6f);
        sparks.shape = ParticleShape.Sphere;
        sparks.rateOverTime = 500f;
        sparks.startLifetime = 1f;
        sparks.startSpeed = 2f;
        sparks.startSize = 0.2f;
        sparks.additive = true;
    }
}
