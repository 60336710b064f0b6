/// <summary>
/// A wrecking ball on a rope: once the rope is built the ball is hung from its loose end and the marker of where it
/// will strike is hidden; the ball hangs held by its brake until the brake is hidden (a button that hides it, or
/// <see cref="EnableWreckingBall"/>), then swings free.
/// </summary>
public class WreckingBallController : Behaviour
{
    internal RopeBuilder? _ropeBuilder;

    /// <summary>Hung from the rope's loose end, at the template's own placement relative to it.</summary>
    internal ObjectTemplate? _wreckingBall;

    internal SceneObject? _wreckingBallBrake;

    /// <summary>Where the ball will strike; hidden once the ball hangs.</summary>
    internal SceneObject? _pointOfImpact;

    protected override void OnEnable()
    {
        if (_ropeBuilder is not null) _ropeBuilder.ropeCreated += OnRopeCreated;
    }

    protected override void OnDisable()
    {
        if (_ropeBuilder is not null) _ropeBuilder.ropeCreated -= OnRopeCreated;
    }

    /// <summary>Releases the ball.</summary>
    public void EnableWreckingBall() => _wreckingBallBrake?.SetActive(false);

    private void OnRopeCreated()
    {
        var waypoints = _ropeBuilder!.waypoints;
        if (waypoints.Count == 0 || _wreckingBall is null)
        {
            Log.Error($"wrecking ball '{name}' has no rope end or no ball to hang from it");
            return;
        }
        Instantiate(_wreckingBall, waypoints[^1].transform);
        _pointOfImpact?.SetActive(false);
    }
}
