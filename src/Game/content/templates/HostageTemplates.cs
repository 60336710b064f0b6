/// <summary>
/// The hostage a level places in a section: the enemies' figure in a civilian's white shirt and jeans on the
/// "Hostages" layer (which thrown bullets hit and crosshairs do not mark), with its animations, a call-for-help
/// bubble over its head and the rescued marker that replaces it. <see cref="Place"/> puts one under a section
/// before the section wakes, which is when the section counts its hostages.
/// </summary>
public static class HostageTemplates
{
    public static readonly EnemyLook Look = new(Color.FromBytes(242, 240, 232), Color.FromBytes(70, 98, 150), Color.FromBytes(232, 188, 150));

    private static readonly Color Bubble = Color.FromBytes(255, 255, 255);
    private static readonly Color Alarm = Color.FromBytes(230, 40, 40);
    private static readonly Color Rope = Color.FromBytes(196, 160, 100);
    private static readonly Color Saved = Color.FromBytes(60, 190, 80);

    public static readonly ObjectTemplate Hostage = new("Hostage", BuildHostage);

    public static HostageHealth Place(Transform section, HostagePlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        var hostage = EngineObject.Instantiate(Hostage, placement.position, Quaternions.Euler(0f, placement.facingDegrees, 0f), section);
        return hostage.GetComponent<HostageHealth>()!;
    }

    private static void BuildHostage(SceneObject root)
    {
        root.layer = GameLayers.Hostages;
        var body = root.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, 0.9f, 0f);
        body.radius = 0.35f;
        body.height = 1.8f;
        root.AddComponent<BlobShadow>().radius = 0.45f;
        var health = root.AddComponent<HostageHealth>();

        var model = new SceneObject("Model");
        model.transform.SetParent(root.transform, false);
        EnemyFigure.BuildAnimated(model.transform, Look);
        BindAnkles(model.transform);
        health._helpBubble = BuildHelpBubble(model.transform);
        health._rescuedButton = BuildRescuedMarker(model.transform);
        health._rescuedButton.SetActive(false);
        var animator = model.AddComponent<Animator>();
        animator.controller = HostageAnimations.controller;
        health._animator = animator;
    }

    /// <summary>Two loops of rope round both ankles, hung on the left shin (the hostage's legs stay together); the
    /// rescue takes them off.</summary>
    private static void BindAnkles(Transform model)
    {
        var ropes = new SceneObject(HostageAnimations.Ropes);
        ropes.transform.SetParent(model.Find(EnemyFigure.PathOf(EnemyFigure.LowerLegLeft))!, false);
        ropes.transform.localPosition = new Vector3(0.1f, -0.27f, 0f);
        Shapes.Part(ropes.transform, "Rope", PrimitiveType.Cylinder, Rope, new Vector3(0f, -0.03f, 0f), new Vector3(0.36f, 0.035f, 0.19f), Shapes.CharacterOutline);
        Shapes.Part(ropes.transform, "Rope", PrimitiveType.Cylinder, Rope, new Vector3(0f, 0.03f, 0f), new Vector3(0.35f, 0.03f, 0.18f), Shapes.CharacterOutline);
    }

    /// <summary>A white speech bubble with a red "!" on both faces and two small puffs leading down to the head.</summary>
    private static SceneObject BuildHelpBubble(Transform model)
    {
        var bubble = Marker(model, HostageAnimations.HelpBubble);
        Shapes.Part(bubble, "Bubble", PrimitiveType.Sphere, Bubble, Vector3.Zero, new Vector3(0.5f, 0.46f, 0.16f), Shapes.CharacterOutline);
        foreach (float z in (ReadOnlySpan<float>)[-0.075f, 0.075f])
        {
            Shapes.Part(bubble, "Stroke", PrimitiveType.Capsule, Alarm, new Vector3(0f, 0.045f, z), new Vector3(0.09f, 0.095f, 0.03f));
            Shapes.Part(bubble, "Dot", PrimitiveType.Sphere, Alarm, new Vector3(0f, -0.14f, z), new Vector3(0.09f, 0.09f, 0.03f));
        }
        Shapes.Part(bubble, "Puff", PrimitiveType.Sphere, Bubble, new Vector3(0.16f, -0.3f, 0f), new Vector3(0.11f), Shapes.CharacterOutline);
        Shapes.Part(bubble, "Puff", PrimitiveType.Sphere, Bubble, new Vector3(0.22f, -0.42f, 0f), new Vector3(0.06f), Shapes.CharacterOutline);
        return bubble.sceneObject;
    }

    /// <summary>A green disc with a white tick, facing the way the hostage faces.</summary>
    private static SceneObject BuildRescuedMarker(Transform model)
    {
        var marker = Marker(model, HostageAnimations.RescuedMarker);
        var disc = Shapes.Part(marker, "Disc", PrimitiveType.Cylinder, Saved, Vector3.Zero, new Vector3(0.5f, 0.04f, 0.5f), Shapes.CharacterOutline);
        disc.transform.localRotation = Quaternions.Euler(90f, 0f, 0f);
        // each face's tick reads the right way round from its own side: the front one, which the player coming
        // along the path sees, is mirrored in the hostage's own X
        foreach (var (z, side) in (ReadOnlySpan<(float, float)>)[(-0.05f, 1f), (0.05f, -1f)])
        {
            // a short stroke down to the right and a long one up from where it ends
            var shortStroke = Shapes.Part(marker, "Tick", PrimitiveType.Cube, Color.white, new Vector3(-0.08f * side, -0.045f, z), new Vector3(0.06f, 0.14f, 0.02f));
            shortStroke.transform.localRotation = Quaternions.Euler(0f, 0f, 42f * side);
            var longStroke = Shapes.Part(marker, "Tick", PrimitiveType.Cube, Color.white, new Vector3(0.045f * side, 0.015f, z), new Vector3(0.06f, 0.3f, 0.02f));
            longStroke.transform.localRotation = Quaternions.Euler(0f, 0f, -39f * side);
        }
        return marker.sceneObject;
    }

    private static Transform Marker(Transform model, string name)
    {
        var marker = new SceneObject(name);
        marker.transform.SetParent(model, false);
        marker.transform.localPosition = HostageAnimations.MarkerRest;
        return marker.transform;
    }
}
