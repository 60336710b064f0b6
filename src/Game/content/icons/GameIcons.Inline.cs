// The icons that rich text shows inline, and the pictures of the interface; each painted in 0..1 of its cell.
public static partial class GameIcons
{
    /// <summary>Width of the dark rim under the inline icons that would vanish over a pale sky, in 0..1 of a cell.</summary>
    private const float Rim = 0.035f;

    private static void PaintInlineIcons(Texture inline)
    {
        PaintHeart(Cell(inline, HeartIcon));
        PaintSkull(Cell(inline, SkullIcon));
        PaintBoom(Cell(inline, BoomIcon));
        PaintBullet(Cell(inline, BulletIcon));
        PaintHand(Cell(inline, HandIcon), Color.white);
        PaintTarget(Cell(inline, TargetIcon), Color.white);
        PaintMedal(Cell(inline, MedalIcon));
        Cell(inline, StarIcon).Polygon(IconPainter.Star(new(0.5f, 0.54f), 0.44f, 0.19f, 5), Gold);
        PaintCrown(Cell(inline, CrownIcon));
        PaintBolt(Cell(inline, BoltIcon));
        for (int i = 0; i < InlineIconCount; i++) Cell(inline, i).OutlineUnder(Rim, Ink.WithAlpha(0.9f));
    }

    private static void PaintHeart(IconPainter p)
    {
        var red = Color.FromBytes(230, 40, 60);
        p.Disc(new(0.32f, 0.38f), 0.19f, red);
        p.Disc(new(0.68f, 0.38f), 0.19f, red);
        p.Polygon([new(0.15f, 0.45f), new(0.85f, 0.45f), new(0.5f, 0.86f)], red);
        p.Disc(new(0.3f, 0.34f), 0.06f, Color.white.WithAlpha(0.55f));
    }

    private static void PaintSkull(IconPainter p)
    {
        p.Disc(new(0.5f, 0.42f), 0.33f, Color.white);
        p.RoundedBox(new(0.31f, 0.55f), new(0.69f, 0.85f), 0.08f, Color.white);
        p.Disc(new(0.37f, 0.44f), 0.09f, Ink);
        p.Disc(new(0.63f, 0.44f), 0.09f, Ink);
        p.Polygon([new(0.5f, 0.55f), new(0.45f, 0.64f), new(0.55f, 0.64f)], Ink);
        p.Bar(new(0.42f, 0.74f), new(0.42f, 0.83f), 0.05f, Ink);
        p.Bar(new(0.58f, 0.74f), new(0.58f, 0.83f), 0.05f, Ink);
    }

    private static void PaintBoom(IconPainter p)
    {
        p.Polygon(IconPainter.Star(new(0.5f, 0.5f), 0.45f, 0.25f, 10), Color.FromBytes(255, 110, 60));
        p.Polygon(IconPainter.Star(new(0.5f, 0.5f), 0.3f, 0.17f, 8), Color.FromBytes(255, 200, 70));
        p.Disc(new(0.5f, 0.5f), 0.12f, Color.FromBytes(255, 250, 200));
    }

    private static void PaintBullet(IconPainter p)
    {
        var brass = Color.FromBytes(212, 160, 60);
        var lead = Color.FromBytes(190, 190, 200);
        p.RoundedBox(new(0.37f, 0.4f), new(0.63f, 0.88f), 0.04f, brass);
        p.Bar(new(0.37f, 0.8f), new(0.63f, 0.8f), 0.04f, Color.FromBytes(160, 115, 40));
        p.Disc(new(0.5f, 0.36f), 0.13f, lead);
        p.Polygon([new(0.37f, 0.4f), new(0.63f, 0.4f), new(0.5f, 0.1f)], lead);
    }

    private static void PaintHand(IconPainter p, Color colour)
    {
        p.RoundedBox(new(0.24f, 0.45f), new(0.78f, 0.9f), 0.16f, colour);
        for (int i = 0; i < 4; i++)
        {
            float x = 0.31f + i * 0.13f;
            float top = i is 1 or 2 ? 0.14f : 0.2f;
            p.Bar(new(x, top), new(x, 0.55f), 0.105f, colour);
        }
        p.Bar(new(0.24f, 0.7f), new(0.14f, 0.5f), 0.11f, colour);
    }

    /// <summary>A hand pointing up with its index finger, the fingertip at the top middle of the cell: the point that
    /// taps.</summary>
    private static void PaintPointer(IconPainter p)
    {
        var skin = Color.white;
        var crease = Color.FromBytes(190, 196, 210);
        p.Bar(new(0.44f, 0.12f), new(0.44f, 0.6f), 0.15f, skin);
        p.RoundedBox(new(0.3f, 0.46f), new(0.8f, 0.9f), 0.13f, skin);
        p.Bar(new(0.58f, 0.5f), new(0.58f, 0.62f), 0.13f, skin);
        p.Bar(new(0.7f, 0.52f), new(0.7f, 0.64f), 0.12f, skin);
        p.Bar(new(0.32f, 0.74f), new(0.18f, 0.56f), 0.13f, skin);
        p.Bar(new(0.52f, 0.56f), new(0.52f, 0.64f), 0.015f, crease);
        p.Bar(new(0.64f, 0.58f), new(0.64f, 0.66f), 0.015f, crease);
        p.OutlineUnder(0.045f, Ink.WithAlpha(0.9f));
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
        p.Bar(new(0.5f, 0.07f), new(0.5f, 0.22f), 0.06f, colour);
        p.Bar(new(0.5f, 0.78f), new(0.5f, 0.93f), 0.06f, colour);
        p.Bar(new(0.07f, 0.5f), new(0.22f, 0.5f), 0.06f, colour);
        p.Bar(new(0.78f, 0.5f), new(0.93f, 0.5f), 0.06f, colour);
    }

    /// <summary>A gold medal with a star on a red and blue ribbon.</summary>
    private static void PaintMedal(IconPainter p)
    {
        p.Polygon([new(0.24f, 0.06f), new(0.44f, 0.06f), new(0.6f, 0.46f), new(0.42f, 0.5f)], Color.FromBytes(220, 50, 60));
        p.Polygon([new(0.56f, 0.06f), new(0.76f, 0.06f), new(0.58f, 0.5f), new(0.4f, 0.46f)], Color.FromBytes(50, 110, 220));
        p.Disc(new(0.5f, 0.64f), 0.28f, Color.FromBytes(230, 160, 20));
        p.Disc(new(0.5f, 0.64f), 0.22f, Gold);
        p.Polygon(IconPainter.Star(new(0.5f, 0.655f), 0.15f, 0.065f, 5), Color.FromBytes(255, 250, 210));
    }

    private static void PaintCrown(IconPainter p)
    {
        p.Polygon([new(0.1f, 0.78f), new(0.1f, 0.3f), new(0.3f, 0.55f), new(0.5f, 0.2f), new(0.7f, 0.55f), new(0.9f, 0.3f), new(0.9f, 0.78f)], Gold);
        p.RoundedBox(new(0.1f, 0.72f), new(0.9f, 0.86f), 0.03f, Color.FromBytes(230, 160, 20));
        p.Disc(new(0.5f, 0.17f), 0.06f, Gold);
        p.Disc(new(0.1f, 0.27f), 0.06f, Gold);
        p.Disc(new(0.9f, 0.27f), 0.06f, Gold);
        p.Disc(new(0.5f, 0.6f), 0.06f, Color.FromBytes(220, 50, 60));
    }

    /// <summary>A lightning bolt: speed, a streak.</summary>
    private static void PaintBolt(IconPainter p) =>
        p.Polygon([new(0.58f, 0.06f), new(0.22f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.94f), new(0.78f, 0.42f), new(0.54f, 0.42f), new(0.66f, 0.06f)], Color.FromBytes(255, 225, 60));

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
