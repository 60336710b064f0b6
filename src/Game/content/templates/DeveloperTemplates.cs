/// <summary>
/// What developer mode adds to a level: a practice dummy that fires bullets or throws shurikens at the player on a key (see
/// <see cref="DeveloperShooter"/>) and that crosshairs mark like an enemy, and the wire box that shows where the
/// player's detection box is.
/// </summary>
public static class DeveloperTemplates
{
    /// <summary>A striped post with a head, on the enemies' layer, that one thrown bullet knocks down.</summary>
    public static readonly ObjectTemplate PracticeDummy = new("Practice Dummy", BuildDummy);

    private static readonly Color Straw = Color.FromBytes(214, 180, 110);
    private static readonly Color Stripe = Color.FromBytes(200, 40, 40);

    /// <summary>Gives the player the practice shot and the detection box's gizmo.</summary>
    public static void AddTo(Transform player, PlayerTargeting targeting)
    {
        var shooter = player.sceneObject.AddComponent<DeveloperShooter>();
        shooter._bulletTemplate = ProjectileTemplates.Bullet;
        shooter._shurikenTemplate = ShurikenTemplates.Shuriken;
        shooter._dummyTemplate = PracticeDummy;

        var box = new SceneObject("Detection Box");
        box.transform.SetParent(player, false);
        var gizmo = box.AddComponent<Draw3DGizmo>();
        gizmo._gizmoMesh = WireBoxMesh.Build(targeting._bulletDetectionRadius * 2f, 0.03f);
        gizmo._meshColour = Color.yellow;
        targeting._detectionBoxGizmo = box.transform;
    }

    private static void BuildDummy(SceneObject root)
    {
        root.tag = GameTags.Enemy;
        root.layer = GameLayers.Enemies;
        var body = root.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, 0.95f, 0f);
        body.radius = 0.35f;
        body.height = 1.9f;
        root.AddComponent<PracticeDummy>();
        root.AddComponent<CrossHairTarget>();
        Shapes.Part(root.transform, "Post", PrimitiveType.Cylinder, Straw, new Vector3(0f, 0.6f, 0f), new Vector3(0.16f, 0.6f, 0.16f), Shapes.CharacterOutline);
        Shapes.Part(root.transform, "Body", PrimitiveType.Capsule, Straw, new Vector3(0f, 1.2f, 0f), new Vector3(0.55f, 0.42f, 0.4f), Shapes.CharacterOutline);
        Shapes.Part(root.transform, "Band", PrimitiveType.Cylinder, Stripe, new Vector3(0f, 1.25f, 0f), new Vector3(0.58f, 0.06f, 0.43f), Shapes.CharacterOutline);
        Shapes.Part(root.transform, "Head", PrimitiveType.Sphere, Straw, new Vector3(0f, 1.78f, 0f), new Vector3(0.36f, 0.38f, 0.36f), Shapes.CharacterOutline);
    }
}
