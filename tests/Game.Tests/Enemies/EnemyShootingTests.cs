using static EnemyLevels;

/// <summary>The shot cadence, one projectile at a time, the release by the shooting animation, and the facing.</summary>
public class EnemyShootingTests
{
    private const float Frame = GameTestWorld.FrameSeconds;

    /// <summary>A static shooter beyond the player's reach that may shoot as soon as the tap wakes it, so its only
    /// permission is the wake-up.</summary>
    private static (GameTestWorld game, EnemyShoot shooting) Shooter(Action<EnemyShoot>? setUp = null)
    {
        var game = new GameTestWorld([With(Static(0f, 30f) with { shootsWhenWoken = true })]);
        game.LaunchIntoLevel();
        var shooting = SectionEnemies()[0].Shooting!;
        setUp?.Invoke(shooting);
        return (game, shooting);
    }

    /// <summary>Runs <paramref name="seconds"/> of real time and returns when each shot started (its animation was
    /// triggered), in real seconds from now. With <paramref name="clearBullets"/> every bullet is removed as soon as
    /// it appears, as if it had hit at once.</summary>
    private static List<float> ShotStarts(GameTestWorld game, EnemyShoot shooting, float seconds, bool clearBullets = true)
    {
        var starts = new List<float>();
        bool wasShooting = shooting.isShooting;
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 1; i <= frames; i++)
        {
            game.RunFrames(1);
            if (shooting.isShooting && !wasShooting) starts.Add(i * Frame);
            wasShooting = shooting.isShooting;
            if (clearBullets && shooting.currentProjectile.Exists()) EngineObject.DestroyImmediate(shooting.currentProjectile.sceneObject);
        }
        return starts;
    }

    /// <summary>A shot starts in the first frame that finds the timer at its mark: up to two frames after the mark.</summary>
    private static void AssertShotAfter(float seconds, float actual) => Assert.InRange(actual, seconds - 1e-4f, seconds + 2 * Frame + 1e-4f);

    private static void AssertCadence(List<float> starts, float seconds)
    {
        Assert.True(starts.Count > 2, $"only {starts.Count} shots");
        for (int i = 1; i < starts.Count; i++) AssertShotAfter(seconds, starts[i] - starts[i - 1]);
    }

    [Theory]
    // the timer starts at 0.475, so the first shot comes a twentieth of the cadence after the permission
    [InlineData(false, 0f, 0.5f, 0.025f)]
    [InlineData(true, 2f, 0.5f, 2f)]
    // a scene-set cadence of 3 starts the timer at 2.85; the release then sets the usual half second
    [InlineData(false, 0f, 3f, 0.15f)]
    public void Allowed_FirstShotComesAfterItsDelay_ThenEveryHalfSecondAfterEachRelease(bool overrideInitialDelay, float initialDelay, float sceneCadence, float firstShot)
    {
        var (game, shooting) = Shooter(s =>
        {
            s.overrideInitialShootDelay = overrideInitialDelay;
            s.initialShootDelay = initialDelay;
            s._timeBetweenShots = sceneCadence;
        });
        using var _ = game;

        game.StartPlay();
        var starts = ShotStarts(game, shooting, firstShot + 2.5f);

        AssertShotAfter(firstShot, starts[0]);
        AssertCadence(starts, 0.5f);
    }

    [Fact]
    public void SlowMotion_AtAFifth_StretchesTheHalfSecondCadenceToTwoAndAHalfRealSeconds()
    {
        var (game, shooting) = Shooter();
        using var _ = game;
        game.StartPlay();
        ShotStarts(game, shooting, 0.3f);

        Time.timeScale = 0.2f;
        var starts = ShotStarts(game, shooting, 8f);

        Assert.True(starts.Count >= 3, $"only {starts.Count} shots");
        for (int i = 1; i < starts.Count; i++) AssertShotAfter(2.5f, starts[i] - starts[i - 1]);
    }

    [Fact]
    public void ProjectileOut_TimerExpiriesStartNothing_UntilItIsGone()
    {
        var (game, shooting) = Shooter();
        using var _ = game;
        game.StartPlay();
        var first = ShotStarts(game, shooting, 0.5f, clearBullets: false);
        Assert.Single(first);
        var bullet = shooting.currentProjectile;
        Assert.True(bullet.Exists());

        Assert.Empty(ShotStarts(game, shooting, 2f, clearBullets: false));
        Assert.Single(EngineObject.FindObjectsOfType<Projectile>());

        EngineObject.Destroy(bullet.sceneObject);
        var after = ShotStarts(game, shooting, 0.6f, clearBullets: false);
        var next = Assert.Single(after);
        Assert.InRange(next, Frame, 0.5f + 2 * Frame);
    }

    [Fact]
    public void AllowedAgain_WhileAProjectileIsOut_RestartsTheTimerButFiresNothingExtra()
    {
        var (game, shooting) = Shooter();
        using var _ = game;
        game.StartPlay();
        ShotStarts(game, shooting, 0.5f, clearBullets: false);
        Assert.True(shooting.currentProjectile.Exists());

        shooting.AllowEnemyToShoot();
        Assert.Equal(0.475f, shooting._currentTimeBetweenShots, 5);
        Assert.NotNull(shooting._currentTarget);

        Assert.Empty(ShotStarts(game, shooting, 1f, clearBullets: false));
        Assert.Single(EngineObject.FindObjectsOfType<Projectile>());
    }

    [Fact]
    public void Release_ByTheShootingAnimation_ClonesOneBulletAtTheMuzzleAimedAtAShootPointOfThePlayer()
    {
        var (game, shooting) = Shooter();
        using var _ = game;
        var flash = shooting._projectileSpawnParticles!;
        game.StartPlay();

        game.RunUntil(() => shooting.isShooting, what: "the shot to start");
        Assert.Equal(EnemyAnimations.ShootState, shooting._enemyMaster!.Anim!.GetCurrentStateInfo().name);
        Assert.False(shooting.currentProjectile.Exists());
        var aimedAt = shooting._currentTarget;
        game.RunUntil(() => shooting.currentProjectile.Exists(), maxFrames: 40, what: "the release");

        var bullet = shooting.currentProjectile!;
        Assert.False(shooting.isShooting);
        Assert.True(Vector3.Distance(shooting._projectileSpawnPosition!.position, bullet.transform.position) < 0.3f);
        Assert.Same(aimedAt, TargetOf(bullet));
        Assert.Contains(aimedAt!.transform, Player._shootTransformPositions);
        Assert.True(flash.isPlaying);
        Assert.Equal(0.5f, shooting._timeBetweenShots);
    }

    [Fact]
    public void Facing_TurnsAtOnceOnTheGroundPlane_AndKeepsItsFacingForATargetStraightAbove()
    {
        var (game, shooting) = Shooter();
        using var _ = game;
        game.StartPlay();
        var target = new SceneObject("Aim");
        target.transform.position = shooting.transform.position + new Vector3(5f, 4f, 0f);
        shooting._currentTarget = target;

        game.RunFrames(1);
        var facing = shooting.transform.rotation;
        Assert.Equal(1f, Vector3.Dot(shooting.transform.forward, Vector3.UnitX), 4);

        target.transform.position = shooting.transform.position + new Vector3(0f, 3f, 0f);
        game.RunFrames(1);

        Assert.Equal(Vector3.Zero, shooting.relativePosition);
        Assert.Equal(facing, shooting.transform.rotation);
    }
}
