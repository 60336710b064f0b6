namespace Catchback.Bench;

/// <summary>
/// Cost of one physics step in a level-sized scene: a ground, 30 dynamic crates, 20 trigger projectiles placed every
/// step (circling through the crates), 10 trigger volumes and 3 ragdolls. Microseconds and managed bytes per step,
/// measured while a blast every second keeps the crates and ragdolls tumbling ("busy"), and once all has come to
/// rest ("settled"). Each frame runs exactly one fixed step. Beside our whole step the library's bare world step is
/// timed inside it (<see cref="PhysicsStepTimer"/>); their ratio is our layer's overhead.
/// </summary>
internal static class PhysicsBench
{
    private const float Step = 0.02f;

    /// <summary>A projectile placed on a circle each step, as bullets are.</summary>
    private sealed class Orbiter : Behaviour
    {
        public Rigidbody body = null!;
        public float radius;
        public float phase;

        protected internal override void FixedUpdate()
        {
            phase += 1.5f * Time.fixedDeltaTime;
            body.position = new Vector3(MathF.Cos(phase) * radius, 0.6f, MathF.Sin(phase) * radius);
        }
    }

    /// <summary>Listens for entries, as bullets and level triggers do.</summary>
    private sealed class EntryCounter : Behaviour
    {
        public int entries;

        protected internal override void OnTriggerEnter(Collider other) => entries++;
    }

    /// <summary>Pops every crate and ragdoll part up from just beneath it about once a second while switched on,
    /// nudging it back towards the middle so that the pile tumbles in place instead of wandering off the ground.</summary>
    private sealed class Blaster : Behaviour
    {
        public readonly List<Rigidbody> bodies = new();
        private int _steps;

        protected internal override void FixedUpdate()
        {
            if (++_steps % 50 != 0) return;
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                var at = b.worldCenterOfMass;
                var outwards = new Vector3(at.X, 0f, at.Z).NormalizedOrZero();
                var wobble = new Vector3(MathF.Sin(_steps + i), 0f, MathF.Cos(_steps * 1.7f + i)) * 0.2f;
                var under = at + outwards * 0.3f + wobble - Vector3.UnitY;
                b.AddExplosionForce(5f * b.mass, under, 5f, 0f, ForceMode.Impulse);
            }
        }
    }

    private const int StepsPerBatch = 250;

    /// <summary>Steps measured per batch: medians and percentiles of the batch, bytes over it.</summary>
    private readonly record struct StepBatch(double ourMedian, double ourP99, double libraryMedian, double bytesPerStep)
    {
        public double overheadRatio => ourMedian / libraryMedian;
    }

    public static IDictionary<string, object?> Run(BenchMode mode)
    {
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [] });
        var blaster = BuildScene();
        var timer = PhysicsStepTimer.Install(world, StepsPerBatch);
        var warmUp = WarmUp.UntilSteady(mode, () => Batch(world, timer).ourMedian);
        var busy = Measure(world, timer, mode.runs);

        blaster.enabled = false;
        for (int i = 0; i < 1500; i++) world.RunFrame(Step);
        int awake = 0;
        foreach (var b in blaster.bodies) if (!b.IsSleeping()) awake++;
        var settled = Measure(world, timer, mode.runs);

        return new Dictionary<string, object?>
        {
            ["scene"] = "30 dynamic crates, 20 placed trigger projectiles, 10 trigger volumes, 3 ragdolls",
            ["busyMedianMicrosecondsPerStep"] = Stats.Round(busy.ourMedian, 1),
            ["busyP99MicrosecondsPerStep"] = Stats.Round(busy.ourP99, 1),
            ["busyLibraryMedianMicrosecondsPerStep"] = Stats.Round(busy.libraryMedian, 1),
            ["busyOverheadRatio"] = Stats.Round(busy.overheadRatio, 3),
            ["busyBytesPerStep"] = Stats.Round(busy.bytesPerStep, 1),
            ["settledMedianMicrosecondsPerStep"] = Stats.Round(settled.ourMedian, 1),
            ["settledLibraryMedianMicrosecondsPerStep"] = Stats.Round(settled.libraryMedian, 1),
            ["settledAwakeBodies"] = awake,
            ["settledBytesPerStep"] = Stats.Round(settled.bytesPerStep, 1),
            ["targetMedianMicroseconds"] = 200,
            ["targetBytesPerStep"] = 0,
            ["warmUp"] = warmUp.ToFigures(),
        };
    }

    /// <summary>Medians over <paramref name="runs"/> batches of each batch's figures.</summary>
    private static StepBatch Measure(World world, PhysicsStepTimer timer, int runs)
    {
        var batches = new List<StepBatch>(runs);
        for (int i = 0; i < runs; i++) batches.Add(Batch(world, timer));
        return new StepBatch(
            Stats.Median(batches.ConvertAll(b => b.ourMedian)),
            Stats.Median(batches.ConvertAll(b => b.ourP99)),
            Stats.Median(batches.ConvertAll(b => b.libraryMedian)),
            Stats.Median(batches.ConvertAll(b => b.bytesPerStep)));
    }

    private static StepBatch Batch(World world, PhysicsStepTimer timer)
    {
        timer.Clear();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < StepsPerBatch; i++) world.RunFrame(Step);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new StepBatch(timer.ours.Median(), timer.ours.Percentile(99), timer.library.Median(), bytes / (double)StepsPerBatch);
    }

    private static Blaster BuildScene()
    {
        var blaster = new SceneObject("blaster").AddComponent<Blaster>();
        var ground = new SceneObject("ground") { layer = GameLayers.Ground };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);

        for (int i = 0; i < 30; i++)
        {
            var crate = new SceneObject("crate " + i) { layer = GameLayers.Destructibles };
            crate.transform.position = new Vector3(-6f + (i % 6) * 2.2f, 0.45f + (i / 6) * 0.1f, -4f + (i / 6) * 2f);
            crate.AddComponent<BoxCollider>().size = new Vector3(0.9f, 0.9f, 0.9f);
            var body = crate.AddComponent<Rigidbody>();
            body.mass = 5f;
            blaster.bodies.Add(body);
        }

        for (int i = 0; i < 20; i++)
        {
            var bullet = new SceneObject("bullet " + i) { layer = i % 2 == 0 ? GameLayers.EnemyProjectiles : GameLayers.PlayerProjectiles, tag = GameTags.Projectile };
            var sphere = bullet.AddComponent<SphereCollider>();
            sphere.radius = 0.1f;
            sphere.isTrigger = true;
            var body = bullet.AddComponent<Rigidbody>();
            body.isKinematic = true;
            bullet.AddComponent<EntryCounter>();
            var orbiter = bullet.AddComponent<Orbiter>();
            orbiter.body = body;
            orbiter.radius = 2f + i * 0.3f;
            orbiter.phase = i * 0.7f;
        }

        for (int i = 0; i < 10; i++)
        {
            var zone = new SceneObject("zone " + i) { layer = GameLayers.Triggers };
            zone.transform.position = new Vector3(MathF.Cos(i * 0.63f) * 5f, 1f, MathF.Sin(i * 0.63f) * 5f);
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(1.5f, 2f, 0.3f);
            box.isTrigger = true;
            zone.AddComponent<EntryCounter>();
        }

        for (int i = 0; i < 3; i++)
        {
            var ragdoll = new SceneObject("ragdoll " + i);
            ragdoll.transform.position = new Vector3(-4f + i * 4f, 0.5f, 7f);
            blaster.bodies.AddRange(RagdollBuilder.BuildHumanoid(ragdoll, GameLayers.Ragdoll));
        }
        return blaster;
    }
}
