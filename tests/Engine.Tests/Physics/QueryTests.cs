/*
 * Checks the static ray and overlap queries against geometry worked out by hand. Each test builds
 * its own PhysicsScene, places boxes and balls in it, asks Engine.Physics and compares colliders,
 * distances and order; the scene is disposed when the test ends. The queries take no scene
 * argument, so the scene just built must be the one they search. A box of size one reaches half a
 * unit from its centre, which is where most of the expected distances come from.
 */
namespace Engine.Tests;

/// <summary>Ray casts and overlap queries: the first hit within range and layers, exact shapes, stable order, no allocation.</summary>
public sealed class QueryTests
{
    [Fact]
    public void Raycast_TwoTargetsInLine_ReturnsNearestWithPointNormalAndDistance()
    {
        using var scene = new PhysicsScene();
        var near = scene.StaticBox("near", new Vector3(0f, 0f, 5f), Vector3.One);
        scene.StaticBox("far", new Vector3(0f, 0f, 9f), Vector3.One);

        // The near box's front face is at 5 - 0.5 = 4.5 and the far one's at 8.5. The normal
        // points back towards the ray's start, hence -1 in Z.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));

        Assert.Same(near.GetComponent<Collider>(), hit.collider);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(4.5f, hit.point.Z, 3);
        Assert.Equal(-1f, hit.normal.Z, 3);
        Assert.Same(near.transform, hit.transform);
    }

    [Theory]
    [InlineData(69.9f, true)]
    [InlineData(70.1f, false)]
    public void Raycast_TargetNearTheRange_HitOnlyWithinIt(float targetSurface, bool expectHit)
    {
        using var scene = new PhysicsScene();
        // The centre sits half a unit behind the face, so 69.9 gives a centre at 70.4 and a face
        // 0.1 inside the range of 70, while 70.1 puts the face 0.1 beyond it.
        scene.StaticBox("target", new Vector3(0f, 0f, targetSurface + 0.5f), Vector3.One);
        bool hit = Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var result, 70f);
        Assert.Equal(expectHit, hit);
        // A miss must also leave the out value without a collider, so callers can test either one.
        if (!expectHit) Assert.Null(result.collider);
    }

    [Fact]
    public void Raycast_LayerMask_SkipsOtherLayersAndFindsTheWantedOne()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("wall", new Vector3(0f, 0f, 3f), Vector3.One, layer: TestLayers.Ground);
        var enemy = scene.StaticBox("enemy", new Vector3(0f, 0f, 6f), Vector3.One, layer: TestLayers.Targets);
        // The wall is nearer but on the Ground layer, which this mask leaves out, so the ray has
        // to go on through it to the enemy.
        int mask = Layers.GetMask("Targets", "Props");
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 50f, mask));
        Assert.Same(enemy.GetComponent<Collider>(), hit.collider);
    }

    [Fact]
    public void Raycast_ColliderOnChildOfBody_TransformIsTheBodysAndStartInsideIsSkipped()
    {
        using var scene = new PhysicsScene();
        var enemy = new SceneObject("enemy");
        enemy.transform.position = new Vector3(0f, 0f, 10f);
        var rb = enemy.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var head = new SceneObject("head");
        head.transform.SetParent(enemy.transform, false);
        head.transform.localPosition = new Vector3(0f, 1.5f, 0f);
        // The head's centre ends up at (0, 1.5, 10), level with the ray, so its surface is met at
        // 10 - 0.3 = 9.7.
        head.AddComponent<SphereCollider>().radius = 0.3f;
        // the shooter's own collider around the origin must not stop its ray
        scene.StaticBox("shooter", new Vector3(0f, 1.5f, 0f), Vector3.One);

        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ, out var hit, 50f));

        Assert.Same(head.GetComponent<Collider>(), hit.collider);
        Assert.Same(rb, hit.rigidbody);
        // The hit names the child's collider but the transform of the object that carries the
        // body, so game code reaches the enemy and not its head.
        Assert.Same(enemy.transform, hit.transform);
        Assert.Equal(9.7f, hit.distance, 3);
    }

    [Fact]
    public void Raycast_BodyPlacedThisFrame_SeenAtItsNewPlace()
    {
        using var scene = new PhysicsScene();
        var crate = scene.Crate("crate", new Vector3(0f, 0f, 5f), Vector3.One, BodyKind.Kinematic);
        scene.Steps(1);
        // No step runs between this move and the rays, so the queries themselves must take the new
        // transform into account. The first ray checks that the old place is empty, the second
        // that the new one is filled.
        crate.transform.position = new Vector3(10f, 0f, 5f);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 50f));
        Assert.True(Engine.Physics.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ, 50f));
    }

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.5f, false)]
    public void OverlapSphere_RadiusTwo_ReachesOnlyWithinIt(float distance, bool expectFound)
    {
        using var scene = new PhysicsScene();
        // The centre is pushed out by the ball's own radius, so its nearest point lies exactly at
        // the given distance: 1.9 is within the radius of 2, 2.5 is not.
        var target = scene.Ball("target", new Vector3(distance + 0.05f, 0f, 0f), 0.05f, BodyKind.Kinematic, layer: TestLayers.Targets);
        var found = Engine.Physics.OverlapSphere(Vector3.Zero, 2f, Layers.MaskOf(TestLayers.Targets));
        Assert.Equal(expectFound, found.Length == 1 && found[0] == target.GetComponent<Collider>());
    }

    [Fact]
    public void OverlapSphere_InsideBoundsButOutsideShape_NotFound()
    {
        using var scene = new PhysicsScene();
        // the corner of a ball's bounding box is outside the ball
        scene.Ball("ball", Vector3.Zero, 1f, BodyKind.Static);
        // This point is about 1.56 from the centre, so the small sphere gets no closer than 1.41
        // to it, outside the ball of radius 1. The next point is about 0.87 away and lies inside
        // the ball.
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(0.9f, 0.9f, 0.9f), 0.15f));
        Assert.Single(Engine.Physics.OverlapSphere(new Vector3(0.5f, 0.5f, 0.5f), 0.15f));
    }

    [Fact]
    public void OverlapBox_Rotated_FindsOnlyWhatTheTurnedBoxCovers()
    {
        using var scene = new PhysicsScene();
        var onDiagonal = scene.Ball("on", new Vector3(1.3f, 0f, 1.3f), 0.1f, BodyKind.Static);
        scene.Ball("off", new Vector3(1.3f, 0f, -1.3f), 0.1f, BodyKind.Static);
        // a long thin box turned 45 degrees about Y lies along the (1, 0, 1) diagonal
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 4f);
        // The vector holds half extents, so the box reaches 2.5 each way along its long axis. Both
        // balls are about 1.84 from the origin, but "off" lies on the other diagonal, far outside
        // the half width of 0.2.
        var found = Engine.Physics.OverlapBox(Vector3.Zero, new Vector3(2.5f, 0.2f, 0.2f), turned);
        Assert.Single(found);
        Assert.Same(onDiagonal.GetComponent<Collider>(), found[0]);
    }

    [Fact]
    public void OverlapBox_ManyColliders_CreationOrderAndTriggersByLayer()
    {
        using var scene = new PhysicsScene();
        var expected = new List<Collider>();
        for (int i = 0; i < 6; i++)
        {
            // X runs down from 2 to -2, so results sorted by position along X would come out
            // reversed and fail the comparison with creation order.
            var o = scene.Ball("bullet " + i, new Vector3(2f - i * 0.8f, 0f, 0f), 0.1f, BodyKind.Kinematic, trigger: true, layer: TestLayers.Shots);
            expected.Add(o.GetComponent<Collider>()!);
        }
        scene.Ball("player bullet", Vector3.Zero, 0.1f, BodyKind.Kinematic, trigger: true, layer: TestLayers.Thrown);
        scene.Steps(2);
        // The box covers the player bullet at the origin too; only its layer keeps it out.
        var found = Engine.Physics.OverlapBox(Vector3.Zero, new Vector3(3f, 1f, 1f), Quaternion.Identity, Layers.MaskOf(TestLayers.Shots));
        Assert.Equal(expected, found);
        // All the balls are triggers, so ignoring triggers must leave nothing, while the call
        // above shows that they are found by default.
        Assert.Empty(Engine.Physics.OverlapBox(Vector3.Zero, new Vector3(3f, 1f, 1f), Quaternion.Identity,
            Layers.MaskOf(TestLayers.Shots), QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void RaycastNonAlloc_ThroughARow_NearestFirstWithinRangeAndLayers()
    {
        using var scene = new PhysicsScene();
        // placed out of order, so creation order is not distance order
        scene.StaticBox("third", new Vector3(0f, 0f, 9f), Vector3.One, layer: TestLayers.Targets);
        scene.StaticBox("first", new Vector3(0f, 0f, 3f), Vector3.One, layer: TestLayers.Targets);
        scene.StaticBox("wall", new Vector3(0f, 0f, 5f), Vector3.One, layer: TestLayers.Ground);
        scene.StaticBox("second", new Vector3(0f, 0f, 7f), Vector3.One, layer: TestLayers.Props);
        scene.StaticBox("beyond", new Vector3(0f, 0f, 30f), Vector3.One, layer: TestLayers.Targets);
        scene.StaticBox("around", Vector3.Zero, Vector3.One, layer: TestLayers.Targets); // the ray starts inside it
        int mask = Layers.GetMask("Targets", "Props");
        var hits = new RaycastHit[6];

        // The faces in the mask are at 2.5, 6.5 and 8.5. The one at 29.5 is past the range of 20.
        // Only the first n slots are compared, because the buffer is larger than the number of
        // hits.
        int n = Engine.Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitZ), hits, 20f, mask);

        Assert.Equal(["first", "second", "third"], hits[..n].Select(h => h.collider!.name));
        Assert.Equal([2.5f, 6.5f, 8.5f], hits[..n].Select(h => MathF.Round(h.distance, 3)));
        Assert.Equal(-1f, hits[0].normal.Z, 3);

        // a buffer too small keeps the nearest
        var two = new RaycastHit[2];
        // The count returned is what was written, not what was met. "third" is the one dropped
        // although it was created first, so the buffer cannot simply be filled in creation order.
        Assert.Equal(2, Engine.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, two, 20f, mask));
        Assert.Equal(["first", "second"], two.Select(h => h.collider!.name));
        // A direction of zero length is answered with no hits and no exception.
        Assert.Equal(0, Engine.Physics.RaycastNonAlloc(Vector3.Zero, Vector3.Zero, two, 20f, mask));
    }

    [Fact]
    public void QueriesNonAlloc_WarmedUp_AllocateNothing()
    {
        using var scene = new PhysicsScene();
        for (int i = 0; i < 10; i++) scene.Ball("b" + i, new Vector3(i * 0.3f, 0f, 0f), 0.2f, BodyKind.Kinematic, layer: TestLayers.Targets);
        var results = new Collider[4];
        scene.Steps(2);
        // One pass before the counter is read keeps first-call work out of the measured stretch.
        RunQueries(results);
        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) RunQueries(results);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // All ten balls are within reach, the farthest centre being at 2.7, so the result of 4
        // shows the count stopping at the buffer's length.
        Assert.Equal(4, Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 5f, results));
    }

    /// <summary>
    /// Kept in a field so that RunQueries creates no array of its own, which would break the zero
    /// expected by the allocation test.
    /// </summary>
    private static readonly RaycastHit[] s_hits = new RaycastHit[4];

    private static void RunQueries(Collider[] results)
    {
        Engine.Physics.RaycastNonAlloc(new Vector3(-5f, 0f, 0f), Vector3.UnitX, s_hits, 20f);
        Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 5f, results, Layers.MaskOf(TestLayers.Targets));
        Engine.Physics.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, results, Quaternion.Identity);
        Engine.Physics.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, out _, 20f);
    }
}
