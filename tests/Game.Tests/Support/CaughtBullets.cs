using static EnemyLevels;

/// <summary>
/// Plays the player's side of a fight by the bullet's own public steps: an enemy's real bullet that has come within
/// reach is taken into the hand's first slot as the hand takes it, then thrown as the release throws it, turned
/// towards an enemy's body.
/// </summary>
internal static class CaughtBullets
{
    /// <summary>The player's own hand is put away: these fights are played by the bullet's public steps alone, so
    /// the hand may neither catch a bullet first nor slow time while one comes in.</summary>
    public static void PutHandAway()
    {
        var targeting = Player.GetComponent<PlayerTargeting>()!;
        targeting.enabled = false;
        targeting._targetingCollider!.enabled = false;
    }

    /// <summary>How near the point it homes on a bullet is caught, in units.</summary>
    public const float Reach = 2.5f;

    /// <summary>Runs until <paramref name="shooter"/>'s bullet is catchable and within <see cref="Reach"/>, catches
    /// it and throws it at <paramref name="target"/> (the shooter by default); returns the thrown bullet.</summary>
    public static Projectile CatchAndThrowBack(GameTestWorld game, EnemyMaster shooter, EnemyMaster? target = null)
    {
        game.RunUntil(() => InReach(shooter.Shooting!.currentProjectile), maxFrames: 1200, what: $"a bullet of '{shooter.name}' to come within reach");
        var bullet = shooter.Shooting!.currentProjectile!;
        Catch(bullet);
        BulletRange.Throw(bullet, Vector3.Normalize(BodyCentre(target ?? shooter) - bullet.transform.position));
        return bullet;
    }

    /// <summary>As the hand takes a bullet: made the player's, then parented to the slot at half its size.</summary>
    public static void Catch(Projectile bullet)
    {
        bullet.CatchBullet();
        var scale = bullet.transform.localScale;
        bullet.transform.SetParent(Player.Targeting!._bulletPositions[0], true);
        bullet.transform.localPosition = Vector3.Zero;
        bullet.transform.localScale = scale * 0.5f;
    }

    /// <summary>The world centre of an enemy's body collider.</summary>
    public static Vector3 BodyCentre(EnemyMaster enemy) => enemy.transform.TransformPoint(enemy.GetComponent<CapsuleCollider>()!.center);

    private static bool InReach(Projectile? bullet) =>
        bullet.Exists() && !bullet.isAimingAtEnemy && bullet.sceneObject.layer == GameLayers.EnemyProjectiles
        && TargetOf(bullet) is { } target && Vector3.Distance(target.transform.position, bullet.transform.position) < Reach;
}
