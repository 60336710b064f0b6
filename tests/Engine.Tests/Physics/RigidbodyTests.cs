/*
 * Runs bodies through fixed steps of 0.02 s and compares their poses and velocities with values
 * worked out from simple mechanics. Each test builds a PhysicsScene, adds bodies, advances it with
 * Steps and reads the results back from the transforms and Rigidbodies, so 50 steps at normal time
 * scale are one second. Some tests step first so that bodies rest or contacts exist before the
 * change under test. Expected values are often ranges, since contacts and stepwise integration are
 * not exact.
 */
namespace Engine.Tests;

/// <summary>Bodies: gravity, kinematic placement, frozen rotation, explosions, removal, repeatable steps.</summary>
public sealed class RigidbodyTests
{
    [Fact]
    public void Gravity_DynamicFallsKinematicStays_AndPosesWriteBack()
    {
        using var scene = new PhysicsScene();
        var falling = scene.Ball("falling", new Vector3(0f, 10f, 0f), 0.5f, BodyKind.Dynamic);
        var held = scene.Ball("held", new Vector3(3f, 10f, 0f), 0.5f, BodyKind.Kinematic);
        scene.Steps(50);
        // one second of free fall is about 4.9 m
        Assert.InRange(falling.transform.position.Y, 10f - 5.1f, 10f - 4.5f);
        // Gravity of about 9.81 acting for one second gives a fall of nearly 9.8 units per second,
        // and the range leaves room for damping and rounding.
        Assert.InRange(falling.GetComponent<Rigidbody>()!.velocity.Y, -10f, -9f);
        Assert.Equal(10f, held.transform.position.Y, 4);
    }

    [Fact]
    public void TimeScale_Slowed_StepsFiveTimesFewer()
    {
        using var slow = new PhysicsScene();
        var a = slow.Ball("a", new Vector3(0f, 10f, 0f), 0.5f, BodyKind.Dynamic);
        // At a scale of 0.2, 50 frames of 0.02 s carry 0.2 s of game time, which is 10 fixed
        // steps. The second scene runs just those 10, so both balls must have fallen equally far.
        slow.world.Clock.timeScale = 0.2f;
        slow.Steps(50);
        using var normal = new PhysicsScene();
        var b = normal.Ball("b", new Vector3(0f, 10f, 0f), 0.5f, BodyKind.Dynamic);
        normal.Steps(10);
        normal.world.MakeCurrent();
        Assert.Equal(b.transform.position.Y, a.transform.position.Y, 4);
    }

    [Fact]
    public void Transform_MovedByGameCode_BodyPlacedThereBeforeTheStep()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Crate("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, BodyKind.Dynamic);
        scene.Steps(10);
        // The new place is in mid-air, so the step that follows can only lower the crate by about
        // 0.004. Had the body's old pose won over the transform, the crate would be back near (0,
        // 0.5, 0).
        crate.transform.position = new Vector3(5f, 3f, 0f);
        scene.Steps(1);
        Assert.Equal(5f, crate.transform.position.X, 3);
        Assert.InRange(crate.transform.position.Y, 2.9f, 3f);
    }

    [Fact]
    public void FreezeRotation_CapsuleWalkedIntoACrate_StaysUpright()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var rb = scene.Enemy();
        var enemy = rb.sceneObject;
        scene.Crate("crate", new Vector3(0f, 0.5f, 1.5f), Vector3.One, BodyKind.Dynamic);
        for (int i = 0; i < 100; i++)
        {
            // The vertical speed is carried over, so gravity and ground contact keep working while
            // the walk replaces only the horizontal part.
            var v = rb.velocity;
            rb.velocity = new Vector3(0f, v.Y, 3f);
            scene.Steps(1);
        }
        // A dot product of 0.999 allows a tilt of about 2.6 degrees.
        Assert.True(Vector3.Dot(enemy.transform.up, Vector3.UnitY) > 0.999f, $"up is {enemy.transform.up}");
        // 100 steps at 3 units per second are 6 units. Reaching at least 5 shows that the enemy
        // pushed the crate ahead of it and was not held up by it.
        Assert.InRange(enemy.transform.position.Z, 5f, 6.1f);
        Assert.InRange(enemy.transform.position.Y, -0.05f, 0.05f);
    }

    /// <summary>Walks by velocity each step, as an enemy approaching the player does, until told to stop.</summary>
    private sealed class VelocityWalker : Behaviour
    {
        /// <summary>
        /// Must be set before the next step after the component is added, because FixedUpdate uses
        /// it without a null check.
        /// </summary>
        public Rigidbody body = null!;
        public bool walking = true;

        protected internal override void FixedUpdate()
        {
            // This overwrites the vertical speed as well, which suits level ground only. Once
            // walking is false nothing here touches the velocity, so friction alone brings the
            // body to rest.
            if (walking) body.velocity = new Vector3(0f, 0f, 4f);
        }
    }

    /// <summary>
    /// The slide follows v² / (2 × friction × g). From 4 units per second, friction 0.2 gives 16 /
    /// (2 × 0.2 × 9.81), about 4.1 units, and friction 5 gives about 0.16. The first two cases swap
    /// the values between enemy and ground, so using only one side's friction, or the smaller,
    /// would fail one of them.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.2f, 0f, 0.2f)]     // a grippy enemy on plain ground stops within a stride
    [InlineData(0.2f, 5f, 0f, 0.2f)]     // or plain enemies on grippy ground: the larger of the two counts
    [InlineData(0.2f, 0.2f, 3.5f, 4.5f)] // the default: an arrived enemy slides on for about 4 units
    public void Friction_VelocityDrivenCapsuleNoLongerDriven_StopsWithinItsSlide(float enemyFriction, float groundFriction, float minSlide, float maxSlide)
    {
        using var scene = new PhysicsScene();
        scene.Ground().GetComponent<Collider>()!.friction = groundFriction;
        var rb = scene.Enemy();
        var enemy = rb.sceneObject;
        var capsule = enemy.GetComponent<CapsuleCollider>()!;
        var walker = enemy.AddComponent<VelocityWalker>();
        walker.body = rb;
        scene.Steps(1);
        // set while it already stands on the ground: Jitter2 would keep the friction its contact was made with
        capsule.friction = enemyFriction;

        scene.Steps(99);
        float walked = enemy.transform.position.Z;
        walker.walking = false;
        // With friction 0.2 the slide lasts 4 / (0.2 × 9.81), about 2 s, so these 3 s are enough
        // for even the slipperiest case to come to rest.
        scene.Steps(150);
        float slid = enemy.transform.position.Z - walked;

        Assert.InRange(walked, 0.99f * 8f, 8.01f); // friction does not slow a driven walk: 2 s at 4 units per second
        Assert.InRange(slid, minSlide, maxSlide);
        Assert.True(rb.velocity.Length() < 0.01f, $"still moving at {rb.velocity}");
    }

    [Fact]
    public void Friction_Negative_IsRefused()
    {
        using var scene = new PhysicsScene();
        var box = scene.StaticBox("box", Vector3.Zero, Vector3.One).GetComponent<Collider>()!;
        Assert.Throws<ArgumentOutOfRangeException>(() => box.friction = -1f);
        // Every comparison with NaN is false, so a plain "less than zero" check would let it
        // through; it needs its own case.
        Assert.Throws<ArgumentOutOfRangeException>(() => box.friction = float.NaN);
        // A refused write must leave the earlier value in place, which here is the default.
        Assert.Equal(Collider.DefaultFriction, box.friction);
    }

    [Fact]
    public void CenterOfMass_ColliderOffsetFromPivot_BodyTurnsAboutTheShapeCentre()
    {
        using var scene = new PhysicsScene();
        var limb = new SceneObject("limb");
        limb.transform.position = new Vector3(0f, 5f, 0f);
        // The offset moves the box one unit below the pivot, and the centre of mass is expected to
        // follow the shape: (0, -1, 0) locally, height 4 in the world.
        limb.AddComponent<BoxCollider>().center = new Vector3(0f, -1f, 0f);
        var rb = limb.AddComponent<Rigidbody>();
        rb.useGravity = false;
        scene.Steps(1);
        Assert.Equal(new Vector3(0f, -1f, 0f), rb.centerOfMass);
        // Pi radians per second for 50 steps of 0.02 s makes the half turn. With gravity off, the
        // centre of mass should stay where it is.
        rb.angularVelocity = new Vector3(0f, 0f, MathF.PI);
        scene.Steps(50);
        // half a turn about the centre (0, 4, 0): the pivot swings from above it to below it
        Assert.Equal(3f, limb.transform.position.Y, 1);
        Assert.Equal(4f, rb.worldCenterOfMass.Y, 2);
    }

    [Fact]
    public void AddExplosionForce_BoxesAtDistances_PushedAwayAndFadingAndNothingOutsideOrKinematic()
    {
        using var scene = new PhysicsScene();
        var bodies = new List<Rigidbody>();
        // The crates are one unit wide, so their nearest faces are 1, 2.5, 4 and 6.5 from the
        // blast. With a radius of 6, the last one is out of reach although part of the push might
        // seem close.
        foreach (float x in new[] { 1.5f, 3f, 4.5f, 7f })
        {
            var o = scene.Crate("box " + x, new Vector3(x, 0f, 0f), Vector3.One, BodyKind.Dynamic);
            var rb = o.GetComponent<Rigidbody>()!;
            rb.mass = 10f;
            rb.useGravity = false;
            bodies.Add(rb);
        }
        var kinematic = scene.Crate("wall", new Vector3(-2f, 0f, 0f), Vector3.One, BodyKind.Kinematic).GetComponent<Rigidbody>()!;
        scene.Steps(1);

        foreach (var rb in bodies) rb.AddExplosionForce(100f, Vector3.Zero, 6f, 1f, ForceMode.Impulse);
        kinematic.AddExplosionForce(100f, Vector3.Zero, 6f, 1f, ForceMode.Impulse);

        // No step runs after the blast, so an impulse has to show in the velocity at once.
        var speeds = bodies.ConvertAll(b => b.velocity.Length());
        Assert.True(speeds[0] > speeds[1] && speeds[1] > speeds[2] && speeds[2] > 0f, string.Join(", ", speeds));
        Assert.Equal(0f, speeds[3]);
        // the nearest face is 1 m away: 100 N·s × (1 − 1/6) on 10 kg
        Assert.Equal(100f * (1f - 1f / 6f) / 10f, speeds[0], 1);
        foreach (var rb in bodies.GetRange(0, 3))
        {
            Assert.True(rb.velocity.X > 0f, "pushed away from the centre");
            Assert.True(rb.velocity.Y > 0f, "the upward modifier lifts");
        }
        // This crate's face is only 1.5 from the blast, so it is being kinematic, and not
        // distance, that keeps it still.
        Assert.Equal(Vector3.Zero, kinematic.velocity);
    }

    [Fact]
    public void AddForce_Modes_ChangeVelocityAsDocumented()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Ball("ball", Vector3.Zero, 0.5f, BodyKind.Dynamic).GetComponent<Rigidbody>()!;
        rb.mass = 2f;
        rb.useGravity = false;
        scene.Steps(1);
        // An impulse is divided by the mass, so 4 on 2 kg adds 2. The velocity change after it
        // ignores mass and adds its full 1, giving 3. Both are read before any step.
        rb.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        Assert.Equal(2f, rb.velocity.X, 4);
        rb.AddForce(new Vector3(1f, 0f, 0f), ForceMode.VelocityChange);
        Assert.Equal(3f, rb.velocity.X, 4);
        // A continuous force, unlike the two above, acts over the time of a step, so its effect is
        // read only after one.
        rb.AddForce(new Vector3(0f, 0f, 100f), ForceMode.Force);
        scene.Steps(1);
        // 100 N on 2 kg for one 0.02 s step
        Assert.Equal(1f, rb.velocity.Z, 2);
    }

    [Fact]
    public void Destroy_BodyRestingOthersOnIt_LeavesAtFrameEndAndOthersFall()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var bottom = scene.Crate("bottom", new Vector3(0f, 0.5f, 0f), Vector3.One, BodyKind.Dynamic);
        var top = scene.Crate("top", new Vector3(0f, 1.5f, 0f), Vector3.One, BodyKind.Dynamic);
        // These 2.4 s let the pile come to rest, so the top crate must start moving again by
        // itself once its support is gone.
        scene.Steps(120);
        EngineObject.Destroy(bottom);
        scene.Steps(60);
        Assert.False(bottom.Exists());
        // The top crate drops from 1.5 to rest on the ground at 0.5. Falling one unit takes about
        // 0.45 s, well within the 1.2 s given.
        Assert.InRange(top.transform.position.Y, 0.45f, 0.55f);
        Assert.Empty(scene.log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Deactivated_BodyAndColliders_LeaveTheWorldAndComeBack()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Crate("crate", new Vector3(0f, 0f, 5f), Vector3.One, BodyKind.Dynamic);
        crate.GetComponent<Rigidbody>()!.useGravity = false;
        scene.Steps(1);
        // No step separates the switch from the rays, so leaving and rejoining the world must both
        // take effect for queries at once.
        crate.SetActive(false);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f));
        crate.SetActive(true);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f));
    }

    [Fact]
    public void Steps_SameSceneTwice_SameResult()
    {
        // The comparison has no tolerance, so the slightest difference between the runs fails it.
        // It also needs Engine.Random to give the same numbers in both runs, because the crates'
        // offsets come from it.
        Assert.Equal(RunPile(), RunPile());
    }

    /// <summary>
    /// Drops twelve crates with random sideways offsets and returns where the last, highest one
    /// ends. That crate can land on the others, so differences lower in the pile can carry through
    /// to it.
    /// </summary>
    private static Vector3 RunPile()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        SceneObject? last = null;
        for (int i = 0; i < 12; i++)
            last = scene.Crate("c" + i, new Vector3(Engine.Random.Range(-1f, 1f), 1f + i, Engine.Random.Range(-1f, 1f)), Vector3.One, BodyKind.Dynamic);
        scene.Steps(200);
        return last!.transform.position;
    }

    [Fact]
    public void MovePosition_KinematicPlatform_PushesACrateAndSleepingBodiesWake()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Crate("crate", new Vector3(0f, 0.5f, 1.2f), Vector3.One, BodyKind.Dynamic);
        var pusher = scene.Crate("pusher", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 1f), BodyKind.Kinematic).GetComponent<Rigidbody>()!;
        // The pusher's front is at 0.5 and the crate's back at 0.7, so nothing disturbs the crate
        // while it falls asleep.
        scene.Steps(100);
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping());
        for (int i = 0; i < 50; i++)
        {
            // 50 moves of 0.04 add up to 2 units. That brings the pusher's front to 2.5 and the
            // crate's centre to about 3; the check at 2.9 allows for slight overlap.
            pusher.MovePosition(pusher.position + new Vector3(0f, 0f, 0.04f));
            scene.Steps(1);
        }
        Assert.Equal(2f, pusher.position.Z, 3);
        Assert.True(crate.transform.position.Z > 2.9f, $"crate at {crate.transform.position}");
        // The speed implied by the moves must not remain on the body once the last one has been
        // carried out.
        Assert.Equal(Vector3.Zero, pusher.velocity);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete, false)]
    [InlineData(CollisionDetectionMode.Continuous, true)]
    public void CollisionDetectionMode_FastBallAtThinWall_OnlyContinuousIsStopped(CollisionDetectionMode mode, bool expectStopped)
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("wall", new Vector3(0f, 0f, 0f), new Vector3(4f, 4f, 0.05f));
        var ball = scene.Ball("ball", new Vector3(0f, 0f, -1f), 0.1f, BodyKind.Dynamic);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.collisionDetectionMode = mode;
        // At 60 units per second the ball covers 1.2 a step, from -1 straight to 0.2. That is
        // clear of a wall 0.05 thick, so a test of end positions alone sees no contact.
        rb.velocity = new Vector3(0f, 0f, 60f);
        scene.Steps(10);
        Assert.Equal(expectStopped, ball.transform.position.Z < 0f);
    }

    [Fact]
    public void Destroy_DuringAFrameOfSeveralSteps_BodyLeavesBeforeTheNextStep()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var bottom = scene.Crate("bottom", new Vector3(0f, 0.5f, 0f), Vector3.One, BodyKind.Dynamic);
        var top = scene.Crate("top", new Vector3(0f, 1.5f, 0f), Vector3.One, BodyKind.Dynamic);
        scene.Steps(30);
        float restY = top.transform.position.Y;
        EngineObject.Destroy(bottom);
        // one slow frame of three fixed steps: the bottom crate is already gone for the last two
        scene.world.RunFrame(0.06f);
        // Two steps of free fall lower the crate by roughly 0.008 to 0.012, a single one by 0.004
        // at most. The limit of 0.005 therefore tells whether the support was gone for both of the
        // later steps.
        Assert.True(top.transform.position.Y < restY - 0.005f, $"top still at {top.transform.position.Y}");
        // The ray passes at the height of the removed crate's centre; the top crate's underside is
        // still near 1, well above it.
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 0.5f, -5f), Vector3.UnitZ, 10f));
    }

    [Fact]
    public void Stack_TenCrates_StandsStillAndSleeps()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crates = new List<SceneObject>();
        // The crates start exactly touching, with the top one at 9.5, so any movement comes from
        // the solver and not from a fall.
        for (int i = 0; i < 10; i++) crates.Add(scene.Crate("crate " + i, new Vector3(0f, 0.5f + i, 0f), Vector3.One, BodyKind.Dynamic));
        scene.Steps(300);
        var top = crates[^1].transform.position;
        Assert.True(MathF.Abs(top.X) < 0.05f && MathF.Abs(top.Z) < 0.05f, $"top crate drifted to {top}");
        // The lower limit allows for ten contacts each giving way a little.
        Assert.InRange(top.Y, 9.3f, 9.55f);
        Assert.All(crates, c => Assert.True(c.GetComponent<Rigidbody>()!.IsSleeping(), $"{c.name} still awake"));
    }
}
