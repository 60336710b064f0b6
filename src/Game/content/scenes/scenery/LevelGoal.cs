/// <summary>
/// The goal at the end of the path, where the player stops and the level is won: a chequered pad the last
/// waypoint stands on, with a finish arch at its near edge that the player walks through (posts, a chequered
/// banner high enough for the camera's view to pass under, a pennant on each post). Seen only: nothing of it has a
/// collider.
/// </summary>
public static class LevelGoal
{
    /// <summary>The pad's side, in metres; the last waypoint stands this far from its near edge.</summary>
    public const float PadSide = 6f;
    public const float PadEntry = 1.5f;

    /// <summary>The banner's underside: above the following camera, so it never hangs between the camera and anything on the ground beyond.</summary>
    public const float BannerBottom = 6.2f;

    /// <summary>From the path's line to each post's centre.</summary>
    public const float PostOffset = 3.8f;

    public static readonly Color White = Color.FromBytes(240, 240, 236);
    public static readonly Color Black = Color.FromBytes(36, 36, 44);
    public static readonly Color Post = Color.FromBytes(228, 60, 52);
    public static readonly Color Pennant = Color.FromBytes(255, 206, 40);

    private const int Squares = 8;
    private const float PadTop = 0.05f;

    public static void Plan(SceneryBatch batch, LevelLayout layout)
    {
        var line = new PathLine(PlayArea.PathPoints(layout));
        var heading = line.EndHeading();
        var right = PathLine.RightOf(heading);
        float yaw = PathLine.YawDegrees(heading);
        var nearEdge = line.end - heading * PadEntry;
        PlanPad(batch, nearEdge, heading, right, yaw);
        PlanArch(batch, nearEdge, right, yaw);
    }

    /// <summary>Where the pad's centre lies, from above.</summary>
    public static Vector2 PadCentre(LevelLayout layout)
    {
        var line = new PathLine(PlayArea.PathPoints(layout));
        return line.end + line.EndHeading() * (PadSide * 0.5f - PadEntry);
    }

    private static void PlanPad(SceneryBatch batch, Vector2 nearEdge, Vector2 heading, Vector2 right, float yaw)
    {
        float square = PadSide / Squares;
        batch.Add(SceneryShape.Box, Black, Ground(nearEdge + heading * (PadSide * 0.5f), PadTop - 0.06f), new Vector3(PadSide + 0.3f, 0.1f, PadSide + 0.3f), yaw);
        for (int row = 0; row < Squares; row++)
        {
            for (int column = 0; column < Squares; column++)
            {
                if ((row + column) % 2 == 1) continue;
                var centre = nearEdge + heading * ((row + 0.5f) * square) + right * ((column + 0.5f) * square - PadSide * 0.5f);
                batch.Add(SceneryShape.Box, White, Ground(centre, PadTop - 0.05f), new Vector3(square, 0.1f, square), yaw);
            }
        }
    }

    private static void PlanArch(SceneryBatch batch, Vector2 at, Vector2 right, float yaw)
    {
        const float bannerHeight = 0.9f;
        float postHeight = BannerBottom + bannerHeight + 0.3f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var post = at + right * (side * PostOffset);
            batch.Add(SceneryShape.Cylinder, Post, Ground(post, postHeight * 0.5f), new Vector3(0.4f, postHeight, 0.4f));
            batch.Add(SceneryShape.Cylinder, White, Ground(post, 0.15f), new Vector3(0.6f, 0.3f, 0.6f));
            batch.Add(SceneryShape.Sphere, White, Ground(post, postHeight + 0.15f), new Vector3(0.45f));
            batch.Add(SceneryShape.Box, Pennant, Ground(post + right * (side * 0.45f), postHeight + 0.2f), new Vector3(0.8f, 0.45f, 0.05f), yaw);
        }
        float span = 2f * PostOffset - 0.4f;
        int cells = 12;
        float cell = span / cells;
        for (int row = 0; row < 2; row++)
        {
            for (int i = 0; i < cells; i++)
            {
                var colour = (i + row) % 2 == 0 ? White : Black;
                var centre = at + right * ((i + 0.5f) * cell - span * 0.5f);
                batch.Add(SceneryShape.Box, colour, Ground(centre, BannerBottom + (row + 0.5f) * bannerHeight * 0.5f), new Vector3(cell, bannerHeight * 0.5f, 0.12f), yaw);
            }
        }
    }

    private static Vector3 Ground(Vector2 p, float y) => new(p.X, y, p.Y);
}
