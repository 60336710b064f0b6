/// <summary>A section's triggers built from its layout: what names what, and what starts hidden.</summary>
public class SectionTriggersTests
{
    [Fact]
    public void Section_WiresWhatButtonsAndZonesName_AndAHiddenWreckingBallHangsOnceAZoneShowsIt()
    {
        // "blade" and "ball" are named by the button and the zone alike, so one level shows what
        // the same id becomes under hides, releases and show.
        var level = ContraptionLevels.With(new SectionLayout(ContraptionLevels.ShortWalk)
        {
            buttons = [new ButtonPlacement(new Vector3(2.5f, 0f, 8f)) { hides = ["blade"], releases = ["ball"] }],
            zones = [new ZonePlacement(new Vector3(0f, 1f, 1.5f), new Vector3(3f, 2f, 1f), ["ball", "blade"])],
            contraptions = [new ContraptionPlacement(new Vector3(-3f, 0f, 10f)) { id = "blade", hidden = true }],
            wreckingBalls = [ContraptionLevels.Ball with { hidden = true }],
        });
        using var game = ContraptionLevels.Launch(level);
        var button = EngineObject.FindObjectOfType<ButtonSwitch>()!;
        var zone = EngineObject.FindObjectOfType<EnableObjectTrigger>()!;
        // The button's entries are told apart by HurtEnemies, which the blade carries; their order
        // is left to the comparison below.
        var blade = Array.Find(button._objectsToEnable, o => o!.GetComponent<HurtEnemies>() is not null)!;
        var ball = zone._objectsToEnable[0]!;
        var controller = ball.GetComponent<WreckingBallController>()!;

        // Releasing "ball" gives the button the ball's brake, while showing "ball" gives the zone
        // the ball object itself. Hides come before releases here, and the zone keeps the order of
        // its ids.
        Assert.Equal([blade, controller._wreckingBallBrake], button._objectsToEnable);
        Assert.Equal([ball, blade], zone._objectsToEnable);
        Assert.False(blade.activeSelf);
        Assert.False(ball.activeSelf);

        game.StartPlay();
        game.RunUntil(() => ball.activeSelf, 300, "the walking player to enter the zone");
        // Two more frames leave the newly shown contraption time to hang its ball.
        game.RunFrames(2);

        Assert.True(blade.activeSelf);
        Assert.NotNull(ContraptionLevels.HungBall(controller));
        Assert.True(controller._wreckingBallBrake!.activeSelf, "the shown ball waits on its brake");
    }

    [Fact]
    public void LayoutMadeInCode_NamingAnIdItsSectionLacks_IsRefusedWithTheId()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        var layout = new SectionLayout(ContraptionLevels.ShortWalk) { buttons = [new ButtonPlacement(Vector3.Zero) { releases = ["crane"] }] };

        // Place is called directly on a bare object, so the exception reaches the assertion
        // without a level launch around it.
        var refused = Assert.Throws<ArgumentException>(() => SectionTriggers.Place(new SceneObject("Section").transform, layout));

        Assert.Contains("'crane'", refused.Message);
    }
}
