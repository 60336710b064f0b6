/// <summary>Tags the game compares objects by, beside the engine's <see cref="Tags.Untagged"/> and <see cref="Tags.MainCamera"/>.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Projectile = "Projectile";
    public const string TargetingHand = "TargetingHand";
}
