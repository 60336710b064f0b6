/*
 * Runs small levels and reads an enemy's state around the events that change it. A test launches a
 * GameTestWorld, takes its enemies from SectionEnemies and calls StartPlay, which wakes the first
 * section and sets isSectionActive. Being picked is a second, separate step, kept in
 * _isActiveEnemy and reached through the player's facing logic or a direct SetAsActiveEnemy. The
 * later tests then move the player or end the game, and run a few frames before they look.
 */
using static EnemyLevels;

/// <summary>The enemy's coordinator: waking with its section, becoming the active enemy, removal once the player
/// has walked past it, and the cheer when the player loses.</summary>
public class EnemyCoordinatorTests
{
    [Fact]
    public void Tap_WakesOnlyTheFirstSectionsEnemies_WhichStoodStillAndSilentUntilThen()
    {
        // The enemy at z 70 belongs to the second section and is the control: the tap must leave
        // it asleep and in place.
        using var game = new GameTestWorld([Layout([Pistol(-2f, 14f), Pistol(2f, 16f)], second: [Pistol(0f, 70f)])]);
        game.LaunchIntoLevel();
        var enemies = SectionEnemies();
        var later = SectionEnemies(1)[0];

        game.RunSeconds(1f);
        foreach (var enemy in enemies)
        {
            Assert.False(enemy.isSectionActive);
            // Relies on SectionEnemies returning the enemies in layout order.
            Assert.Equal(enemy == enemies[0] ? 14f : 16f, enemy.transform.position.Z, 3);
            Assert.False(enemy.Shooting!.isShooting);
        }

        game.StartPlay();
        game.RunSeconds(0.5f);

        foreach (var enemy in enemies)
        {
            Assert.True(enemy.isSectionActive);
            Assert.True(enemy.Anim!.GetBool(EnemyMove.IsMovingParameter));
        }
        // A pistol enemy walks at 4 units a second, so half a second takes it from z 14 to about
        // 12; 13.5 leaves room for a slower start.
        Assert.True(enemies[0].transform.position.Z < 13.5f);
        Assert.False(later.isSectionActive);
        Assert.Equal(70f, later.transform.position.Z, 3);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void WokenEnemyOutOfThePlayersReach_ShootsOnlyWhenAuthoredToShootOnWaking(bool shootsWhenWoken, bool shoots)
    {
        // 30 units ahead lies beyond the player's detection sphere, so the facing logic never picks it
        using var game = new GameTestWorld([With(Static(0f, 30f) with { shootsWhenWoken = shootsWhenWoken })]);
        game.LaunchIntoLevel();
        var enemy = SectionEnemies()[0];
        game.StartPlay();

        game.RunSeconds(1f);

        // Not being picked shows that a shot here can come only from the waking itself.
        Assert.False(enemy._isActiveEnemy);
        Assert.Equal(shoots, enemy.Shooting!.currentProjectile.Exists());
    }

    [Fact]
    public void SetAsActiveEnemy_BeforeTheSectionWakes_DoesNothing_AndAfterTheFirstPickDoesNotRestartTheTimer()
    {
        // At 30 units the player does not pick the enemy, so only the direct calls below can make
        // it active.
        using var game = new GameTestWorld([With(Static(0f, 30f))]);
        game.LaunchIntoLevel();
        var enemy = SectionEnemies()[0];
        var shooting = enemy.Shooting!;

        enemy.SetAsActiveEnemy();
        Assert.False(enemy._isActiveEnemy);
        Assert.False(shooting._canShoot);

        game.StartPlay();
        enemy.SetAsActiveEnemy();
        Assert.True(enemy._isActiveEnemy);
        // The timer needs to move off its starting value, or a restart would go unseen. No frame
        // runs between the reading and the comparison, so the values can be compared exactly.
        game.RunSeconds(0.2f);
        float timer = shooting._currentTimeBetweenShots;
        enemy.SetAsActiveEnemy();

        Assert.Equal(timer, shooting._currentTimeBetweenShots);
    }

    /// <summary>
    /// Equal depth (10 against 10) keeps the enemy and 10.01 removes it, unless the level is
    /// mirrored or the enemy may be passed.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10f, false)]
    [InlineData(false, false, 10.01f, true)]
    [InlineData(true, false, 10.01f, false)]
    [InlineData(false, true, 10.01f, false)]
    public void ActiveEnemyAtZ10_PlayerMovedTo_IsRemovedOnlyWhenStrictlyBeyondItOnAnOrdinaryLevel(bool mirror, bool canBePassed, float playerZ, bool removed)
    {
        // The second enemy, far ahead, keeps the section occupied after a removal, so one enemy is
        // left instead of two.
        using var game = new GameTestWorld([Layout([Static(0f, 10f) with { canBePassed = canBePassed }, Static(3f, 40f)], mirror: mirror)]);
        game.LaunchIntoLevel();
        var enemy = SectionEnemies()[0];
        game.StartPlay();
        // the player waits at the section's end, where nothing else moves it
        game.RunUntil(() => enemy._isActiveEnemy && WaypointManager.Instance!._currentWaypoint == 1, what: "the player to pick the enemy and wait");
        int sounds = SoundMark();

        Player.transform.position = new Vector3(0f, 0f, playerZ);
        game.RunFrames(1);

        Assert.Equal(!removed, enemy.Exists());
        Assert.Equal(removed ? 1 : 2, SectionEnemies().Length);
        if (!removed) return;
        // Removal is not a death: no ragdoll is shown and no hurt sound is played. The search
        // skips inactive objects, so ragdolls still waiting hidden do not count.
        Assert.Null(EngineObject.FindObjectOfType<CharacterRagdoll>());
        Assert.Equal(0, SoundsSince(sounds).HurtSounds());
    }

    [Fact]
    public void PlayerLoses_EveryStandingEnemyCheers()
    {
        // One walker and one static shooter, so the cheer is seen to interrupt both walking and
        // standing.
        using var game = new GameTestWorld([With(Pistol(-2f, 14f), Static(2f, 16f))]);
        game.LaunchIntoLevel();
        game.StartPlay();
        game.RunSeconds(0.5f);

        GameManager.Instance!.OnGameOver(true);
        game.RunSeconds(0.3f);

        foreach (var enemy in SectionEnemies())
            Assert.Equal(EnemyAnimations.VictoryState, enemy.Anim!.GetCurrentStateInfo().name);
    }
}
