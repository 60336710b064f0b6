namespace Catchback.Autoplay;

/// <summary>
/// Something standing in the picture (an enemy, a hostage, a barrel, a crate, a button): the box its drawn body
/// covers on screen, in pixels, how far into the picture it stands, and <paramref name="body"/>, the room its drawn
/// body takes in the scene, in metres, as a player judges from the picture where a thing stands and how near it is
/// to another. <paramref name="id"/> tells the same thing apart from frame to frame.
/// </summary>
public readonly record struct SeenFigure(int id, Rect screenRect, float depth, Bounds body)
{
    /// <summary>Where its drawn body meets the ground: the middle of the bottom of its box in the scene.</summary>
    public Vector3 basePoint => new(body.center.X, body.min.Y, body.center.Z);
}
