/// <summary>Taking bullets into the hand: slots and crosshairs in catch order at half size, one place per bullet, a
/// full hand, the held bullet riding with the hand, the hand's pull back and push forward; and the catch tutorial's
/// first step.</summary>
public class CatchTests
{
    [Fact]
    public void Catches_TakeSlotsAndCrosshairsInCatchOrder_AtHalfTheirSize()
    {
        using var range = new HandRange();
        var targeting = range.targeting;

        Projectile[] caught = [range.CatchOne(), range.CatchOne()];
        range.game.RunSeconds(0.25f);

        Assert.Equal(caught, targeting._caughtBullets);
        for (int i = 0; i < caught.Length; i++)
        {
            Assert.Equal(i, caught[i].crossHairIndex);
            Assert.Same(targeting._bulletPositions[i], caught[i].transform.parent);
            Assert.True(caught[i].transform.localPosition.Length() < 1e-4f);
            Assert.Equal(new Vector3(0.5f), caught[i].transform.localScale);
            Assert.True(range.screens.crosshairs[i]!.sceneObject.activeInHierarchy, $"crosshair {i} shows");
        }
        Assert.False(range.screens.crosshairs[2]!.sceneObject.activeInHierarchy);
        Assert.Equal(2, GameManager.Instance!.caughtBullets);
        Assert.Equal(targeting._handReleaseColor, targeting._handRenderer!.material.color);
        Assert.True(targeting._handModelAnimator!.GetBool("isGrabbingBullets"));
        // no finger was on the screen: the first crosshair still shows right above the hand
        var hand = range.handOnScreen;
        var first = range.CrosshairOnScreen(0);
        Assert.Equal(hand.X, first.X, 10f);
        Assert.InRange(hand.Y - first.Y, 30f, 150f);
    }

    [Fact]
    public void SameBulletCaughtAgain_IsHeldOnce()
    {
        using var range = new HandRange();
        var bullet = range.CatchOne();
        range.MarkSounds();

        range.targeting.CatchBullet(bullet);

        Assert.Single(range.targeting._caughtBullets);
        Assert.Equal(1, GameManager.Instance!.caughtBullets);
        Assert.Empty(range.SoundsPlayed());
    }

    [Fact]
    public void FullHand_AbsorbsAnExtraBullet_WhichIsGoneUncounted_SoItsShooterMayFireAgain()
    {
        using var range = new HandRange();
        for (int i = 0; i < PlayerTemplates.HandSlotCount; i++) range.CatchOne();

        var extra = range.CatchOne();
        range.game.RunFrames(1);

        Assert.False(extra.Exists());
        Assert.DoesNotContain(extra, range.targeting._caughtBullets);
        Assert.Equal(PlayerTemplates.HandSlotCount, range.targeting._caughtBullets.Count);
        Assert.Equal(PlayerTemplates.HandSlotCount, GameManager.Instance!.caughtBullets);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void HeldBullet_StaysInItsSlot_WhileTheFingerMovesTheHand()
    {
        using var range = new HandRange();
        var bullet = range.CatchOne();
        var slot = range.targeting._bulletPositions[0];
        var start = range.handOnScreen;
        range.game.input.PressPointer(start);
        range.game.RunFrames(1);

        range.game.input.MovePointer(start - new Vector2(120f, 200f));
        range.game.RunSeconds(0.5f);

        Assert.True(Vector2.Distance(start, range.handOnScreen) > 150f, "the hand moved");
        Assert.True(Vector3.Distance(slot.position, bullet.transform.position) < 1e-3f);
    }

    [Theory]
    [InlineData(false, PlayerTargeting.HandPulledBack)]
    [InlineData(true, PlayerTargeting.HandPushedForward)] // let go before the catch's shake ends
    public void AfterACatch_TheHandPullsBack_AndAReleaseSendsItForwardForGood(bool releaseAtOnce, float distance)
    {
        using var range = new HandRange();
        range.CatchOne();
        if (releaseAtOnce)
        {
            range.game.input.Tap(range.handOnScreen);
            range.game.RunFrames(1);
        }

        range.game.RunSeconds(1f);

        Assert.Equal(distance, range.targeting._handDistanceFromCamera, 3);
        Assert.Equal(distance, range.targeting._handModel!.localPosition.Z, 3);
    }

    [Fact]
    public void CatchTutorial_TwoBulletsEnteringTogether_FreezeOnlyTheFirst_AndThePlayerStops()
    {
        using var range = new HandRange(standStill: false);
        var targeting = range.targeting;
        targeting.isCatchTutorial = true;
        var first = range.Fire(new Vector3(-0.4f, 1.4f, 12f), shootPoint: 0);
        var second = range.Fire(new Vector3(0.4f, 1.4f, 12f), shootPoint: 0);

        range.game.RunUntil(() => targeting.isShootTutorial, what: "the tutorial's catch step");
        Assert.True(second.isUsingCatchableMaterial, "both entered the box in the same frame");
        var frozenAt = first.transform.position;
        // the lesson's grip reaches out from the hand to where the bullet stopped (the camera, and the hand with it,
        // has moved on a little since, at the end of the frame that stopped it)
        float stoppedAhead = targeting._targetingCollider!.transform.InverseTransformPoint(frozenAt).Z;
        range.game.RunSeconds(2f);

        Assert.Equal((0f, true), (first.moveSpeed, first.isTutorialBullet));
        Assert.Equal((5f, false), (second.moveSpeed, second.isTutorialBullet));
        Assert.Equal(frozenAt, first.transform.position);
        Assert.False(targeting.isCatchTutorial);
        Assert.True(range.player.isBusy);
        Assert.InRange(targeting._targetingCollider.center.Z, stoppedAhead - 0.25f, stoppedAhead + 0.25f);
        Assert.InRange(stoppedAhead, 1.5f, 3f);
    }
}
