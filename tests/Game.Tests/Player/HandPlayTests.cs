/// <summary>The whole catch and throw in a level, played with the pointer alone, as a player plays it.</summary>
public class HandPlayTests
{
    [Fact]
    public void Pointer_DragsTheHandOntoABulletFiredAtThePlayer_ThenTheCrosshairOntoATarget_AndTheThrowHitsIt()
    {
        // Nothing else writes hand or bullet positions here: the pointer is the only input, so the
        // catch and the throw both have to come out of the game's own touch handling.
        using var range = new HandRange();
        var target = HandRange.Target(range.player.transform.position + new Vector3(-1.5f, 1f, 13f));
        var bullet = range.Fire(new Vector3(1.5f, 1.4f, 11f), shootPoint: 0);

        range.PressOnHand();
        // Both points are read anew each frame, so the finger chases a bullet that keeps moving.
        range.Drag(() => range.handOnScreen, () => range.Screen(bullet.transform.position), () => bullet._isHeldByPlayer, "the catch");
        // The finger is still down from the catch; this drag starts where that one ended, and the
        // aim counts as reached once crosshair 0 turns red.
        range.Drag(() => range.CrosshairOnScreen(0), () => range.Screen(target.transform.position),
            () => range.screens.crosshairs[0]!.color == range.screens._redCrosshair, "the aim on the target");
        range.LiftFinger();

        range.game.RunUntil(() => target.hits.Count > 0, 180, "the hit on the target");
        // Unchanged health shows that the bullet was taken by the hand and never reached the head
        // it was fired at.
        Assert.Equal(100f, range.player.GetComponent<PlayerHealth>()!._currentHealth);
        Assert.True(GameManager.Instance!.isPlayingLevel);
    }
}
