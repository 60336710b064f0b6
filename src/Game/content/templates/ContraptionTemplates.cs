/// <summary>
/// Hurting contraptions: a saw blade spinning out of a slot in the ground, its rim drawing a trail, that kills
/// whatever with health walks into it except the player; and a wrecking ball on a real rope of jointed links, hung
/// from a crane, held back by a tether (its brake) until a button cuts it, then swinging under gravity through
/// whatever stands below its arm.
/// </summary>
public static class ContraptionTemplates
{
    public const float BladeRadius = 0.8f;

    /// <summary>Kilograms: heavy enough to plough through an enemy and swing on.</summary>
    public const float BallMass = 150f;

    /// <summary>How far beyond the ball's surface its trigger reaches, so it kills what it is about to strike.</summary>
    public const float BallReach = 0.15f;

    public static readonly ObjectTemplate Blade = new("Spinning Blade", BuildBlade);

    private static readonly Color Steel = Color.FromBytes(200, 205, 215);
    private static readonly Color Housing = Color.FromBytes(55, 55, 62);
    private static readonly Color Hazard = Color.FromBytes(240, 190, 40);
    private static readonly Color Iron = Color.FromBytes(45, 45, 52);
    private static readonly Color Crane = Color.FromBytes(200, 120, 40);
    private static readonly Color Tether = Color.FromBytes(230, 60, 40);
    private static readonly Color Impact = Color.FromBytes(230, 50, 50).WithAlpha(0.6f);

    private static readonly Material s_ropeMaterial = RopeMaterial();

    public static HurtEnemies PlaceBlade(Transform? parent, ContraptionPlacement placement)
    {
        var blade = EngineObject.Instantiate(Blade, placement.position, Quaternions.Euler(0f, placement.facingDegrees, 0f), parent);
        blade.transform.localScale = new Vector3(placement.scale);
        return blade.GetComponent<HurtEnemies>()!;
    }

    /// <summary>The wrecking ball of <paramref name="placement"/> under <paramref name="parent"/>: the rope is built
    /// and the ball hung at its first frame.</summary>
    public static WreckingBallController PlaceWreckingBall(Transform? parent, WreckingBallPlacement placement)
    {
        var template = new ObjectTemplate("Wrecking Ball", root => BuildWreckingBall(root, placement));
        return EngineObject.Instantiate(template, placement.pivot, Quaternion.Identity, parent).GetComponent<WreckingBallController>()!;
    }

    private static void BuildBlade(SceneObject root)
    {
        root.layer = GameLayers.Triggers;
        var reach = root.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.center = new Vector3(0f, 0.45f, 0f);
        reach.size = new Vector3(0.3f, 0.9f, 2f * BladeRadius + 0.1f);
        root.AddComponent<HurtEnemies>();

        Shapes.Part(root.transform, "Housing", PrimitiveType.Cube, Housing, new Vector3(0f, 0.1f, 0f), new Vector3(0.4f, 0.2f, 2f * BladeRadius + 0.5f), 12f);
        Shapes.Part(root.transform, "Stripe", PrimitiveType.Cube, Hazard, new Vector3(0f, 0.205f, 0f), new Vector3(0.42f, 0.02f, 2f * BladeRadius + 0.52f));

        // the blade turns about its local X: its disc stands in the Y-Z plane, its edge towards the player
        var pivot = new SceneObject("Blade");
        pivot.transform.SetParent(root.transform, false);
        pivot.transform.localPosition = new Vector3(0f, 0.2f, 0f);
        // two turns a second: fast enough to read as a saw, slow enough not to strobe at sixty frames
        pivot.AddComponent<AutomaticRotation>().RotationsPerMinuteX = 120f;
        var disc = Shapes.Part(pivot.transform, "Disc", PrimitiveType.Cylinder, Steel, Vector3.Zero, new Vector3(2f * BladeRadius, 0.02f, 2f * BladeRadius), 12f);
        disc.transform.localRotation = Quaternions.Euler(0f, 0f, 90f);
        var hub = Shapes.Part(pivot.transform, "Hub", PrimitiveType.Cylinder, Housing, Vector3.Zero, new Vector3(0.3f, 0.06f, 0.3f));
        hub.transform.localRotation = Quaternions.Euler(0f, 0f, 90f);
        const int teeth = 12;
        for (int i = 0; i < teeth; i++)
        {
            float angle = 360f / teeth * i;
            var tooth = Shapes.Part(pivot.transform, "Tooth", PrimitiveType.Cube, Steel, Vector3.Zero, new Vector3(0.03f, 0.14f, 0.14f), 8f);
            tooth.transform.localRotation = Quaternions.Euler(angle + 45f, 0f, 0f);
            tooth.transform.localPosition = Vector3.Transform(new Vector3(0f, BladeRadius, 0f), Quaternions.Euler(angle, 0f, 0f));
        }
        // two streaks of sparks on opposite sides of the rim, so one always shows above the slot; white would
        // vanish against the steel, and in the disc's own plane anything nearer the rim hides behind its teeth
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var trailPoint = new SceneObject("Rim Trail");
            trailPoint.transform.SetParent(pivot.transform, false);
            trailPoint.transform.localPosition = new Vector3(0f, side * (BladeRadius + 0.12f), 0f);
            var trail = trailPoint.AddComponent<TrailRenderer>();
            trail.time = 0.15f;
            trail.width = 0.09f;
            trail.color = Color.FromBytes(255, 170, 40).WithAlpha(0.85f);
            trail.minVertexDistance = 0.03f;
        }
    }

    private static void BuildWreckingBall(SceneObject root, WreckingBallPlacement placement)
    {
        root.layer = GameLayers.Props;
        float radius = placement.radius;
        var toBall = placement.ball - placement.pivot;
        float reach = toBall.Length();
        var down = toBall / reach;
        var across = SwingAcross(toBall);
        var level = toBall with { Y = 0f };
        // held straight below its pivot the ball has no swing: its tether runs across instead
        var outward = level.LengthSquared() < 1e-6f ? across : Vector3.Normalize(level);

        var rope = root.AddComponent<RopeBuilder>();
        rope.startPoint = Vector3.Zero;
        rope.endPoint = down * (reach - radius);
        // links about a metre long and light against the ball: a rope whose links weigh much against its load
        // whips and coils as it swings; the rope's own reach joint keeps the heavy end from stretching it
        rope.linkCount = Math.Clamp((int)MathF.Round(reach - radius), 4, 12);
        rope.linkRadius = 0.06f;
        rope.linkMass = BallMass / 40f;
        var looks = root.AddComponent<RopeLinkModels>();
        looks._ropeBuilder = rope;
        looks._material = s_ropeMaterial;

        var controller = root.AddComponent<WreckingBallController>();
        controller._ropeBuilder = rope;
        controller._wreckingBall = new ObjectTemplate("Ball", ball => BuildBall(ball, radius));
        controller._wreckingBallBrake = BuildBrake(root.transform, rope, toBall, outward, radius);
        controller._pointOfImpact = BuildImpactMarker(root.transform, placement, radius);
        BuildCrane(root.transform, placement, across, outward, radius);
    }

    /// <summary>The horizontal direction across the swing: the crane's post stands out along it.</summary>
    private static Vector3 SwingAcross(Vector3 toBall)
    {
        var across = Vector3.Cross(Vector3.UnitY, toBall with { Y = 0f });
        return across.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(across);
    }

    /// <summary>The ball hangs from the rope's loose end, whose local +Y runs back up the rope: its centre one
    /// radius further down.</summary>
    private static void BuildBall(SceneObject root, float radius)
    {
        root.layer = GameLayers.Props;
        root.transform.localPosition = new Vector3(0f, -radius, 0f);
        root.AddComponent<SphereCollider>().radius = radius;
        var reach = root.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = radius + BallReach;
        root.AddComponent<HurtEnemies>()._isCollision = true;
        root.AddComponent<RopeLoad>()._mass = BallMass;
        Shapes.Part(root.transform, "Iron", PrimitiveType.Sphere, Iron, Vector3.Zero, new Vector3(2f * radius), Shapes.CharacterOutline);
        Shapes.Part(root.transform, "Collar", PrimitiveType.Cylinder, Housing, new Vector3(0f, radius * 0.95f, 0f), new Vector3(radius * 0.5f, radius * 0.12f, radius * 0.5f), 12f);
    }

    /// <summary>The brake: a fixed body at the ball's held centre, joined to the rope's end once the rope is built,
    /// drawn as a red tether from the ball out to an anchor post beyond the swing.</summary>
    private static SceneObject BuildBrake(Transform root, RopeBuilder rope, Vector3 toBall, Vector3 outward, float radius)
    {
        var brake = new SceneObject("Brake") { layer = GameLayers.Props };
        brake.transform.SetParent(root, false);
        brake.transform.localPosition = toBall;
        var body = brake.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var joint = brake.AddComponent<BallSocketJoint>();
        joint.enabled = false;
        var holder = brake.AddComponent<WreckingBallBrake>();
        holder._ropeBuilder = rope;
        holder._joint = joint;

        const float tetherLength = 1.1f;
        var tether = Shapes.Part(brake.transform, "Tether", PrimitiveType.Cylinder, Tether, outward * (radius + tetherLength * 0.5f), new Vector3(0.07f, tetherLength * 0.5f, 0.07f), 8f);
        tether.transform.localRotation = Quaternions.FromToRotation(Vector3.UnitY, outward);
        Shapes.Part(brake.transform, "Clamp", PrimitiveType.Sphere, Tether, outward * radius, new Vector3(0.22f), 8f);
        return brake;
    }

    /// <summary>Where the ball will strike: a red disc on the ground below the pivot.</summary>
    private static SceneObject BuildImpactMarker(Transform root, WreckingBallPlacement placement, float radius)
    {
        var marker = Shapes.Part(root, "Point Of Impact", PrimitiveType.Cylinder, Impact, new Vector3(0f, 0.02f - placement.pivot.Y, 0f), new Vector3(2f * radius, 0.01f, 2f * radius));
        return marker.sceneObject;
    }

    /// <summary>A crane: a post beyond the swing (on the far side from the player coming along +Z) with an arm out
    /// over the pivot, and the post the tether is tied to, beyond the ball's held place so the swing never reaches
    /// it. Drawn only: nothing collides with them.</summary>
    private static void BuildCrane(Transform root, WreckingBallPlacement placement, Vector3 across, Vector3 outward, float radius)
    {
        var frame = new SceneObject("Crane");
        frame.transform.SetParent(root, false);
        float height = placement.pivot.Y;
        var back = across.Z < 0f ? -across : across;
        float reach = radius + 1f;
        Upright(frame.transform, "Post", back * reach, height, height + 0.45f, 0.28f);
        var arm = Shapes.Part(frame.transform, "Arm", PrimitiveType.Cube, Crane, back * (reach * 0.5f) + new Vector3(0f, 0.3f, 0f), new Vector3(0.22f, 0.22f, reach + 0.3f), 12f);
        arm.transform.localRotation = Quaternions.LookRotation(back);
        Shapes.Part(frame.transform, "Pulley", PrimitiveType.Sphere, Housing, new Vector3(0f, 0.1f, 0f), new Vector3(0.26f), 8f);

        var anchor = placement.ball - placement.pivot + outward * (radius + 1.1f);
        Upright(frame.transform, "Anchor Post", anchor, height, placement.ball.Y + 0.15f, 0.18f);
    }

    /// <summary>A post standing on the ground below <paramref name="at"/> (in the frame's space, which hangs at
    /// the pivot's <paramref name="pivotHeight"/>) up to the world height <paramref name="top"/>.</summary>
    private static void Upright(Transform frame, string name, Vector3 at, float pivotHeight, float top, float width)
    {
        var centre = new Vector3(at.X, top * 0.5f - pivotHeight, at.Z);
        Shapes.Part(frame, name, PrimitiveType.Cube, Crane, centre, new Vector3(width, top, width), 12f);
    }

    private static Material RopeMaterial()
    {
        var material = new Material("Rope");
        material.SetColor(MaterialProperties.AlbedoColor, Color.FromBytes(90, 75, 60));
        material.SetFloat(MaterialProperties.OutlineSize, 8f);
        return material;
    }
}
