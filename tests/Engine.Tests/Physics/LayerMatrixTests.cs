namespace Engine.Tests;

/// <summary>The game's layer matrix: who pushes whom, and who still hears about whom.</summary>
public sealed class LayerMatrixTests
{
    [Fact]
    public void EnemyBullet_SolidThroughDynamicEnemy_NoPushButTriggerBulletStillReports()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var enemy = scene.Crate("enemy", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f), BodyKind.Dynamic, layer: Layers.Enemies);
        var enemyProbe = enemy.AddComponent<ContactProbe>();
        var solidBullet = scene.Ball("solid bullet", new Vector3(-0.2f, 0.5f, -3f), 0.2f, BodyKind.Kinematic, layer: Layers.EnemyProjectiles);
        var triggerBullet = scene.Ball("trigger bullet", new Vector3(0.2f, 0.5f, -3f), 0.2f, BodyKind.Kinematic, trigger: true, layer: Layers.EnemyProjectiles);
        var bulletProbe = triggerBullet.AddComponent<ContactProbe>();
        scene.Steps(30);
        var rest = enemy.transform.position;

        for (int i = 0; i < 60; i++)
        {
            solidBullet.GetComponent<Rigidbody>()!.MovePosition(solidBullet.transform.position + new Vector3(0f, 0f, 0.1f));
            triggerBullet.transform.position += new Vector3(0f, 0f, 0.1f);
            scene.Steps(1);
        }

        Assert.True(Vector3.Distance(rest, enemy.transform.position) < 0.01f, $"enemy moved to {enemy.transform.position}");
        Assert.Equal(0, enemyProbe.Count("CollisionEnter") - CountGround(enemyProbe));
        Assert.Equal(1, bulletProbe.Count("TriggerEnter"));
        Assert.Same(enemy.GetComponent<Collider>(), bulletProbe.calls[0].other);
    }

    [Fact]
    public void PlayerBullet_MeetsEnemiesAndDestructibles_NotPlayerHandOrDetection()
    {
        using var scene = new PhysicsScene();
        var bullet = scene.Ball("thrown", new Vector3(0f, 0f, -2f), 0.1f, BodyKind.Kinematic, trigger: true, layer: Layers.PlayerProjectiles);
        var probe = bullet.AddComponent<ContactProbe>();
        int[] layers = [Layers.Player, Layers.TargetingHand, Layers.Detection, Layers.Enemies, Layers.Destructibles];
        for (int i = 0; i < layers.Length; i++)
            scene.StaticBox("layer " + layers[i], new Vector3(0f, 0f, i * 2f), new Vector3(1f, 1f, 0.5f), trigger: layers[i] is Layers.TargetingHand or Layers.Detection, layer: layers[i]);
        scene.Steps(1);
        for (int i = 0; i < 60; i++)
        {
            bullet.transform.position += new Vector3(0f, 0f, 0.25f);
            scene.Steps(1);
        }
        var entered = probe.calls.FindAll(c => c.what == "TriggerEnter").ConvertAll(c => c.other.sceneObject.layer);
        Assert.Equal([Layers.Enemies, Layers.Destructibles], entered);
    }

    [Fact]
    public void EnemyBullet_MeetsHandAndPlayer()
    {
        using var scene = new PhysicsScene();
        var hand = scene.StaticBox("hand", new Vector3(0f, 0f, 2f), new Vector3(1f, 1f, 0.3f), trigger: true, layer: Layers.TargetingHand);
        hand.tag = Tags.TargetingHand;
        scene.StaticBox("player", new Vector3(0f, 0f, 4f), Vector3.One, layer: Layers.Player);
        var bullet = scene.Ball("bullet", Vector3.Zero, 0.1f, BodyKind.Kinematic, trigger: true, layer: Layers.EnemyProjectiles);
        var probe = bullet.AddComponent<ContactProbe>();
        scene.Steps(1);
        for (int i = 0; i < 30; i++)
        {
            bullet.transform.position += new Vector3(0f, 0f, 0.25f);
            scene.Steps(1);
        }
        var entered = probe.calls.FindAll(c => c.what == "TriggerEnter").ConvertAll(c => c.other.name);
        Assert.Equal(["hand", "player"], entered);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic)]
    [InlineData(BodyKind.Static)]
    public void Bullet_ChangesLayerWhileInsideTheHand_EntriesFollowTheNewLayer(BodyKind bulletKind)
    {
        using var scene = new PhysicsScene();
        var hand = scene.StaticBox("hand", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true, layer: Layers.TargetingHand);
        var handProbe = hand.AddComponent<ContactProbe>();
        var bullet = scene.Ball("bullet", Vector3.Zero, 0.1f, bulletKind, trigger: true, layer: Layers.EnemyProjectiles);
        scene.Steps(5);
        Assert.Equal(1, handProbe.Count("TriggerEnter"));

        // caught: a thrown bullet may not meet the hand, so staying inside it brings no more entries
        bullet.layer = Layers.PlayerProjectiles;
        scene.Steps(5);
        Assert.Equal(1, handProbe.Count("TriggerEnter"));

        // the layer change of its first 0.2 s comes late: an enemy bullet again, still inside, so it enters once more
        bullet.layer = Layers.EnemyProjectiles;
        scene.Steps(5);
        Assert.Equal(2, handProbe.Count("TriggerEnter"));
    }

    [Fact]
    public void Bullet_CaughtByOneCallback_IsNotReportedToWhatItMayNoLongerMeetInTheSameStep()
    {
        using var scene = new PhysicsScene();
        var hand = scene.StaticBox("hand", new Vector3(0f, 0f, 1f), new Vector3(2f, 2f, 0.4f), trigger: true, layer: Layers.TargetingHand);
        var player = scene.StaticBox("player", new Vector3(0f, 0f, 1.3f), new Vector3(1f, 2f, 0.4f), layer: Layers.Player);
        var bullet = scene.Ball("bullet", new Vector3(0f, 0f, -1f), 0.1f, BodyKind.Kinematic, trigger: true, layer: Layers.EnemyProjectiles);
        var probe = bullet.AddComponent<ContactProbe>();
        // whichever it hears of first makes it a thrown bullet, which meets neither the hand nor the player
        probe.onTriggerEnter = _ => bullet.layer = Layers.PlayerProjectiles;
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
        var crate = scene.Crate("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, BodyKind.Dynamic, layer: Layers.Props);
        scene.Steps(60);
        Engine.Physics.layerMatrix.Set(Layers.Props, Layers.Ground, LayerInteraction.Overlap);
        scene.Steps(30);
        Assert.True(crate.transform.position.Y < 0f);
    }

    private static int CountGround(ContactProbe probe) =>
        probe.calls.FindAll(c => c.what == "CollisionEnter" && c.other.name == "ground").Count;
}
