/// <summary>
/// A wrecking ball on a rope hung from <paramref name="pivot"/>, its ball held back at <paramref name="ball"/> by a
/// brake until a button releases it; it then swings down through the point below the pivot and up the other side.
/// </summary>
public sealed record WreckingBallPlacement(Vector3 pivot, Vector3 ball) : TriggerPlacement
{
    public const float DefaultRadius = 0.8f;

    public float radius { get; init; } = DefaultRadius;

    /// <summary>The rope runs from the pivot to the ball's surface.</summary>
    public float ropeLength => Vector3.Distance(pivot, ball) - radius;

    /// <summary>Height of the ball's lowest point at the bottom of its swing.</summary>
    public float lowestPoint => pivot.Y - Vector3.Distance(pivot, ball) - radius;
}
