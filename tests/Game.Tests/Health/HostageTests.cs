using Corvel;
using static EnemyLevels;
using static PropLevels;

/// <summary>A hostage: one bullet kills it and loses the level; its section's last enemy falling rescues it.</summary>
public class HostageTests
{
    private static Vector3 Chest(HostageHealth hostage) => hostage.transform.position + new Vector3(0f, 1.2f, 0f);

    private static Transform Ropes(HostageHealth hostage) =>
        hostage._animator!.transform.Find(EnemyFigure.PathOf(EnemyFigure.LowerLegLeft) + "/" + HostageAnimations.Ropes)!;

    [Fact]
    public void Hostage_HitByOneBullet_FallsWithItsCry_AndTheLevelIsLostWithoutThePlayersDefeat()
    {
        using var game = Launch(Layout(enemies: [Static(3f, 14f)], hostages: [Hostage(-1.5f, 12f)]));
        game.StartPlay();
        game.RunFrames(2);
        var hostage = Assert.Single(Placed<HostageHealth>());
        Assert.Equal(GameLayers.Hostages, hostage.sceneObject.layer);
        var player = GameManager.Instance!.playerMaster!;
        int sounds = SoundMark();

        Shoot(hostage, Chest(hostage), Vector3.UnitZ);

        Assert.Contains("HOSTAGE_DIE", SoundsSince(sounds));
        Assert.False(GameManager.Instance.isPlayingLevel);
        Assert.False(player._animator!.GetBool("isLose"));
        game.RunSeconds(1.1f);
        Assert.True(UserInterfaceManager.Instance!._loseScreen!.activeSelf);
        Assert.Contains("\"name\":\"Fail Level 1\"", Assert.Single(game.AnalyticsLines()));
        // it lies on the ground, its call for help gone with it
        Assert.Equal(HostageAnimations.DeadState, hostage._animator!.GetCurrentStateInfo().name);
        var pelvis = hostage._animator.transform.Find(EnemyFigure.PathOf(EnemyFigure.Pelvis))!;
        Assert.InRange(pelvis.position.Y, 0f, 0.3f);
        Assert.True(hostage._helpBubble!.transform.localScale.X < 0.01f);
    }

    [Fact]
    public void Section_LastEnemyFalls_RescuesBothHostages_WithARescueSoundEach_AndTheHeroText()
    {
        using var game = Launch(Layout(enemies: [Static(3f, 14f)], hostages: [Hostage(-1.5f, 12f), Hostage(1.5f, 12f)]));
        game.StartPlay();
        game.RunFrames(2);
        var hostages = Placed<HostageHealth>();
        Assert.All(hostages, h => Assert.False(h._rescuedButton!.activeSelf));
        Assert.All(hostages, h => Assert.Equal(1f, Ropes(h).localScale.X));
        int sounds = SoundMark();

        var enemy = SectionEnemies()[0];
        Shoot(enemy.Health!, enemy.transform.position + new Vector3(0f, 1.2f, 0f), Vector3.UnitZ);
        game.RunSeconds(0.3f);

        Assert.Equal(2, SoundsSince(sounds).Count(SoundManager.SoundClipId.HOSTAGE_RESCUE));
        foreach (var hostage in hostages)
        {
            Assert.Equal(HostageAnimations.RescuedState, hostage._animator!.GetCurrentStateInfo().name);
            Assert.False(hostage._helpBubble!.activeSelf);
            Assert.True(hostage._rescuedButton!.activeSelf);
            Assert.True(Ropes(hostage).localScale.X < 0.01f, "the rescue unties the ankles");
        }
        Assert.Equal([PathSection.HeroText], ShownTexts());
        Assert.True(GameManager.Instance!.isPlayingLevel);
    }
}
