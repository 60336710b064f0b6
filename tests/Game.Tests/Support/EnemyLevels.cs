using System.Reflection;
using Corvel;

/// <summary>
/// Levels built in code for enemy tests. The player starts at the origin facing +Z; the first section ends at
/// <c>firstSectionEnd</c> on the Z axis, so the player waits there until the section's enemies are gone; a second
/// section lies far ahead.
/// </summary>
internal static class EnemyLevels
{
    public static LevelLayout With(params EnemyPlacement[] enemies) => Layout(enemies);

    public static LevelLayout Layout(EnemyPlacement[] first, float firstSectionEnd = 1f, bool mirror = false, EnemyPlacement[]? second = null, float pathHeight = 0f) => new("Enemy Level",
    [
        new SectionLayout([new(new Vector3(0f, pathHeight, 0f)), new(new Vector3(0f, pathHeight, firstSectionEnd))]) { enemies = first },
        new SectionLayout([new(new Vector3(0f, pathHeight, 80f))]) { enemies = second ?? [] },
    ])
    {
        isMirrorLevel = mirror,
    };

    /// <summary>A level of one section: the player walks a unit and waits there while <paramref name="enemies"/>
    /// come; clearing them wins the level.</summary>
    public static LevelLayout Arena(params EnemyPlacement[] enemies) => new("Arena",
    [
        new SectionLayout([new(Vector3.Zero), new(new Vector3(0f, 0f, 1f))]) { enemies = enemies },
    ]);

    public static EnemyPlacement Pistol(float x, float z) => new(EnemyTemplates.Pistol, new Vector3(x, 0f, z));

    public static EnemyPlacement Static(float x, float z) => new(EnemyTemplates.StaticShooter, new Vector3(x, 0f, z));

    public static EnemyPlacement Thrower(float x, float z) => new(EnemyTemplates.ShurikenThrower, new Vector3(x, 0f, z));

    /// <summary>The section's enemies still counted, in the order they were placed.</summary>
    public static EnemyMaster[] SectionEnemies(int section = 0) => WaypointManager.Instance!._pathSections[section]._enemies.ToArray();

    public static PlayerMaster Player => GameManager.Instance!.playerMaster!;

    /// <summary>Lets the player take any number of bullets (after its first frame), for tests of what happens
    /// before a hit should end the level.</summary>
    public static void ShieldPlayer() => Player.GetComponent<PlayerHealth>()!._currentHealth = float.MaxValue;

    /// <summary>The player back to its full health, so the next bullet kills it.</summary>
    public static void UnshieldPlayer() => Player.GetComponent<PlayerHealth>()!._currentHealth = Player.GetComponent<PlayerHealth>()!.maxHealth;

    /// <summary>A hit as a bullet deals it: the hit's direction and point written first, then 100 damage.</summary>
    public static void Shoot(Health health, Vector3 at, Vector3 direction)
    {
        health.bulletDirection = direction;
        health.bulletPosition = at;
        health.DealDamage(100f, false);
    }

    /// <summary>The point a bullet homes on, which the bullet keeps to itself.</summary>
    public static SceneObject? TargetOf(Projectile bullet) =>
        (SceneObject?)typeof(Projectile).GetField("_target", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.GetValue(bullet);

    /// <summary>A mark on the sound manager's ring of sources, to read what was started after it.</summary>
    public static int SoundMark() => SoundManager.instance!.pool_index;

    /// <summary>The clips started since <paramref name="mark"/> (fewer than a ring's worth).</summary>
    public static List<string> SoundsSince(int mark)
    {
        var sound = SoundManager.instance!;
        var names = new List<string>();
        for (int i = mark; i != sound.pool_index;)
        {
            i = (i + 1) % sound.pool.Length;
            names.Add(sound.pool[i].clip?.name ?? "(none)");
        }
        return names;
    }

    public static int Count(this List<string> sounds, SoundManager.SoundClipId id) => sounds.Count(s => s == id.ToString());

    public static int HurtSounds(this List<string> sounds) => sounds.Count(s => s.StartsWith("ENEMY_HURT_", StringComparison.Ordinal));
}
