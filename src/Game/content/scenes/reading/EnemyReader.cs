/// <summary>
/// A section's enemies: each one's kind, where it stands, which way it faces and the settings a level may give it,
/// and for a spawner the enemies it releases. Every number is read against its range in <see cref="LevelRanges"/>;
/// an enemy must stand on the ground near its own section, where the player meets it.
/// </summary>
internal static class EnemyReader
{
    /// <summary>How far an enemy may stand from the nearest waypoint of its section, in units.</summary>
    public const float MaxDistanceFromSection = SectionStanding.MaxDistanceFromSection;

    /// <summary>Enemies a section may hold, those a spawner releases included.</summary>
    public const int MaxPerSection = 32;

    private static readonly string[] Fields =
        ["kind", "position", "facing", "shootsWhenWoken", "canBePassed", "initialShootDelay", "stopDistance", "speed", "health", "released"];

    private static readonly (string name, string? kind)[] Kinds = EnemyTemplates.kindNames.Select(k => (k, (string?)k)).ToArray();

    /// <summary>The enemies of the section whose <paramref name="waypoints"/> have been read; refused items are
    /// left out (reported).</summary>
    public static List<EnemyPlacement> ReadList(LevelFileCursor at, IReadOnlyList<WaypointPlacement> waypoints)
    {
        var enemies = at.ReadItems("an array of enemies", enemy => Read(enemy, waypoints, isReleased: false));
        int count = 0;
        foreach (var enemy in enemies) count += 1 + enemy.released.Count;
        if (count > MaxPerSection) at.Problem($"a section holds at most {MaxPerSection} enemies (those a spawner releases count too), not {count}");
        return enemies;
    }

    /// <summary>Null when the item is not an object (reported). The rules that hang on the kind are checked only for
    /// a kind that was read, so a misspelt kind is reported once.</summary>
    private static EnemyPlacement? Read(LevelFileCursor at, IReadOnlyList<WaypointPlacement> waypoints, bool isReleased)
    {
        if (!at.IsObjectWith(Fields)) return null;
        var kindAt = at.Required("kind");
        string? kind = kindAt.ReadChoice<string?>(Kinds, null);
        if (isReleased && kind == EnemyTemplates.Spawner) kindAt.Problem("a released enemy cannot be a spawner itself");

        var positionAt = at.Required("position");
        if (positionAt.TryReadVector(LevelRanges.Coordinate, out var position)) SectionStanding.Check(positionAt, position, waypoints, "an enemy");

        return new EnemyPlacement(kind ?? EnemyTemplates.Pistol, position)
        {
            facingDegrees = at.Field("facing").ReadNumber(LevelRanges.Angle, EnemyPlacement.DefaultFacingDegrees),
            shootsWhenWoken = at.Field("shootsWhenWoken").ReadBool(false),
            canBePassed = at.Field("canBePassed").ReadBool(false),
            initialShootDelay = ReadOptional(at.Field("initialShootDelay"), LevelRanges.ShotDelay),
            stopDistance = ReadWalking(at, "stopDistance", kind, LevelRanges.StopDistance),
            moveSpeed = ReadWalking(at, "speed", kind, LevelRanges.WalkingSpeed),
            health = ReadHealth(at.Field("health"), kind),
            released = ReadReleased(at, kind, waypoints, isReleased),
        };
    }

    /// <summary>A setting of the walk, which a static shooter does not have.</summary>
    private static float? ReadWalking(LevelFileCursor enemy, string field, string? kind, NumberRange range)
    {
        var at = enemy.Field(field);
        if (at.exists && kind == EnemyTemplates.StaticShooter)
        {
            at.Problem($"a \"{EnemyTemplates.StaticShooter}\" enemy never walks, so it takes no \"{field}\"");
            return null;
        }
        return ReadOptional(at, range);
    }

    private static float? ReadHealth(LevelFileCursor at, string? kind)
    {
        var health = ReadOptional(at, LevelRanges.Health);
        if (health is { } h && kind == EnemyTemplates.Shielded && h <= EnemyShieldHealth.ShieldThreshold)
            at.Problem($"a shielded enemy needs more than {EnemyShieldHealth.ShieldThreshold} health, so that the first bullet breaks its shield and does not kill it, not {h}");
        return health;
    }

    /// <summary>A spawner's enemies, which stand in the same section. A released spawner (reported at its kind)
    /// releases none; a kind that was not read still has its list read, for the problems in it.</summary>
    private static List<EnemyPlacement> ReadReleased(LevelFileCursor enemy, string? kind, IReadOnlyList<WaypointPlacement> waypoints, bool isReleased)
    {
        const string needsSome = "a spawner needs at least one enemy to release";
        if (kind is not null && kind != EnemyTemplates.Spawner)
        {
            if (enemy.Field("released") is { exists: true } stray) stray.Problem($"only a \"{EnemyTemplates.Spawner}\" releases enemies");
            return [];
        }
        if (isReleased) return [];
        var at = kind is null ? enemy.Field("released") : enemy.Required("released", needsSome);
        return at.ReadItems("an array of enemies", item => Read(item, waypoints, isReleased: true), ifEmpty: kind is null ? null : needsSome);
    }

    /// <summary>A number the level may leave out (null, and so when it is refused, which is reported).</summary>
    private static float? ReadOptional(LevelFileCursor at, NumberRange range) => at.TryReadNumber(range, out float value) ? value : null;
}
