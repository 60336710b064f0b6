/// <summary>What a level is made of, whether read from its level file or made in code: its path sections in order
/// (each with what it holds), its praise texts, skies and scenery. A layout read from a file has passed every check
/// of the level-file readers; the builders trust it.</summary>
public sealed record LevelLayout(string name, IReadOnlyList<SectionLayout> sections)
{
    public static readonly string[] DefaultPraise =
    [
        "<color=#FFD700>NICE!</color>",
        "<color=#7CFC00>GREAT!</color>",
        "<color=#00BFFF>AWESOME!</color>",
        "<color=#FF8B51>SUPERB!</color>",
    ];

    /// <summary>A level of bare sections, waypoints only, one list per section (tests, benchmarks).</summary>
    public LevelLayout(string name, IReadOnlyList<IReadOnlyList<WaypointPlacement>> waypointsBySection)
        : this(name, BareSections(waypointsBySection))
    {
    }

    public string[] praise { get; init; } = DefaultPraise;

    /// <summary>In a mirror level an active enemy stays when the player walks past it.</summary>
    public bool isMirrorLevel { get; init; }

    /// <summary>The level teaches the catch: the first bullet to come close stops in the air until the hand takes it,
    /// and the player is walked through aiming and letting go, against the first section's first enemy.</summary>
    public bool isCatchTutorial { get; init; }

    /// <summary>The skies the level moves through every fifth level, with their fog colours.</summary>
    public IReadOnlyList<LevelSky> skies { get; init; } = LevelSkies.Default;

    /// <summary>Static scenery placed besides the generated ground and walkway.</summary>
    public IReadOnlyList<GeometryPiece> geometry { get; init; } = [];

    /// <summary>Where the path starts: the first section's first waypoint.</summary>
    public Vector3 startPosition => sections[0].waypoints[0].position;

    /// <summary>Where the path ends: the last section's last waypoint.</summary>
    public Vector3 endPosition => sections[^1].waypoints[^1].position;

    private static SectionLayout[] BareSections(IReadOnlyList<IReadOnlyList<WaypointPlacement>> waypointsBySection)
    {
        var sections = new SectionLayout[waypointsBySection.Count];
        for (int i = 0; i < sections.Length; i++) sections[i] = new SectionLayout(waypointsBySection[i]);
        return sections;
    }
}
