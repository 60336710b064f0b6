using Corvel;
using static EnemyLevels;

/// <summary>The shuriken thrower: it throws stars, one at a time, and one caught and thrown back kills it.</summary>
public class ShurikenThrowerTests
{
    private static readonly Vector3 Chest = new(0f, 1.2f, 0f);

    /// <summary>The player's own hand catches nothing and its slow motion stays off.</summary>
    private static void LeaveTheHandOut()
    {
        var targeting = Player.Targeting!;
        targeting.enabled = false;
        targeting._targetingCollider!.enabled = false;
    }

    [Fact]
    public void Thrower_FromALevelFile_Woken_ThrowsShurikensFromItsFistAtThePlayer_OneAtATime_EachWithItsThrowSound()
    {
        using var game = new GameTestWorld([TestLevelFiles.Load("shuriken-test.json")]);
        game.LaunchIntoLevel();
        ShieldPlayer();
        LeaveTheHandOut();
        var shooting = SectionEnemies()[0].Shooting!;
        int sounds = SoundMark();
        game.StartPlay();

        game.RunUntil(() => shooting.currentProjectile.Exists(), 120, "the first throw");
        var first = Assert.IsType<ShurikenProjectile>(shooting.currentProjectile);
        Assert.True(Vector3.Distance(shooting._projectileSpawnPosition!.position, first.transform.position) < 0.01f, "thrown from the fist");
        Assert.Contains(TargetOf(first)!.transform, Player._shootTransformPositions);

        var thrown = new HashSet<Projectile>();
        for (int frame = 0; frame < 300; frame++)
        {
            game.RunFrames(1);
            var alive = EngineObject.FindObjectsOfType<Projectile>();
            Assert.True(alive.Count <= 1, $"{alive.Count} projectiles out at once");
            foreach (var projectile in alive) thrown.Add(Assert.IsType<ShurikenProjectile>(projectile));
        }
        thrown.Add(first);
        Assert.True(thrown.Count >= 2, "it threw again once its star was gone");
        var played = SoundsSince(sounds);
        Assert.Equal(thrown.Count, played.Count(SoundManager.SoundClipId.SHUIRKEN_THROW));
        Assert.Equal(0, played.Count(SoundManager.SoundClipId.BULLET_SHOT));
    }

    [Fact]
    public void Shuriken_CaughtByAHandsTriggerMidSwerve_AndThrownBackAtItsThrower_KillsIt()
    {
        using var game = new GameTestWorld([With(Thrower(0f, 12f) with { shootsWhenWoken = true })]);
        game.LaunchIntoLevel();
        ShieldPlayer();
        // a trigger put up in the star's way catches it
        LeaveTheHandOut();
        var thrower = SectionEnemies()[0];
        game.StartPlay();
        game.RunUntil(() => thrower.Shooting!.currentProjectile.Exists(), 120, "the throw");
        var star = (ShurikenProjectile)thrower.Shooting!.currentProjectile!;
        game.RunUntil(() => star._randomDirection != Vector3.Zero, 60, "the first swerve");

        BulletRange.HandTrigger(star.transform.position + star._moveDirection * 0.3f, radius: 0.4f);
        game.RunUntil(() => star._isHeldByPlayer, 10, "the catch");
        game.RunSeconds(0.5f);
        Assert.Same(star, Assert.Single(EngineObject.FindObjectsOfType<Projectile>())); // held, it holds its thrower back
        BulletRange.Throw(star, Vector3.Normalize(thrower.transform.position + Chest - star.transform.position));
        game.RunUntil(() => !thrower.Exists(), 120, "the thrower's death");

        Assert.False(star.Exists());
        Assert.Empty(SectionEnemies());
        Assert.Single(EngineObject.FindObjectsOfType<CharacterRagdoll>());
        Assert.True(GameManager.Instance!.isPlayingLevel);
    }

    [Fact]
    public void Pointer_CatchesAShurikenWithTheHand_AimsItsCrosshairAtTheThrower_AndTheThrowKillsIt()
    {
        using var range = new HandRange(levels: [With(Thrower(0f, 9f) with { shootsWhenWoken = true })]);
        var thrower = SectionEnemies()[0];
        range.game.RunUntil(() => thrower.Shooting!.currentProjectile.Exists(), 120, "the throw");
        var star = (ShurikenProjectile)thrower.Shooting!.currentProjectile!;

        range.PressOnHand();
        range.Drag(() => range.handOnScreen, () => range.Screen(star.transform.position), () => star._isHeldByPlayer, "the catch");
        Assert.False(star._automaticRotation!.enabled);
        range.Drag(() => range.CrosshairOnScreen(0), () => range.Screen(thrower.transform.position + Chest),
            () => range.targeting.hit[0].transform == thrower.transform, "the aim on the thrower");
        range.LiftFinger();
        Assert.True(star._automaticRotation.enabled);

        range.game.RunUntil(() => !thrower.Exists(), 180, "the thrower's death");
        Assert.Empty(SectionEnemies());
        Assert.Equal(100f, range.player.GetComponent<PlayerHealth>()!._currentHealth);
        Assert.True(GameManager.Instance!.isPlayingLevel);
    }
}
