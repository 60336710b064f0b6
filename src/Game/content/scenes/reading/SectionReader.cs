/// <summary>One path section: its waypoints in walking order, its enemies, its triggers and contraptions.</summary>
internal static class SectionReader
{
    private static readonly string[] Fields = ["waypoints", "enemies", .. SectionTriggersReader.Fields];

    /// <summary>Null for a section that is not an object (reported); <paramref name="legs"/> carries the walk on
    /// from the sections before.</summary>
    public static SectionLayout? Read(LevelFileCursor at, PathLegs legs)
    {
        if (!at.IsObjectWith(Fields)) return null;
        var waypoints = ReadWaypoints(at.Required("waypoints"), legs);
        var section = new SectionLayout(waypoints) { enemies = EnemyReader.ReadList(at.Field("enemies"), waypoints) };
        return SectionTriggersReader.Read(at, section);
    }

    private static List<WaypointPlacement> ReadWaypoints(LevelFileCursor at, PathLegs legs)
    {
        var waypoints = new List<WaypointPlacement>();
        foreach (var item in at.Items("an array of waypoints", ifEmpty: "a section needs at least one waypoint"))
            if (WaypointReader.Read(item, legs) is { } waypoint) waypoints.Add(waypoint);
        return waypoints;
    }
}
