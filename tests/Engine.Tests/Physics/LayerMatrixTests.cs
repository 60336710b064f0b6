namespace Engine.Tests;

/// <summary>The layer matrix in the physics: who pushes whom, and who still hears about whom (rules of <see cref="TestProject"/>).</summary>
public sealed class LayerMatrixTests
{
    [Fact]
    public void OverlapPair_SolidThroughDynamicBody_NoPushButTriggerStillReports()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var target = scene.Crate("target", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), BodyKind.Dynamic, layer: TestLayers.Targets);
        var targetProbe = target.AddComponent<ContactProbe>();
        var solidShot = scene.Ball("solid shot", new Vector3(-0.2f, 0.5f, -3f), 0.2f, BodyKind.Kinematic, layer: TestLayers.Shots);
        var triggerShot = scene.Ball("trigger shot", new Vector3(0.2f, 0.5f, -3f), 0.2f, BodyKind.Kinematic, trigger: true, layer: TestLayers.Shots);
        var shotProbe = triggerShot.AddComponent<ContactProbe>();
        scene.Steps(30);
        var rest = target.transform.position;

        for (int i = 0; i < 60; i++)
        {
            solidShot.GetComponent<Rigidbody>()!.MovePosition(solidShot.transform.position + new Vector3(0f, 0f, 0.1f));
            triggerShot.transform.position += new Vector3(0f, 0f, 0.1f);
            scene.Steps(1);
        }

        Assert.True(Vector3.Distance(rest, target.transform.position) < 0.01f, $"target moved to {target.transform.position}");
        Assert.Equal(0, targetProbe.Count("CollisionEnter") - CountGround(targetProbe));
        Assert.Equal(1, shotProbe.Count("TriggerEnter"));
        Assert.Same(target.GetComponent<Collider>(), shotProbe.calls[0].other);
    }

    [Fact]
    public void IgnoredPairAndExclusiveLayer_TriggerPassingThem_EntersOnlyLayersThatMeetIt()
    {
        using var scene = new PhysicsScene();
        var thrown = scene.Ball("thrown", new Vector3(0f, 0f, -2f), 0.1f, BodyKind.Kinematic, trigger: true, layer: TestLayers.Thrown);
        var probe = thrown.AddComponent<ContactProbe>();
        int[] layers = [TestLayers.Player, TestLayers.Sensors, TestLayers.Targets, TestLayers.Props];
        for (int i = 0; i < layers.Length; i++)
            scene.StaticBox("layer " + layers[i], new Vector3(0f, 0f, i * 2f), new Vector3(1f, 1f, 0.5f), trigger: layers[i] is TestLayers.Sensors, layer: layers[i]);
        scene.Steps(1);
        for (int i = 0; i < 60; i++)
        {
            thrown.transform.position += new Vector3(0f, 0f, 0.25f);
            scene.Steps(1);
        }
        var entered = probe.calls.FindAll(c => c.what == "TriggerEnter").ConvertAll(c => c.other.sceneObject.layer);
        Assert.Equal([TestLayers.Targets, TestLayers.Props], entered);
    }

    [Fact]
    public void ExclusiveLayer_MeetsTheLayerListedWithIt_AndThatLayerStillMeetsTheRest()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("sensor", new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 0.3f), trigger: true, layer: TestLayers.Sensors);
        scene.StaticBox("player", new Vector3(0f, 0f, 4f), Vector3.One, layer: TestLayers.Player);
        var shot = scene.Ball("shot", Vector3.Zero, 0.1f, BodyKind.Kinematic, trigger: true, layer: TestLayers.Shots);
        var probe = shot.AddComponent<ContactProbe>();
        scene.Steps(1);
        for (int i = 0; i < 30; i++)
        {
            shot.transform.position += new Vector3(0f, 0f, 0.25f);
            scene.Steps(1);
        }
        var entered = probe.calls.FindAll(c => c.what == "TriggerEnter").ConvertAll(c => c.other.name);
        Assert.Equal(["sensor", "player"], entered);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Static)]
    public void Bullet_ChangesLayerWhileInsideTheHand_EntriesFollowTheNewLayer(BodyKind bulletKind)
    {
        using var scene = new PhysicsScene();
        var hand = scene.StaticBox("hand", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true, layer: TestLayers.Sensors);
        var handProbe = hand.AddComponent<ContactProbe>();
        var bullet = scene.Ball("bullet", Vector3.Zero, 0.1f, bulletKind, trigger: true, layer: TestLayers.Shots);
        scene.Steps(5);
        Assert.Equal(1, handProbe.Count("TriggerEnter"));

        // caught: a thrown bullet may not meet the hand, so staying inside it brings no more entries
        bullet.layer = TestLayers.Thrown;
        scene.Steps(5);
        Assert.Equal(1, handProbe.Count("TriggerEnter"));

        // the layer change of its first 0.2 s comes late: an enemy bullet again, still inside, so it enters once more
        bullet.layer = TestLayers.Shots;
        scene.Steps(5);
        Assert.Equal(2, handProbe.Count("TriggerEnter"));
    }

    [Fact]
    public void Bullet_CaughtByOneCallback_IsNotReportedToWhatItMayNoLongerMeetInTheSameStep()
    {
        using var scene = new PhysicsScene();
        var hand = scene.StaticBox("hand", new Vector3(0f, 0f, 1f), new Vector3(2f, 2f, 0.4f), trigger: true, layer: TestLayers.Sensors);
        var player = scene.StaticBox("player", new Vector3(0f, 0f, 1.3f), new Vector3(1f, 2f, 0.4f), layer: TestLayers.Player);
        var bullet = scene.Ball("bullet", new Vector3(0f, 0f, -1f), 0.1f, BodyKind.Kinematic, trigger: true, layer: TestLayers.Shots);
        var probe = bullet.AddComponent<ContactProbe>();
        // whichever it hears of first makes it a thrown bullet, which meets neither the hand nor the player
        probe.onTriggerEnter = _ => bullet.layer = TestLayers.Thrown;
        var handProbe = hand.AddComponent<ContactProbe>();
        var playerProbe = player.AddComponent<ContactProbe>();
        scene.Steps(1);
        bullet.GetComponent<Rigidbody>()!.position = new Vector3(0f, 0f, 1.15f); // inside both at once
        scene.Steps(5);

        Assert.Equal(1, probe.Count("TriggerEnter"));
        var heard = handProbe.Count("TriggerEnter") == 1 ? handProbe : playerProbe;
        var passedOver = heard == handProbe ? playerProbe : handProbe;
        Assert.Equal(1, heard.Count("TriggerEnter"));
        Assert.Empty(passedOver.calls); // no entry, and so no exit either
    }

    [Fact]
    public void LayerMatrix_SetAtRuntime_DropsContactsAlreadyMade()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var crate = scene.Crate("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, BodyKind.Dynamic, layer: TestLayers.Props);
        scene.Steps(60);
        Engine.Physics.layerMatrix.Set(TestLayers.Props, TestLayers.Ground, LayerInteraction.Overlap);
        scene.Steps(30);
        Assert.True(crate.transform.position.Y < 0f);
    }

    [Fact]
    public void LayerMatrix_ChangedInOneWorld_NextWorldStartsFromTheProjectsRules()
    {
        using (new PhysicsScene())
            Engine.Physics.IgnoreLayerCollision(TestLayers.Props, TestLayers.Ground);

        using var next = new PhysicsScene();
        Assert.Equal(LayerInteraction.Collide, Engine.Physics.layerMatrix.Get(TestLayers.Props, TestLayers.Ground));
        Assert.Equal(LayerInteraction.Overlap, Engine.Physics.layerMatrix.Get(TestLayers.Shots, TestLayers.Targets));
    }

    private static int CountGround(ContactProbe probe) =>
        probe.calls.FindAll(c => c.what == "CollisionEnter" && c.other.name == "ground").Count;
}
