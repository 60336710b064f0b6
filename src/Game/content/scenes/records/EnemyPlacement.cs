/// <summary>
/// One enemy of a section: its kind (a name of <see cref="EnemyTemplates"/>), where it stands and how it is set up.
/// A spawner lists the enemies it holds back; they stand in the same section.
/// </summary>
public sealed record EnemyPlacement(string kind, Vector3 position)
{
    /// <summary>Turn about world up; 180 faces the player coming along +Z.</summary>
    public float facingDegrees { get; init; } = 180f;

    /// <summary>Shoots as soon as its section wakes it, without waiting to be picked as the active enemy.</summary>
    public bool shootsWhenWoken { get; init; }

    /// <summary>Stays when the player walks past it.</summary>
    public bool canBePassed { get; init; }

    /// <summary>Seconds before the first shot, instead of a twentieth of the cadence; null keeps the usual start.</summary>
    public float? initialShootDelay { get; init; }

    /// <summary>For a spawner: the enemies it releases when it dies.</summary>
    public IReadOnlyList<EnemyPlacement> released { get; init; } = [];
}
