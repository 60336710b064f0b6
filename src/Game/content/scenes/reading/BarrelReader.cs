/// <summary>One explosive barrel of a section: where its base stands, its blast's radius and whether a blast near
/// it sets it off.</summary>
internal static class BarrelReader
{
    private static readonly string[] Fields = ["position", "radius", "chain"];

    /// <summary>Null when the item is not an object (reported); it stands on the ground near the section's
    /// <paramref name="waypoints"/>.</summary>
    public static BarrelPlacement? Read(LevelFileCursor at, IReadOnlyList<WaypointPlacement> waypoints)
    {
        if (!at.IsObjectWith(Fields)) return null;
        return new BarrelPlacement(SectionStanding.ReadPosition(at, waypoints, "a barrel"))
        {
            radius = at.Field("radius").ReadNumber(LevelRanges.BlastRadius, 2f),
            chain = at.Field("chain").ReadBool(false),
        };
    }
}
