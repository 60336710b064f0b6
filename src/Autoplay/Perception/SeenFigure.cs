namespace Catchback.Autoplay;

/// <summary>
/// A figure on screen (an enemy, a hostage): the box its drawn body covers, in pixels, and how far into the
/// picture it stands. <paramref name="id"/> tells the same figure apart from frame to frame.
/// </summary>
public readonly record struct SeenFigure(int id, Rect screenRect, float depth)
{
    /// <summary>A point a fraction of the way down the figure from the top of its head, in the middle.</summary>
    public Vector2 PointDown(float fraction) => new(screenRect.center.X, screenRect.yMin + screenRect.height * fraction);
}
