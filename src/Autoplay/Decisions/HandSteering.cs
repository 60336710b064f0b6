namespace Catchback.Autoplay;

/// <summary>
/// Brings the hand to a point on screen by dragging, watching it move. The drag is relative (the hand's target
/// moves by the finger's travel) and the hand follows its target with a lag, slower still in slow motion, so the
/// finger is moved by the distance between the goal and where the hand is heading, not where it is: the heading is
/// where the hand was when the finger went down plus the travel since. At the edges of its range the hand stops
/// while the drag goes on, and the feel of a drag is not exactly one pixel for one, so whenever the hand comes to
/// rest the heading is taken again from where it stands.
/// </summary>
internal sealed class HandSteering
{
    /// <summary>The most a finger travels in one frame: a brisk drag of three thousand pixels a second.</summary>
    public const float MaxStepPixels = 50f;

    /// <summary>A hand that moved less than this since the last frame is at rest.</summary>
    private const float RestPixels = 0.4f;

    /// <summary>Frames at rest before the heading is taken from the hand again.</summary>
    private const int RestFrames = 3;

    /// <summary>Frames of dragging with the hand at rest after which the hand is taken to be held (the lesson holds
    /// it still while it waits for the player to let go).</summary>
    private const int HeldFrames = 24;

    /// <summary>The finger keeps this far in from the screen's edges.</summary>
    private const float EdgeMargin = 2f;

    private Vector2 _finger;
    private Vector2 _heading;
    private Vector2 _lastHand;
    private int _framesAtRest;
    private int _framesDraggedInVain;

    /// <summary>Where the hand will come to rest for the drag so far.</summary>
    public Vector2 heading => _heading;

    /// <summary>The hand has not moved for a while though the finger kept dragging it: something holds it.</summary>
    public bool isHandHeld => _framesDraggedInVain >= HeldFrames;

    /// <summary>Puts the finger down on the hand, where a person would touch it to drag it.</summary>
    public void Press(PlayerView view, SeenHand hand, BotFinger finger)
    {
        _finger = Inside(view, hand.screen);
        _heading = _lastHand = hand.screen;
        _framesAtRest = _framesDraggedInVain = 0;
        finger.Press(_finger);
    }

    /// <summary>One frame of dragging towards <paramref name="goal"/>; the finger must be down.</summary>
    public void Steer(PlayerView view, SeenHand hand, Vector2 goal, BotFinger finger)
    {
        _framesAtRest = Vector2.Distance(hand.screen, _lastHand) < RestPixels ? _framesAtRest + 1 : 0;
        _lastHand = hand.screen;
        if (_framesAtRest >= RestFrames) _heading = hand.screen;

        if (_framesAtRest == 0) _framesDraggedInVain = 0;
        var step = goal - _heading;
        float length = step.Length();
        if (length < 0.5f) return;
        if (_framesAtRest > 0) _framesDraggedInVain++;
        if (length > MaxStepPixels) step *= MaxStepPixels / length;
        var next = Inside(view, _finger + step);
        _heading += next - _finger;
        _finger = next;
        finger.MoveTo(_finger);
    }

    private static Vector2 Inside(PlayerView view, Vector2 point) => new(
        Math.Clamp(point.X, EdgeMargin, MathF.Max(EdgeMargin, view.screenWidth - EdgeMargin)),
        Math.Clamp(point.Y, EdgeMargin, MathF.Max(EdgeMargin, view.screenHeight - EdgeMargin)));
}
