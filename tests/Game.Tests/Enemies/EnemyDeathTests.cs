/*
 * Kills enemies in small levels and checks what the death leaves behind. Level launches the world
 * and hands back the first enemy; a test then hits it through Shoot, a physical TestBullet or a
 * plain DealDamage, and looks in the world for ragdolls, sounds and remaining enemies. Ragdolls
 * exist hidden from the start, so a plain search finds only those a death has shown, while
 * includeInactive also finds the waiting ones. The last tests cover the shielded enemy, whose
 * flinch breaks its shield, and the spawner, whose death frees the enemies it holds.
 */
using Corvel;
using static EnemyLevels;

/// <summary>An enemy's death: once only, with one report, one sound and one ragdoll that starts in the enemy's
/// posture, is pushed from beside the shot, tumbles and is cleared away.</summary>
public class EnemyDeathTests
{
    /// <summary>
    /// The enemy under test must be listed first. The caller owns the returned world and has to
    /// dispose it, which the tests do with a using on the discarded name.
    /// </summary>
    private static (GameTestWorld game, EnemyMaster enemy) Level(params EnemyPlacement[] enemies)
    {
        var game = new GameTestWorld([With(enemies)]);
        game.LaunchIntoLevel();
        return (game, SectionEnemies()[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoFatalBullets_AtOnce_OneDeathReportSoundAndRagdoll(bool throughTheirTriggers)
    {
        // Two bystanders keep the section occupied, so the death does not empty it, and they are
        // the two enemies counted at the end.
        var (game, enemy) = Level(Static(0f, 10f), Static(3f, 12f), Static(-3f, 12f));
        using var _ = game;
        game.StartPlay();
        game.RunFrames(2);
        // Marked just before the hits, so only the sounds they cause are counted.
        int sounds = SoundMark();
        var chest = enemy.transform.position + new Vector3(0f, 1.2f, 0f);

        if (throughTheirTriggers)
        {
            // both enter in the same physics step
            TestBullet.Fire(chest, Vector3.UnitZ);
            TestBullet.Fire(chest + new Vector3(0.1f, 0f, 0f), Vector3.UnitZ);
        }
        else
        {
            // No frame runs between these calls, so the second bullet meets an enemy that is
            // already dead, and the delayed kill falls due during the frames below.
            Shoot(enemy.Health!, chest, Vector3.UnitZ);
            Shoot(enemy.Health!, chest, Vector3.UnitZ);
            enemy.Health!.InstantKillAfterDelay(0.05f);
        }
        game.RunFrames(10);

        Assert.False(enemy.Exists());
        Assert.Equal(2, SectionEnemies().Length);
        Assert.Single(EngineObject.FindObjectsOfType<CharacterRagdoll>());
        Assert.Equal(1, SoundsSince(sounds).HurtSounds());
    }

    /// <summary>
    /// The expected origin is the hit point less the shot's direction: z 10 - 1 = 9 with x 0. The
    /// hit's height of 1 plays no part, as the enemy's own height is used.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f, 0f, 0f, 1f, 0f, 9f)]
    // an enemy killed by an explosion without an earlier hit has zero hit fields
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void Ragdoll_IsPushedFromOneUnitOffTheShotsOriginAlongOneOfItsAxes_AtItsOwnHeight(
        float hitX, float hitY, float hitZ, float dirX, float dirY, float dirZ, float originX, float originZ)
    {
        var (game, enemy) = Level(Static(0f, 10f));
        using var _ = game;
        game.RunFrames(2);
        var health = enemy.Health!;
        health.bulletPosition = new Vector3(hitX, hitY, hitZ);
        health.bulletDirection = new Vector3(dirX, dirY, dirZ);
        // Read before the kill, because the enemy does not outlast it.
        float enemyY = enemy.transform.position.Y;

        // DealDamage is called directly so that the hit fields written above stay as they are;
        // Shoot would put its own hit there.
        health.DealDamage(100f, false);

        var ragdoll = Assert.Single(EngineObject.FindObjectsOfType<CharacterRagdoll>());
        Assert.Equal(enemyY, ragdoll.transform.position.Y, 5);
        // Which axis and which side are left open: from origin (0, 9) the push may come from (1,
        // 9) or (0, 8), for example. A length of 1 with one component above 0.9999 admits nothing
        // in between.
        var offset = ragdoll._lastExplosionPoint - new Vector3(originX, enemyY, originZ);
        Assert.Equal(0f, offset.Y, 4);
        Assert.Equal(1f, offset.Length(), 4);
        Assert.True(MathF.Abs(offset.X) > 0.9999f || MathF.Abs(offset.Z) > 0.9999f, $"not along an axis: {offset}");
    }

    [Fact]
    public void Death_ByABullet_LeavesAMultiBodyRagdollInTheEnemysPostureThatTumblesAndIsClearedAfterNineSeconds()
    {
        var (game, enemy) = Level(Static(0f, 10f));
        using var _ = game;
        game.StartPlay();
        // the enemy's bullet would slow time on its way in, and the ragdoll's clearing is counted in real frames
        GameManager.Instance!.IsTimeControlledElsewhere = true;
        game.RunSeconds(0.3f);
        var arm = enemy.transform.Find($"Model/{EnemyFigure.PathOf(EnemyFigure.UpperArmRight)}")!;
        // The posture is noted before the shot, while the enemy still has its model.
        var (armPosition, armRotation) = (arm.position, arm.rotation);
        var at = enemy.transform.position + new Vector3(0f, 1.2f, 0.3f);

        Shoot(enemy.Health!, at, -Vector3.UnitZ);

        var ragdoll = Assert.Single(EngineObject.FindObjectsOfType<CharacterRagdoll>());
        // Eleven bodies and ten joints fit a single tree: one joint for each body except the root.
        Assert.Equal(11, ragdoll._bodies.Length);
        Assert.Equal(10, ragdoll.GetComponentsInChildren<Joint>().Length);
        var ragdollArm = Array.Find(ragdoll._bodies, b => b.name == EnemyFigure.UpperArmRight)!.transform;
        // No physics step has run since the shot, so the arm must match almost exactly; a frame
        // later the push would have moved it.
        Assert.True(Vector3.Distance(armPosition, ragdollArm.position) < 1e-3f);
        Assert.True(Quaternions.Angle(armRotation, ragdollArm.rotation) < 0.1f);
        // The impact effect hangs under the ragdoll's model, at the point of the hit.
        var impact = ragdoll.model!.GetComponentInChildren<ParticleSystem>();
        Assert.NotNull(impact);
        Assert.True(Vector3.Distance(at, impact.transform.position) < 1e-3f);

        var pelvis = ragdoll._bodies[0];
        var start = pelvis.transform.position;
        var upright = pelvis.transform.rotation;
        game.RunSeconds(1f);
        Assert.True(Vector3.Distance(start, pelvis.transform.position) > 0.3f, "the body was not pushed");
        Assert.True(Quaternions.Angle(upright, pelvis.transform.rotation) > 20f, "the body does not tumble");
        Assert.True(pelvis.transform.position.Y > -0.3f, "the body fell through the ground");

        // With the second already run this makes 8.8 s, when the ragdoll must still exist; 0.3 s
        // more makes 9.1 s, when it must be gone. The two checks bracket the nine seconds.
        game.RunSeconds(7.8f);
        Assert.True(ragdoll.Exists());
        game.RunSeconds(0.3f);
        Assert.False(ragdoll.Exists());
    }

    [Fact]
    public void Ragdoll_MadeHiddenWithTheEnemy_IsTheOneItDiesInto_AndGoesWithAnEnemyRemovedAlive()
    {
        var (game, enemy) = Level(Static(0f, 10f), Static(3f, 12f));
        using var _ = game;
        game.RunFrames(2);
        var waiting = EngineObject.FindObjectsOfType<CharacterRagdoll>(includeInactive: true);
        // One hidden ragdoll waits for each of the two enemies, and the plain search finds
        // neither.
        Assert.Equal(2, waiting.Count);
        Assert.Empty(EngineObject.FindObjectsOfType<CharacterRagdoll>());

        Shoot(enemy.Health!, enemy.transform.position + Vector3.UnitY, -Vector3.UnitZ);
        var ragdoll = Assert.Single(EngineObject.FindObjectsOfType<CharacterRagdoll>());
        // Being among those found earlier proves that the death shows a waiting ragdoll and does
        // not make a new one.
        Assert.Contains(ragdoll, waiting);

        // The first enemy is dead, so index 0 is now the survivor. Destroying it alive must take
        // its hidden ragdoll along, leaving only the one in use.
        EngineObject.Destroy(SectionEnemies()[0].sceneObject);
        game.RunFrames(1);
        Assert.Equal([ragdoll], EngineObject.FindObjectsOfType<CharacterRagdoll>(includeInactive: true));
    }

    [Fact]
    public void Shielded_FirstBullet_HurtsAndTheFlinchBreaksTheShieldOnceAndSwitchesToShieldlessShooting_SecondBulletKills()
    {
        var (game, enemy) = Level(new EnemyPlacement(EnemyTemplates.Shielded, new Vector3(0f, 0f, 12f)));
        using var _ = game;
        var shield = (EnemyShieldHealth)enemy.Health!;
        game.StartPlay();
        game.RunFrames(2);
        // a shot cut short by the flinch would leave the shooter winding up for ever
        enemy.Shooting!.isShooting = true;
        game.RunSeconds(1f);
        // A whole second without a projectile confirms that the forced flag blocks shooting, so
        // the shot awaited further down shows that the flinch cleared it.
        Assert.False(enemy.Shooting.currentProjectile.Exists());
        int sounds = SoundMark();

        Shoot(shield, enemy.transform.position + Vector3.UnitY, -Vector3.UnitZ);
        // One bullet takes 100 and leaves 100. The shield is still up at the moment of the hit,
        // since it breaks during the flinch that follows.
        Assert.Equal(100f, shield._currentHealth);
        Assert.True(shield._shield!.activeSelf);
        game.RunSeconds(0.7f);

        Assert.False(shield._shield.activeSelf);
        Assert.True(shield._shieldIsBroken);
        var played = SoundsSince(sounds);
        Assert.Equal(1, played.Count(SoundManager.SoundClipId.ENEMY_HURT_5));
        Assert.Equal(1, played.Count(SoundManager.SoundClipId.SHIELD_BREAK));
        Assert.Same(EnemyAnimations.pistol, enemy.Anim!.controller);
        game.RunUntil(() => enemy.Shooting.currentProjectile.Exists(), maxFrames: 60, what: "the shieldless enemy to fire");

        int again = SoundMark();
        // BreakShield is not public, so it is called by name; renaming it breaks this test at run
        // time, not at compile time. A second break must make no sound.
        typeof(EnemyShieldHealth).GetMethod("BreakShield", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(shield, null);
        Assert.Empty(SoundsSince(again));

        Shoot(shield, enemy.transform.position + Vector3.UnitY, -Vector3.UnitZ);
        Assert.True(shield.isDead);
    }

    [Fact]
    public void Shielded_AboveOneBulletsWorth_TheFlinchLeavesTheShield()
    {
        var (game, enemy) = Level(new EnemyPlacement(EnemyTemplates.Shielded, new Vector3(0f, 0f, 12f)));
        using var _ = game;
        var shield = (EnemyShieldHealth)enemy.Health!;
        shield.maxHealth = 300f;
        game.StartPlay();
        game.RunFrames(2);
        // Both maximum and current health are set, so the result does not depend on when one is
        // filled from the other. After a hit of 100, 200 remains, more than one further bullet
        // takes.
        shield._currentHealth = 300f;

        Shoot(shield, enemy.transform.position + Vector3.UnitY, -Vector3.UnitZ);
        game.RunSeconds(0.6f);

        // Being back in idle shows that the flinch has run its course, so the shield had its
        // chance to break.
        Assert.Equal(EnemyAnimations.IdleState, enemy.Anim!.GetCurrentStateInfo().name);
        Assert.True(shield._shield!.activeSelf);
        Assert.Same(EnemyAnimations.shielded, enemy.Anim.controller);
    }

    [Fact]
    public void Spawner_HidesItsEnemiesASecondIn_AndItsDeathReleasesThemWokenAndStillCounted()
    {
        var spawner = new EnemyPlacement(EnemyTemplates.Spawner, new Vector3(0f, 0f, 14f))
        {
            released = [Pistol(-2f, 16f), Pistol(2f, 16f)],
        };
        var (game, enemy) = Level(spawner);
        using var _ = game;
        var section = WaypointManager.Instance!._pathSections[0];
        var held = ((EnemySpawnerHealth)enemy.Health!)._enemiesToEnable;
        // The spawner and its two held enemies are counted together from the start: 1 + 2 = 3.
        Assert.Equal(3, section.EnemyCount);

        // Runs just past the first second, before the tap, when the held enemies are hidden.
        game.RunSeconds(1.1f);
        Assert.All(held, e => Assert.False(e!.sceneObject.activeSelf));
        game.StartPlay();
        game.RunFrames(2);
        // Waking reaches the held enemies while they are hidden, so they need no second waking on
        // release.
        Assert.All(held, e => Assert.True(e!.isSectionActive));

        Shoot(enemy.Health!, enemy.transform.position + Vector3.UnitY, -Vector3.UnitZ);
        game.RunSeconds(0.5f);

        // activeInHierarchy asks more than activeSelf: no parent may be hidden either. The walk is
        // then proved by z falling below 15.9 from a start at 16.
        Assert.All(held, e => Assert.True(e!.sceneObject.activeInHierarchy));
        Assert.All(held, e => Assert.True(e!.transform.position.Z < 15.9f, "a released enemy does not walk"));
        Assert.Equal(2, SectionEnemies().Length);
    }
}
