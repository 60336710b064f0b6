using Corvel;
using static EnemyLevels;
using static PropLevels;

/// <summary>An explosive barrel's blast: its text, sound and effects, the time scale it takes over and gives back
/// in game time, and the deaths it causes a moment later among what is on the enemies' layer within its radius.</summary>
public class ExplosiveTests
{
    private static readonly Vector3 BarrelAt = new(0f, 0f, 12f);

    private static void Detonate(ExplosiveHealth barrel) => Shoot(barrel, barrel.transform.position + new Vector3(0f, 0.5f, -0.35f), Vector3.UnitZ);

    /// <summary>The one effect made from <paramref name="template"/>, found by its particles.</summary>
    private static Transform EffectRoot(ObjectTemplate template)
    {
        var roots = EngineObject.FindObjectsOfType<ParticleSystem>().Select(p => p.transform.root).Where(r => r.sceneObject.name == template.name).Distinct();
        return Assert.Single(roots);
    }

    private static EnemyPlacement StaticAt(float x, float z) => Static(BarrelAt.X + x, BarrelAt.Z + z);

    [Fact]
    public void Blast_ShowsBoomPlaysItsSound_AndKillsTheEnemiesWithinTwoUnits_AFewHundredthsOfAGameSecondLater()
    {
        using var game = Launch(Layout(enemies: [StaticAt(1.5f, 0f), StaticAt(0f, 2f), StaticAt(-2.5f, 0f)], barrels: [Barrel(BarrelAt.X, BarrelAt.Z)]));
        game.StartPlay();
        game.RunFrames(2);
        var barrel = Assert.Single(Placed<ExplosiveHealth>());
        var enemies = SectionEnemies();
        int sounds = SoundMark();

        Detonate(barrel);
        float blastTime = Time.time;

        Assert.True(barrel.isDead);
        Assert.Equal(["ENEMY_DEFEAT", "BARREL_EXPLOSION"], SoundsSince(sounds));
        Assert.Contains(ExplosiveHealth.BoomText, ShownTexts());
        Assert.True(GameManager.Instance!.IsTimeControlledElsewhere);
        Assert.Equal(BarrelAt, EffectRoot(PropEffects.BarrelBlast).position);
        Assert.Equal(BarrelAt, EffectRoot(PropEffects.BarrelDirt).position);

        game.RunFrames(1);
        Assert.False(barrel.Exists(), "the barrel goes at once");
        Assert.All(enemies, e => Assert.True(e.Exists(), "nobody dies in the blast's own frame"));

        game.RunUntil(() => !enemies[0].Exists(), 30, "the first death");
        Assert.InRange(Time.time - blastTime, 0.05f, 0.05f + Time.deltaTime + 1e-4f);
        Assert.False(enemies[1].Exists());
        Assert.True(enemies[2].Exists(), "2.5 units away is out of reach");
        Assert.Equal(2, EngineObject.FindObjectsOfType<CharacterRagdoll>().Count);
        Assert.Equal(2, SoundsSince(sounds).HurtSounds());
    }

    /// <summary>Down to a fifth over half a second of game time, then back over a tenth; game time runs slower as the
    /// scale falls, so the first half takes about 1.38 s of real time from full speed, and 2.5 s from slow motion.</summary>
    [Theory]
    [InlineData(1f, 1.38f)]
    [InlineData(0.2f, 2.5f)]
    public void Blast_TweensTheTimeScaleDownAndBackInGameTime_HoldingItUntilTheEnd(float startScale, float realSecondsDown)
    {
        using var game = Launch(Layout(barrels: [Barrel(BarrelAt.X, BarrelAt.Z)]));
        game.StartPlay();
        game.RunFrames(2);
        var manager = GameManager.Instance!;
        Time.timeScale = startScale;
        float gameStart = Time.time, realStart = Time.unscaledTime;

        Detonate(Assert.Single(Placed<ExplosiveHealth>()));
        float lowest = startScale;
        int frames = game.RunUntil(() =>
        {
            Assert.True(Time.timeScale <= lowest + 1e-5f, $"time speeds up again at {Time.timeScale} before reaching the bottom");
            lowest = Time.timeScale;
            return Time.timeScale == ExplosiveHealth.SlowTimeScale && Time.time - gameStart >= 0.49f;
        }, 400, "the slowest time");
        Assert.InRange(Time.time - gameStart, 0.5f - 0.01f, 0.5f + Time.deltaTime);
        Assert.InRange(Time.unscaledTime - realStart, realSecondsDown - 0.05f, realSecondsDown + 0.05f);
        Assert.True(manager.IsTimeControlledElsewhere);

        float risen = Time.timeScale;
        game.RunUntil(() =>
        {
            Assert.True(Time.timeScale >= risen - 1e-5f);
            risen = Time.timeScale;
            return !manager.IsTimeControlledElsewhere;
        }, 60, "time handed back");

        Assert.Equal(1f, Time.timeScale);
        Assert.InRange(Time.time - gameStart, 0.6f - 0.01f, 0.6f + 2f * Time.deltaTime);
    }

    [Fact]
    public void Blast_ReachesOnlyTheEnemiesLayer_SoOnlyAChainBarrelGoesOffWithIt()
    {
        using var game = Launch(Layout(
            crates: [Crate(BarrelAt.X - 1.3f, BarrelAt.Z)],
            barrels: [Barrel(BarrelAt.X, BarrelAt.Z), Barrel(BarrelAt.X + 1.4f, BarrelAt.Z), Barrel(BarrelAt.X, BarrelAt.Z + 2.2f, chain: true)],
            hostages: [Hostage(BarrelAt.X, BarrelAt.Z - 1.3f)]));
        game.StartPlay();
        game.RunFrames(2);
        var barrels = Placed<ExplosiveHealth>();
        Assert.Equal([GameLayers.Destructibles, GameLayers.Destructibles, GameLayers.Enemies], barrels.Select(b => b.sceneObject.layer));
        var crate = Placed<DestructibleHealth>().Single(h => h is not ExplosiveHealth);
        var hostage = Assert.Single(Placed<HostageHealth>());
        int sounds = SoundMark();

        Detonate(barrels[0]);
        game.RunSeconds(1f);

        Assert.False(barrels[2].Exists(), "the chain barrel 2.2 m away goes off");
        Assert.Equal(2, SoundsSince(sounds).Count(SoundManager.SoundClipId.BARREL_EXPLOSION));
        Assert.True(barrels[1].Exists() && !barrels[1].isDead, "a plain barrel is not on the enemies' layer");
        Assert.True(crate.Exists() && !crate.isDead);
        Assert.True(hostage.Exists());
        Assert.True(GameManager.Instance!.isPlayingLevel, "the hostage lives: the level goes on");
    }

    [Fact]
    public void Blast_OnAnEnemyWithTwoColliders_KillsItOnce()
    {
        using var game = Launch(Layout(enemies: [StaticAt(1f, 0f), StaticAt(0f, 8f)], barrels: [Barrel(BarrelAt.X, BarrelAt.Z)]));
        game.StartPlay();
        var enemy = SectionEnemies()[0];
        var head = enemy.sceneObject.AddComponent<SphereCollider>();
        head.center = new Vector3(0f, 1.65f, 0f);
        head.radius = 0.2f;
        game.RunFrames(2);
        int sounds = SoundMark();

        Detonate(Assert.Single(Placed<ExplosiveHealth>()));
        game.RunSeconds(0.5f);

        Assert.False(enemy.Exists());
        Assert.Single(EngineObject.FindObjectsOfType<CharacterRagdoll>());
        Assert.Equal(1, SoundsSince(sounds).HurtSounds());
        Assert.Single(SectionEnemies());
    }

    [Fact]
    public void WhileABlastHoldsTime_TheCatchsSlowMotionLeavesTheTimeScaleAlone_AndTakesItBackAfter()
    {
        using var range = new HandRange();
        var bullet = range.Fire(new Vector3(0f, 1.4f, 10f), shootPoint: 1);
        range.game.RunUntil(() => Time.timeScale == PlayerTargeting.SlowMotionScale, what: "slow motion");
        // the bullet hangs in the detection box from now on
        bullet.moveSpeed = 0f;
        var barrel = EngineObject.Instantiate(PropTemplates.Barrel, range.player.transform.position + new Vector3(4f, 0f, 12f), Quaternion.Identity)
            .GetComponent<ExplosiveHealth>()!;
        range.game.RunFrames(1);

        Detonate(barrel);
        float fastest = 0f;
        range.game.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, Time.timeScale);
            return !GameManager.Instance!.IsTimeControlledElsewhere;
        }, 400, "the blast handing time back");

        Assert.True(fastest > 0.6f, $"while the blast held time the catch pinned it at a fifth (fastest {fastest})");
        range.game.RunFrames(1);
        Assert.Equal(PlayerTargeting.SlowMotionScale, Time.timeScale);
    }
}
