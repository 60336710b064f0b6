/// <summary>
/// The bullet and its effects. A bullet is a small trigger sphere on a kinematic body that it places every physics
/// step, tagged "Projectile", with a model it turns along its flight, an enemy trail shown until the catch and a
/// player trail shown once thrown, and the looks it takes when catchable and when the player's. It starts on the
/// default layer and joins the enemy projectiles' layer itself a moment after it is fired. The body, the trails and
/// the looks are every projectile's: the shuriken's template (<see cref="ShurikenTemplates"/>) takes them from here.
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

    /// <summary>The two looks every projectile takes, as a player learns them: catchable, and the player's own.</summary>
    internal static readonly Color CatchableGlow = Color.FromBytes(255, 236, 60);
    internal static readonly Color PlayerBlue = Color.FromBytes(60, 170, 255);

    /// <summary>The looks every projectile takes: inside the detection box, and once the player's.</summary>
    private static readonly Material s_catchableMaterial = BulletMaterial("Catchable Bullet", CatchableGlow);
    private static readonly Material s_playerMaterial = BulletMaterial("Player Bullet", PlayerBlue);

    /// <summary>Bullets are fired from templates that face +Z while the enemies stand ahead of the player and fire
    /// back towards -Z; this turns the flash round to face the player.</summary>
    private static readonly Vector3 s_muzzleFlashOffset = new(0f, 0f, -2f);

    private static void BuildBullet(SceneObject root)
    {
        var projectile = AddFlyingBody<Projectile>(root, BulletRadius);

        // The model comes first among the children: the bullet's look is set on the first renderer it finds.
        var model = Child(root.transform, "Model");
        var mesh = Shapes.Part(model, "Shell", PrimitiveType.Capsule, EnemyBrass, Vector3.Zero, new Vector3(0.12f, 0.2f, 0.12f), Shapes.CharacterOutline);
        mesh.transform.localRotation = Quaternions.Euler(90f, 0f, 0f); // the capsule's length along the model's forward
        projectile._bulletModelTransform = model;

        AddTrailsAndLooks(projectile, EnemyStreak, 0.12f);
        projectile.muzzlePrefab = MuzzleFlash;
        projectile._offset = s_muzzleFlashOffset;
    }

    /// <summary>What every projectile is: tagged "Projectile", with its component, a kinematic body it places
    /// itself and a trigger sphere of <paramref name="radius"/>.</summary>
    internal static T AddFlyingBody<T>(SceneObject root, float radius) where T : Projectile, new()
    {
        root.tag = GameTags.Projectile;
        var projectile = root.AddComponent<T>();
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var collider = root.AddComponent<SphereCollider>();
        collider.isTrigger = true;
        collider.radius = radius;
        return projectile;
    }

    /// <summary>The enemy's streak in <paramref name="enemyStreak"/> until the catch, the player's blue trail once
    /// thrown, the catchable and the player's looks and the catch's sparks, which every projectile shares.</summary>
    internal static void AddTrailsAndLooks(Projectile projectile, Color enemyStreak, float width)
    {
        var root = projectile.transform;
        projectile._enemyTrailRenderer = Trail(root, "Enemy Trail", enemyStreak, 0.3f, width).sceneObject;
        var playerTrail = Trail(root, "Player Trail", PlayerBlue.WithAlpha(0.9f), 0.35f, width);
        playerTrail.enabled = false;
        projectile._trailRenderer = playerTrail;
        projectile._catchableBulletMaterial = s_catchableMaterial;
        projectile._playerBulletMaterial = s_playerMaterial;
        projectile._catchBulletParticlesPrefab = CatchParticles;
    }

    private static void BuildMuzzleFlash(SceneObject root)
    {
        var sparks = OneShotParticles.Add(root, 0.15f, 14);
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

    /// <summary>A yellow ring that opens out round the bullet with a few glints flying off it: the moment it can be
    /// caught. Drawn over, not added, so it shows against the bright walkway and sky.</summary>
    private static void BuildCatchParticles(SceneObject root)
    {
        // the glints live longest, so the root (which removes the whole effect) is theirs
        var sparks = OneShotParticles.Add(root, 0.3f, 10);
        sparks.shape = ParticleShape.Sphere;
        sparks.shapeRadius = 0.1f;
        sparks.startSpeed = new ParticleRange(0.8f, 1.8f);
        sparks.startLifetime = new ParticleRange(0.25f, 0.45f);
        sparks.startSize = new ParticleRange(0.12f, 0.22f);
        sparks.startColor = CatchableGlow;
        sparks.startColorAlternative = Color.white;
        sparks.texture = EffectTextures.star;
        sparks.drag = 2f;
        sparks.stopAction = ParticleStopAction.Destroy;

        var ring = OneShotParticles.Add(Child(root.transform, "Ring").sceneObject, 0.1f, 1);
        ring.shape = ParticleShape.Sphere;
        ring.shapeRadius = 0f;
        ring.startSpeed = 0f;
        ring.startLifetime = 0.25f;
        ring.startSize = 0.3f;
        ring.startColor = CatchableGlow;
        ring.texture = EffectTextures.ring;
        ring.endSizeMultiplier = 3f;
    }

    private static Material BulletMaterial(string name, Color colour)
    {
        var material = new Material(name);
        material.SetColor(MaterialProperties.AlbedoColor, colour);
        material.SetFloat(MaterialProperties.OutlineSize, Shapes.CharacterOutline);
        return material;
    }

    private static TrailRenderer Trail(Transform parent, string name, Color colour, float seconds, float width)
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
