/// <summary>How a bullet flies: placed a step's distance towards its target every physics step, turned along its
/// flight, in game time.</summary>
public class BulletFlightTests
{
    /// <summary>
    /// Positions add up rounding over the steps, so they are compared by distance and not for
    /// equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Flight_WithATarget_HomesOnItEveryStepAndFollowsItWhenItMoves()
    {
        using var range = new BulletRange();
        var target = BulletRange.AimPoint(new Vector3(2f, 1f, 4f));
        var muzzle = new Vector3(2f, 1.5f, 10f);
        var bullet = range.Fire(muzzle, target);
        var body = bullet.GetComponent<Rigidbody>()!;

        var previous = muzzle;
        for (int step = 0; step < 5; step++)
        {
            // The target jumps sideways in mid-flight; from this step on the expected direction
            // bends towards its new place.
            if (step == 3) target.transform.position = new Vector3(4f, 1f, 4f);
            // Worked out before the step, since the bullet aims from where the step finds it.
            var toTarget = Vector3.Normalize(target.transform.position - previous);
            range.Steps(1);
            AssertNear(previous + toTarget * BulletRange.StepDistance, bullet.transform.position);
            AssertNear(toTarget, bullet._moveDirection);
            AssertNear(toTarget, bullet._bulletModelTransform!.forward);
            previous = bullet.transform.position;
        }
        // The bullet is moved by setting its position. A velocity left on the body would have
        // physics move it a second time.
        Assert.Equal(Vector3.Zero, body.velocity);
    }

    [Fact]
    public void Flight_WithoutATarget_GoesStraightAlongTheBulletsForward()
    {
        using var range = new BulletRange();
        var bullet = range.Fire(new Vector3(2f, 1f, 10f), null);
        var forward = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        // Turned before the first step, as the bullet's own forward is its only guide when it has
        // no target.
        bullet.transform.rotation = Quaternions.LookRotation(forward);

        range.Steps(10);

        AssertNear(new Vector3(2f, 1f, 10f) + forward * (10 * BulletRange.StepDistance), bullet.transform.position);
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(0.2f, 1f)]
    public void Flight_OneRealSecond_CoversSpeedTimesTheTimeScale(float timeScale, float expectedDistance)
    {
        using var range = new BulletRange();
        // Speed 5 for one real second gives 5 units at normal speed and 5 * 0.2 = 1 at a fifth.
        Time.timeScale = timeScale;
        var muzzle = new Vector3(2f, 1f, 30f);
        // The aim point is 60 units away, so the bullet cannot arrive and stop within the second
        // measured.
        var bullet = range.Fire(muzzle, BulletRange.AimPoint(new Vector3(2f, 1f, -30f)));

        range.RunRealSeconds(1f);

        // steps are whole, so the distance may fall one step short of the exact figure
        float distance = Vector3.Distance(muzzle, bullet.transform.position);
        Assert.InRange(distance, expectedDistance - BulletRange.StepDistance - 1e-3f, expectedDistance + 1e-3f);
    }

    [Fact]
    public void Flight_SpeedZero_StaysWhereItIs()
    {
        using var range = new BulletRange();
        var muzzle = new Vector3(2f, 1f, 10f);
        var bullet = range.Fire(muzzle, BulletRange.AimPoint(new Vector3(2f, 1f, 0f)));
        bullet.moveSpeed = 0f;

        range.Steps(50);

        Assert.Equal(muzzle, bullet.transform.position);
        // The target lies towards -Z, yet the model keeps its identity rotation: a bullet that
        // does not move is not turned either.
        Assert.Equal(Quaternion.Identity, bullet._bulletModelTransform!.rotation);
    }

    [Fact]
    public void Flight_ReachingItsTargetPoint_StaysThereWithoutBreakingTheBody()
    {
        using var range = new BulletRange();
        // Only half a unit away, so the bullet arrives before the ten steps are over. The
        // remaining steps start at zero distance, where normalising the direction would give NaN
        // and spoil the position.
        var target = BulletRange.AimPoint(new Vector3(2f, 1f, 9.5f));
        var bullet = range.Fire(new Vector3(2f, 1f, 10f), target);

        range.Steps(10);

        AssertNear(target.transform.position, bullet.transform.position);
        Assert.Empty(range.game.log.Messages(LogLevel.Exception));
    }
}
