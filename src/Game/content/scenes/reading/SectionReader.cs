/// <summary>One path section: its waypoints in walking order, its enemies, and the crates, barrels and hostages that
/// stand in it, and its triggers and contraptions.</summary>
internal static class SectionReader
{
    private static readonly string[] Fields = ["waypoints", "enemies", "crates", "barrels", "hostages", .. SectionTriggersReader.Fields];

    /// <summary>Null for a section that is not an object (reported); <paramref name="legs"/> carries the walk on
    /// from the sections before.</summary>
    public static SectionLayout? Read(LevelFileCursor at, PathLegs legs)
    {
        if (!at.IsObjectWith(Fields)) return null;
        var waypoints = ReadWaypoints(at.Required("waypoints"), legs);
        var enemiesAt = at.Field("enemies");
        var hostagesAt = at.Field("hostages");
        var layout = new SectionLayout(waypoints)
        {
            enemies = EnemyReader.ReadList(enemiesAt, waypoints),
            crates = at.Field("crates").ReadItems("an array of crates", crate => CrateReader.Read(crate, waypoints)),
            barrels = at.Field("barrels").ReadItems("an array of barrels", barrel => BarrelReader.Read(barrel, waypoints)),
            hostages = hostagesAt.ReadItems("an array of hostages", hostage => HostageReader.Read(hostage, waypoints)),
        };
        // a refused enemies field is reported where it is, and not again here
        if (layout.hostages.Count > 0 && (!enemiesAt.exists || enemiesAt.isEmptyArray))
            hostagesAt.Problem("a section with hostages needs an enemy: its hostages are rescued when its last enemy falls");
        return SectionTriggersReader.Read(at, layout);
    }

    private static List<WaypointPlacement> ReadWaypoints(LevelFileCursor at, PathLegs legs)
    {
        var waypoints = new List<WaypointPlacement>();
        foreach (var item in at.Items("an array of waypoints", ifEmpty: "a section needs at least one waypoint"))
            if (WaypointReader.Read(item, legs) is { } waypoint) waypoints.Add(waypoint);
        return waypoints;
    }
}
