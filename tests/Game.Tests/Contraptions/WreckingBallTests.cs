/// <summary>The wrecking ball: hung at its rope's loose end once the rope is built, still while braked, swinging
/// under gravity once the brake goes, and hurting what it meets on the way.</summary>
public class WreckingBallTests
{
    /// <summary>
    /// Finds the first controller in the running world, so it must be called after Launch and suits
    /// levels with a single ball.
    /// </summary>
    private static WreckingBallController Controller() => EngineObject.FindObjectOfType<WreckingBallController>()!;

    [Fact]
    public void BuiltRope_HangsTheBallFromItsLooseEnd_WithTheBallsWeight_AndHidesTheImpactMarker()
    {
        using var game = ContraptionLevels.Launch(ContraptionLevels.WithBall());
        var controller = Controller();
        var end = controller._ropeBuilder!.waypoints[^1];

        var ball = ContraptionLevels.HungBall(controller);

        Assert.NotNull(ball);
        Assert.Same(end.transform, ball.transform.parent);
        // The ball is a child of the rope's end and sits one radius below it, so its top just
        // meets the rope.
        Assert.Equal(new Vector3(0f, -ContraptionLevels.Ball.radius, 0f), ball.transform.localPosition);
        Assert.True(Vector3.Distance(ContraptionLevels.HeldBall, ball.transform.position) < 0.05f, $"ball at {ball.transform.position}");
        // The weight is read from the body of the rope's end, because that body carries the ball.
        Assert.Equal(ContraptionTemplates.BallMass, end.GetComponent<Rigidbody>()!.mass);
        Assert.False(controller._pointOfImpact!.activeSelf);
        Assert.True(controller._wreckingBallBrake!.activeSelf);
    }

    [Fact]
    public void BrakedBall_HangsStill_ReleasedBall_SwingsDownThroughTheBottomAndUpTheOtherSide()
    {
        using var game = ContraptionLevels.Launch(ContraptionLevels.WithBall());
        var controller = Controller();
        var ball = ContraptionLevels.HungBall(controller)!.transform;

        // Three seconds under gravity would show a slipping brake; the tolerance is the one used
        // for the freshly hung ball.
        game.RunSeconds(3f);
        Assert.True(Vector3.Distance(ContraptionLevels.HeldBall, ball.position) < 0.05f, $"braked ball drifted to {ball.position}");

        controller.EnableWreckingBall();
        Assert.False(controller._wreckingBallBrake!.activeSelf);
        var lowest = ball.position;
        // Starting from the smallest float lets the first frame's position replace it.
        float farthestRight = float.MinValue;
        // Sampling once a frame can miss the exact bottom. The ball moves almost level there, so
        // the error falls mainly on X, which gets the wider tolerance (0.5 against 0.15).
        for (int frame = 0; frame < 180; frame++)
        {
            game.RunFrames(1);
            if (ball.position.Y < lowest.Y) lowest = ball.position;
            farthestRight = MathF.Max(farthestRight, ball.position.X);
        }

        // the bottom of the swing is straight below the pivot, a rope and a radius down: 1 above the ground
        Assert.True(MathF.Abs(lowest.X) < 0.5f && MathF.Abs(lowest.Y - 1f) < 0.15f, $"lowest at {lowest}");
        Assert.True(farthestRight > 5f, $"swung up to x {farthestRight} only");
    }

    [Fact]
    public void SwingingBall_KillsWhatStandsInItsPath_AndSparesThePlayer()
    {
        using var game = ContraptionLevels.Launch(ContraptionLevels.WithBall());
        // The crate stands before the bottom of the swing and the player beyond it, both at the
        // height the ball passes. Being kinematic, neither is knocked out of the way.
        var crate = TriggerProps.Body(new Vector3(-2.5f, 1f, 16f), Tags.Untagged, GameLayers.Destructibles, maxHealth: 500f);
        var player = TriggerProps.Body(new Vector3(2.5f, 1f, 16f), GameTags.Player, GameLayers.Player, maxHealth: 500f);
        var controller = Controller();
        var ball = ContraptionLevels.HungBall(controller)!.transform;
        // Shows that the braked ball hurts nothing from where it hangs.
        game.RunFrames(5);
        Assert.Equal(0, crate.deaths);

        controller.EnableWreckingBall();
        game.RunUntil(() => crate.deaths > 0, 120, "the ball's hit");

        Assert.Equal(0f, crate.health);
        // The hit records where the ball was; half a unit allows for its travel before the frame
        // ends.
        Assert.True(Vector3.Distance(ball.position, crate.bulletPosition) < 0.5f, $"hit from {crate.bulletPosition}, the ball at {ball.position}");
        // The ball must have time to swing on through x 2.5, where the player stands, or the
        // untouched health would prove nothing.
        game.RunSeconds(2f);
        Assert.Equal((0, 500f), (player.deaths, player.health));
    }

    [Fact]
    public void DisabledController_HearsNoRopeBuilt_AndHangsNoBall_UntilEnabledAgain()
    {
        using var game = ContraptionLevels.Launch(ContraptionLevels.WithBall());
        var controller = Controller();
        var rope = controller._ropeBuilder!;

        controller.enabled = false;
        // Building by hand announces a rope a second time. The rebuilt rope carries no ball
        // because the disabled controller did not respond.
        rope.BuildRope();
        Assert.Null(ContraptionLevels.HungBall(controller));

        controller.enabled = true;
        // A new build follows the enabling, so the test asks only that the next build is heard,
        // not that the missed one is made up for.
        rope.BuildRope();
        Assert.NotNull(ContraptionLevels.HungBall(controller));
    }
}
