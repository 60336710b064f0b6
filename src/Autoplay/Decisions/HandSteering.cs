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

    /// <summary>Frames of dragging with the hand at rest after which it is taken to have met the edge of its range,
    /// well before it would be taken to be held.</summary>
    private const int StoppedFrames = 10;

    /// <summary>Only a drag at least this far from where the hand stands counts towards its being held.</summary>
    private const float HeldDragPixels = 6f;

    /// <summary>The finger keeps this far in from the screen's edges.</summary>
    private const float EdgeMargin = 2f;

    private Vector2 _finger;
    /// <summary>Where the hand will come to rest for the drag so far.</summary>
    private Vector2 _heading;
    private Vector2 _lastHand;
    private int _framesAtRest;
    private int _framesDraggedInVain;

    /// <summary>The hand has not moved for a while though the finger kept dragging it: something holds it.</summary>
    public bool isHandHeld => _framesDraggedInVain >= HeldFrames;

    /// <summary>The hand has stopped though the finger drags on: it has met the edge of its range, or it is held.</summary>
    public bool isHandStopped => _framesDraggedInVain >= StoppedFrames;

    /// <summary>The bot has given up the goal the hand could not reach: the drag towards the next starts afresh.</summary>
    public void GiveUpGoal()
    {
        _framesDraggedInVain = 0;
        _heading = _lastHand;
    }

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
        // a hand closing the last pixels in slow motion moves too little to see, but is not held
        if (_framesAtRest > 0 && length >= HeldDragPixels) _framesDraggedInVain++;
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
