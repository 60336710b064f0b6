/// <summary>
/// The shuriken: a bullet's body (a small trigger sphere on a kinematic body it places every physics step, tagged
/// "Projectile", on the default layer until it joins the enemy projectiles itself) with a steel star for a model
/// that spins while it flies, a steel-blue streak while it flies for the enemy, the player's blue trail once thrown, and
/// the bullet's catchable and player looks. It has no muzzle flash: it leaves a hand, not a barrel.
/// </summary>
public static class ShurikenTemplates
{
    public const float ShurikenRadius = 0.2f;

    /// <summary>The star's spin while it flies: three turns a second.</summary>
    public const float SpinRotationsPerMinute = 180f;

    public static readonly ObjectTemplate Shuriken = new("Shuriken", BuildShuriken);

    private static readonly Color Steel = Color.FromBytes(150, 158, 172);
    // a steel-blue streak: a pale one vanished against the walkway
    private static readonly Color EnemyStreak = Color.FromBytes(115, 130, 175).WithAlpha(0.8f);

    /// <summary>The star stands up, leaning back a little, so that it shows its face to the player it flies at
    /// rather than its edge.</summary>
    private static readonly Quaternion s_standUp = Quaternions.Euler(70f, 0f, 0f);

    private static void BuildShuriken(SceneObject root)
    {
        var shuriken = ProjectileTemplates.AddFlyingBody<ShurikenProjectile>(root, ShurikenRadius);

        // The model comes first among the children: the shuriken's look is set on the first renderer it finds.
        // The catch turns the model; the spinner below it keeps the star's stance and turns it in its own plane.
        var model = ProjectileTemplates.Child(root.transform, "Model");
        var spinner = ProjectileTemplates.Child(model, "Spinner");
        spinner.localRotation = s_standUp;
        AddStar(spinner, "Star", Vector3.One);
        var rotation = spinner.sceneObject.AddComponent<AutomaticRotation>();
        rotation.RotationsPerMinuteY = SpinRotationsPerMinute;
        shuriken._bulletModelTransform = model;
        shuriken._automaticRotation = rotation;

        ProjectileTemplates.AddTrailsAndLooks(shuriken, EnemyStreak, 0.16f);
    }

    /// <summary>A steel star under <paramref name="parent"/>, flat in its XZ plane: the shuriken's model, and the
    /// one a thrower holds ready.</summary>
    public static MeshRenderer AddStar(Transform parent, string name, Vector3 localScale)
    {
        var star = ProjectileTemplates.Child(parent, name);
        star.localScale = localScale;
        var renderer = star.sceneObject.AddComponent<MeshRenderer>();
        renderer.mesh = ShurikenMesh.shared;
        var material = new Material(name);
        material.SetColor(MaterialProperties.AlbedoColor, Steel);
        material.SetFloat(MaterialProperties.OutlineSize, Shapes.CharacterOutline);
        renderer.sharedMaterial = material;
        return renderer;
    }
}
