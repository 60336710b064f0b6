/// <summary>One crate of a section: where its base stands, its size and its turn.</summary>
internal static class CrateReader
{
    private static readonly string[] Fields = ["position", "size", "facing"];

    /// <summary>Null when the item is not an object (reported); it stands on the ground near the section's
    /// <paramref name="waypoints"/>.</summary>
    public static CratePlacement? Read(LevelFileCursor at, IReadOnlyList<WaypointPlacement> waypoints)
    {
        if (!at.IsObjectWith(Fields)) return null;
        return new CratePlacement(SectionStanding.ReadPosition(at, waypoints, "a crate"))
        {
            size = at.Field("size").ReadNumber(LevelRanges.CrateSize, 1f),
            facingDegrees = at.Field("facing").ReadNumber(LevelRanges.Angle, 0f),
        };
    }
}
