/// <summary>
/// The bullet and its effects. A bullet is a small trigger sphere on a kinematic body that it places every physics
/// step, tagged "Projectile", with a model it turns along its flight, an enemy trail shown until the catch and a
/// player trail shown once thrown, and the looks it takes when catchable and when the player's. It starts on the
/// default layer and joins the enemy projectiles' layer itself a moment after it is fired.
/// </summary>
public static class ProjectileTemplates
{
    public const float BulletRadius = 0.15f;

    public static readonly ObjectTemplate Bullet = new("Bullet", BuildBullet);

    /// <summary>A short burst of sparks out of the muzzle; the bullet removes it after its particle system's duration.</summary>
    public static readonly ObjectTemplate MuzzleFlash = new("Muzzle Flash", BuildMuzzleFlash);

    /// <summary>A ring of sparks where a bullet turns catchable; it removes itself once its sparks are gone.</summary>
    public static readonly ObjectTemplate CatchParticles = new("Catch Particles", BuildCatchParticles);

    private static readonly Color EnemyBrass = Color.FromBytes(230, 120, 40);
    private static readonly Color EnemyStreak = Color.FromBytes(255, 110, 40).WithAlpha(0.9f);
    private static readonly Color CatchableGlow = Color.FromBytes(255, 236, 60);

    /// <summary>The colour of what the player owns: a caught or thrown projectile, its trail.</summary>
    internal static readonly Color PlayerBlue = Color.FromBytes(60, 170, 255);

    /// <summary>The looks every projectile takes: inside the detection box, and once the player's.</summary>
    internal static readonly Material CatchableMaterial = BulletMaterial("Catchable Bullet", CatchableGlow);
    internal static readonly Material PlayerMaterial = BulletMaterial("Player Bullet", PlayerBlue);

    /// <summary>Bullets are fired from templates that face +Z while the enemies stand ahead of the player and fire
    /// back towards -Z; this turns the flash round to face the player.</summary>
    private static readonly Vector3 s_muzzleFlashOffset = new(0f, 0f, -2f);

    private static void BuildBullet(SceneObject root)
    {
        root.tag = GameTags.Projectile;
        var projectile = root.AddComponent<Projectile>();
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var collider = root.AddComponent<SphereCollider>();
        collider.isTrigger = true;
        collider.radius = BulletRadius;

        // The model comes first among the children: the bullet's look is set on the first renderer it finds.
        var model = Child(root.transform, "Model");
        var mesh = Shapes.Part(model, "Shell", PrimitiveType.Capsule, EnemyBrass, Vector3.Zero, new Vector3(0.12f, 0.2f, 0.12f), Shapes.CharacterOutline);
        mesh.transform.localRotation = Quaternions.Euler(90f, 0f, 0f); // the capsule's length along the model's forward
        projectile._bulletModelTransform = model;

        projectile._enemyTrailRenderer = Trail(root.transform, "Enemy Trail", EnemyStreak, 0.3f, 0.12f).sceneObject;
        var playerTrail = Trail(root.transform, "Player Trail", PlayerBlue.WithAlpha(0.9f), 0.35f, 0.12f);
        playerTrail.enabled = false;
        projectile._trailRenderer = playerTrail;

        projectile._catchableBulletMaterial = CatchableMaterial;
        projectile._playerBulletMaterial = PlayerMaterial;
        projectile.muzzlePrefab = MuzzleFlash;
        projectile._offset = s_muzzleFlashOffset;
        projectile._catchBulletParticlesPrefab = CatchParticles;
    }

    private static void BuildMuzzleFlash(SceneObject root)
    {
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.loop = false;
        sparks.duration = 0.15f;
        sparks.rateOverTime = 0f;
        sparks.AddBurst(0f, 14);
        sparks.shape = ParticleShape.Cone;
        sparks.shapeRadius = 0.04f;
        sparks.shapeAngle = 20f;
        sparks.startSpeed = new ParticleRange(1.5f, 3.5f);
        // Short lives: every spark is gone by the time the bullet removes the flash.
        sparks.startLifetime = new ParticleRange(0.06f, 0.14f);
        sparks.startSize = new ParticleRange(0.15f, 0.3f);
        // drawn over, not added: added light vanishes against the bright sky and grass
        sparks.startColor = Color.FromBytes(255, 220, 90);
        sparks.startColorAlternative = Color.FromBytes(255, 120, 20);
        sparks.endSizeMultiplier = 0.4f;
    }

    private static void BuildCatchParticles(SceneObject root)
    {
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.loop = false;
        sparks.duration = 0.3f;
        sparks.rateOverTime = 0f;
        sparks.AddBurst(0f, 18);
        sparks.shape = ParticleShape.Sphere;
        sparks.shapeRadius = 0.1f;
        sparks.startSpeed = new ParticleRange(0.8f, 1.8f);
        sparks.startLifetime = new ParticleRange(0.25f, 0.45f);
        sparks.startSize = new ParticleRange(0.06f, 0.12f);
        sparks.startColor = CatchableGlow;
        sparks.startColorAlternative = Color.white;
        sparks.drag = 2f;
        sparks.additive = true;
        sparks.stopAction = ParticleStopAction.Destroy;
    }

    private static Material BulletMaterial(string name, Color colour)
    {
        var material = new Material(name);
        material.SetColor(MaterialProperties.AlbedoColor, colour);
        material.SetFloat(MaterialProperties.OutlineSize, Shapes.CharacterOutline);
        return material;
    }

    internal static TrailRenderer Trail(Transform parent, string name, Color colour, float seconds, float width)
    {
        var trail = Child(parent, name).sceneObject.AddComponent<TrailRenderer>();
        trail.time = seconds;
        trail.width = width;
        trail.color = colour;
        trail.minVertexDistance = 0.04f;
        return trail;
    }

    internal static Transform Child(Transform parent, string name)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent, false);
        return child.transform;
    }
}
