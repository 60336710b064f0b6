namespace Catchback.Autoplay;

/// <summary>The player's hand on screen: the middle of its palm in pixels and how far into the picture it is.</summary>
public readonly record struct SeenHand(Vector2 screen, float depth);
