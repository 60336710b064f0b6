using System.Runtime.InteropServices;

namespace Catchback.Autoplay;

/// <summary>
/// What a player sees after a frame: the screen's size, which full screen is up and where its button is, and during
/// play the bullets, the enemies and hostages, the hand and the crosshairs, each where it shows on screen. Screen
/// positions are pixels from the top-left, as the pointer takes them. One view is filled again every frame, so
/// seeing allocates nothing; the spans it hands out show this frame's sight and are not to be kept past it.
/// </summary>
public sealed class PlayerView
{
    internal readonly List<SeenBullet> _bullets = new();
    internal readonly List<SeenFigure> _enemies = new();
    internal readonly List<SeenFigure> _hostages = new();
    internal readonly List<SeenCrosshair> _crosshairs = new();

    public int screenWidth { get; internal set; }
    public int screenHeight { get; internal set; }

    public ShownScreen screen { get; internal set; }

    /// <summary>The middle of the shown screen's first button; null when it has none (the tap screen takes a tap
    /// anywhere; a level problem screen with no level to go to offers nothing).</summary>
    public Vector2? screenButton { get; internal set; }

    /// <summary>Every bullet in the picture, whoever's it is.</summary>
    public ReadOnlySpan<SeenBullet> bullets => CollectionsMarshal.AsSpan(_bullets);

    /// <summary>The enemies standing in the picture (the fallen are ragdolls, no longer enemies).</summary>
    public ReadOnlySpan<SeenFigure> enemies => CollectionsMarshal.AsSpan(_enemies);

    public ReadOnlySpan<SeenFigure> hostages => CollectionsMarshal.AsSpan(_hostages);

    /// <summary>The hand, while it is drawn.</summary>
    public SeenHand? hand { get; internal set; }

    /// <summary>The crosshairs shown, one per bullet the hand holds, in the order of the bullets.</summary>
    public ReadOnlySpan<SeenCrosshair> crosshairs => CollectionsMarshal.AsSpan(_crosshairs);

    /// <summary>The point a fraction of the way across and down the screen (0,0 top-left, 1,1 bottom-right).</summary>
    public Vector2 PointAt(float acrossFraction, float downFraction) => new(screenWidth * acrossFraction, screenHeight * downFraction);

    /// <summary>Whether a point is on the screen, at least <paramref name="margin"/> pixels in from its edges.</summary>
    public bool IsOnScreen(Vector2 point, float margin = 0f) =>
        point.X >= margin && point.Y >= margin && point.X <= screenWidth - margin && point.Y <= screenHeight - margin;

    internal void ClearPlay()
    {
        _bullets.Clear();
        _enemies.Clear();
        _hostages.Clear();
        _crosshairs.Clear();
        hand = null;
    }
}
