using System.Runtime.InteropServices;

namespace Catchback.Autoplay;

/// <summary>
/// What a player sees after a frame: the screen's size, which full screen is up and where its button is, and during
/// play the bullets, the enemies and hostages, the props (barrels, crates, buttons, the slabs buttons move, wrecking
/// balls), the hand and the crosshairs, each where it shows on screen. Screen
/// positions are pixels from the top-left, as the pointer takes them. One view is filled again every frame, so
/// seeing allocates nothing; the spans it hands out show this frame's sight and are not to be kept past it.
/// </summary>
public sealed class PlayerView
{
    internal readonly List<SeenBullet> _bullets = new();
    internal readonly List<SeenFigure> _enemies = new();
    internal readonly List<SeenFigure> _hostages = new();
    internal readonly List<SeenCrosshair> _crosshairs = new();
    internal readonly List<SeenFigure> _barrels = new();
    internal readonly List<SeenFigure> _crates = new();
    internal readonly List<SeenButton> _buttons = new();
    internal readonly List<Bounds> _platforms = new();
    internal readonly List<SeenWreckingBall> _wreckingBalls = new();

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

    /// <summary>The explosive barrels standing in the picture: red drums with a hazard band.</summary>
    public ReadOnlySpan<SeenFigure> barrels => CollectionsMarshal.AsSpan(_barrels);

    /// <summary>The wooden crates standing in the picture.</summary>
    public ReadOnlySpan<SeenFigure> crates => CollectionsMarshal.AsSpan(_crates);

    public ReadOnlySpan<SeenButton> buttons => CollectionsMarshal.AsSpan(_buttons);

    /// <summary>The slabs with a hazard-yellow lip that a button will move and that have not moved yet, as boxes in
    /// the scene (a player who sees a button pressed sees which slab moves with it).</summary>
    public ReadOnlySpan<Bounds> platforms => CollectionsMarshal.AsSpan(_platforms);

    public ReadOnlySpan<SeenWreckingBall> wreckingBalls => CollectionsMarshal.AsSpan(_wreckingBalls);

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
        _barrels.Clear();
        _crates.Clear();
        _buttons.Clear();
        _platforms.Clear();
        _wreckingBalls.Clear();
        hand = null;
    }
}
