using static CaughtBullets;
using static EnemyLevels;

/// <summary>A section's fight through the frame loop, from the tap to the lose or the win screen, with the enemies'
/// own bullets flying both ways.</summary>
public class EnemyEndToEndTests
{
    [Fact]
    public void Section_WakesTwoEnemies_TheyWalkUpStopAndShoot_AndAHitOnThePlayerLosesTheLevel()
    {
        using var game = new GameTestWorld([With(Pistol(-2f, 16f), Pistol(2f, 18f))]);
        game.LaunchIntoLevel();
        ShieldPlayer(); // bullets fly from the first permission; the walk-up is checked first
        var enemies = SectionEnemies();
        var screens = UserInterfaceManager.Instance!;

        game.Tap(new Vector2(270f, 600f));
        Assert.All(enemies, e => Assert.True(e.isSectionActive));

        // They walk up and stop, each within its stop distance of the waiting player.
        bool Walking(EnemyMaster e) => e.Anim!.GetBool(EnemyMove.IsMovingParameter);
        game.RunUntil(() => Array.TrueForAll(enemies, Walking), maxFrames: 10, what: "both enemies to walk");
        game.RunUntil(() => !Array.Exists(enemies, Walking), maxFrames: 600, what: "both enemies to arrive");
        game.RunSeconds(0.5f);
        foreach (var enemy in enemies)
        {
            Assert.InRange(Vector3.Distance(enemy.transform.position, Player.transform.position), 4.4f, 5f);
            Assert.True(enemy.GetComponent<Rigidbody>()!.velocity.Length() < 0.05f);
        }

        // The nearest one along the player's facing axis is the active enemy, and its bullet is out.
        var shooter = Array.Find(enemies, e => e._isActiveEnemy)!;
        Assert.Same(enemies[0], shooter);
        var bullet = shooter.Shooting!.currentProjectile;
        Assert.True(bullet.Exists());
        Assert.Contains(TargetOf(bullet!)!.transform, Player._shootTransformPositions);
        Assert.False(enemies[1].Shooting!.currentProjectile.Exists());

        // The bullet homes on its shoot point; unanswered, the next one to arrive kills the player.
        var start = Vector3.Distance(bullet!.transform.position, Player.transform.position);
        game.RunFrames(5);
        Assert.True(!bullet.Exists() || Vector3.Distance(bullet.transform.position, Player.transform.position) < start);
        UnshieldPlayer();
        game.RunUntil(() => !GameManager.Instance!.isPlayingLevel, maxFrames: 600, what: "a bullet to kill the player");

        game.RunSeconds(1.1f);
        Assert.True(screens._loseScreen!.activeSelf);
        Assert.Contains("\"name\":\"Fail Level 1\"", Assert.Single(game.AnalyticsLines()));
        Assert.All(enemies, e => Assert.Equal(EnemyAnimations.VictoryState, e.Anim!.GetCurrentStateInfo().name));
        Assert.Empty(game.log.Messages(LogLevel.Error));
    }

    [Fact]
    public void BulletsCaughtAndThrownBack_KillBothEnemiesIntoRagdolls_TheSectionCompletesAndTheLevelIsWon()
    {
        using var game = new GameTestWorld([With(Pistol(-2f, 16f), Pistol(2f, 18f))]);
        game.LaunchIntoLevel();
        CaughtBullets.PutHandAway();
        var enemies = SectionEnemies();
        var screens = UserInterfaceManager.Instance!;
        game.Tap(new Vector2(270f, 600f));

        foreach (var enemy in enemies)
        {
            var thrown = CatchAndThrowBack(game, enemy);
            Assert.Equal(GameLayers.PlayerProjectiles, thrown.sceneObject.layer);
            game.RunUntil(() => !enemy.Exists(), maxFrames: 120, what: $"'{enemy.name}' to die");
            Assert.True(enemy.Health!.isDead, "killed by the bullet, not removed as passed");
            Assert.False(thrown.Exists());
        }

        var ragdolls = EngineObject.FindObjectsOfType<CharacterRagdoll>();
        Assert.Equal(2, ragdolls.Count);
        Assert.Equal(100f, Player.GetComponent<PlayerHealth>()!._currentHealth);
        game.RunUntil(() => WaypointManager.Instance!._pathSections[0]._isSectionComplete, maxFrames: 300, what: "the section to complete");
        game.RunUntil(() => screens._winScreen!.activeSelf, maxFrames: 1800, what: "the win screen");
        Assert.False(screens._loseScreen!.activeSelf);
        Assert.Contains("\"name\":\"Complete Level 1\"", Assert.Single(game.AnalyticsLines()));
    }

    [Fact]
    public void LevelFile_ShieldedEnemyTakesTwoThrownBullets_SpawnerReleasesItsEnemiesOnDeath_AndClearingThemWins()
    {
        using var game = new GameTestWorld([TestLevelFiles.Load("enemy-test.json")]);
        game.LaunchIntoLevel();
        CaughtBullets.PutHandAway();
        var screens = UserInterfaceManager.Instance!;
        var section = WaypointManager.Instance!._pathSections[0];
        var (shielded, spawner) = (SectionEnemies()[0], SectionEnemies()[1]);
        var released = ((EnemySpawnerHealth)spawner.Health!)._enemiesToEnable;
        Assert.IsType<EnemyShoot>(released[0]!.GetComponent<EnemyShoot>());
        Assert.IsType<EnemyRifleShoot>(released[1]!.GetComponent<EnemyShoot>());
        Assert.Equal(4, section.EnemyCount);
        game.RunSeconds(1.1f);
        Assert.All(released, e => Assert.False(e!.sceneObject.activeSelf));
        game.Tap(new Vector2(270f, 600f));

        // The first bullet breaks the shield and leaves the enemy standing; the second kills it.
        var shield = (EnemyShieldHealth)shielded.Health!;
        CatchAndThrowBack(game, shielded);
        game.RunUntil(() => shield._shieldIsBroken, maxFrames: 120, what: "the shield to break");
        Assert.True(shielded.Exists());
        Assert.False(shield._shield!.activeSelf);
        CatchAndThrowBack(game, shielded);
        game.RunUntil(() => !shielded.Exists(), maxFrames: 120, what: "the shieldless enemy to die");
        Assert.True(shield.isDead);

        // The spawner's death shows its enemies, woken; they walk up and fight on.
        CatchAndThrowBack(game, spawner);
        game.RunUntil(() => !spawner.Exists(), maxFrames: 120, what: "the spawner to die");
        Assert.All(released, e => Assert.True(e!.sceneObject.activeInHierarchy && e.isSectionActive));
        Assert.Equal(2, SectionEnemies().Length);
        Assert.False(section._isSectionComplete);

        while (SectionEnemies().Length > 0)
        {
            game.RunUntil(() => Array.Exists(SectionEnemies(), e => e._isActiveEnemy), maxFrames: 300, what: "a released enemy to be picked");
            var next = Array.Find(SectionEnemies(), e => e._isActiveEnemy)!;
            CatchAndThrowBack(game, next);
            game.RunUntil(() => !next.Exists(), maxFrames: 120, what: $"'{next.name}' to die");
        }

        Assert.Equal(4, EngineObject.FindObjectsOfType<CharacterRagdoll>().Count);
        game.RunUntil(() => screens._winScreen!.activeSelf, maxFrames: 1800, what: "the win screen");
        Assert.Contains("\"name\":\"Complete Level 1\"", Assert.Single(game.AnalyticsLines()));
    }
}
