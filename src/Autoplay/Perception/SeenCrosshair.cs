namespace Catchback.Autoplay;

/// <summary>A crosshair shown on screen: which one it is (the first caught bullet's is 0), its middle in pixels,
/// and whether it has turned red, the sign that it is on a target.</summary>
public readonly record struct SeenCrosshair(int index, Vector2 centre, bool isRed);
