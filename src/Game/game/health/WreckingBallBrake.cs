/// <summary>
/// What holds a wrecking ball back: a joint from this object's fixed (kinematic) body to the rope's loose end,
/// switched on as soon as the rope is built. Hiding this object takes the joint away, and the ball swings.
/// </summary>
public class WreckingBallBrake : Behaviour
{
    internal RopeBuilder? _ropeBuilder;

    /// <summary>On this object, switched off until there is a rope end to hold.</summary>
    internal Joint? _joint;

    private Rigidbody? _heldEnd;

    protected override void OnEnable()
    {
        if (_ropeBuilder is null) return;
        _ropeBuilder.ropeCreated += HoldRopeEnd;
        if (_ropeBuilder.isBuilt) HoldRopeEnd();
    }

    /// <summary>A rope held still falls asleep; letting go must wake it, or it would hang in the air until
    /// something touched it.</summary>
    protected override void OnDisable()
    {
        if (_ropeBuilder is not null) _ropeBuilder.ropeCreated -= HoldRopeEnd;
        if (_heldEnd.Exists()) _heldEnd.WakeUp();
    }

    private void HoldRopeEnd()
    {
        if (_joint is null) return;
        _heldEnd = _ropeBuilder!.waypoints[^1].GetComponent<Rigidbody>();
        _joint.connectedBody = _heldEnd;
        _joint.enabled = true;
    }
}
