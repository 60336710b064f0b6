/// <summary>
/// Where what a section holds (its enemies, props and hostages) may stand: on the ground, whose top is height 0 and
/// which reaches <see cref="LevelGround.HalfWidth"/> to either side of x = 0, and near a waypoint of its own section,
/// so that it neither hangs in the void nor waits where the player never comes.
/// </summary>
internal static class SectionStanding
{
    /// <summary>How far a thing may stand from the nearest waypoint of its section, in units.</summary>
    public const float MaxDistanceFromSection = 40f;

    /// <summary>Reports at <paramref name="at"/> each rule <paramref name="position"/> breaks; <paramref name="what"/>
    /// names the thing in the report ("an enemy").</summary>
    public static void Check(LevelFileCursor at, Vector3 position, IReadOnlyList<WaypointPlacement> waypoints, string what)
    {
        if (position.Y < 0f) at.Problem($"stands below the ground, whose top is at height 0, not {position.Y}");
        if (MathF.Abs(position.X) > LevelGround.HalfWidth - 0.5f)
            at.Problem($"stands off the ground, which reaches {LevelGround.HalfWidth} to either side of x = 0, not {position.X}");
        if (waypoints.Count == 0) return;
        float nearest = float.MaxValue;
        foreach (var waypoint in waypoints) nearest = MathF.Min(nearest, Vector3.Distance(waypoint.position, position));
        if (nearest > MaxDistanceFromSection)
            at.Problem($"stands {nearest:0.#} units from the nearest waypoint of its section; {what} stands within {MaxDistanceFromSection} of one");
    }

    /// <summary>The position at <paramref name="at"/> (required), checked where it stands; the origin, reported, when
    /// it cannot be read.</summary>
    public static Vector3 ReadPosition(LevelFileCursor at, IReadOnlyList<WaypointPlacement> waypoints, string what)
    {
        var positionAt = at.Required("position");
        if (positionAt.TryReadVector(LevelRanges.Coordinate, out var position)) Check(positionAt, position, waypoints, what);
        return position;
    }
}
