using System.Globalization;

/// <summary>One wrecking ball of a section: the pivot its rope hangs from, where its brake holds the ball, and the
/// ball's radius; the swing they make must fit between the pivot and the ground.</summary>
internal static class WreckingBallReader
{
    private static readonly string[] Fields = ["id", "hidden", "pivot", "ball", "radius"];

    /// <summary>Null when the item is not an object (reported).</summary>
    public static WreckingBallPlacement? Read(LevelFileCursor at, TriggerIds ids, IReadOnlyList<WaypointPlacement> waypoints)
    {
        if (!at.IsObjectWith(Fields)) return null;
        var (id, hidden) = ids.ReadIdentity(at, TriggerIds.WreckingBall);
        var pivotAt = at.Required("pivot");
        var ballAt = at.Required("ball");
        bool pivotRead = pivotAt.TryReadVector(LevelRanges.Coordinate, out var pivot);
        bool ballRead = ballAt.TryReadVector(LevelRanges.Coordinate, out var ball);
        var radiusAt = at.Field("radius");
        float radius = WreckingBallPlacement.DefaultRadius;
        bool radiusRead = !radiusAt.exists || radiusAt.TryReadNumber(LevelRanges.BallRadius, out radius);
        if (!radiusRead) radius = WreckingBallPlacement.DefaultRadius;
        var placement = new WreckingBallPlacement(pivot, ball) { id = id, hidden = hidden, radius = radius };
        // the crane stands on the ground below its pivot, near the section, as an enemy does
        if (pivotRead) SectionStanding.Check(pivotAt, pivot, waypoints, "a wrecking ball's crane");
        if (pivotRead && ballRead && radiusRead) CheckSwing(placement, pivotAt, ballAt);
        return placement;
    }

    private static void CheckSwing(WreckingBallPlacement placement, LevelFileCursor pivotAt, LevelFileCursor ballAt)
    {
        if (placement.ball.Y > placement.pivot.Y)
        {
            ballAt.Problem("is above the pivot: a ball is held at or below the point its rope hangs from");
            return;
        }
        float rope = placement.ropeLength;
        if (LevelRanges.RopeLength.Check(rope, Format(rope)) is not null)
        {
            ballAt.Problem($"makes a rope {Format(rope)} long (from the pivot to the ball's surface); it must be {LevelRanges.RopeLength}");
            return;
        }
        if (placement.lowestPoint < 0f)
            pivotAt.Problem($"is too low: the ball would swing through the ground, its lowest point at height {Format(placement.lowestPoint)}");
    }

    private static string Format(float value) => MathF.Round(value, 2).ToString(CultureInfo.InvariantCulture);
}
