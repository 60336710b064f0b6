/// <summary>
/// One path section as a level describes it: its waypoints in walking order and what stands in it. Each kind of
/// thing a section can hold is one list here, filled by that kind's reader and placed by its step of
/// <see cref="LevelSection"/>.
/// </summary>
public sealed record SectionLayout(IReadOnlyList<WaypointPlacement> waypoints)
{
    /// <summary>Objects cloned from templates, for levels made in code (tests, tools); no level-file field reads into it.</summary>
    public IReadOnlyList<TemplatePlacement> templates { get; init; } = [];

    /// <summary>The enemies that wake with the section (a spawner's held-back enemies are listed with it).</summary>
    public IReadOnlyList<EnemyPlacement> enemies { get; init; } = [];

    public IReadOnlyList<CratePlacement> crates { get; init; } = [];

    public IReadOnlyList<BarrelPlacement> barrels { get; init; } = [];

    /// <summary>Rescued when the section's last enemy falls; the death of any loses the level.</summary>
    public IReadOnlyList<HostagePlacement> hostages { get; init; } = [];

    /// <summary>Buttons a projectile presses, with the platforms they move.</summary>
    public IReadOnlyList<ButtonPlacement> buttons { get; init; } = [];

    /// <summary>Zones that show objects when the player walks in.</summary>
    public IReadOnlyList<ZonePlacement> zones { get; init; } = [];

    public IReadOnlyList<FallOutZonePlacement> fallOutZones { get; init; } = [];

    /// <summary>Hurting contraptions: spinning blades.</summary>
    public IReadOnlyList<ContraptionPlacement> contraptions { get; init; } = [];

    public IReadOnlyList<WreckingBallPlacement> wreckingBalls { get; init; } = [];
}
