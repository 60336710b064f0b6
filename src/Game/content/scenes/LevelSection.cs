/// <summary>
/// Builds one path section from its <see cref="SectionLayout"/>: the section, then what it holds, one step per kind.
/// A section collects its waypoints, enemies and hostages when it wakes, so it is built inactive and switched on
/// once every step has put its objects under it. The layout has passed the level-file checks; nothing is checked here.
/// </summary>
public static class LevelSection
{
    public static PathSection Build(Transform parent, string name, SectionLayout layout)
    {
        var section = EngineObject.Instantiate(PathTemplates.PathSection, parent);
        section.name = name;
        PlaceWaypoints(section.transform, layout.waypoints);
        PlaceTemplates(section.transform, layout.templates);
        PlaceEnemies(section.transform, layout.enemies);
        PlaceProps(section.transform, layout.crates, layout.barrels);
        PlaceHostages(section.transform, layout.hostages);
        SectionTriggers.Place(section.transform, layout);
        section.SetActive(true);
        return section.GetComponent<PathSection>()!;
    }

    private static void PlaceWaypoints(Transform section, IReadOnlyList<WaypointPlacement> waypoints)
    {
        for (int i = 0; i < waypoints.Count; i++)
        {
            var waypoint = EngineObject.Instantiate(PathTemplates.Waypoint, section);
            waypoint.name = $"Waypoint {i + 1}";
            waypoint.transform.position = waypoints[i].position;
            waypoint.GetComponent<Waypoint>()!.WaypointMoveSpeedMultiplier = waypoints[i].speedMultiplier;
        }
    }

    private static void PlaceEnemies(Transform section, IReadOnlyList<EnemyPlacement> enemies)
    {
        foreach (var enemy in enemies) EnemyTemplates.Place(section, enemy);
    }

    private static void PlaceProps(Transform section, IReadOnlyList<CratePlacement> crates, IReadOnlyList<BarrelPlacement> barrels)
    {
        foreach (var crate in crates) PropTemplates.PlaceCrate(section, crate);
        foreach (var barrel in barrels) PropTemplates.PlaceBarrel(section, barrel);
    }

    private static void PlaceHostages(Transform section, IReadOnlyList<HostagePlacement> hostages)
    {
        foreach (var hostage in hostages) HostageTemplates.Place(section, hostage);
    }

    private static void PlaceTemplates(Transform section, IReadOnlyList<TemplatePlacement> placements)
    {
        foreach (var placement in placements) EngineObject.Instantiate(placement.template, placement.position, Quaternion.Identity, section);
    }
}
