/// <summary>
/// One enemy of a section: its kind (a name of <see cref="EnemyTemplates"/>), where it stands and how it is set up.
/// A spawner lists the enemies it holds back; they stand in the same section.
/// </summary>
public sealed record EnemyPlacement(string kind, Vector3 position)
{
    /// <summary>Facing the player, who comes along +Z.</summary>
    public const float DefaultFacingDegrees = 180f;

    /// <summary>Turn about world up; 180 faces the player coming along +Z.</summary>
    public float facingDegrees { get; init; } = DefaultFacingDegrees;

    /// <summary>Shoots as soon as its section wakes it, without waiting to be picked as the active enemy.</summary>
    public bool shootsWhenWoken { get; init; }

    /// <summary>Stays when the player walks past it.</summary>
    public bool canBePassed { get; init; }

    /// <summary>Seconds before the first shot, instead of a twentieth of the cadence; null keeps the usual start.</summary>
    public float? initialShootDelay { get; init; }

    /// <summary>Units from the player at which it stops walking; null keeps its kind's.</summary>
    public float? stopDistance { get; init; }

    /// <summary>Walking speed in units per second; null keeps its kind's.</summary>
    public float? moveSpeed { get; init; }

    /// <summary>Health to start with, a bullet dealing 100; null keeps its kind's.</summary>
    public float? health { get; init; }

    /// <summary>For a spawner: the enemies it releases when it dies.</summary>
    public IReadOnlyList<EnemyPlacement> released { get; init; } = [];
}
