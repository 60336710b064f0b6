/*
 * Checks when trigger entries and exits are reported and to whom. Each test puts a ContactProbe or
 * a small Behaviour on the objects, moves them by writing a transform or body position, or lets
 * one fall, runs Steps, and then compares the recorded calls. Exact call lists and counts matter
 * here, since a repeated entry is as much a failure as a missing one. Later tests destroy objects
 * from inside the callbacks, where the time at which they leave the world decides what else is
 * heard.
 */
namespace Engine.Tests;

/// <summary>Trigger entries: once per meeting, for every kind of body on either side, fast movers included.</summary>
public sealed class TriggerCallbackTests
{
    /// <summary>
    /// The mover's kind comes first, the trigger's second. Two static colliders are not paired
    /// here; separate tests cover colliders without a body.
    /// </summary>
    public static TheoryData<BodyKind, BodyKind> Pairings => new()
    {
        { BodyKind.Kinematic, BodyKind.Kinematic },
        { BodyKind.Kinematic, BodyKind.Static },
        { BodyKind.Static, BodyKind.Kinematic },
        { BodyKind.Dynamic, BodyKind.Static },
        { BodyKind.Dynamic, BodyKind.Kinematic },
        { BodyKind.Kinematic, BodyKind.Dynamic },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void TriggerEnter_MoverCrossesTrigger_EntersAndExitsOnceOnBothSides(BodyKind moverKind, BodyKind triggerKind)
    {
        using var scene = new PhysicsScene();
        var trigger = scene.Crate("zone", new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f), triggerKind, trigger: true);
        var mover = scene.Ball("mover", new Vector3(-4f, 5f, 0f), 0.5f, moverKind);
        // A static object has no Rigidbody, hence the pattern test. Gravity is switched off so
        // that a dynamic mover or zone stays at height 5 for the whole run.
        if (mover.GetComponent<Rigidbody>() is { } body) body.useGravity = false;
        if (trigger.GetComponent<Rigidbody>() is { } tb) tb.useGravity = false;
        var zoneProbe = trigger.AddComponent<ContactProbe>();
        var moverProbe = mover.AddComponent<ContactProbe>();

        // 80 steps of 0.1 carry the mover from -4 to 4. The zone ends at 1 on each side and the
        // ball's radius is 0.5, so they overlap between about -1.5 and 1.5 and the mover finishes
        // well clear.
        for (int i = 0; i < 80; i++)
        {
            // placed 0.1 a step, the way projectiles move
            mover.transform.position += new Vector3(0.1f, 0f, 0f);
            scene.Steps(1);
        }

        // Contact lasts for many steps, so a count of one shows that staying inside does not
        // report the entry again.
        Assert.Equal(1, zoneProbe.Count("TriggerEnter"));
        Assert.Equal(1, zoneProbe.Count("TriggerExit"));
        Assert.Equal(1, moverProbe.Count("TriggerEnter"));
        Assert.Equal(1, moverProbe.Count("TriggerExit"));
        // Each side is handed the other side's collider, not its own.
        Assert.Same(mover.GetComponent<Collider>(), zoneProbe.calls[0].other);
        Assert.Same(trigger.GetComponent<Collider>(), moverProbe.calls[0].other);
    }

    [Fact]
    public void TriggerEnter_ColliderWithoutBodyWalkedThroughStaticZone_EntersOnceAndExits()
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneProbe = zone.AddComponent<ContactProbe>();
        var player = scene.StaticBox("player", new Vector3(0f, 0f, -3f), new Vector3(0.6f, 1.8f, 0.6f), layer: TestLayers.Player);
        scene.StaticBox("wall", new Vector3(0.5f, 0f, 0f), Vector3.One);
        // The player goes from -3 to 3 and so passes completely through the zone, which spans -1
        // to 1.
        for (int i = 0; i < 60; i++)
        {
            player.transform.position += new Vector3(0f, 0f, 0.1f);
            scene.Steps(1);
        }
        // standing still inside changes nothing
        scene.Steps(20);
        // The zone also hears about the wall, so the player's calls are picked out before their
        // order is checked.
        var withPlayer = zoneProbe.calls.FindAll(c => c.other == player.GetComponent<Collider>());
        Assert.Equal(["TriggerEnter", "TriggerExit"], withPlayer.ConvertAll(c => c.what));
        // the wall overlapped from the start and never moved: one entry when the zone appeared, nothing after
        Assert.Single(zoneProbe.calls, c => c.other.name == "wall");
    }

    [Fact]
    public void TriggerEnter_StaticZoneAndWallThatNeverMove_ReportedOnceThenLeftAlone()
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox("zone", Vector3.Zero, Vector3.One, trigger: true);
        var probe = zone.AddComponent<ContactProbe>();
        scene.StaticBox("wall", new Vector3(0.2f, 0f, 0f), Vector3.One);
        scene.Steps(30);
        Assert.Equal(["TriggerEnter"], probe.calls.ConvertAll(c => c.what));
    }

    [Theory]
    [InlineData(BodyKind.Static)]
    [InlineData(BodyKind.Kinematic)]
    public void TriggerEnter_BulletPlacedFarEachStep_StillEntersThinTrigger(BodyKind triggerKind)
    {
        using var scene = new PhysicsScene();
        // 0.1 thick, and the bullet jumps 0.2 per step: no step ends with them overlapping
        var pane = scene.Crate("pane", new Vector3(0f, 1f, 0.05f), new Vector3(2f, 2f, 0.1f), triggerKind, trigger: true);
        var probe = pane.AddComponent<ContactProbe>();
        // The bullet's centre goes from -0.03 to 0.17 in one jump. With a radius of 0.02 its edge
        // stops at -0.01 before the pane, which spans 0 to 0.1, and starts again at 0.15 behind
        // it. Only a check along the path can find the meeting.
        var bullet = scene.Ball("bullet", new Vector3(0f, 1f, -1.03f), 0.02f, BodyKind.Kinematic, trigger: true, layer: TestLayers.Shots);
        var body = bullet.GetComponent<Rigidbody>()!;
        scene.Steps(1);
        for (int i = 0; i < 12; i++)
        {
            // Here the move goes through the body's position, not the transform.
            body.position += new Vector3(0f, 0f, 0.2f);
            scene.Steps(1);
        }
        Assert.Equal(1, probe.Count("TriggerEnter"));
        // The exit is owed as well, even though no step ended with the two touching.
        Assert.Equal(1, probe.Count("TriggerExit"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TriggerEnter_ColliderWithoutBodyPlacedAcrossThinStaticPane_EntersThenExitsNextStep(bool moverIsTrigger)
    {
        using var scene = new PhysicsScene();
        // neither has a rigid body (a hand following a finger, a player walking the path); the mover jumps 2 units
        // over a 0.1-unit pane in one step and then stands still
        var pane = scene.StaticBox("pane", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 0.1f), trigger: !moverIsTrigger);
        var probe = pane.AddComponent<ContactProbe>();
        // Exactly one of the two is a trigger in each case. The probe stays on the pane, so the
        // second case also checks that a solid collider hears about a trigger passing through it.
        var mover = scene.StaticBox("mover", new Vector3(0f, 1f, -1f), new Vector3(0.1f, 0.1f, 0.1f), trigger: moverIsTrigger);
        scene.Steps(1);
        mover.transform.position = new Vector3(0f, 1f, 1f);
        // The first step reports the entry and the second the exit; the third shows that nothing
        // follows.
        scene.Steps(3);
        Assert.Equal(["TriggerEnter", "TriggerExit"], probe.calls.ConvertAll(c => c.what));
        // The two calls must come one frame apart, so code reacting to an entry gets a full frame
        // before the exit.
        Assert.Equal(probe.calls[0].frame + 1, probe.calls[1].frame);
    }

    [Fact]
    public void TriggerEnter_ColliderOnChild_ReachesChildAndBodyObject()
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var root = new SceneObject("enemy");
        root.transform.position = new Vector3(0f, 0f, -5f);
        root.AddComponent<Rigidbody>().isKinematic = true;
        var child = new SceneObject("hitbox");
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(0f, 0f, 1f);
        // The root has no collider of its own. Moving it to -1 puts this sphere, one unit ahead,
        // at the middle of the zone.
        child.AddComponent<SphereCollider>().radius = 0.25f;
        var rootProbe = root.AddComponent<ContactProbe>();
        var childProbe = child.AddComponent<ContactProbe>();
        var zoneProbe = zone.AddComponent<ContactProbe>();

        scene.Steps(1);
        root.transform.position = new Vector3(0f, 0f, -1f);
        scene.Steps(1);

        Assert.Equal(1, rootProbe.Count("TriggerEnter"));
        Assert.Equal(1, childProbe.Count("TriggerEnter"));
        // Two objects on the enemy's side hear the entry, but the zone must still count a single
        // one, for the collider that entered.
        Assert.Equal(1, zoneProbe.Count("TriggerEnter"));
        Assert.Same(child.GetComponent<Collider>(), zoneProbe.calls[0].other);
    }

    [Fact]
    public void TriggerEnter_ObjectDestroyedInCallback_IsStillHeardInTheRestOfTheStepThenLeaves()
    {
        using var scene = new PhysicsScene();
        var first = scene.StaticBox("first", new Vector3(0f, 0f, 0f), Vector3.One, trigger: true);
        var second = scene.StaticBox("second", new Vector3(0f, 0f, 0.2f), Vector3.One, trigger: true);
        var bullet = scene.Ball("bullet", new Vector3(0f, 0f, -3f), 0.1f, BodyKind.Kinematic, trigger: true);
        var bulletCollider = bullet.GetComponent<Collider>()!;
        var probe = bullet.AddComponent<ContactProbe>();
        // The handler runs for both volumes, so Destroy is requested twice for the same object.
        // That must pass without an error in the log, which is checked at the end.
        probe.onTriggerEnter = _ => EngineObject.Destroy(bullet);
        // The two volumes overlap each other as well, which is why their calls are filtered by the
        // bullet's collider below.
        var firstProbe = first.AddComponent<ContactProbe>();
        var secondProbe = second.AddComponent<ContactProbe>();
        scene.Steps(1);

        // lands inside both volumes in one step: the first entry destroys it, which takes effect at the frame's end
        bullet.transform.position = new Vector3(0f, 0f, 0.1f);
        scene.Steps(3);

        Assert.Equal(2, probe.Count("TriggerEnter"));
        // one entry each and no exit: the bullet left the physics world with its destroy
        Assert.Equal(["TriggerEnter"], firstProbe.calls.FindAll(c => c.other == bulletCollider).ConvertAll(c => c.what));
        Assert.Equal(["TriggerEnter"], secondProbe.calls.FindAll(c => c.other == bulletCollider).ConvertAll(c => c.what));
        Assert.False(bullet.Exists());
        Assert.Empty(scene.log.Messages(LogLevel.Error));
    }

    /// <summary>An enemy that dies on its first hit: it queries the physics (as a ragdoll's push does) and destroys itself.</summary>
    private sealed class DyingEnemy : Behaviour
    {
        public int hits;
        public int deaths;
        /// <summary>
        /// Starts at -1 so that a query that never ran cannot be mistaken for the expected result
        /// of 0.
        /// </summary>
        public int foundItselfWhileDying = -1;

        protected internal override void OnTriggerEnter(Collider other)
        {
            hits++;
            // Destruction waits for the end of the frame, so the second bullet's entry still
            // arrives here. This check keeps the death to one while hits goes on counting.
            if (deaths > 0) return;
            deaths++;
            EngineObject.Destroy(sceneObject);
            // The sphere sits at the enemy's own centre and would find its box if that still
            // counted. Zero is expected because destruction has already been requested, even
            // though callbacks still arrive.
            foundItselfWhileDying = Engine.Physics.OverlapSphere(transform.position, 0.1f, 1 << TestLayers.Targets).Length;
        }
    }

    /// <summary>A bullet that destroys itself on entering anything, as a hit does.</summary>
    private sealed class SpentBullet : Behaviour
    {
        public readonly List<string> hit = new();

        protected internal override void OnTriggerEnter(Collider other)
        {
            hit.Add(other.name);
            EngineObject.Destroy(sceneObject);
        }
    }

    [Fact]
    public void TriggerEnter_TwoBulletsKillOneEnemyInOneStep_BothHitItAndItDiesOnce()
    {
        using var scene = new PhysicsScene();
        var enemy = scene.Crate("enemy", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), BodyKind.Kinematic, layer: TestLayers.Targets);
        var dying = enemy.AddComponent<DyingEnemy>();
        var bullets = new SpentBullet[2];
        for (int i = 0; i < 2; i++)
        {
            // The bullets start at X -0.2 and 0.2, both within the enemy's half width of 0.5, so
            // neither can miss it.
            var b = scene.Ball("bullet " + i, new Vector3(-0.2f + 0.4f * i, 1f, -2f), 0.05f, BodyKind.Kinematic, trigger: true, layer: TestLayers.Thrown);
            bullets[i] = b.AddComponent<SpentBullet>();
        }
        scene.Steps(1);
        // Both are moved to the enemy's centre before the next step runs, so their entries fall in
        // the same step.
        foreach (var b in bullets) b.GetComponent<Rigidbody>()!.position = b.transform.position + new Vector3(0f, 0f, 2f);
        scene.Steps(3);

        Assert.Equal(2, dying.hits);
        Assert.Equal(1, dying.deaths);
        Assert.Equal(0, dying.foundItselfWhileDying);
        // The components are destroyed by now, but their plain fields can still be read.
        Assert.All(bullets, b => Assert.Equal(["enemy"], b.hit));
        Assert.All(bullets, b => Assert.False(b.Exists()));
        Assert.False(enemy.Exists());
    }

    [Fact]
    public void TriggerEnter_BodyRemovedImmediatelyInCallback_LaterStepsRunClean()
    {
        using var scene = new PhysicsScene();
        var zone = scene.StaticBox("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        // The crate's underside starts at 2.5 and the zone's top is at 1. Falling 1.5 units takes
        // about 28 steps, so the entry comes well within the 60.
        var crate = scene.Crate("crate", new Vector3(0f, 3f, 0f), Vector3.One, BodyKind.Dynamic);
        var probe = zone.AddComponent<ContactProbe>();
        // Unlike Destroy, this removes the body while the step's callbacks are still being
        // delivered. The crate has a Rigidbody, and nothing else here enters the zone, so
        // attachedRigidbody is not null.
        probe.onTriggerEnter = other => EngineObject.DestroyImmediate(other.attachedRigidbody!.sceneObject);
        scene.Steps(60);
        Assert.Equal(1, probe.Count("TriggerEnter"));
        // A body that is removed inside the zone gives no exit, so code that counts what is inside
        // must not wait for one.
        Assert.Equal(0, probe.Count("TriggerExit"));
        Assert.False(crate.Exists());
        Assert.Empty(scene.log.Messages(LogLevel.Error));
    }
}
