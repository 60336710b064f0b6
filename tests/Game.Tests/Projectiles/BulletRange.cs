/// <summary>
/// A level in play with the player standing still at the origin (busy, so it never walks the path), where a test fires the game's bullet, puts up aim points, a hand's trigger and targets with
/// health, and steps the game one physics step at a time. Dispose it.
/// </summary>
internal sealed class BulletRange : IDisposable
{
    public const float StepSeconds = 0.02f;

    /// <summary>Distance a default bullet covers in one physics step.</summary>
    public const float StepDistance = 5f * StepSeconds;

    public readonly GameTestWorld game = new();

    public BulletRange()
    {
        game.LaunchIntoLevel();
        GameManager.Instance!.isPlayingLevel = true;
        player.isBusy = true;
        // The bullet's own rules are under test: the hand's aiming and slow motion would steer held bullets and
        // set the time scale, so the targeting only answers the bullet's catch call here, and the player's own
        // hand catches nothing (tests put up a hand's trigger where they need one).
        CaughtBullets.PutHandAway();
        // Nor may the facing logic turn the player or let it walk on.
        player.GetComponent<RotateToFaceNearestTarget>()!.enabled = false;
    }

    public PlayerMaster player => GameManager.Instance!.playerMaster!;

    public PlayerHealth playerHealth => player.GetComponent<PlayerHealth>()!;

    /// <summary>Fires the game's bullet from <paramref name="muzzle"/> at <paramref name="target"/>, as a shooter does;
    /// it has its first frame in the next step.</summary>
    public Projectile Fire(Vector3 muzzle, SceneObject? target) => Fire<Projectile>(ProjectileTemplates.Bullet, muzzle, target);

    /// <summary>Fires the game's shuriken as <see cref="Fire(Vector3, SceneObject?)"/> fires a bullet.</summary>
    public ShurikenProjectile FireShuriken(Vector3 muzzle, SceneObject? target) => Fire<ShurikenProjectile>(ShurikenTemplates.Shuriken, muzzle, target);

    private static T Fire<T>(ObjectTemplate template, Vector3 muzzle, SceneObject? target) where T : Projectile
    {
        var projectile = EngineObject.Instantiate<T>(template, muzzle, Quaternion.Identity)!;
        projectile.SetTarget(target);
        return projectile;
    }

    public static SceneObject AimPoint(Vector3 at)
    {
        var point = new SceneObject("Aim Point");
        point.transform.position = at;
        return point;
    }

    /// <summary>A hand's catching trigger, tagged and layered as the player's hand is.</summary>
    public static SphereCollider HandTrigger(Vector3 at, float radius = 0.3f)
    {
        var hand = new SceneObject("Hand Trigger") { tag = GameTags.TargetingHand, layer = GameLayers.TargetingHand };
        hand.transform.position = at;
        var trigger = hand.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = radius;
        return trigger;
    }

    /// <summary>A solid unit box carrying a health that records its hits.</summary>
    public static HitRecorder Target(Vector3 at, string tag, int layer)
    {
        var target = new SceneObject("Target") { tag = tag, layer = layer };
        target.transform.position = at;
        target.AddComponent<BoxCollider>();
        return target.AddComponent<HitRecorder>();
    }

    /// <summary>Lets a caught bullet go as the release does: out of the hand at full size, turned along
    /// <paramref name="direction"/>, thrown.</summary>
    public static void Throw(Projectile bullet, Vector3 direction)
    {
        bullet.transform.SetParent(null, true);
        bullet.transform.localScale *= 2f;
        bullet.transform.rotation = Quaternions.LookRotation(direction, Vector3.UnitY);
        bullet.ThrowBulletBackAtEnemy();
    }

    /// <summary>Runs <paramref name="count"/> frames of one physics step each (at time scale 1).</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) game.world.RunFrame(StepSeconds);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxSteps"/>.</summary>
    public void StepUntil(Func<bool> condition, string what, int maxSteps = 500)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (condition()) return;
            Steps(1);
        }
        Assert.Fail($"{what} did not happen within {maxSteps} steps");
    }

    /// <summary>Runs real time in 1/60 s frames.</summary>
    public void RunRealSeconds(float seconds) => game.RunSeconds(seconds);

    public void Dispose() => game.Dispose();

    /// <summary>A health that records each hit it takes (its health after it) with the hit fields the attacker
    /// wrote before dealing it. It starts with plenty, so every bullet hurts and none kills.</summary>
    internal sealed class HitRecorder : Health
    {
        public readonly List<(float healthAfter, Vector3 direction, Vector3 position)> hits = new();

        protected override void Awake() => maxHealth = 1000f;

        protected override void OnHurt()
        {
            base.OnHurt();
            hits.Add((_currentHealth, bulletDirection, bulletPosition));
        }

        protected override void Death()
        {
            base.Death();
            hits.Add((_currentHealth, bulletDirection, bulletPosition));
        }
    }
}
