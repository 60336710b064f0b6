/// <summary>Steering the hand with one finger (the mouse on the desktop): travel in screen fractions within the
/// bounds, the edge re-basing, the follow rate, widgets and the tutorial block.</summary>
public class TouchControlsTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>A hand rig at local zero under a parent at z 5, with bounds 4 wide and 2 high.</summary>
    private static TouchControls MakeHand(GameTestWorld game, ControlType type, float sensitivity = 2f, float speed = 1000f,
        ControlUpdateMethod method = ControlUpdateMethod.Update)
    {
        // Pixel size is fixed first, since every drag in these tests is written as a fraction of
        // it: 270 px across is half of 540.
        game.input.SetScreenSize(Width, Height);
        var rig = new SceneObject("Rig");
        rig.transform.position = new Vector3(0f, 0f, 5f);
        var hand = new SceneObject("Hand");
        hand.transform.SetParent(rig.transform, false);
        // The object starts inactive so that the target, bounds and settings are all in place
        // before the component is switched on further down.
        var controls = new SceneObject("Controls", active: false).AddComponent<TouchControls>();
        controls.TargetTransform = hand.transform;
        // The bounds come from the visuals' sizes: a box 4 wide centred on the rig puts the edges
        // at -2 and +2.
        controls.HorizontalBoundsVisual = Visual("Horizontal bounds", new Vector3(4f, 0.1f, 0.1f));
        controls.VerticalBoundsVisual = Visual("Vertical bounds", new Vector3(0.1f, 2f, 0.1f));
        controls.ControlType = type;
        controls.UpdateMethod = method;
        controls.HorizontalSensitivity = controls.VerticalSensitivity = sensitivity;
        // At the default speed of 1000 one frame of 1/60 s covers more than the whole way, so the
        // hand sits on its target position and a test can check travel alone.
        controls.HorizontalSpeed = controls.VerticalSpeed = speed;
        controls.sceneObject.SetActive(true);
        // One frame runs with the component active before a test presses the pointer.
        game.RunFrames(1);
        return controls;
    }

    /// <summary>
    /// A unit cube scaled by the size, so the renderer's extent equals the size in world units.
    /// </summary>
    private static MeshRenderer Visual(string name, Vector3 size)
    {
        var renderer = new SceneObject(name).AddComponent<MeshRenderer>();
        renderer.mesh = Meshes.Box(Vector3.One);
        renderer.transform.localScale = size;
        return renderer;
    }

    /// <summary>
    /// Local to the rig, which stands at z 5; a world position would carry that offset.
    /// </summary>
    private static Vector3 Hand(TouchControls controls) => controls.TargetTransform!.localPosition;

    /// <summary>
    /// Presses, lets one frame see the press, then moves. Without that frame the press and the move
    /// would arrive together, with no earlier finger position to measure the travel from. The
    /// pointer stays down afterwards, so a test can drag on or release it.
    /// </summary>
    private static void Drag(GameTestWorld game, Vector2 from, Vector2 to, int frames = 2)
    {
        game.input.PressPointer(from);
        game.RunFrames(1);
        game.input.MovePointer(to);
        game.RunFrames(frames);
    }

    private static readonly Vector2 Middle = new(Width / 2f, Height / 2f);

    [Fact]
    public void Horizontal_HalfScreenDragRight_WithSensitivity2_MovesTheTargetBy1()
    {
        using var game = new GameTestWorld();
        var controls = MakeHand(game, ControlType.Horizontal);

        // Half the width times sensitivity 2: 270 / 540 * 2 = 1 unit to the right.
        Drag(game, Middle, Middle + new Vector2(Width / 2f, 0f));

        // The steered position and the hand are checked apart: the first comes from the drag
        // alone, the second also from following it.
        Assert.Equal(1f, controls._targetHorizontalPosition, 4);
        Assert.Equal(1f, Hand(controls).X, 3);
        Assert.Equal(0f, Hand(controls).Y);
    }

    [Fact]
    public void Horizontal_FollowsAtItsRateInGameTime()
    {
        using var game = new GameTestWorld();
        var controls = MakeHand(game, ControlType.Horizontal, speed: 6f);
        // The steps of Drag are written out here because only a single frame may pass between the
        // move and the check.
        game.input.PressPointer(Middle);
        game.RunFrames(1);
        game.input.MovePointer(Middle + new Vector2(Width / 2f, 0f));

        game.RunFrames(1);

        // one frame of 1/60 s at rate 6 covers a tenth of the way
        Assert.Equal(0.1f, Hand(controls).X, 3);
    }

    [Fact]
    public void Horizontal_PastTheEdge_StopsThere_AndADragBackMovesInAtOnce()
    {
        using var game = new GameTestWorld();
        var controls = MakeHand(game, ControlType.Horizontal);
        var farRight = new Vector2(Width, Middle.Y);
        Drag(game, new Vector2(0f, Middle.Y), farRight); // a full width: 2 units, past the edge at +2

        Assert.Equal(2f, controls._targetHorizontalPosition, 4);

        // A quarter width back is 0.25 * 2 = 0.5 units, taken off the edge at 2 and not off any
        // travel beyond it, so the hand answers at once.
        game.input.MovePointer(farRight - new Vector2(Width / 4f, 0f));
        game.RunFrames(2);

        Assert.Equal(2f - 0.5f, controls._targetHorizontalPosition, 4);
        Assert.Equal(1.5f, Hand(controls).X, 3);
    }

    [Fact]
    public void Vertical_DragUpTheScreen_RaisesTheHand()
    {
        using var game = new GameTestWorld();
        var controls = MakeHand(game, ControlType.Vertical, sensitivity: 1f);

        // Screen y grows downwards, so a drag up subtracts from it. A quarter of the height at
        // sensitivity 1 raises the hand by 0.25.
        Drag(game, Middle, Middle - new Vector2(0f, Height / 4f));

        Assert.Equal(0.25f, Hand(controls).Y, 3);
        Assert.Equal(0f, Hand(controls).X);
    }

    [Fact]
    public void Both_MovesOnBothAxes_AndNeverChangesLocalZ()
    {
        using var game = new GameTestWorld();
        var controls = MakeHand(game, ControlType.Both, sensitivity: 1f);
        // A depth other than zero, set before the drag, so that steering which wrote z as 0 would
        // show.
        controls.TargetTransform!.localPosition = new Vector3(0f, 0f, 0.3f);

        // Positive y is down the screen, hence a hand at +0.25 across and -0.25 in height.
        Drag(game, Middle, Middle + new Vector2(Width / 4f, Height / 4f));

        Assert.Equal(0.25f, Hand(controls).X, 3);
        Assert.Equal(-0.25f, Hand(controls).Y, 3);
        Assert.Equal(0.3f, Hand(controls).Z);
    }

    [Theory]
    [InlineData(ControlUpdateMethod.FixedUpdate)]
    [InlineData(ControlUpdateMethod.LateUpdate)]
    public void OtherUpdateMethods_SteerTheSameWay(ControlUpdateMethod method)
    {
        using var game = new GameTestWorld();
        var controls = MakeHand(game, ControlType.Horizontal, method: method);

        // Four frames rather than two, because fixed updates follow the physics step and need not
        // fall once in each frame. The result is the same as for Update: 0.25 * 2 = 0.5.
        Drag(game, Middle, Middle + new Vector2(Width / 4f, 0f), frames: 4);

        Assert.Equal(0.5f, Hand(controls).X, 3);
    }

    [Fact]
    public void FingerUp_StopsSteering_AndTheHandStays()
    {
        using var game = new GameTestWorld();
        var controls = MakeHand(game, ControlType.Horizontal);
        Drag(game, Middle, Middle + new Vector2(Width / 4f, 0f));
        game.input.ReleasePointer();
        game.RunFrames(1);

        // The pointer moves half a width left with no finger down. Were steering still on, the
        // hand would go from 0.5 to -0.5.
        game.input.MovePointer(Middle - new Vector2(Width / 4f, 0f));
        game.RunFrames(2);

        Assert.False(controls._fingerDown);
        Assert.Equal(0.5f, Hand(controls).X, 3);
    }

    [Fact]
    public void BlockedByTheTutorial_IgnoresTheDrag_UntilUnblocked()
    {
        using var game = new GameTestWorld();
        var controls = MakeHand(game, ControlType.Horizontal);
        // The targeting component is handed over after the rig has started, and the block is set
        // before the press, so the whole drag falls under it.
        controls._playerTargeting = new SceneObject("Player").AddComponent<PlayerTargeting>();
        controls._playerTargeting.IsAimBlockedByTutorial = true;

        Drag(game, Middle, Middle + new Vector2(Width / 4f, 0f));

        Assert.Equal(0f, Hand(controls).X);
        // The press itself is not taken up, so no drag is left waiting with an old starting point.
        Assert.False(controls._fingerDown);
    }

    [Theory]
    [InlineData(AppPlatform.LinuxPlayer, true, false)]
    [InlineData(AppPlatform.WindowsEditor, true, false)]
    [InlineData(AppPlatform.OSXPlayer, true, false)]
    [InlineData(AppPlatform.Android, false, true)]
    [InlineData(AppPlatform.IPhonePlayer, false, true)]
    public void PrimaryFinger_IsTheMouseOnTheDesktop_AndTheFirstTouchOnADevice(AppPlatform platform, bool mouse, bool firstTouch)
    {
        // The platform is given to the world before the controls are made, so they start up under
        // it.
        using var game = new GameTestWorld(platform: platform);
        var controls = MakeHand(game, ControlType.Horizontal);

        // Each platform gets the same drag twice, first by mouse and then by touch, and only one
        // of them may steer. A drag that works moves the hand 0.5, well over the 0.1 asked for.
        Drag(game, Middle, Middle + new Vector2(Width / 4f, 0f));
        bool mouseSteered = Hand(controls).X > 0.1f;
        game.input.ReleasePointer();
        game.RunFrames(1);
        // The hand goes back to zero between the two drags; otherwise the 0.5 left by the mouse
        // would count as steering by touch.
        controls.TargetTransform!.localPosition = Vector3.Zero;

        // The only touch has id 7, so the first touch cannot be found by looking for id 0.
        game.input.TouchDown(7, Middle);
        game.RunFrames(1);
        game.input.TouchMove(7, Middle + new Vector2(Width / 4f, 0f));
        game.RunFrames(2);
        bool touchSteered = Hand(controls).X > 0.1f;

        Assert.Equal(mouse, mouseSteered);
        Assert.Equal(firstTouch, touchSteered);
    }
}
