/// <summary>One hostage of a section: where it stands and which way it faces.</summary>
internal static class HostageReader
{
    private static readonly string[] Fields = ["position", "facing"];

    /// <summary>Null when the item is not an object (reported); it stands on the ground near the section's
    /// <paramref name="waypoints"/>.</summary>
    public static HostagePlacement? Read(LevelFileCursor at, IReadOnlyList<WaypointPlacement> waypoints)
    {
        if (!at.IsObjectWith(Fields)) return null;
        return new HostagePlacement(SectionStanding.ReadPosition(at, waypoints, "a hostage"))
        {
            facingDegrees = at.Field("facing").ReadNumber(LevelRanges.Angle, 180f),
        };
    }
}
