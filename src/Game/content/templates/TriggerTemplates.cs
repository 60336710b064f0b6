/// <summary>
/// Level triggers: the button a projectile presses (a round red button on a post, facing the player, on the
/// destructibles' layer so that thrown bullets meet it and crosshairs mark it), the platforms buttons move, the zone
/// that shows objects when the player walks in and the fall-out zone. The zones are invisible; in developer mode
/// they show as wire boxes, green and red.
/// </summary>
public static class TriggerTemplates
{
    /// <summary>Height of the button's centre above the ground.</summary>
    public const float ButtonHeight = 1.05f;

    public static readonly ObjectTemplate Button = new("Floor Button", BuildButton);

    private static readonly Color Post = Color.FromBytes(70, 80, 95);
    private static readonly Color Rim = Color.FromBytes(245, 200, 40);
    private static readonly Color Cap = Color.FromBytes(220, 40, 35);
    private static readonly Color PlatformEdge = Color.FromBytes(240, 190, 40);
    private static readonly Color ShowZoneGizmo = Color.FromBytes(60, 220, 90);
    private static readonly Color FallOutZoneGizmo = Color.FromBytes(230, 50, 50);

    /// <summary>A button of <paramref name="placement"/> under <paramref name="parent"/>, with its platforms; what
    /// it hides is wired by the section's builder.</summary>
    public static ButtonSwitch PlaceButton(Transform? parent, ButtonPlacement placement)
    {
        var button = EngineObject.Instantiate(Button, placement.position, Quaternion.Identity, parent).GetComponent<ButtonSwitch>()!;
        if (placement.platform is { } first) button._platform = PlacePlatform(parent, first, "Platform");
        if (placement.platform2 is { } second) button._platform2 = PlacePlatform(parent, second, "Platform 2");
        button._isPlatformingMovingInX = placement.axis == PlatformAxis.X;
        button._isPlatformingMovingInY = placement.axis == PlatformAxis.Y;
        button._isPlatformingMovingInZ = placement.axis == PlatformAxis.Z;
        button._moveAmount = placement.moveAmount;
        return button;
    }

    /// <summary>A solid slab on the ground's layer, which enemies stand on; a button moves its transform.</summary>
    public static Transform PlacePlatform(Transform? parent, PlatformPlacement placement, string name = "Platform")
    {
        var platform = new SceneObject(name) { layer = GameLayers.Ground };
        platform.transform.SetParent(parent, false);
        platform.transform.position = placement.position;
        platform.AddComponent<BoxCollider>().size = placement.size;
        Shapes.Part(platform.transform, "Slab", PrimitiveType.Cube, placement.colour, Vector3.Zero, placement.size, 12f);
        // a hazard-yellow lip along the top edge facing the player says "this one moves"
        var lip = new Vector3(placement.size.X, MathF.Min(0.08f, placement.size.Y * 0.5f), MathF.Min(0.12f, placement.size.Z * 0.5f));
        Shapes.Part(platform.transform, "Edge", PrimitiveType.Cube, PlatformEdge,
            new Vector3(0f, (placement.size.Y - lip.Y) * 0.5f + 0.005f, (lip.Z - placement.size.Z) * 0.5f - 0.005f), lip);
        return platform.transform;
    }

    /// <summary>A zone that shows objects when the player walks in; the builder gives it its objects.</summary>
    public static EnableObjectTrigger PlaceShowZone(Transform? parent, ZonePlacement placement)
    {
        var zone = Zone(parent, "Show Zone", placement.position, placement.size, ShowZoneGizmo);
        return zone.AddComponent<EnableObjectTrigger>();
    }

    public static FalloutBoxTrigger PlaceFallOutZone(Transform? parent, FallOutZonePlacement placement)
    {
        var zone = Zone(parent, "Fall-Out Zone", placement.position, placement.size, FallOutZoneGizmo);
        return zone.AddComponent<FalloutBoxTrigger>();
    }

    private static SceneObject Zone(Transform? parent, string name, Vector3 position, Vector3 size, Color gizmoColour)
    {
        var zone = new SceneObject(name) { layer = GameLayers.Triggers };
        zone.transform.SetParent(parent, false);
        zone.transform.position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        var gizmo = zone.AddComponent<Draw3DGizmo>();
        gizmo._gizmoMesh = WireBoxMesh.Build(size, 0.04f);
        gizmo._meshColour = gizmoColour;
        return zone;
    }

    private static void BuildButton(SceneObject root)
    {
        root.layer = GameLayers.Destructibles;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.75f, -0.1f);
        box.size = new Vector3(0.9f, 1.5f, 0.7f);
        var button = root.AddComponent<ButtonSwitch>();
        root.AddComponent<CrossHairTarget>();

        Shapes.Part(root.transform, "Post", PrimitiveType.Cube, Post, new Vector3(0f, 0.3f, 0f), new Vector3(0.35f, 0.6f, 0.35f), Shapes.CharacterOutline);
        Shapes.Part(root.transform, "Head", PrimitiveType.Cube, Post, new Vector3(0f, ButtonHeight, 0f), new Vector3(0.9f, 0.9f, 0.35f), Shapes.CharacterOutline);
        // disc-shaped parts lie along Z: the cylinder's axis turned from Y to face the player
        var rim = Shapes.Part(root.transform, "Rim", PrimitiveType.Cylinder, Rim, new Vector3(0f, ButtonHeight, -0.19f), new Vector3(0.74f, 0.02f, 0.74f), 12f);
        rim.transform.localRotation = Quaternions.Euler(90f, 0f, 0f);
        // long enough that, pushed in 0.2, it still stands proud of the rim
        var cap = Shapes.Part(root.transform, "Button", PrimitiveType.Cylinder, Cap, new Vector3(0f, ButtonHeight, -0.3f), new Vector3(0.56f, 0.15f, 0.56f), Shapes.CharacterOutline);
        cap.transform.localRotation = Quaternions.Euler(90f, 0f, 0f);
        button._button = cap.transform;
        button._renderer = cap;
    }
}
