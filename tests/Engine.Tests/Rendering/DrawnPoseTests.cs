namespace Engine.Tests;

/// <summary>Bodies are drawn between their last two physics steps, so slow motion glides instead of hopping.</summary>
public sealed class DrawnPoseTests
{
    /// <summary>Places its kinematic body a little further every physics step, as a bullet flies.</summary>
    private sealed class PlacedBullet : Behaviour
    {
        public Rigidbody body = null!;
        public Vector3 velocity = new(0f, 0f, 5f);
        public float turnDegreesPerSecond;
        public bool byMovePosition;

        protected internal override void FixedUpdate()
        {
            if (byMovePosition) body.MovePosition(body.position + velocity * Time.fixedDeltaTime);
            else body.position += velocity * Time.fixedDeltaTime;
            if (turnDegreesPerSecond != 0f)
                body.MoveRotation(Quaternions.Euler(0f, turnDegreesPerSecond * Time.fixedDeltaTime, 0f) * body.rotation);
        }
    }

    private sealed class Scene : IDisposable
    {
        public readonly TestWorld test = new();
        public readonly PlacedBullet bullet;
        public readonly Transform model;

        public Scene()
        {
            var obj = new SceneObject("bullet") { layer = TestLayers.Shots };
            var sphere = obj.AddComponent<SphereCollider>();
            sphere.radius = 0.1f;
            sphere.isTrigger = true;
            var body = obj.AddComponent<Rigidbody>();
            body.isKinematic = true;
            bullet = obj.AddComponent<PlacedBullet>();
            bullet.body = body;
            // the visible model sits on a child, off the body's origin
            model = new SceneObject("model").transform;
            model.SetParent(obj.transform, false);
            model.localPosition = new Vector3(1f, 0f, 0f);
        }

        public RenderSystem render => test.world.GetSystem<RenderSystem>();

        public Vector3 drawn => render.GetDrawnPosition(model);

        public void Dispose() => test.Dispose();
    }

    [Theory]
    [InlineData(false)] // its position set every step
    [InlineData(true)]  // or moved there with MovePosition
    public void PlacedBullet_AtOneFifthTimeScale_IsDrawnSomewhereNewEveryFrameWhileItsSteppedPoseHops(bool byMovePosition)
    {
        using var s = new Scene();
        s.bullet.byMovePosition = byMovePosition;
        s.test.Step(10);
        Time.timeScale = 0.2f; // a step every sixth frame of 1/60 s
        s.test.Step(7);

        var drawn = new List<Vector3>();
        var stepped = new List<Vector3>();
        for (int frame = 0; frame < 12; frame++)
        {
            s.test.Step();
            drawn.Add(s.drawn);
            stepped.Add(s.model.position);
        }

        for (int i = 1; i < drawn.Count; i++)
        {
            Assert.True(drawn[i].Z > drawn[i - 1].Z + 1e-4f, $"frame {i}: drawn at {drawn[i - 1].Z}, then {drawn[i].Z}");
            Assert.Equal(1f, drawn[i].X, 4);
        }
        // the stepped pose, which game code sees, moves only in the two frames that ran a step, by a whole step each
        int hops = 0;
        for (int i = 1; i < stepped.Count; i++)
            if (stepped[i] != stepped[i - 1]) { hops++; Assert.Equal(5f * 0.02f, stepped[i].Z - stepped[i - 1].Z, 4); }
        Assert.Equal(2, hops);
        // drawn a little behind, never ahead of what the game knows
        for (int i = 0; i < drawn.Count; i++) Assert.True(drawn[i].Z <= stepped[i].Z + 1e-5f);
    }

    [Fact]
    public void TurningBody_ChildIsDrawnOnTheArcBetweenSteps()
    {
        using var s = new Scene();
        s.bullet.velocity = Vector3.Zero;
        s.bullet.turnDegreesPerSecond = 90f;
        s.bullet.body.rotation = Quaternions.Euler(0f, 0f, 60f); // tilted, so that turns about two axes are combined
        Time.timeScale = 0.2f;
        s.test.Step(20);
        for (int frame = 0; frame < 6; frame++)
        {
            s.test.Step();
            var body = s.bullet.transform.position;
            var drawn = s.drawn;
            Assert.Equal(1f, Vector3.Distance(body, drawn), 4);
            Assert.Equal(s.model.position.Y, drawn.Y, 4); // turned about world up only, like the body
            // a quarter turn a second about world up: drawn at most a step (1.8 degrees) behind the stepped model
            float behind = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(drawn - body), Vector3.Normalize(s.model.position - body)), -1f, 1f));
            Assert.InRange(behind * Quaternions.Rad2Deg, 0f, 1.81f);
        }
    }

    [Theory]
    [InlineData(true)]  // placed through its rigid body
    [InlineData(false)] // or by moving the transform
    public void Teleport_OutsideAStep_IsDrawnAtOnceWithoutSliding(bool throughBody)
    {
        using var s = new Scene();
        Time.timeScale = 0.2f;
        s.test.Step(9); // between two steps
        var target = new Vector3(0f, 5f, 20f);
        if (throughBody) s.bullet.body.position = target;
        else s.bullet.transform.position = target;
        s.test.Step();
        Assert.Equal(target + Vector3.UnitX, s.drawn);

        // from there it glides on from the new place, never from the old one
        for (int frame = 0; frame < 12; frame++)
        {
            s.test.Step();
            Assert.InRange(s.drawn.Z, target.Z, target.Z + 0.2f);
            Assert.Equal(5f, s.drawn.Y, 4);
        }
    }

    [Fact]
    public void ObjectWithoutABody_IsDrawnWhereItIs()
    {
        using var t = new TestWorld();
        var prop = new SceneObject("prop").transform;
        prop.position = new Vector3(1f, 2f, 3f);
        Time.timeScale = 0.2f;
        t.Step(3);
        Assert.Equal(prop.localToWorldMatrix, t.world.GetSystem<RenderSystem>().GetDrawnMatrix(prop));
    }
}
