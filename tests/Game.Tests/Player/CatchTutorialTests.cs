/// <summary>The three-step tutorial played through the hand: catch the frozen bullet, aim at the enemy, let go; and
/// what happens 0.4 s after a throw that leaves the tutorial's enemy standing, or not.</summary>
public class CatchTutorialTests
{
    private static readonly Vector3 Ahead = new(0f, 1.4f, 10f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CatchAimLetGo_WalksTheSteps_AndAThrowThatLeavesTheEnemyStandingStartsAgain(bool enemyStands)
    {
        using var range = new HandRange();
        var targeting = range.targeting;
        var enemy = HandRange.Target(range.player.transform.position + new Vector3(1f, 1f, 14f), 1.2f);
        targeting._tutorialEnemy = enemy.sceneObject.AddComponent<EnemyMaster>();
        targeting.isCatchTutorial = true;
        var bullet = range.Fire(Ahead);

        range.game.RunUntil(() => targeting.isShootTutorial, what: "the frozen bullet");
        Assert.Contains("Catch the Bullet!", range.FeedbackShown());

        // the frozen bullet waits where it entered the box; the moved trigger reaches it there
        range.PressOnHand();
        range.Drag(() => range.handOnScreen, () => range.Screen(bullet.transform.position), () => bullet._isHeldByPlayer, "the catch");
        Assert.Contains("Amazing! Now aim at the enemy.", range.FeedbackShown());
        Assert.Equal(5f, bullet.moveSpeed);
        Assert.True(targeting.isShootTutorial);

        range.Drag(() => range.CrosshairOnScreen(0), () => range.Screen(enemy.transform.position), () => targeting.isHitEnemyTutorial, "the aim on the enemy");
        Assert.Contains("Perfect! Now let go!", range.FeedbackShown());
        Assert.False(targeting.isShootTutorial);
        Assert.True(targeting.IsAimBlockedByTutorial);
        range.game.RunFrames(30);
        var blockedAt = range.handRig.localPosition;
        range.game.input.MovePointer(range.handOnScreen + new Vector2(150f, 0f));
        range.game.RunFrames(10);
        Assert.True(Vector3.Distance(blockedAt, range.handRig.localPosition) < 1e-4f, "the blocked hand stays");

        if (!enemyStands) EngineObject.Destroy(enemy.sceneObject);
        range.LiftFinger();
        Assert.False(targeting.IsAimBlockedByTutorial);
        range.game.RunSeconds(0.35f);
        Assert.False(targeting.isCatchTutorial);

        range.game.RunSeconds(0.1f);
        Assert.Equal(enemyStands, targeting.isCatchTutorial);
        Assert.Equal(!enemyStands, targeting.isHitEnemyTutorial || targeting.isShootTutorial);
    }
}
