using Catchback.Autoplay;
using Engine.Desktop;

namespace Catchback.Bench;

/// <summary>
/// Whole desktop frames (simulation, drawing, the GPU finishing and presenting) in a 540x960 window, uncapped:
/// median and 95th percentile in milliseconds, and managed bytes per frame. Needs a display (run under xvfb-run on a
/// machine without one); without one it reports why it was skipped.
/// <list type="bullet">
/// <item>The engine demo scene; then the "stress" figures after adding a busy level's worth of shapes (a fifth of them
/// behind the camera, as along a real path; one in eight outlined, as under crosshairs) and a large particle effect.</item>
/// <item>The "level" figures: the game itself, the busiest shipped level played by the bot from the loading scene to
/// its end screen, with effects on: every pass draws, and the slow-motion post effect is held on throughout.</item>
/// </list>
/// </summary>
internal static class RenderBench
{
    public const int Width = 540;
    public const int Height = 960;
    private const int FramesPerBatch = 60;

    private const int StressShapes = 160;
    private const int StressOutlineEvery = 8;

    public static IDictionary<string, object?> Run(BenchMode mode)
    {
        if (!DesktopDisplay.isNamed) return new Dictionary<string, object?> { ["skipped"] = "no display" };
        var figures = MeasureDemo(mode);
        int busiest = LevelPlayBench.FindBusiest(mode);
        foreach (var (key, value) in MeasureLevel(mode, busiest)) figures["level" + char.ToUpperInvariant(key[0]) + key[1..]] = value;
        return figures;
    }

    public static Dictionary<string, object?> MeasureDemo(BenchMode mode)
    {
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [], build = DemoScene.CreateBuild() });
        var host = DesktopHost.TryOpen(world, new DesktopWindowOptions { width = Width, height = Height, uncapped = true, pauseOnFocusLoss = false });
        // a display that is named but opens no window ends the run as the game does (the no-display message, exit 2)
        if (host is null) throw new NoWindowException(DesktopDisplay.FindProblem());
        var figures = new Dictionary<string, object?>
        {
            ["scene"] = DemoScene.SceneName,
            ["width"] = world.Display.width,
            ["height"] = world.Display.height,
        };
        try
        {
            world.Scenes.LoadNow(0);
            var demo = MeasureFrames(host, mode);
            figures["renderFrameMillisMedian"] = Stats.Round(demo.median);
            figures["renderFrameMillisP95"] = Stats.Round(demo.p95);
            figures["bytesPerFrame"] = Stats.Round(demo.bytesPerFrame, 1);
            figures["warmUp"] = demo.warmUp.ToFigures();

            AddStress();
            var stress = MeasureFrames(host, mode);
            figures["stressShapes"] = StressShapes;
            figures["stressOutlined"] = (StressShapes + StressOutlineEvery - 1) / StressOutlineEvery;
            figures["stressFrameMillisMedian"] = Stats.Round(stress.median);
            figures["stressFrameMillisP95"] = Stats.Round(stress.p95);
            figures["stressBytesPerFrame"] = Stats.Round(stress.bytesPerFrame, 1);
        }
        finally
        {
            host.Shutdown();
        }
        return figures;
    }

    /// <summary>Frames of the scene as it stands: warmed up in batches until steady, then the mode's batches;
    /// medians over the batches of each batch's median and 95th percentile, in milliseconds.</summary>
    private static (double median, double p95, double bytesPerFrame, WarmUpResult warmUp) MeasureFrames(DesktopHost host, BenchMode mode)
    {
        var times = new FrameTimes(FramesPerBatch);
        long last = 0;
        host.afterFrame = _ =>
        {
            long now = WallClock.Now();
            times.Add(WallClock.Microseconds(last, now) / 1000);
            last = now;
            return true;
        };
        double Batch()
        {
            times.Clear();
            last = WallClock.Now();
            host.Run(host.framesRun + FramesPerBatch);
            return times.Median();
        }

        var warmUp = WarmUp.UntilSteady(mode, Batch, WarmUp.WindowTolerance);
        var medians = new List<double>(mode.runs);
        var p95s = new List<double>(mode.runs);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int run = 0; run < mode.runs; run++)
        {
            medians.Add(Batch());
            p95s.Add(times.Percentile(95));
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        host.afterFrame = null;
        return (Stats.Median(medians), Stats.Median(p95s), bytes / (double)(FramesPerBatch * mode.runs), warmUp);
    }

    /// <summary>The level at <paramref name="buildIndex"/> played by the bot in a window, <see cref="BenchMode.windowRuns"/>
    /// times, each in a fresh world and window. The frames of play of the first play-throughs warm up until steady
    /// (one warm-up for them all: the code's warm-up is the process's) and every later frame of play is measured, but
    /// for the first <see cref="BotPlay.StartOfPlayFrames"/> of each play-through, while its meshes reach the GPU.
    /// Null figures, with the reason, when no window opens.</summary>
    public static Dictionary<string, object?> MeasureLevel(BenchMode mode, int buildIndex)
    {
        var figures = new Dictionary<string, object?>
        {
            ["buildIndex"] = buildIndex,
            ["width"] = Width,
            ["height"] = Height,
            ["effects"] = "every pass; the slow-motion post effect held on",
        };
        if (!DesktopDisplay.isNamed)
        {
            figures["skipped"] = "no display";
            return figures;
        }
        var warmUp = new WarmUp(mode, WarmUp.WindowTolerance);
        var medians = new List<double>();
        var p95s = new List<double>();
        var bytes = new List<double>();
        int meshes = 0, measured = 0, playThroughs = 0;
        // a warm-up still going when a play-through ends goes on in the next, with one more play-through to measure
        while (medians.Count < mode.windowRuns && playThroughs < mode.windowRuns + 3)
        {
            var play = PlayInWindow(buildIndex, warmUp);
            playThroughs++;
            if (play is null) throw new NoWindowException(DesktopDisplay.FindProblem());
            meshes = play.meshes;
            if (play.measured.count == 0) continue;
            medians.Add(play.measured.Median() / 1000);
            p95s.Add(play.measured.Percentile(95) / 1000);
            bytes.Add(play.bytesPerFrame);
            measured += play.measured.count;
        }
        figures["meshes"] = meshes;
        figures["playThroughs"] = playThroughs;
        figures["framesMeasured"] = measured;
        figures["frameMillisMedian"] = Stats.Round(Stats.Median(medians));
        figures["frameMillisP95"] = Stats.Round(Stats.Median(p95s));
        figures["bytesPerFrame"] = Stats.Round(Stats.Median(bytes), 1);
        figures["warmUp"] = warmUp.result.ToFigures();
        return figures;
    }

    private static WindowPlayTimer? PlayInWindow(int buildIndex, WarmUp warmUp)
    {
        var world = BotPlay.CreateWorld();
        var host = DesktopHost.TryOpen(world, new DesktopWindowOptions { width = Width, height = Height, uncapped = true, pauseOnFocusLoss = false });
        if (host is null)
        {
            world.Dispose();
            return null;
        }
        var observer = new RunObserver(new AutoplayBot(), null, 1, world.Scenes.sceneCount - 1);
        var timer = new WindowPlayTimer(observer, warmUp, BotPlay.MaxFramesPerLevel);
        try
        {
            // after the host, so the bot's input replaces the window's
            observer.Attach(world);
            world.Settings.SetInt(LevelManager.CurrentLevelKey, buildIndex);
            HoldSlowMotionLook();
            world.Scenes.LoadNow(0);
            host.afterFrame = timer.AfterFrame;
            timer.Begin();
            host.Run(BotPlay.MaxFramesPerLevel);
        }
        finally
        {
            host.Shutdown();
        }
        return timer;
    }

    /// <summary>The slow-motion look (darkened corners, washed-out colour, a cold tint), kept across the loads, so
    /// the post effect, the costliest pass, draws in every frame.</summary>
    private static void HoldSlowMotionLook()
    {
        var look = new SceneObject("Slow-motion look");
        var volume = look.AddComponent<PostEffectVolume>();
        volume.vignette = 0.45f;
        volume.saturation = 0.5f;
        volume.tint = new Color(0.85f, 0.92f, 1f);
        EngineObject.KeepAcrossLoads(look);
    }

    /// <summary>Times the frames of play of one play-through in a window: while the warm-up is not over, batches of
    /// them feed it; after that every frame of play past the start of play is measured, with the managed bytes
    /// allocated.</summary>
    private sealed class WindowPlayTimer(RunObserver observer, WarmUp warmUp, int capacity)
    {
        private readonly FrameTimes _batch = new(FramesPerBatch);
        private long _last;
        private int _framesIntoPlay;
        private long _lastBytes;
        private bool _measuredLastFrame;
        private long _bytes;
        private int _pairs;

        public FrameTimes measured { get; } = new(capacity);
        public int meshes { get; private set; }
        public double bytesPerFrame => _pairs > 0 ? _bytes / (double)_pairs : double.NaN;

        public void Begin() => _last = WallClock.Now();

        public bool AfterFrame(World world)
        {
            long now = WallClock.Now();
            double micros = WallClock.Microseconds(_last, now);
            _last = now;
            bool measuring = false;
            if (GameManager.Instance is { isPlayingLevel: true })
            {
                if (_framesIntoPlay++ == 0) meshes = world.GetSystem<RenderSystem>().meshRenderers.Count;
                if (!warmUp.isOver) FeedWarmUp(micros);
                else if (_framesIntoPlay > BotPlay.StartOfPlayFrames) Measure(micros, out measuring);
            }
            _measuredLastFrame = measuring;
            return observer.AfterFrame(world);
        }

        private void FeedWarmUp(double micros)
        {
            _batch.Add(micros);
            if (_batch.count < FramesPerBatch) return;
            warmUp.Add(_batch.Median());
            _batch.Clear();
        }

        private void Measure(double micros, out bool measuring)
        {
            measuring = true;
            measured.Add(micros);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            if (_measuredLastFrame)
            {
                _bytes += bytes - _lastBytes;
                _pairs++;
            }
            _lastBytes = bytes;
        }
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
