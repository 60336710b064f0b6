/*
 * Places a button with two platforms in a bullet range and steps the simulation until the press
 * and its tweens have played out. The first test follows a thrown bullet through the whole effect
 * step by step, and the others take one question each: aiming with a held bullet, the axis of the
 * slide, and who may press. Since the tweens advance with the range's steps, the expected
 * positions depend on the exact number of steps taken.
 */
using Corvel;

/// <summary>The button a projectile presses: once only, its push and tint, what it hides and how its platforms slide.</summary>
public class ButtonSwitchTests
{
    private static readonly Vector3 ButtonAt = new(0f, 0f, 6f);
    /// <summary>
    /// The placement marks the button's foot, so shots are aimed this much higher.
    /// </summary>
    private static readonly Vector3 ButtonCentre = ButtonAt + new Vector3(0f, TriggerTemplates.ButtonHeight, 0f);

    /// <summary>
    /// With the defaults the first platform sinks from a height of 4 to 0, and the second rises
    /// from 4 to 8.
    /// </summary>
    private static ButtonSwitch PlaceButton(PlatformAxis axis = PlatformAxis.Y, float moveAmount = -4f) =>
        TriggerTemplates.PlaceButton(null, new ButtonPlacement(ButtonAt)
        {
            platform = new PlatformPlacement(new Vector3(3f, 4f, 10f), new Vector3(2f, 0.3f, 2f)),
            platform2 = new PlatformPlacement(new Vector3(-3f, 4f, 10f), new Vector3(2f, 0.3f, 2f)),
            axis = axis,
            moveAmount = moveAmount,
        });

    private static Color CapColour(ButtonSwitch button) => button._renderer!.material.GetColor(MaterialProperties.AlbedoColor);

    [Fact]
    public void ThrownBullet_PressesTheButtonOnce_PushingItIn_TintingItGreen_HidingItsObjects_AndLoweringItsPlatforms()
    {
        using var range = new BulletRange();
        var button = PlaceButton();
        var hidden = new[] { TriggerProps.Marker("Wall"), TriggerProps.Marker("Brake") };
        button._objectsToEnable = hidden;
        var cap = button._button!;
        float capZ = cap.position.Z;
        var red = CapColour(button);
        // Taken before the throw, so that only sounds played from here on are counted.
        int mark = EnemyLevels.SoundMark();

        TriggerProps.ThrowBullet(ButtonCentre with { Z = 2f }, ButtonCentre);
        range.StepUntil(() => button._isActivated, "the press");

        Assert.All(hidden, h => Assert.False(h.activeSelf));
        Assert.Equal(1, EnemyLevels.SoundsSince(mark).Count(SoundManager.SoundClipId.BUTTON_ACTIVATE));
        Assert.NotEqual(red, CapColour(button));
        Assert.True(CapColour(button).g < 1f, "the tint takes 0.2 s");
        // the press frame already played one step of each tween
        range.Steps(4);
        // Five steps are done. The push is halfway through its 0.2 units, and the slide has
        // covered a fifth of its 4 units, from 4 to 3.2.
        Assert.Equal(capZ + 0.1f, cap.position.Z, 4);
        Assert.Equal(4f - 4f * 0.2f, button._platform!.position.Y, 3);
        // The tenth step ends the push and the tint together.
        range.Steps(5);
        Assert.Equal(capZ + 0.2f, cap.position.Z, 4);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), CapColour(button));
        // These bring the count to 25 steps, where the slide ends.
        range.Steps(15);
        Assert.Equal(0f, button._platform.position.Y, 4);
        Assert.Equal(8f, button._platform2!.position.Y, 4);

        // a second bullet changes nothing: no click, no push, no slide, and what was shown again stays shown
        hidden[0].SetActive(true);
        var second = TriggerProps.ThrowBullet(ButtonCentre with { Z = 2f }, ButtonCentre);
        // The bullet may vanish or fly on, and either one ends the wait.
        range.StepUntil(() => !second.Exists() || second.transform.position.Z > ButtonCentre.Z + 1f, "the second bullet to pass the button");
        // Longer than a full slide of 25 steps, so a second activation would have had time to
        // show.
        range.Steps(30);
        Assert.Equal(1, EnemyLevels.SoundsSince(mark).Count(SoundManager.SoundClipId.BUTTON_ACTIVATE));
        Assert.Equal(capZ + 0.2f, cap.position.Z, 4);
        Assert.Equal(0f, button._platform.position.Y, 4);
        Assert.Equal(8f, button._platform2.position.Y, 4);
        Assert.True(hidden[0].activeSelf);
    }

    /// <summary>The button is a target like an enemy: a held bullet's crosshair marks it, and the throw presses it.</summary>
    [Fact]
    public void HeldBullet_AimedAtTheButton_MarksIt_AndTheThrowPressesIt()
    {
        using var range = new HandRange();
        range.CatchOne();
        var face = range.AlongCrosshair(0, 12f);
        // The button's foot is set below the aimed point by its height, which puts the centre of
        // the button on the crosshair.
        var button = TriggerTemplates.PlaceButton(null, new ButtonPlacement(face - new Vector3(0f, TriggerTemplates.ButtonHeight, 0f)));
        range.game.RunSeconds(0.3f);

        Assert.Same(button.transform, range.targeting.hit[0].transform);
        Assert.Equal(range.screens._redCrosshair, range.screens.crosshairs[0]!.color);

        // Throwing takes both calls in this order: the finger goes down on the hand and is then
        // lifted.
        range.PressOnHand();
        range.LiftFinger();
        range.game.RunUntil(() => button._isActivated, 300, "the thrown bullet to press the button");
    }

    /// <summary>The first flag set wins, in the order x, y, z; the second platform moves the opposite way.</summary>
    [Theory]
    [InlineData(true, false, true, 3f, 0f, 0f)]
    [InlineData(true, true, true, 3f, 0f, 0f)]
    [InlineData(false, true, true, 0f, 3f, 0f)]
    [InlineData(false, false, true, 0f, 0f, 3f)]
    [InlineData(false, false, false, 0f, 0f, 0f)]
    public void Activation_MovesThePlatformsAlongTheFirstFlaggedAxis(bool x, bool y, bool z, float dx, float dy, float dz)
    {
        using var range = new BulletRange();
        var button = PlaceButton(moveAmount: 3f);
        (button._isPlatformingMovingInX, button._isPlatformingMovingInY, button._isPlatformingMovingInZ) = (x, y, z);
        var first = button._platform!.position;
        var second = button._platform2!.position;

        button.ActivateButton();
        // The slide takes 25 steps, so both platforms have come to rest.
        range.Steps(30);

        // With no flag set this is zero, and both platforms are expected to stay where they were.
        var moved = new Vector3(dx, dy, dz);
        Assert.True(Vector3.Distance(first + moved, button._platform.position) < 1e-4f, $"first platform at {button._platform.position}");
        Assert.True(Vector3.Distance(second - moved, button._platform2.position) < 1e-4f, $"second platform at {button._platform2.position}");
    }

    /// <summary>Any projectile presses it, an enemy's as well as the player's; nothing else does.</summary>
    [Theory]
    [InlineData(GameTags.Projectile, GameLayers.EnemyProjectiles, true)]
    [InlineData(GameTags.Projectile, GameLayers.PlayerProjectiles, true)]
    [InlineData(GameTags.Enemy, GameLayers.Enemies, false)]
    [InlineData(GameTags.Player, Layers.Default, false)]
    public void OnlyATaggedProjectile_PressesIt(string tag, int layer, bool pressed)
    {
        using var range = new BulletRange();
        var button = PlaceButton();
        // The body is put right at the button's centre, so they overlap from the start and only
        // its tag and layer decide the outcome.
        TriggerProps.TaggedTrigger(ButtonCentre, tag, layer);

        range.Steps(3);

        Assert.Equal(pressed, button._isActivated);
    }
}
