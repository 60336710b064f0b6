using System.Collections.Frozen;

/// <summary>
/// The enemy kinds a level places in its sections, by name: each an object template with the four enemy
/// components, an upright rigid body, a collider tagged "Enemy" on the "Enemies" layer, an animated figure with its
/// weapon, and the ragdoll it leaves. <see cref="Place"/> puts one (a spawner with the enemies it holds back) under
/// a section before the section wakes.
/// </summary>
public static class EnemyTemplates
{
    public const string Pistol = "pistol";
    public const string Rifle = "rifle";
    public const string Shielded = "shielded";
    public const string Spawner = "spawner";
    public const string StaticShooter = "static";
    public const string ShurikenThrower = "shuriken";

    /// <summary>Grip of an enemy's feet on the ground: a walking enemy's driven steps ignore it, so it walks at its
    /// full speed; one that stops walking comes to rest within a few centimetres instead of coasting on.</summary>
    public const float FootFriction = 5f;

    private enum Weapon { Pistol, Rifle, Shuriken }

    private sealed record Kind(string name, string title, EnemyLook look, Weapon weapon)
    {
        public bool shield { get; init; }
        public bool spawner { get; init; }
        public bool isStatic { get; init; }
        public float scale { get; init; } = 1f;
        public float maxHealth { get; init; } = 100f;
        public float moveSpeed { get; init; } = 4f;
        public float stopDistance { get; init; } = 5f;
    }

    private static readonly Color Skin = Color.FromBytes(225, 180, 145);

    private static readonly Kind[] s_kinds =
    [
        new(Pistol, "Pistol Enemy", new EnemyLook(Color.FromBytes(205, 45, 40), Color.FromBytes(45, 40, 45), Skin) { headwear = Headwear.Bandana, gear = Color.FromBytes(35, 30, 35) }, Weapon.Pistol),
        new(Rifle, "Rifle Enemy", new EnemyLook(Color.FromBytes(85, 115, 55), Color.FromBytes(70, 62, 42), Skin) { headwear = Headwear.Helmet, gear = Color.FromBytes(62, 78, 42) }, Weapon.Rifle)
        {
            moveSpeed = 3f,
            stopDistance = 7f,
        },
        // 200 health: the first bullet breaks the shield, the second kills
        new(Shielded, "Shielded Enemy", new EnemyLook(Color.FromBytes(235, 125, 35), Color.FromBytes(40, 40, 48), Skin) { headwear = Headwear.RiotHelmet, gear = Color.FromBytes(38, 40, 48) }, Weapon.Pistol)
        {
            shield = true,
            maxHealth = 200f,
            moveSpeed = 3f,
        },
        new(Spawner, "Spawner Enemy", new EnemyLook(Color.FromBytes(130, 55, 175), Color.FromBytes(45, 30, 55), Skin) { headwear = Headwear.Beret, gear = Color.FromBytes(25, 22, 30) }, Weapon.Pistol)
        {
            spawner = true,
            scale = 1.25f,
            moveSpeed = 2.5f,
        },
        new(StaticShooter, "Static Shooter", new EnemyLook(Color.FromBytes(190, 160, 95), Color.FromBytes(85, 70, 50), Skin) { headwear = Headwear.Cap, gear = Color.FromBytes(40, 48, 80) }, Weapon.Pistol)
        {
            isStatic = true,
        },
        // throws spinning stars that swerve on their way; it walks up slowly, so a star thrown on the way leaves it
        // behind instead of hanging in front of its chest
        new(ShurikenThrower, "Shuriken Thrower", new EnemyLook(Color.FromBytes(35, 150, 140), Color.FromBytes(30, 42, 48), Skin) { headwear = Headwear.Hood, gear = Color.FromBytes(28, 36, 42) }, Weapon.Shuriken)
        {
            moveSpeed = 3f,
        },
    ];

    private static readonly FrozenDictionary<string, (ObjectTemplate enemy, ObjectTemplate ragdoll)> s_templates = BuildTemplates();

    /// <summary>The names of the kinds, in a stable order.</summary>
    public static IEnumerable<string> kindNames => s_kinds.Select(k => k.name);

    /// <summary>The template of a kind. Throws for a name that is not a kind, naming the kinds there are.</summary>
    public static ObjectTemplate ForKind(string kind) => Lookup(kind).enemy;

    /// <summary>The ragdoll a kind leaves.</summary>
    public static ObjectTemplate RagdollOf(string kind) => Lookup(kind).ragdoll;

    /// <summary>
    /// Builds the enemy of <paramref name="placement"/> under <paramref name="section"/>, a section object that is not
    /// awake yet (the section counts the enemies it finds when it wakes). A spawner's held-back enemies stand beside it
    /// in the same section and are hidden a second after the level starts.
    /// </summary>
    public static EnemyMaster Place(Transform section, EnemyPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(section);
        ArgumentNullException.ThrowIfNull(placement);
        var kind = KindNamed(placement.kind);
        if (placement.released.Count > 0 && !kind.spawner)
            throw new ArgumentException($"a '{placement.kind}' enemy releases no enemies; only a '{Spawner}' does", nameof(placement));
        if (kind.spawner && placement.released.Count == 0)
            throw new ArgumentException($"a '{Spawner}' needs at least one enemy to release", nameof(placement));

        var obj = EngineObject.Instantiate(ForKind(placement.kind), placement.position, Quaternions.Euler(0f, placement.facingDegrees, 0f), section);
        var master = obj.GetComponent<EnemyMaster>()!;
        master._canShootWhenSectionActive = placement.shootsWhenWoken;
        master._canPlayerPassWithoutDestroyingEnemy = placement.canBePassed;
        // the section is asleep, so the enemy has not been enabled and the master has not found its companions yet
        var move = obj.GetComponent<EnemyMove>()!;
        if (placement.stopDistance is { } stopDistance) move._stopDistance = stopDistance;
        if (placement.moveSpeed is { } speed)
        {
            move._moveSpeed = speed;
            EnemyAnimations.PaceWalk(obj.GetComponentInChildren<Animator>(includeInactive: true)!, speed, kind.scale);
        }
        if (placement.health is { } health) obj.GetComponent<EnemyHealth>()!.maxHealth = health;
        if (placement.initialShootDelay is { } delay)
        {
            var shooting = obj.GetComponent<EnemyShoot>()!;
            shooting.overrideInitialShootDelay = true;
            shooting.initialShootDelay = delay;
        }
        if (kind.spawner)
        {
            var held = new EnemyMaster?[placement.released.Count];
            for (int i = 0; i < held.Length; i++) held[i] = Place(section, placement.released[i]);
            obj.GetComponent<EnemySpawnerHealth>()!._enemiesToEnable = held;
        }
        return master;
    }

    private static (ObjectTemplate enemy, ObjectTemplate ragdoll) Lookup(string kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (s_templates.TryGetValue(kind, out var templates)) return templates;
        throw new ArgumentException($"unknown enemy kind '{kind}': the kinds are {string.Join(", ", kindNames)}", nameof(kind));
    }

    private static Kind KindNamed(string kind)
    {
        Lookup(kind);
        return Array.Find(s_kinds, k => k.name == kind)!;
    }

    private static FrozenDictionary<string, (ObjectTemplate, ObjectTemplate)> BuildTemplates()
    {
        var templates = new Dictionary<string, (ObjectTemplate, ObjectTemplate)>(StringComparer.Ordinal);
        foreach (var kind in s_kinds)
        {
            var ragdoll = new ObjectTemplate($"{kind.title} Ragdoll", root => BuildRagdoll(root, kind));
            templates.Add(kind.name, (new ObjectTemplate(kind.title, root => BuildEnemy(root, kind, ragdoll)), ragdoll));
        }
        return templates.ToFrozenDictionary(StringComparer.Ordinal);
    }

    private static void BuildEnemy(SceneObject root, Kind kind, ObjectTemplate ragdoll)
    {
        root.tag = GameTags.Enemy;
        root.layer = GameLayers.Enemies;
        root.transform.localScale = new Vector3(kind.scale);
        root.AddComponent<EnemyMaster>();
        var move = root.AddComponent<EnemyMove>();
        move._moveSpeed = kind.moveSpeed;
        move._stopDistance = kind.stopDistance;
        move._isMovementDisabled = kind.isStatic;
        EnemyShoot shooting = kind.weapon == Weapon.Rifle ? root.AddComponent<EnemyRifleShoot>() : root.AddComponent<EnemyShoot>();
        var health = AddHealth(root, kind);
        health.maxHealth = kind.maxHealth;
        health._characterRagdollPrefab = ragdoll;
        AddBody(root);
        // crosshairs mark enemies: the whole figure, weapon and shield included, takes the red outline
        root.AddComponent<CrossHairTarget>();

        var model = new SceneObject("Model");
        model.transform.SetParent(root.transform, false);
        EnemyFigure.BuildAnimated(model.transform, kind.look);
        var hand = model.transform.Find(EnemyFigure.PathOf(EnemyFigure.LowerArmRight))!;
        AddWeapon(shooting, hand, kind.weapon);
        var animator = model.AddComponent<Animator>();
        animator.controller = kind.weapon switch
        {
            Weapon.Rifle => EnemyAnimations.rifle,
            Weapon.Shuriken => EnemyAnimations.thrower,
            _ => EnemyAnimations.pistol,
        };
        EnemyAnimations.PaceWalk(animator, kind.moveSpeed, kind.scale);

        if (kind.shield && health is EnemyShieldHealth shielded)
        {
            var chest = model.transform.Find(EnemyFigure.PathOf(EnemyFigure.Chest))!;
            shielded._shield = EnemyWeapons.AddShield(chest);
            shielded._shieldlessAnimController = EnemyAnimations.pistol;
            shielded._shieldBreakParticleEffects = EnemyEffects.ShieldBreak;
            shielded._hurtImpactParticlesPrefab = EnemyEffects.ShieldSparks;
            animator.controller = EnemyAnimations.shielded;
        }
    }

    /// <summary>The weapon in the right hand, and what the shooter fires from it: bullets out of a gun's muzzle
    /// with a flash, or stars out of the fist with a puff of air.</summary>
    private static void AddWeapon(EnemyShoot shooting, Transform hand, Weapon weapon)
    {
        if (weapon == Weapon.Shuriken)
        {
            var fingertips = EnemyWeapons.AddShuriken(hand);
            shooting._projectilePrefab = ShurikenTemplates.Shuriken;
            shooting._projectileSpawnPosition = fingertips;
            shooting._projectileSpawnParticles = EnemyEffects.AddThrowPuff(fingertips);
            return;
        }
        var muzzle = weapon == Weapon.Rifle ? EnemyWeapons.AddRifle(hand) : EnemyWeapons.AddPistol(hand);
        shooting._projectilePrefab = ProjectileTemplates.Bullet;
        shooting._projectileSpawnPosition = muzzle;
        shooting._projectileSpawnParticles = EnemyEffects.AddMuzzleFlash(muzzle);
    }

    private static EnemyHealth AddHealth(SceneObject root, Kind kind)
    {
        if (kind.shield) return root.AddComponent<EnemyShieldHealth>();
        if (kind.spawner) return root.AddComponent<EnemySpawnerHealth>();
        return root.AddComponent<EnemyHealth>();
    }

    /// <summary>An upright capsule body that walks by its velocity and does not shove the player's camera around.</summary>
    private static void AddBody(SceneObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.mass = 70f;
        body.freezeRotation = true;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.friction = FootFriction;
        collider.center = new Vector3(0f, 0.9f, 0f);
        collider.radius = 0.35f;
        collider.height = 1.8f;
        root.AddComponent<BlobShadow>().radius = 0.45f;
    }

    private static void BuildRagdoll(SceneObject root, Kind kind)
    {
        root.transform.localScale = new Vector3(kind.scale);
        var bodies = RagdollBuilder.BuildHumanoid(root, GameLayers.Ragdoll);
        EnemyFigure.DressRagdoll(bodies, kind.look);
        var ragdoll = root.AddComponent<CharacterRagdoll>();
        ragdoll._findRigidbodies = true;
        ragdoll.OnValidate();
        ragdoll.model = Array.Find(bodies, b => b.name == EnemyFigure.Chest)!.transform;
        ragdoll._hurtImpactParticlesPrefab = EnemyEffects.HurtImpact;
    }
}
