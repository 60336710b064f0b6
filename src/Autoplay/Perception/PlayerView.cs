namespace Catchback.Autoplay;

/// <summary>
/// What a player sees after a frame: the screen's size, which full screen is up and where its button is. Screen
/// positions are pixels from the top-left, as the pointer takes them. One view is filled again every frame, so
/// seeing allocates nothing.
/// </summary>
public sealed class PlayerView
{
    public int screenWidth { get; internal set; }
    public int screenHeight { get; internal set; }

    public ShownScreen screen { get; internal set; }

    /// <summary>The middle of the shown screen's first button; null when it has none (the tap screen takes a tap
    /// anywhere; a level problem screen with no level to go to offers nothing).</summary>
    public Vector2? screenButton { get; internal set; }

    /// <summary>The point a fraction of the way across and down the screen (0,0 top-left, 1,1 bottom-right).</summary>
    public Vector2 PointAt(float acrossFraction, float downFraction) => new(screenWidth * acrossFraction, screenHeight * downFraction);
}
