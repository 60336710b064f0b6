/// <summary>A bullet's life: the layer it joins after firing, its life timer in game time, the end of play, and the
/// throw's double speed and shorter life.</summary>
public class BulletLifeTests
{
    private static readonly Vector3 HandPosition = new(2f, 1f, 5f);

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    public void LayerChange_AfterPointTwoSecondsOfGameTime_JoinsTheEnemyProjectiles(float timeScale)
    {
        using var range = new BulletRange();
        Time.timeScale = timeScale;
        var bullet = range.Fire(new Vector3(2f, 1f, 30f), BulletRange.AimPoint(new Vector3(2f, 1f, -30f)));
        // 0.2 s of game time is 0.2 s real at normal speed and 0.2 / 0.2 = 1 s at a fifth. The
        // checks fall 0.05 s on either side.
        float realDelay = 0.2f / timeScale;

        range.RunRealSeconds(realDelay - 0.05f);
        Assert.Equal(Layers.Default, bullet.sceneObject.layer);
        Assert.DoesNotContain("Changed Layer", range.game.log.Messages(LogLevel.Info));

        range.RunRealSeconds(0.1f);
        Assert.Equal(GameLayers.EnemyProjectiles, bullet.sceneObject.layer);
        // The change is logged once, not on each step after the delay.
        Assert.Single(range.game.log.Messages(LogLevel.Info), "Changed Layer");
    }

    [Theory]
    [InlineData(5f, false, true)]
    [InlineData(0f, false, true)]
    [InlineData(0f, true, false)]
    [InlineData(5f, true, false)]
    public void LifeTimer_SevenSecondsOfGameTime_DestroysAllButTutorialBullets(float speed, bool tutorial, bool expires)
    {
        using var range = new BulletRange();
        var bullet = range.Fire(new Vector3(2f, 1f, 10f), null);
        bullet.moveSpeed = speed;
        bullet.isTutorialBullet = tutorial;

        // The checks fall at 6.9 s and 7.1 s, on either side of the seven. Rows with speed 0 show
        // that the timer does not depend on the bullet moving.
        range.RunRealSeconds(6.9f);
        Assert.True(bullet.Exists());
        range.RunRealSeconds(0.2f);
        Assert.Equal(expires, !bullet.Exists());
    }

    [Fact]
    public void LifeTimer_InSlowMotion_StretchesFivefoldInRealTime()
    {
        using var range = new BulletRange();
        Time.timeScale = 0.2f;
        var bullet = range.Fire(new Vector3(2f, 1f, 10f), null);

        // Seven seconds at a fifth of the speed last 7 / 0.2 = 35 real seconds, checked at 34.8
        // and 35.2.
        range.RunRealSeconds(34.8f);
        Assert.True(bullet.Exists());
        range.RunRealSeconds(0.4f);
        Assert.False(bullet.Exists());
    }

    [Fact]
    public void HeldBullet_OutlivesItsLifeTime_ButGoesAtOnceWhenPlayStops()
    {
        using var range = new BulletRange();
        BulletRange.HandTrigger(HandPosition);
        var held = range.Fire(HandPosition + new Vector3(0f, 0f, 3f), BulletRange.AimPoint(new Vector3(2f, 1f, 0f)));
        // This one passes well to the side of the hand and is never caught, so it shows what the
        // timer does to a free bullet over the same time.
        var flying = range.Fire(new Vector3(-2f, 1f, 10f), null);
        range.StepUntil(() => held._isHeldByPlayer, "the catch");

        range.RunRealSeconds(20f);
        Assert.True(held.Exists());
        Assert.False(flying.Exists());

        // A fresh bullet, since the flying one has expired by now. It is far too young for its
        // timer, so only the end of play can remove it.
        var another = range.Fire(new Vector3(-2f, 1f, 10f), null);
        range.Steps(1);
        GameManager.Instance!.isPlayingLevel = false;
        range.Steps(1);
        Assert.False(held.Exists());
        Assert.False(another.Exists());
    }

    [Fact]
    public void Throw_FliesStraightOnAtDoubleSpeed_ForAThirdOfTheLifeTime()
    {
        using var range = new BulletRange();
        BulletRange.HandTrigger(HandPosition);
        var bullet = range.Fire(HandPosition + new Vector3(0f, 0f, 3f), BulletRange.AimPoint(new Vector3(2f, 1f, 0f)));
        // Marked as a tutorial bullet to show that the throw clears the mark; with it the bullet
        // would not expire at the end of the test.
        bullet.isTutorialBullet = true;
        range.StepUntil(() => bullet._isHeldByPlayer, "the catch");
        // Three seconds in the hand are longer than the whole life after a throw, so the time held
        // must not be taken off it.
        range.RunRealSeconds(3f);

        var direction = Vector3.Normalize(new Vector3(-1f, 0f, 1f));
        BulletRange.Throw(bullet, direction);
        var from = bullet.transform.position;
        range.Steps(1);

        Assert.False(bullet._isHeldByPlayer);
        Assert.False(bullet.isTutorialBullet);
        Assert.Equal(10f, bullet.moveSpeed);
        Assert.Equal(7f / 3f, bullet.timeTillDestroyed, 1e-5f);
        // Twice the usual step, from speed 10 instead of 5, and along the throw's direction, not
        // towards the old aim point.
        Assert.True(Vector3.Distance(from + direction * (2f * BulletRange.StepDistance), bullet.transform.position) < 1e-4f);

        // The thrown bullet lives 7 / 3, about 2.33 s: still there after 2.2 s and gone after 2.4
        // s.
        range.RunRealSeconds(2.2f);
        Assert.True(bullet.Exists());
        range.RunRealSeconds(0.2f);
        Assert.False(bullet.Exists());
    }

    [Fact]
    public void Throw_ShowsThePlayersTrailFromAMomentAfterTheThrow()
    {
        using var range = new BulletRange();
        BulletRange.HandTrigger(HandPosition);
        var bullet = range.Fire(HandPosition + new Vector3(0f, 0f, 3f), BulletRange.AimPoint(new Vector3(2f, 1f, 0f)));
        var trail = bullet._trailRenderer!;
        range.StepUntil(() => bullet._isHeldByPlayer, "the catch");
        Assert.False(trail.enabled);
        Assert.False(bullet._enemyTrailRenderer!.activeSelf);

        BulletRange.Throw(bullet, Vectors.Forward);
        var throwPoint = bullet.transform.position;
        // The trail must still be off after four steps and on after six, which brackets the short
        // delay without tying the test to one exact step.
        range.Steps(4);
        Assert.False(trail.enabled);
        range.Steps(2);

        Assert.True(trail.enabled);
        // The trail needs some flight after it is switched on before it has points to look at.
        range.Steps(5);
        Assert.True(trail.positionCount > 0);
        // At 10 units a second 0.9 units are 0.09 s of flight. A trail recorded from the throw
        // itself would have its first point at the hand.
        Assert.True(Vector3.Distance(throwPoint, trail.GetPosition(0)) > 0.9f, "the trail starts where it was switched on, not at the hand");
    }
}
