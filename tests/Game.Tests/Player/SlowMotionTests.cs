/// <summary>The detection box in front of the player: slow motion in and out exactly once each, with its sounds and
/// its screen effect in real time; the explosive's hold on time; the time a player has to react; the end of play.</summary>
public class SlowMotionTests
{
    private static readonly Vector3 Ahead = new(0f, 1.4f, 10f);

    private static PostEffectVolume Effect(HandRange range) => range.targeting._postProcessingAnimator!.GetComponent<PostEffectVolume>()!;

    private static string EffectState(HandRange range) => range.targeting._postProcessingAnimator!.GetCurrentStateInfo().name;

    [Fact]
    public void BulletInTheBox_SlowsTimeOnce_TheEffectFadesInInRealTime_AndTheCatchEndsIt()
    {
        using var range = new HandRange();
        var bullet = range.Fire(Ahead, shootPoint: 1);
        range.PutHandOnPath(range.player.transform.position + Ahead, range.ShootPoint(1).position);

        range.game.RunUntil(() => Time.timeScale == PlayerTargeting.SlowMotionScale, what: "slow motion");
        Assert.True(bullet.isUsingCatchableMaterial);
        Assert.InRange(bullet.transform.position.Z - range.player.transform.position.Z, 4.3f, 4.5f + ProjectileTemplates.BulletRadius);
        // the fade takes its time on screen, not five times as long at a fifth of the speed
        range.game.RunSeconds(SlowMotionAnimations.FadeInSeconds + 0.05f);
        Assert.Equal("Entering", EffectState(range));
        Assert.Equal(1f, Effect(range).weight);
        Assert.False(bullet._isHeldByPlayer);

        range.game.RunUntil(() => bullet._isHeldByPlayer, 900, "the catch");
        Assert.Equal(1f, Time.timeScale);
        range.game.RunSeconds(SlowMotionAnimations.FadeOutSeconds + 0.05f);

        Assert.Equal(["BULLET_SHOT", "SLOWMO_ENTER", "CATCH_BULLET", "SLOWMO_EXIT"], range.SoundsPlayed());
        Assert.Equal("Exiting", EffectState(range));
        Assert.Equal(0f, Effect(range).weight);
    }

    [Fact]
    public void WhileAnExplosiveHoldsTime_BulletsStillTurnCatchable_AndSlowMotionWaitsForItsRelease()
    {
        using var range = new HandRange();
        GameManager.Instance!.IsTimeControlledElsewhere = true;
        Time.timeScale = 0.5f;
        var bullet = range.Fire(Ahead);

        range.game.RunUntil(() => bullet.isUsingCatchableMaterial, what: "the catchable look");
        range.game.RunFrames(5);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(0, range.Count("SLOWMO_ENTER"));
        Assert.Equal("Off", EffectState(range));

        // the explosive lets go with time back at normal speed, the bullet still in the box
        GameManager.Instance.IsTimeControlledElsewhere = false;
        Time.timeScale = 1f;
        range.game.RunFrames(1);

        Assert.Equal(PlayerTargeting.SlowMotionScale, Time.timeScale);
        Assert.Equal(1, range.Count("SLOWMO_ENTER"));
    }

    /// <summary>The hand waits exactly where the bullet will cross its trigger, the earliest catch there can be.</summary>
    [Theory]
    [InlineData(0f, 1.4f, 10f, 0)]
    [InlineData(0f, 1.4f, 10f, 1)]
    [InlineData(3f, 1.4f, 8f, 2)]
    [InlineData(-3f, 1.4f, 6f, 3)]
    [InlineData(0f, 4.8f, 12f, 0)] // from a raised platform
    [InlineData(0f, 1.4f, 30f, 1)] // from far away: the bullet gets there at full speed
    public void FromEnteringTheBox_ToTheHandsReach_APlayerHasAtLeastAThirdOfASecond(float x, float y, float z, int shootPoint)
    {
        using var range = new HandRange();
        var muzzle = new Vector3(x, y, z);
        var bullet = range.Fire(muzzle, shootPoint);
        range.PutHandOnPath(range.player.transform.position + muzzle, range.ShootPoint(shootPoint).position);
        range.game.RunUntil(() => Time.timeScale < 1f, 1200, "slow motion");

        int frames = range.game.RunUntil(() => bullet._isHeldByPlayer, 900, "the catch");

        Assert.True(frames / 60f >= 0.3f, $"only {frames / 60f:0.00} s of real time from the box to the hand");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlayEndsWhileSlowed_TimeRunsNormallyAgain_AndTheEffectFadesOut(bool won)
    {
        using var range = new HandRange();
        range.Fire(Ahead);
        range.game.RunUntil(() => Time.timeScale < 1f, what: "slow motion");

        if (won) GameManager.Instance!.OnGameWin();
        else GameManager.Instance!.OnGameOver(playerIsDead: false);
        range.game.RunSeconds(SlowMotionAnimations.FadeOutSeconds + 0.05f);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0f, Effect(range).weight);
    }
}
