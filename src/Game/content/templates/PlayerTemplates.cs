/// <summary>
/// The player character: the root that walks the path (its master, catching, facing and health components), a
/// simple outlined figure with its animations, the shoot points that enemy bullets home on, the hand with its
/// bullet slots, the win and defeat effects, the camera's target group, and the follow camera whose main camera can shake.
/// </summary>
public static class PlayerTemplates
{
    public const int HandSlotCount = 6;

    /// <summary>Points on the body that enemies aim at; the parent's last child is a spare and never a target.</summary>
    private static readonly (string name, Vector3 localPosition)[] s_shootPoints =
    [
        ("Head", new Vector3(0f, 1.65f, 0f)),
        ("Chest", new Vector3(0f, 1.3f, 0.1f)),
        ("Left Shoulder", new Vector3(-0.25f, 1.45f, 0f)),
        ("Right Shoulder", new Vector3(0.25f, 1.45f, 0f)),
        ("Belt", new Vector3(0f, 0.95f, 0.1f)),
    ];

    public static readonly ObjectTemplate Player = new("Player", Build);

    /// <summary>The camera rig that follows the player, with the shaking main camera riding on it.</summary>
    public static readonly ObjectTemplate FollowCamera = new("Player Camera", BuildFollowCamera);

    private static readonly Color Outfit = Color.FromBytes(40, 110, 220);
    private static readonly Color Trousers = Color.FromBytes(35, 40, 60);
    private static readonly Color Skin = Color.FromBytes(240, 196, 160);
    private static readonly Color Hair = Color.FromBytes(90, 55, 30);
    private static readonly Color Collar = Color.FromBytes(245, 245, 250);
    private static readonly Color Shoes = Color.FromBytes(245, 245, 245);

    /// <summary>Places a player and its camera; the camera follows it and the player can clear its aim.</summary>
    public static PlayerMaster Spawn(Vector3 position)
    {
        var player = EngineObject.Instantiate(Player, position, Quaternion.Identity);
        var rig = EngineObject.Instantiate(FollowCamera, position, Quaternion.Identity);
        var camera = rig.GetComponent<VirtualCamera>()!;
        camera.follow = player.transform;
        camera.lookAt = player.transform.Find("Camera Target");
        var master = player.GetComponent<PlayerMaster>()!;
        master._virtualCamera = camera;
        AttachHand(master.GetComponent<PlayerTargeting>()!, rig.transform);
        return master;
    }

    /// <summary>The hand rides in front of the main camera and the slow-motion effect on the camera rig, so both
    /// are built once the camera is placed, and handed to the player's catching component.</summary>
    private static void AttachHand(PlayerTargeting targeting, Transform cameraRig)
    {
        HandRig.Attach(targeting, cameraRig.Find("Main Camera")!);
        HandRig.AttachSlowMotionEffect(targeting, cameraRig);
    }

    private static void Build(SceneObject root)
    {
        root.tag = GameTags.Player;
        root.layer = GameLayers.Player;
        var master = root.AddComponent<PlayerMaster>();
        var targeting = root.AddComponent<PlayerTargeting>();
        var facing = root.AddComponent<RotateToFaceNearestTarget>();
        root.AddComponent<PlayerHealth>();
        // What enemy bullets hit: the whole figure, standing on the ground.
        var body = root.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, 0.95f, 0f);
        body.radius = 0.35f;
        body.height = 1.9f;
        root.AddComponent<BlobShadow>().radius = 0.45f;
        BuildModel(root.transform);
        var animator = root.AddComponent<Animator>();
        animator.controller = PlayerAnimations.controller;
        master._animator = animator;
        root.AddComponent<WalkCycle>()._animator = animator;
        facing._cameraTargetGroup = BuildCameraTarget(root.transform);
        master._shootTransformsParent = BuildShootPoints(root.transform);
        ConfigureCatching(root.transform, targeting);
        master._winConfetti = PlayerEffects.BuildConfetti(root.transform);
        master._loseParticles = PlayerEffects.BuildDefeat(root.transform);
    }

    /// <summary>A figure of primitives, mostly seen from behind: a blue shirt, dark trousers and white trainers, and
    /// brown hair over the back of the head. The arms hang from pivots at the shoulders and the legs from the hips, so
    /// poses can swing them.</summary>
    private static void BuildModel(Transform root)
    {
        var model = Child(root, "Model", Vector3.Zero);
        Shapes.Part(model, "Body", PrimitiveType.Capsule, Outfit, new Vector3(0f, 1.15f, 0f), new Vector3(0.5f, 0.4f, 0.36f), Shapes.CharacterOutline);
        Shapes.Part(model, "Collar", PrimitiveType.Cylinder, Collar, new Vector3(0f, 1.5f, 0f), new Vector3(0.26f, 0.03f, 0.22f));
        Shapes.Part(model, "Belt", PrimitiveType.Cylinder, Trousers, new Vector3(0f, 0.86f, 0f), new Vector3(0.46f, 0.05f, 0.33f));
        Shapes.Part(model, "Head", PrimitiveType.Sphere, Skin, new Vector3(0f, 1.72f, 0f), new Vector3(0.36f, 0.38f, 0.36f), Shapes.CharacterOutline);
        Shapes.Part(model, "Hair", PrimitiveType.Sphere, Hair, new Vector3(0f, 1.77f, -0.03f), new Vector3(0.38f, 0.33f, 0.37f), Shapes.CharacterOutline);
        foreach (float x in (ReadOnlySpan<float>)[-0.19f, 0.19f])
            Shapes.Part(model, "Ear", PrimitiveType.Sphere, Skin, new Vector3(x, 1.7f, 0f), new Vector3(0.05f, 0.09f, 0.07f));
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("Left Leg", -0.12f), ("Right Leg", 0.12f)])
        {
            var hip = Child(model, name, new Vector3(x, 0.84f, 0f));
            Shapes.Part(hip, "Trouser", PrimitiveType.Capsule, Trousers, new Vector3(0f, -0.4f, 0f), new Vector3(0.17f, 0.4f, 0.17f), Shapes.CharacterOutline);
            Shapes.Part(hip, "Shoe", PrimitiveType.Capsule, Shoes, new Vector3(0f, -0.79f, 0.05f), new Vector3(0.15f, 0.12f, 0.15f), Shapes.CharacterOutline)
                .transform.localRotation = Quaternions.Euler(90f, 0f, 0f);
        }
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("Left Arm", -0.3f), ("Right Arm", 0.3f)])
        {
            var shoulder = Child(model, name, new Vector3(x, 1.45f, 0f));
            Shapes.Part(shoulder, "Sleeve", PrimitiveType.Capsule, Outfit, new Vector3(0f, -0.28f, 0f), new Vector3(0.14f, 0.3f, 0.14f), Shapes.CharacterOutline);
            Shapes.Part(shoulder, "Fist", PrimitiveType.Sphere, Skin, new Vector3(0f, -0.6f, 0f), new Vector3(0.14f, 0.14f, 0.14f));
        }
    }

    /// <summary>What the camera looks at: a point ahead of the player, which becomes the target group framing the
    /// current section's enemies once they are assigned.</summary>
    private static TargetGroup BuildCameraTarget(Transform parent)
    {
        var target = Child(parent, "Camera Target", new Vector3(0f, 0.2f, 6f)).sceneObject;
        var group = target.AddComponent<TargetGroup>();
        target.AddComponent<TargetGroupHome>();
        return group;
    }

    private static Transform BuildShootPoints(Transform parent)
    {
        var points = Child(parent, "Shoot Points", Vector3.Zero);
        foreach (var (name, position) in s_shootPoints) Child(points, name, position);
        return points;
    }

    /// <summary>Half-extents of the detection box, in world axes: 8 wide, 5 high, 5 deep.</summary>
    public static readonly Vector3 DetectionHalfExtents = new(4f, 2.5f, 2.5f);

    /// <summary>The box reaches from half a unit behind the player to 4.5 in front, so slow motion starts when an
    /// enemy bullet comes within 4.5 units ahead, and from the ground up to bullets fired from raised platforms.</summary>
    public static readonly Vector3 DetectionOffset = new(0f, 2f, 2f);

    private static readonly string[] s_catchPraise = ["Nice Catch!", "Got It!", "Quick Hands!", "Great!", "Awesome!"];

    /// <summary>The catching component's own values; the hand itself rides on the camera (see <see cref="AttachHand"/>).</summary>
    private static void ConfigureCatching(Transform root, PlayerTargeting targeting)
    {
        targeting._bulletDetectionRadius = DetectionHalfExtents;
        targeting._bulletOffset = DetectionOffset;
        targeting._feedbackText = s_catchPraise;
        if (Application.isEditor) DeveloperTemplates.AddTo(root, targeting);
    }

    private static void BuildFollowCamera(SceneObject root)
    {
        var rig = root.AddComponent<VirtualCamera>();
        // The hand rides in front of the camera, and a thrown bullet flies about 23 units: backing away far to frame
        // spread-out enemies would leave them out of its reach.
        rig.maxFramingDistance = 4f;
        rig.followOffset = new Vector3(0f, 4.6f, -6.6f);
        rig.fieldOfView = 60f;
        rig.positionDamping = 0.25f;
        var camera = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        camera.transform.SetParent(root.transform, false);
        camera.AddComponent<Camera>().fieldOfView = 60f;
        camera.AddComponent<SimpleCamera>();
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = localPosition;
        return child.transform;
    }
}
