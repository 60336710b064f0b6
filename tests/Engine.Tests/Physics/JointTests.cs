namespace Engine.Tests;

/// <summary>Joints: a ragdoll that falls and settles in one piece, a rope that holds a heavy ball and swings.</summary>
public sealed class JointTests
{
    [Fact]
    public void Ragdoll_DroppedAndPushed_TumblesSettlesAndStaysInOnePiece()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var root = new SceneObject("ragdoll");
        root.transform.position = new Vector3(0f, 1f, 0f);
        var bodies = RagdollBuilder.BuildHumanoid(root, TestLayers.Props);
        scene.Steps(1);
        Assert.All(bodies, b => Assert.Equal(TestLayers.Props, b.sceneObject.layer));
        var joints = root.GetComponentsInChildren<Joint>();
        Assert.Equal(10, joints.Length);
        Assert.All(joints, j => Assert.True(j.isConnected));
        var anchors = Array.ConvertAll(joints, j => j.connectedBody!.transform.InverseTransformPoint(j.worldAnchor));
        foreach (var b in bodies) b.AddExplosionForce(25f, new Vector3(0.3f, 0.5f, -1f), 20f, 2f, ForceMode.Impulse);

        float worstGap = 0f;
        for (int i = 0; i < 500; i++)
        {
            scene.Steps(1);
            for (int k = 0; k < joints.Length; k++)
            {
                var onParent = joints[k].connectedBody!.transform.TransformPoint(anchors[k]);
                worstGap = MathF.Max(worstGap, Vector3.Distance(onParent, joints[k].worldAnchor));
            }
        }

        Assert.True(worstGap < 0.08f, $"a joint opened by {worstGap} m");
        foreach (var b in bodies)
        {
            Assert.True(PhysicsMathIsFinite(b.transform.position), $"{b.name} at {b.transform.position}");
            Assert.True(b.worldCenterOfMass.Y > -0.05f && b.worldCenterOfMass.Y < 0.6f, $"{b.name} at {b.worldCenterOfMass}");
            Assert.True(b.velocity.Length() < 0.2f, $"{b.name} still moving at {b.velocity}");
        }
        var hipsFrom = new Vector3(0f, 1f, 0f);
        Assert.True(Vector3.Distance(bodies[0].transform.position, hipsFrom) > 0.5f, "the push should have thrown it");
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1.4f, 90f)] // a big enemy, turned: the figure takes the clone's scale and placement
    public void Ragdoll_ClonedInAnEnemysPlaceAndBlownAway_TumblesSettlesOnTheGroundInOnePiece(float scale, float yawDegrees)
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var template = new ObjectTemplate("Ragdoll", root => RagdollBuilder.BuildHumanoid(root, TestLayers.Props));
        var enemyAt = new Vector3(2f, 0f, 5f);

        // as an enemy's death does it: clone, hide, give it the enemy's scale and place, show, push
        var ragdoll = EngineObject.Instantiate(template);
        ragdoll.SetActive(false);
        ragdoll.transform.localScale = new Vector3(scale);
        ragdoll.transform.rotation = Quaternions.Euler(0f, yawDegrees, 0f);
        ragdoll.transform.position = enemyAt;
        ragdoll.SetActive(true);
        var bodies = ragdoll.GetComponentsInChildren<Rigidbody>();
        var head = Array.Find(bodies, b => b.name == "head")!;
        Assert.Equal(enemyAt.Y + 1.5f * scale, head.transform.position.Y, 3);
        var joints = ragdoll.GetComponentsInChildren<Joint>();
        scene.Steps(1);
        Assert.All(joints, j => Assert.True(j.isConnected));
        var anchors = Array.ConvertAll(joints, j => j.connectedBody!.transform.InverseTransformPoint(j.worldAnchor));
        var blast = enemyAt + new Vector3(0f, 1f, -1f);
        foreach (var b in bodies) b.AddExplosionForce(25f, blast, 20f, 2f, ForceMode.Impulse);

        float worstGap = 0f, highest = 0f;
        for (int i = 0; i < 500; i++)
        {
            scene.Steps(1);
            highest = MathF.Max(highest, bodies[0].transform.position.Y);
            for (int k = 0; k < joints.Length; k++)
                worstGap = MathF.Max(worstGap, Vector3.Distance(joints[k].connectedBody!.transform.TransformPoint(anchors[k]), joints[k].worldAnchor));
        }

        Assert.True(worstGap < 0.08f * scale, $"a joint opened by {worstGap} m");
        Assert.True(highest > enemyAt.Y + 1.1f * scale, "the blast should have lifted it");
        Assert.True(Vector3.Distance(bodies[0].transform.position, enemyAt) > 0.5f, "the blast should have thrown it");
        foreach (var b in bodies)
        {
            Assert.True(b.worldCenterOfMass.Y > -0.05f && b.worldCenterOfMass.Y < 0.6f * scale, $"{b.name} at {b.worldCenterOfMass}");
            Assert.True(b.velocity.Length() < 0.2f, $"{b.name} still moving at {b.velocity}");
        }
        Assert.Empty(scene.log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Rope_HeavyBallOnTheEnd_SwingsWithoutStretching()
    {
        using var scene = new PhysicsScene();
        var holder = new SceneObject("rope");
        holder.transform.position = new Vector3(0f, 6f, 0f);
        var rope = holder.AddComponent<RopeBuilder>();
        rope.endPoint = new Vector3(4f, 0f, 0f);
        rope.linkCount = 10;
        int created = 0;
        rope.ropeCreated += () => created++;
        scene.Steps(1);

        Assert.Equal(1, created);
        Assert.Equal(10, rope.waypoints.Count);
        var end = rope.waypoints[^1];
        Assert.Equal(new Vector3(4f, 6f, 0f), end.transform.position);
        var ball = new SceneObject("ball");
        ball.transform.SetParent(end.transform, false);
        ball.AddComponent<SphereCollider>().radius = 0.4f;
        end.GetComponent<Rigidbody>()!.mass = 20f;

        float longest = 0f, lowest = float.MaxValue, leftmost = float.MaxValue;
        for (int i = 0; i < 250; i++)
        {
            scene.Steps(1);
            var p = ball.transform.position;
            longest = MathF.Max(longest, Vector3.Distance(p, holder.transform.position));
            lowest = MathF.Min(lowest, p.Y);
            leftmost = MathF.Min(leftmost, p.X);
        }

        Assert.True(longest < 4f * 1.03f, $"stretched to {longest}");
        Assert.True(lowest < 2.4f, $"lowest {lowest}: the ball should swing down under the anchor");
        Assert.True(leftmost < -1f, $"leftmost {leftmost}: the ball should swing past the anchor");
    }

    [Fact]
    public void Rope_ListenerRemoved_NotCalledAndAFailingListenerDoesNotStopOthers()
    {
        using var scene = new PhysicsScene();
        scene.ExpectLogged("listener failed");
        var rope = new SceneObject("rope").AddComponent<RopeBuilder>();
        rope.buildOnStart = false;
        int heard = 0, removed = 0;
        void Removed() => removed++;
        rope.ropeCreated += () => throw new InvalidOperationException("listener failed");
        rope.ropeCreated += () => heard++;
        rope.ropeCreated += Removed;
        rope.ropeCreated -= Removed;
        rope.BuildRope();
        Assert.Equal(1, heard);
        Assert.Equal(0, removed);
        Assert.Single(scene.log.Messages(LogLevel.Exception));
        rope.BuildRope();
        Assert.Equal(10, rope.waypoints.Count);
        Assert.Equal(10, rope.transform.childCount);
    }

    [Fact]
    public void Rope_BallHeldByABrake_SwingsOnlyOnceTheBrakeIsHidden()
    {
        using var scene = new PhysicsScene();
        var holder = new SceneObject("rope");
        holder.transform.position = new Vector3(0f, 6f, 0f);
        var rope = holder.AddComponent<RopeBuilder>();
        rope.endPoint = new Vector3(3f, -3f, 0f);
        rope.linkCount = 8;
        SceneObject? ball = null;
        rope.ropeCreated += () =>
        {
            ball = new SceneObject("wrecking ball");
            ball.transform.SetParent(rope.waypoints[^1].transform, false);
            ball.AddComponent<SphereCollider>().radius = 0.4f;
            rope.waypoints[^1].GetComponent<Rigidbody>()!.mass = 15f;
        };
        // a low stop on the swing side, clear of the rope above: the taut rope and gravity press the ball against it
        var brake = scene.StaticBox("brake", new Vector3(2.35f, 2.8f, 0f), new Vector3(0.5f, 0.8f, 1f));

        scene.Steps(100);
        Assert.NotNull(ball);
        Assert.True(Vector3.Distance(ball!.transform.position, new Vector3(3f, 3f, 0f)) < 0.3f, $"held ball at {ball.transform.position}");

        brake.SetActive(false);
        scene.Steps(100);
        Assert.True(ball.transform.position.X < 1.5f, $"released ball at {ball.transform.position}");
    }

    private static bool PhysicsMathIsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
