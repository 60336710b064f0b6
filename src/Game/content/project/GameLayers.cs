using System.Collections.Frozen;

/// <summary>The game's layers by number, beside the engine's own (<see cref="Layers.Default"/>,
/// <see cref="Layers.IgnoreRaycast"/>, <see cref="Layers.UI"/>). Which of them meet is <see cref="GameCollisionMatrix"/>.</summary>
public static class GameLayers
{
    public const int Player = 6;
    public const int Enemies = 8;
    public const int Destructibles = 9;
    public const int EnemyProjectiles = 10;
    public const int PlayerProjectiles = 11;
    public const int TargetingHand = 12;
    public const int Detection = 13;
    public const int Ragdoll = 14;
    public const int Hostages = 15;
    public const int Ground = 16;
    public const int Triggers = 17;
    public const int Props = 18;

    /// <summary>The names layer masks are asked for by (<see cref="Layers.GetMask"/>).</summary>
    public static IReadOnlyDictionary<int, string> names { get; } = new Dictionary<int, string>
    {
        { Player, "Player" },
        { Enemies, "Enemies" },
        { Destructibles, "Destructibles" },
        { EnemyProjectiles, "Enemy Projectiles" },
        { PlayerProjectiles, "Player Projectiles" },
        { TargetingHand, "Targeting Hand" },
        { Detection, "Detection" },
        { Ragdoll, "Ragdoll" },
        { Hostages, "Hostages" },
        { Ground, "Ground" },
        { Triggers, "Triggers" },
        { Props, "Props" },
    }.ToFrozenDictionary();
}
