/// <summary>
/// The player's hand, riding in front of the main camera: a glove of primitives that the finger steers within two
/// bounds sized to the screen, with its six bullet slots, the trigger that catches, the point the crosshairs follow
/// and its animator; and beside it the slow-motion screen effect with its own animator. Both are wired into the
/// player's catching component.
/// </summary>
public static class HandRig
{
    /// <summary>Camera-local depth of the plane the hand moves in, as built. With the follow camera 4.6 up and 6.6
    /// behind the player, looking 6 ahead, the plane crosses the walkway about 2 units in front of the player, where
    /// bullets aimed at the body pass; <see cref="HandPlane"/> keeps it there when the camera backs away.</summary>
    public const float PlaneDepth = 9f;

    public const float CatchRadius = 0.6f;

    /// <summary>Where the hand waits before the first drag, in its range: low and to the right of the player, out of
    /// the way of the bullets, so every catch is the player's doing.</summary>
    private static readonly Vector3 s_restPosition = new(1.1f, -1.9f, 0f);

    /// <summary>Sized by the screen in pixels (1024 being the base): on the 540 x 960 window the range is about 5
    /// units wide and 8.4 high, most of the 5.8 by 10.4 the screen shows at the plane.</summary>
    public const float BoundsMultiplier = 1.6f;

    /// <summary>A drag across the whole 540 x 960 window moves the hand across the whole view at its plane, so on
    /// the desktop the hand keeps pace with the mouse.</summary>
    private const float HorizontalSensitivity = 6f;
    private const float VerticalSensitivity = 10.4f;
    private const float FollowRate = 30f;

    private const float GloveOutline = 28f;
    private static readonly Color Cuff = Color.FromBytes(245, 245, 240);

    /// <summary>Where the six caught bullets sit: on the back of the glove, two rows of three, so they show between
    /// the camera and the hand.</summary>
    private static readonly Vector3[] s_slots =
    [
        new(-0.14f, 0.12f, -0.2f), new(0f, 0.14f, -0.2f), new(0.14f, 0.12f, -0.2f),
        new(-0.14f, -0.08f, -0.2f), new(0f, -0.06f, -0.2f), new(0.14f, -0.08f, -0.2f),
    ];

    /// <summary>Knuckle x and length factor of each finger, index finger first (the right hand, seen from behind).</summary>
    private static readonly (float x, float length)[] s_fingers = [(-0.205f, 0.95f), (-0.068f, 1.05f), (0.068f, 1f), (0.205f, 0.8f)];

    /// <summary>Builds the hand under <paramref name="mainCamera"/> and hands its parts to <paramref name="targeting"/>.</summary>
    public static void Attach(PlayerTargeting targeting, Transform mainCamera)
    {
        var plane = new SceneObject("Hand Plane", active: false);
        plane.transform.SetParent(mainCamera, false);
        plane.transform.localPosition = new Vector3(0f, 0f, PlaneDepth);
        plane.AddComponent<HandPlane>()._player = targeting.transform;
        var (horizontal, vertical) = BuildBounds(plane);

        var rig = Child(plane.transform, "Hand Rig", s_restPosition);
        var controls = rig.sceneObject.AddComponent<TouchControls>();
        controls.TargetTransform = rig;
        controls.HorizontalBoundsVisual = horizontal;
        controls.VerticalBoundsVisual = vertical;
        controls.ControlType = ControlType.Both;
        controls.HorizontalSensitivity = HorizontalSensitivity;
        controls.VerticalSensitivity = VerticalSensitivity;
        controls.HorizontalSpeed = controls.VerticalSpeed = FollowRate;
        controls._playerTargeting = targeting;

        BuildHand(rig, targeting);
        plane.SetActive(true);
    }

    /// <summary>The screen effect of slow motion, faded in and out by its animator in real time.</summary>
    public static void AttachSlowMotionEffect(PlayerTargeting targeting, Transform cameraRig)
    {
        var effect = new SceneObject("Slow Motion Effect", active: false);
        effect.transform.SetParent(cameraRig, false);
        var volume = effect.AddComponent<PostEffectVolume>();
        volume.weight = 0f;
        volume.vignette = 0.55f;
        volume.saturation = 0.7f;
        volume.tint = new Color(0.85f, 0.93f, 1f);
        var animator = effect.AddComponent<Animator>();
        animator.controller = SlowMotionAnimations.controller;
        animator.useUnscaledTime = true;
        targeting._postProcessingAnimator = animator;
        effect.SetActive(true);
    }

    /// <summary>Two thin bars whose world size is the hand's range; shown faintly in developer mode only.</summary>
    private static (MeshRenderer horizontal, MeshRenderer vertical) BuildBounds(SceneObject plane)
    {
        var horizontal = BoundsBar(plane.transform, "Horizontal Bounds");
        var vertical = BoundsBar(plane.transform, "Vertical Bounds");
        var scaler = plane.AddComponent<ScaleBounds>();
        scaler.HorizontalBoundsVisual = horizontal.transform;
        scaler.VerticalBoundsVisual = vertical.transform;
        scaler._multiplier = BoundsMultiplier;
        return (horizontal, vertical);
    }

    private static MeshRenderer BoundsBar(Transform parent, string name)
    {
        var bar = Shapes.Part(parent, name, PrimitiveType.Cube, Color.white.WithAlpha(0.2f), Vector3.Zero, Vector3.One);
        bar.enabled = Application.isEditor;
        return bar;
    }

    private static void BuildHand(Transform rig, PlayerTargeting targeting)
    {
        var hand = Child(rig, "Hand", new Vector3(0f, 0f, targeting._handDistanceFromCamera));
        // On screen the catch happens just above and over the player, who stands nearer the camera than the
        // hand's plane: drawn over the scene, the hand (and what it holds) is never hidden behind the player.
        hand.sceneObject.AddComponent<DrawOnTop>();
        hand.sceneObject.tag = GameTags.TargetingHand;
        hand.sceneObject.layer = GameLayers.TargetingHand;
        var trigger = hand.sceneObject.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = CatchRadius;

        var glove = Child(hand, HandAnimations.Glove, Vector3.Zero);
        BuildGlove(glove, targeting._handTargetingColor);

        var animator = hand.sceneObject.AddComponent<Animator>();
        animator.controller = HandAnimations.controller;
        // The player's own hand answers at once, slow motion or not.
        animator.useUnscaledTime = true;

        targeting._handModel = hand;
        targeting._handModelAnimator = animator;
        targeting._targetingCollider = trigger;
        targeting._playerHand = Child(glove, "Hand Point", new Vector3(0f, 0.05f, 0f));
        targeting._bulletPositions.Clear();
        for (int i = 0; i < s_slots.Length; i++) targeting._bulletPositions.Add(Child(glove, $"Slot {i + 1}", s_slots[i]));
    }

    /// <summary>
    /// A cartoon glove seen from behind, fingers up, thumb out to the left, with a white cuff. The palm comes first
    /// among the renderers, and every coloured part wears the palm's own material, so the colour the catching code
    /// tweens on that one renderer colours the whole glove.
    /// </summary>
    private static void BuildGlove(Transform glove, Color colour)
    {
        var palm = Shapes.Part(glove, "Palm", PrimitiveType.Sphere, colour, Vector3.Zero, new Vector3(0.62f, 0.6f, 0.3f), GloveOutline);
        var skin = palm.material;
        Shapes.Part(glove, "Cuff", PrimitiveType.Cylinder, Cuff, new Vector3(0f, -0.36f, 0f), new Vector3(0.52f, 0.09f, 0.32f), GloveOutline);
        for (int i = 0; i < s_fingers.Length; i++)
        {
            var (x, length) = s_fingers[i];
            var knuckle = Child(glove, $"Finger {i + 1}", new Vector3(x, 0.24f, 0f));
            Segment(knuckle, "Base", 0.135f, 0.24f * length, skin);
            var joint = Child(knuckle, HandAnimations.Joint, new Vector3(0f, 0.2f * length, 0f));
            Segment(joint, "Tip", 0.115f, 0.2f * length, skin);
        }
        var thumb = Child(glove, "Thumb", new Vector3(-0.26f, -0.06f, -0.02f));
        Segment(thumb, "Base", 0.13f, 0.22f, skin);
        var thumbJoint = Child(thumb, HandAnimations.Joint, new Vector3(0f, 0.18f, 0f));
        Segment(thumbJoint, "Tip", 0.12f, 0.18f, skin);
    }

    /// <summary>A finger segment rising from its joint: a capsule <paramref name="width"/> across and
    /// <paramref name="length"/> long.</summary>
    private static void Segment(Transform joint, string name, float width, float length, Material skin)
    {
        var part = Shapes.Part(joint, name, PrimitiveType.Capsule, Color.white, new Vector3(0f, length * 0.5f, 0f),
            new Vector3(width, length * 0.5f, width));
        part.sharedMaterial = skin;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = localPosition;
        return child.transform;
    }
}
