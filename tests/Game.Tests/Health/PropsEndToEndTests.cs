using Corvel;
using static EnemyLevels;
using static PropLevels;

/// <summary>
/// Props and hostages in play, through the real hand: a bullet caught, its crosshair dragged onto a target as a
/// player drags it, and let go. A barrel sets off a chain that clears a group of enemies; a hostage is rescued when
/// its section's enemy falls, and a stray bullet into one, in a level read from its file, loses the level.
/// </summary>
public class PropsEndToEndTests
{
    /// <summary>Catches a bullet and drags its crosshair until <paramref name="onTarget"/> holds, then lets go.</summary>
    private static void ThrowAt(HandRange range, Func<Vector2> target, Func<bool> onTarget, string what)
    {
        // the camera turns to frame the woken enemies first, and the hand rides with it
        range.game.RunSeconds(2f);
        range.CatchOne();
        range.PressOnHand();
        range.Drag(() => range.CrosshairOnScreen(0), target, onTarget, what);
        range.LiftFinger();
    }

    [Fact]
    public void BulletThrownAtABarrel_SetsOffTheChain_ThatClearsTheEnemyGroup_AndLeavesAPlainBarrelStanding()
    {
        // the thrown-at barrel, then two chain barrels each within 2 m of the one before, and a plain barrel beside the
        // first; each enemy stands in reach of a chain barrel only
        var level = Layout(
            enemies: [Static(-0.2f, 14.6f), Static(-3.6f, 15.2f), Static(-4.4f, 12.6f)],
            barrels: [Barrel(1f, 12f), Barrel(-0.8f, 12.8f, chain: true), Barrel(-2.6f, 13.6f, chain: true), Barrel(2.6f, 13f)]);
        using var range = new HandRange(levels: [level]);
        var barrels = Placed<ExplosiveHealth>();
        var enemies = SectionEnemies();
        var first = barrels[0];
        range.MarkSounds();

        ThrowAt(range, () => range.Screen(first.transform.position + new Vector3(0f, 0.5f, 0f)),
            () => range.targeting.hit[0].transform == first.transform && first.GetComponent<CrossHairTarget>()!.isOutlineEnabled, "the crosshair on the barrel");
        range.game.RunUntil(() => !first.Exists(), 120, "the barrel's blast");
        range.game.RunUntil(() => enemies.All(e => !e.Exists()), 300, "the chain to reach every enemy");

        Assert.All(barrels[..3], b => Assert.False(b.Exists()));
        Assert.True(barrels[3].Exists(), "the plain barrel is out of every blast's reach");
        Assert.Equal(3, range.Count(nameof(SoundManager.SoundClipId.BARREL_EXPLOSION)));
        Assert.Equal(3, range.FeedbackShown().Count(t => t == ExplosiveHealth.BoomText));
        Assert.Equal(3, EngineObject.FindObjectsOfType<CharacterRagdoll>().Count);
        Assert.Empty(SectionEnemies());
        range.game.RunUntil(() => !GameManager.Instance!.IsTimeControlledElsewhere, 400, "time handed back");
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void BulletThrownAtTheSectionsLastEnemy_RescuesItsHostage()
    {
        using var range = new HandRange(levels: [Layout(enemies: [Static(0.8f, 12f)], hostages: [Hostage(-1.6f, 11f)])]);
        var enemy = SectionEnemies()[0];
        var hostage = Assert.Single(Placed<HostageHealth>());
        range.MarkSounds();

        ThrowAt(range, () => range.Screen(enemy.transform.position + new Vector3(0f, 1.1f, 0f)),
            () => range.targeting.hit[0].transform == enemy.transform, "the crosshair on the enemy");
        range.game.RunUntil(() => !enemy.Exists(), 120, "the enemy's death");
        range.game.RunSeconds(0.3f);

        Assert.Equal(1, range.Count(nameof(SoundManager.SoundClipId.HOSTAGE_RESCUE)));
        Assert.Contains(PathSection.HeroText, range.FeedbackShown());
        Assert.Equal(HostageAnimations.RescuedState, hostage._animator!.GetCurrentStateInfo().name);
        Assert.True(hostage._rescuedButton!.activeSelf);
        Assert.True(GameManager.Instance!.isPlayingLevel);
    }

    [Fact]
    public void StrayBulletIntoAHostage_InALevelReadFromItsFile_LosesTheLevel()
    {
        using var range = new HandRange(levels: [TestLevelFiles.Load("props-test.json")]);
        var hostage = Assert.Single(Placed<HostageHealth>());
        var crate = Placed<DestructibleHealth>().Single(h => h is not ExplosiveHealth);
        var barrels = Placed<ExplosiveHealth>();
        Assert.Equal(new Vector3(0.6f, 0f, 10f), hostage.transform.position);
        Assert.Equal(new Vector3(1.5f), crate.transform.localScale);
        Assert.Equal([(3f, GameLayers.Enemies), (2f, GameLayers.Destructibles)], barrels.Select(b => (b._explosionRadius, b.sceneObject.layer)));
        range.MarkSounds();

        var chest = hostage.transform.position + new Vector3(0f, 1.2f, 0f);
        ThrowAt(range, () => range.Screen(chest), () => Vector2.Distance(range.CrosshairOnScreen(0), range.Screen(chest)) < 3f, "the crosshair on the hostage");
        range.game.RunUntil(() => !GameManager.Instance!.isPlayingLevel, 120, "the hit on the hostage");
        range.game.RunSeconds(1.1f);

        Assert.Equal(1, range.Count(nameof(SoundManager.SoundClipId.HOSTAGE_DIE)));
        Assert.Equal(HostageAnimations.DeadState, hostage._animator!.GetCurrentStateInfo().name);
        Assert.True(range.screens._loseScreen!.activeSelf);
        Assert.Contains("\"name\":\"Fail Level 1\"", Assert.Single(range.game.AnalyticsLines()));
    }
}
