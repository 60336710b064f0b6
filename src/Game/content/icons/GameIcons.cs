/// <summary>
/// The game's icons, painted in code once per process: the inline icons of rich text (<c>&lt;sprite=N&gt;</c>),
/// the crosshair, the music switch, the tap hint, the plain shapes that panels and buttons are made of, and the
/// application's own icon (the window's).
/// </summary>
public static class GameIcons
{
    public const int CellSize = 64;

    /// <summary>Inline icon numbers of the rich-text atlas.</summary>
    public const int HeartIcon = 0, SkullIcon = 1, BoomIcon = 2, BulletIcon = 3, HandIcon = 4, TargetIcon = 5, CrownIcon = 6, StarIcon = 7;
    private const int InlineIconCount = 8;

    private static readonly Lazy<Icons> s_icons = new(Paint);
    private static readonly Lazy<Texture> s_applicationIcon = new(PaintApplicationIcon);

    private sealed record Icons(IconAtlas inline, Sprite crosshair, Sprite musicOn, Sprite musicOff, Sprite hand, Sprite roundedBox, Sprite disc);

    public static IconAtlas inlineAtlas => s_icons.Value.inline;
    public static Sprite crosshair => s_icons.Value.crosshair;
    public static Sprite musicOn => s_icons.Value.musicOn;
    public static Sprite musicOff => s_icons.Value.musicOff;
    public static Sprite hand => s_icons.Value.hand;

    /// <summary>A white rounded rectangle, tinted and stretched for buttons and panels.</summary>
    public static Sprite roundedBox => s_icons.Value.roundedBox;

    public static Sprite disc => s_icons.Value.disc;

    /// <summary>The game's icon, <see cref="CellSize"/> pixels square: a hand catching a bullet on the sky's blue.</summary>
    public static Texture applicationIcon => s_applicationIcon.Value;

    private static readonly Color Gold = Color.FromBytes(255, 215, 0);
    private static readonly Color Ink = Color.FromBytes(30, 30, 40);

    private static Icons Paint()
    {
        var inline = new Texture("Inline Icons", CellSize * InlineIconCount, CellSize) { smooth = true, repeat = false };
        PaintHeart(Cell(inline, HeartIcon));
        PaintSkull(Cell(inline, SkullIcon));
        PaintBoom(Cell(inline, BoomIcon));
        PaintBullet(Cell(inline, BulletIcon));
        PaintHand(Cell(inline, HandIcon), Color.white);
        PaintTarget(Cell(inline, TargetIcon), Color.white);
        PaintCrown(Cell(inline, CrownIcon));
        Cell(inline, StarIcon).Polygon(IconPainter.Star(new(0.5f, 0.54f), 0.46f, 0.2f, 5), Gold);

        var shapes = new Texture("Interface Shapes", CellSize * 6, CellSize) { smooth = true, repeat = false };
        PaintCrosshair(Cell(shapes, 0));
        PaintNote(Cell(shapes, 1), crossed: false);
        PaintNote(Cell(shapes, 2), crossed: true);
        PaintHand(Cell(shapes, 3), Color.white);
        Cell(shapes, 4).RoundedBox(new(0.02f, 0.02f), new(0.98f, 0.98f), 0.3f, Color.white);
        Cell(shapes, 5).Disc(new(0.5f, 0.5f), 0.48f, Color.white);

        return new Icons(
            IconAtlas.FromGrid(inline, CellSize, CellSize),
            SpriteAt(shapes, 0, "Crosshair"), SpriteAt(shapes, 1, "Music On"), SpriteAt(shapes, 2, "Music Off"),
            SpriteAt(shapes, 3, "Hand"), SpriteAt(shapes, 4, "Rounded Box"), SpriteAt(shapes, 5, "Disc"));
    }

    private static Texture PaintApplicationIcon()
    {
        var icon = new Texture("Catchback", CellSize, CellSize) { smooth = true, repeat = false };
        var p = new IconPainter(icon, 0, 0, CellSize);
        p.RoundedBox(new(0.02f, 0.02f), new(0.98f, 0.98f), 0.22f, Color.FromBytes(52, 110, 200));
        p.Ring(new(0.5f, 0.54f), 0.4f, 0.05f, Color.FromBytes(255, 139, 81));
        PaintHand(p, Color.white);
        // a caught bullet in the palm
        p.Disc(new(0.5f, 0.58f), 0.09f, Color.FromBytes(150, 150, 165));
        p.RoundedBox(new(0.41f, 0.6f), new(0.59f, 0.86f), 0.03f, Color.FromBytes(212, 160, 60));
        return icon;
    }

    private static IconPainter Cell(Texture texture, int index) => new(texture, index * CellSize, 0, CellSize);

    private static Sprite SpriteAt(Texture texture, int index, string name) =>
        new(texture, new Rect(index * CellSize, 0, CellSize, CellSize), name);

    private static void PaintHeart(IconPainter p)
    {
        var red = Color.FromBytes(230, 40, 60);
        p.Disc(new(0.32f, 0.36f), 0.2f, red);
        p.Disc(new(0.68f, 0.36f), 0.2f, red);
        p.Polygon([new(0.14f, 0.44f), new(0.86f, 0.44f), new(0.5f, 0.88f)], red);
    }

    private static void PaintSkull(IconPainter p)
    {
        p.Disc(new(0.5f, 0.42f), 0.34f, Color.white);
        p.RoundedBox(new(0.3f, 0.55f), new(0.7f, 0.86f), 0.08f, Color.white);
        p.Disc(new(0.37f, 0.44f), 0.09f, Ink);
        p.Disc(new(0.63f, 0.44f), 0.09f, Ink);
        p.Bar(new(0.42f, 0.74f), new(0.42f, 0.84f), 0.05f, Ink);
        p.Bar(new(0.58f, 0.74f), new(0.58f, 0.84f), 0.05f, Ink);
    }

    private static void PaintBoom(IconPainter p)
    {
        p.Polygon(IconPainter.Star(new(0.5f, 0.5f), 0.48f, 0.26f, 10), Color.FromBytes(255, 139, 81));
        p.Polygon(IconPainter.Star(new(0.5f, 0.5f), 0.3f, 0.16f, 8), Color.FromBytes(255, 230, 90));
    }

    private static void PaintBullet(IconPainter p)
    {
        var brass = Color.FromBytes(212, 160, 60);
        p.RoundedBox(new(0.36f, 0.36f), new(0.64f, 0.9f), 0.04f, brass);
        p.Disc(new(0.5f, 0.34f), 0.14f, Color.FromBytes(190, 190, 200));
        p.Polygon([new(0.36f, 0.34f), new(0.64f, 0.34f), new(0.5f, 0.08f)], Color.FromBytes(190, 190, 200));
    }

    private static void PaintHand(IconPainter p, Color colour)
    {
        p.RoundedBox(new(0.22f, 0.45f), new(0.78f, 0.92f), 0.16f, colour);
        for (int i = 0; i < 4; i++)
        {
            float x = 0.3f + i * 0.135f;
            float top = i is 1 or 2 ? 0.1f : 0.18f;
            p.Bar(new(x, top), new(x, 0.55f), 0.11f, colour);
        }
        p.Bar(new(0.2f, 0.7f), new(0.08f, 0.5f), 0.12f, colour);
    }

    /// <summary>The white target over a dark rim: the crosshair is tinted white or red and floats over the pale
    /// walkway and the bright sky alike, where white alone would vanish. The tint darkens the rim no further.</summary>
    private static void PaintCrosshair(IconPainter p)
    {
        var rim = Ink.WithAlpha(0.75f);
        p.Ring(new(0.5f, 0.5f), 0.34f, 0.13f, rim);
        p.Disc(new(0.5f, 0.5f), 0.08f, rim);
        p.Bar(new(0.5f, 0.09f), new(0.5f, 0.23f), 0.12f, rim);
        p.Bar(new(0.5f, 0.77f), new(0.5f, 0.91f), 0.12f, rim);
        p.Bar(new(0.09f, 0.5f), new(0.23f, 0.5f), 0.12f, rim);
        p.Bar(new(0.77f, 0.5f), new(0.91f, 0.5f), 0.12f, rim);
        PaintTarget(p, Color.white);
    }

    private static void PaintTarget(IconPainter p, Color colour)
    {
        p.Ring(new(0.5f, 0.5f), 0.34f, 0.07f, colour);
        p.Disc(new(0.5f, 0.5f), 0.05f, colour);
        // The ticks' round ends stop short of the cell's edge, which a neighbouring icon's sampling would pick up.
        p.Bar(new(0.5f, 0.05f), new(0.5f, 0.22f), 0.06f, colour);
        p.Bar(new(0.5f, 0.78f), new(0.5f, 0.95f), 0.06f, colour);
        p.Bar(new(0.05f, 0.5f), new(0.22f, 0.5f), 0.06f, colour);
        p.Bar(new(0.78f, 0.5f), new(0.95f, 0.5f), 0.06f, colour);
    }

    private static void PaintCrown(IconPainter p)
    {
        p.Polygon([new(0.1f, 0.8f), new(0.1f, 0.3f), new(0.3f, 0.55f), new(0.5f, 0.18f), new(0.7f, 0.55f), new(0.9f, 0.3f), new(0.9f, 0.8f)], Gold);
        p.Disc(new(0.5f, 0.16f), 0.06f, Gold);
        p.Disc(new(0.1f, 0.28f), 0.06f, Gold);
        p.Disc(new(0.9f, 0.28f), 0.06f, Gold);
    }

    private static void PaintNote(IconPainter p, bool crossed)
    {
        p.Disc(new(0.34f, 0.74f), 0.14f, Color.white);
        p.Disc(new(0.7f, 0.66f), 0.14f, Color.white);
        p.Bar(new(0.46f, 0.74f), new(0.46f, 0.2f), 0.07f, Color.white);
        p.Bar(new(0.82f, 0.66f), new(0.82f, 0.12f), 0.07f, Color.white);
        p.Bar(new(0.46f, 0.22f), new(0.82f, 0.14f), 0.1f, Color.white);
        if (crossed) p.Bar(new(0.12f, 0.12f), new(0.9f, 0.9f), 0.08f, Color.FromBytes(230, 60, 60));
    }
}
