namespace Catchback.Autoplay;

/// <summary>One level played to its end screen: which level, how it ended and when, and what the fight came to.</summary>
public readonly record struct LevelEnding(int levelNumber, int buildIndex, string sceneName, bool won, int frame, double gameSeconds, double realSeconds)
{
    /// <summary>Bullets the hand caught in this attempt at the level.</summary>
    public int caught { get; init; }

    /// <summary>Bullets thrown back.</summary>
    public int thrown { get; init; }

    /// <summary>Enemies killed (not those walked past).</summary>
    public int enemiesKilled { get; init; }

    /// <summary>Explosive barrels blown up, by a bullet or in a chain.</summary>
    public int barrelsBlown { get; init; }

    /// <summary>Buttons pressed, by whoever's projectile.</summary>
    public int buttonsPressed { get; init; }
}
