#pragma warning disable RS0030 // benchmarks measure wall time
using System.Diagnostics;

namespace Catchback.Bench;

/// <summary>
/// Cost of one physics step in a level-sized scene: a ground, 30 dynamic crates, 20 trigger projectiles placed every
/// step (circling through the crates), 10 trigger volumes and 3 ragdolls. Microseconds and managed bytes per step,
/// measured while a blast every second keeps the crates and ragdolls tumbling ("busy"), and once all has come to
/// rest ("settled"). Each frame runs exactly one fixed step.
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

    public static IDictionary<string, object> Run()
    {
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [] });
        var blaster = BuildScene();
        // long enough for the runtime's tiered compiler to finish optimising the hot paths
        for (int i = 0; i < 4000; i++) world.RunFrame(Step);

        var busy = Measure(world, 2000);
        blaster.enabled = false;
        for (int i = 0; i < 1500; i++) world.RunFrame(Step);
        int awake = 0;
        foreach (var b in blaster.bodies) if (!b.IsSleeping()) awake++;
        var settled = Measure(world, 1000);

        return new Dictionary<string, object>
        {
            ["scene"] = "30 dynamic crates, 20 placed trigger projectiles, 10 trigger volumes, 3 ragdolls",
            ["busyMedianMicrosecondsPerStep"] = busy.median,
            ["busyP99MicrosecondsPerStep"] = busy.p99,
            ["busyBytesPerStep"] = busy.bytes,
            ["settledMedianMicrosecondsPerStep"] = settled.median,
            ["settledAwakeBodies"] = awake,
            ["settledBytesPerStep"] = settled.bytes,
            ["targetMedianMicroseconds"] = 200,
            ["targetBytesPerStep"] = 0,
        };
    }

    private static (double median, double p99, double bytes) Measure(World world, int steps)
    {
        var micros = new double[steps];
        var watch = new Stopwatch();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            watch.Restart();
            world.RunFrame(Step);
            micros[i] = watch.Elapsed.TotalMicroseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(micros);
        return (Math.Round(micros[steps / 2], 1), Math.Round(micros[steps * 99 / 100], 1), Math.Round(bytes / (double)steps, 1));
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
