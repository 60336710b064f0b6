/// <summary>The paved walkway along the path: a pale path with seams across it every few metres on a darker
/// kerb a little wider, leg by leg, with round joints where the path turns, from a few metres before the start to
/// the goal.</summary>
public static class LevelWalkway
{
    public const float HalfWidth = 1.9f;
    public const float KerbWidth = 0.35f;

    /// <summary>How far the walkway reaches back before the first waypoint.</summary>
    public const float BeforeStart = 8f;

    public static readonly Color Paving = Color.FromBytes(184, 174, 156);
    public static readonly Color Kerb = Color.FromBytes(118, 108, 98);
    private static readonly Color Seam = Color.FromBytes(158, 148, 130);

    private const float KerbTop = 0.01f, PavingTop = 0.03f, SeamTop = 0.036f, Thickness = 0.1f;
    private const float SeamEvery = 2.5f;

    public static void Plan(SceneryBatch batch, LevelLayout layout)
    {
        var points = PlayArea.PathPoints(layout);
        var line = new PathLine(points);
        var before = line.PointAt(-BeforeStart);
        var corners = new List<Vector2> { before };
        foreach (var p in points)
            if (Vector2.DistanceSquared(p, corners[^1]) > 1e-4f) corners.Add(p);
        for (int i = 1; i < corners.Count; i++) PlanLeg(batch, corners[i - 1], corners[i]);
        for (int i = 1; i < corners.Count - 1; i++) PlanJoint(batch, corners[i]);
    }

    private static void PlanLeg(SceneryBatch batch, Vector2 a, Vector2 b)
    {
        var heading = Vector2.Normalize(b - a);
        float length = Vector2.Distance(a, b);
        float yaw = PathLine.YawDegrees(heading);
        var mid = (a + b) * 0.5f;
        float kerbHalf = HalfWidth + KerbWidth;
        batch.Add(SceneryShape.Box, Kerb, At(mid, KerbTop), new Vector3(2f * kerbHalf, Thickness, length), yaw);
        batch.Add(SceneryShape.Box, Paving, At(mid, PavingTop), new Vector3(2f * HalfWidth, Thickness, length), yaw);
        for (float s = SeamEvery; s < length - 0.5f; s += SeamEvery)
            batch.Add(SceneryShape.Box, Seam, At(a + heading * s, SeamTop), new Vector3(2f * HalfWidth - 0.1f, Thickness, 0.07f), yaw);
    }

    /// <summary>Round pads where two legs meet, so a turn has no notch.</summary>
    private static void PlanJoint(SceneryBatch batch, Vector2 at)
    {
        float kerbHalf = HalfWidth + KerbWidth;
        batch.Add(SceneryShape.Disc, Kerb, At(at, KerbTop), new Vector3(2f * kerbHalf, Thickness, 2f * kerbHalf));
        batch.Add(SceneryShape.Disc, Paving, At(at, PavingTop), new Vector3(2f * HalfWidth, Thickness, 2f * HalfWidth));
    }

    private static Vector3 At(Vector2 p, float top) => new(p.X, top - Thickness * 0.5f, p.Y);
}
