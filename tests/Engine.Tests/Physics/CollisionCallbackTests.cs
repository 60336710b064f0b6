namespace Engine.Tests;

/// <summary>Solid contacts: reported once when they begin and once when they end, to both sides, with the contact facing the receiver.</summary>
public sealed class CollisionCallbackTests
{
    [Fact]
    public void CollisionEnter_BoxLandsOnGround_OnceOnBothWithUpwardNormalAndImpactSpeed()
    {
        using var scene = new PhysicsScene();
        var ground = scene.Ground();
        var crate = scene.Crate("crate", new Vector3(0f, 2.5f, 0f), Vector3.One, BodyKind.Dynamic);
        var crateProbe = crate.AddComponent<ContactProbe>();
        var groundProbe = ground.AddComponent<ContactProbe>();

        scene.Steps(150);

        Assert.Equal(1, crateProbe.Count("CollisionEnter"));
        Assert.Equal(1, groundProbe.Count("CollisionEnter"));
        Assert.Same(ground.GetComponent<Collider>(), crateProbe.calls[0].other);
        Assert.True(crateProbe.lastContactCount > 0);
        // the crate hears a normal pointing from the ground up at it, the ground one pointing down at itself
        Assert.True(crateProbe.lastNormal.Y > 0.99f, $"normal {crateProbe.lastNormal}");
        Assert.True(groundProbe.lastNormal.Y < -0.99f, $"normal {groundProbe.lastNormal}");
        // fell 2 m: about 6.3 m/s when it met the ground; the ground sees the crate coming down at it
        Assert.InRange(crateProbe.lastRelativeVelocity.Y, 5f, 7f);
        Assert.InRange(groundProbe.lastRelativeVelocity.Y, -7f, -5f);
        Assert.InRange(crate.transform.position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void CollisionExit_BoxLiftedOffGround_ReportedOnce()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Crate("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, BodyKind.Dynamic);
        var probe = crate.AddComponent<ContactProbe>();
        scene.Steps(20);
        crate.transform.position = new Vector3(0f, 5f, 0f);
        crate.GetComponent<Rigidbody>()!.useGravity = false;
        scene.Steps(5);
        Assert.Equal(1, probe.Count("CollisionEnter"));
        Assert.Equal(1, probe.Count("CollisionExit"));
    }

    [Fact]
    public void CollisionEnter_KinematicPairOrStaticPair_NotReported()
    {
        using var scene = new PhysicsScene();
        var a = scene.Crate("a", Vector3.Zero, Vector3.One, BodyKind.Kinematic);
        scene.Crate("b", new Vector3(0.5f, 0f, 0f), Vector3.One, BodyKind.Kinematic);
        scene.StaticBox("c", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var probe = a.AddComponent<ContactProbe>();
        scene.Steps(5);
        Assert.Empty(probe.calls);
    }

    [Fact]
    public void CollisionEnter_IgnoredLayers_FallThroughWithoutCallback()
    {
        using var scene = new PhysicsScene();
        Engine.Physics.IgnoreLayerCollision(TestLayers.Props, TestLayers.Ground);
        scene.Ground();
        var crate = scene.Crate("crate", new Vector3(0f, 1f, 0f), Vector3.One, BodyKind.Dynamic, layer: TestLayers.Props);
        var probe = crate.AddComponent<ContactProbe>();
        scene.Steps(50);
        Assert.Empty(probe.calls);
        Assert.True(crate.transform.position.Y < -1f);
    }
}
