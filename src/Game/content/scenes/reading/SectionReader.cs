/// <summary>One path section: its waypoints in walking order, and the crates, barrels and hostages that stand in it.</summary>
internal static class SectionReader
{
    private static readonly string[] Fields = ["waypoints", "crates", "barrels", "hostages"];

    /// <summary>Null for a section that is not an object (reported); <paramref name="legs"/> carries the walk on
    /// from the sections before.</summary>
    public static SectionLayout? Read(LevelFileCursor at, PathLegs legs)
    {
        if (!at.IsObjectWith(Fields)) return null;
        return new SectionLayout(ReadWaypoints(at.Required("waypoints"), legs))
        {
            crates = at.Field("crates").ReadItems("an array of crates", CrateReader.Read),
            barrels = at.Field("barrels").ReadItems("an array of barrels", BarrelReader.Read),
            hostages = at.Field("hostages").ReadItems("an array of hostages", HostageReader.Read),
        };
    }

    private static List<WaypointPlacement> ReadWaypoints(LevelFileCursor at, PathLegs legs)
    {
        var waypoints = new List<WaypointPlacement>();
        foreach (var item in at.Items("an array of waypoints", ifEmpty: "a section needs at least one waypoint"))
            if (WaypointReader.Read(item, legs) is { } waypoint) waypoints.Add(waypoint);
        return waypoints;
    }
}
