namespace Catchback.Autoplay;

/// <summary>How a bullet looks: its colour says whose it is and whether the hand can take it.</summary>
public enum BulletLook
{
    /// <summary>An enemy's bullet or star still far off: brass or steel.</summary>
    Incoming,

    /// <summary>An enemy's bullet near enough to catch: glowing yellow.</summary>
    Catchable,

    /// <summary>The player's own, held or thrown: blue.</summary>
    Players,
}
