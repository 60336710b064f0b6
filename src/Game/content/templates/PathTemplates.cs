/// <summary>
/// The path's building blocks: a waypoint marker and a path section that holds its waypoints. The section is
/// cloned inactive, since it collects what is under it when it wakes; <see cref="LevelPath"/> builds the path from them.
/// </summary>
public static class PathTemplates
{
    public static readonly ObjectTemplate Waypoint = new("Waypoint", BuildWaypoint);

    public static readonly ObjectTemplate PathSection = new("Path Section", root => root.AddComponent<PathSection>())
    {
        activeOnInstantiate = false,
    };

    private static void BuildWaypoint(SceneObject root) => root.AddComponent<Waypoint>();
}
