/// <summary>One hurting contraption of a section, a spinning blade: where it stands (on the ground near its
/// section, as an enemy), which way it faces, how big it is.</summary>
internal static class ContraptionReader
{
    private static readonly string[] Fields = ["id", "hidden", "position", "facing", "scale"];

    /// <summary>Null when the item is not an object (reported).</summary>
    public static ContraptionPlacement? Read(LevelFileCursor at, TriggerIds ids, IReadOnlyList<WaypointPlacement> waypoints)
    {
        if (!at.IsObjectWith(Fields)) return null;
        var (id, hidden) = ids.ReadIdentity(at, "contraption");
        return new ContraptionPlacement(SectionStanding.ReadPosition(at, waypoints, "a blade"))
        {
            id = id,
            hidden = hidden,
            facingDegrees = at.Field("facing").ReadNumber(LevelRanges.Angle, 0f),
            scale = at.Field("scale").ReadNumber(LevelRanges.ContraptionScale, 1f),
        };
    }
}
