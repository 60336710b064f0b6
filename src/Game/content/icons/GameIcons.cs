/// <summary>
/// The game's icons, painted in code once per process: the inline icons of rich text (<c>&lt;sprite=N&gt;</c>),
/// the crosshair, the music switch, the tap hint, the shapes that panels, buttons and pads are made of (sliced, so
/// they stay crisp at any size), and the application's own icon (the window's).
/// </summary>
public static partial class GameIcons
{
    /// <summary>Texture pixels of one icon cell: large enough that a banner's icons stay sharp on a 1080-wide screen.</summary>
    public const int CellSize = 128;

    /// <summary>Pixels of the application's icon.</summary>
    public const int ApplicationIconSize = 64;

    /// <summary>Inline icon numbers of the rich-text atlas. The blast goes with explosions, the medal with a rescue.</summary>
    public const int HeartIcon = 0, SkullIcon = 1, BoomIcon = 2, BulletIcon = 3, HandIcon = 4, TargetIcon = 5,
        MedalIcon = 6, StarIcon = 7, CrownIcon = 8, BoltIcon = 9;

    private const int InlineIconCount = 10;

    private static readonly Lazy<Icons> s_icons = new(Paint);
    private static readonly Lazy<Texture> s_applicationIcon = new(PaintApplicationIcon);

    private sealed record Icons(IconAtlas inline, Sprite crosshair, Sprite musicOn, Sprite musicOff, Sprite hand,
        Sprite pointer, Sprite ring, Sprite roundedBox, Sprite softShadow, Sprite disc);

    public static IconAtlas inlineAtlas => s_icons.Value.inline;
    public static Sprite crosshair => s_icons.Value.crosshair;
    public static Sprite musicOn => s_icons.Value.musicOn;
    public static Sprite musicOff => s_icons.Value.musicOff;

    /// <summary>The open hand that catches, white over a dark rim.</summary>
    public static Sprite hand => s_icons.Value.hand;

    /// <summary>A pointing finger over a dark rim: the tap hint.</summary>
    public static Sprite pointer => s_icons.Value.pointer;

    /// <summary>A white ring, for the ripple of a tap.</summary>
    public static Sprite ring => s_icons.Value.ring;

    /// <summary>A white rounded rectangle with a slice border: sliced, its corners keep their curve at any size.
    /// Its corner radius is <see cref="RoundedBoxRadius"/> texture pixels.</summary>
    public static Sprite roundedBox => s_icons.Value.roundedBox;

    /// <summary>A black rounded rectangle fading out past its edge, sliced under panels and buttons as their shadow.
    /// It reaches <see cref="ShadowReach"/> texture pixels past the box it shades.</summary>
    public static Sprite softShadow => s_icons.Value.softShadow;

    public static Sprite disc => s_icons.Value.disc;

    /// <summary>The corner radius of <see cref="roundedBox"/> in texture pixels.</summary>
    public const float RoundedBoxRadius = 40f;

    /// <summary>How far <see cref="softShadow"/>'s fade reaches past its box, in texture pixels.</summary>
    public const float ShadowReach = 24f;

    /// <summary>The game's icon, <see cref="ApplicationIconSize"/> pixels square: a hand catching a bullet on the sky's blue.</summary>
    public static Texture applicationIcon => s_applicationIcon.Value;

    private static readonly Color Gold = Color.FromBytes(255, 215, 0);
    private static readonly Color Ink = Color.FromBytes(30, 30, 40);

    private static Icons Paint()
    {
        var inline = new Texture("Inline Icons", CellSize * InlineIconCount, CellSize) { smooth = true, repeat = false };
        PaintInlineIcons(inline);

        var shapes = new Texture("Interface Shapes", CellSize * 8, CellSize) { smooth = true, repeat = false };
        PaintCrosshair(Cell(shapes, 0));
        PaintNote(Cell(shapes, 1), crossed: false);
        PaintNote(Cell(shapes, 2), crossed: true);
        PaintHand(Cell(shapes, 3), Color.white);
        Cell(shapes, 3).OutlineUnder(0.04f, Ink.WithAlpha(0.85f));
        PaintPointer(Cell(shapes, 4));
        Cell(shapes, 5).Ring(new(0.5f, 0.5f), 0.42f, 0.06f, Color.white);
        PaintRoundedBox(Cell(shapes, 6));
        Cell(shapes, 7).Disc(new(0.5f, 0.5f), 0.48f, Color.white);
        var shadow = PaintSoftShadow();

        return new Icons(
            IconAtlas.FromGrid(inline, CellSize, CellSize),
            SpriteAt(shapes, 0, "Crosshair"), SpriteAt(shapes, 1, "Music On"), SpriteAt(shapes, 2, "Music Off"),
            SpriteAt(shapes, 3, "Hand"), SpriteAt(shapes, 4, "Pointer"), SpriteAt(shapes, 5, "Ring"),
            SpriteAt(shapes, 6, "Rounded Box", new SliceBorder(RoundedBoxRadius + 4f)),
            new Sprite(shadow, "Soft Shadow", new SliceBorder(RoundedBoxRadius + ShadowReach + 4f)),
            SpriteAt(shapes, 7, "Disc"));
    }

    private static Texture PaintApplicationIcon()
    {
        var icon = new Texture("Catchback", ApplicationIconSize, ApplicationIconSize) { smooth = true, repeat = false };
        var p = new IconPainter(icon, 0, 0, ApplicationIconSize);
        p.RoundedBox(new(0.02f, 0.02f), new(0.98f, 0.98f), 0.22f, Color.FromBytes(52, 110, 200));
        p.Ring(new(0.5f, 0.54f), 0.4f, 0.05f, Color.FromBytes(255, 139, 81));
        PaintHand(p, Color.white);
        // a caught bullet in the palm
        p.Disc(new(0.5f, 0.58f), 0.09f, Color.FromBytes(150, 150, 165));
        p.RoundedBox(new(0.41f, 0.6f), new(0.59f, 0.86f), 0.03f, Color.FromBytes(212, 160, 60));
        return icon;
    }

    private static IconPainter Cell(Texture texture, int index) => new(texture, index * CellSize, 0, CellSize);

    private static Sprite SpriteAt(Texture texture, int index, string name, SliceBorder border = default) =>
        new(texture, new Rect(index * CellSize, 0, CellSize, CellSize), name, border);

    /// <summary>A clear pixel row around the box, so smooth sampling at the cell's edge picks up nothing.</summary>
    private static void PaintRoundedBox(IconPainter p)
    {
        const float edge = 2f / CellSize;
        p.RoundedBox(new(edge, edge), new(1f - edge, 1f - edge), RoundedBoxRadius / CellSize, Color.white);
    }

    /// <summary>Its own texture, wider than a cell, so that the fade and both corners fit beside each other.</summary>
    private static Texture PaintSoftShadow()
    {
        const int size = CellSize * 3 / 2;
        var texture = new Texture("Soft Shadow", size, size) { smooth = true, repeat = false };
        const float reach = ShadowReach / size, edge = 2f / size;
        new IconPainter(texture, 0, 0, size).SoftBox(new(reach + edge, reach + edge), new(1f - reach - edge, 1f - reach - edge), RoundedBoxRadius / size, reach, Color.black);
        return texture;
    }
}
