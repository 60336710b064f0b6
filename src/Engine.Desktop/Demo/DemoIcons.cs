namespace Engine.Desktop;

/// <summary>
/// A small icon atlas drawn in code for the engine's demo scene: 0 star, 1 heart, 2 burst, 3 coin, 4 tick, 5 bolt,
/// 6 medal, 7 crown, each 64×64 with smooth edges.
/// </summary>
internal static class DemoIcons
{
    private const int Cell = 64;
    private const int Count = 8;
    private const int Samples = 4;

    public static IconAtlas Create()
    {
        var texture = new Texture("demo-icons", Cell * Count, Cell);
        Paint(texture, 0, Star(5, 0.46f, 0.2f), new Color(1f, 0.82f, 0.1f));
        Paint(texture, 1, Heart(), new Color(0.93f, 0.18f, 0.3f));
        Paint(texture, 2, Star(12, 0.48f, 0.27f), new Color(1f, 0.45f, 0.1f));
        Paint(texture, 3, Circle(0.42f), new Color(0.98f, 0.75f, 0.15f));
        Paint(texture, 3, Circle(0.3f), new Color(0.85f, 0.55f, 0.05f));
        Paint(texture, 4, [new(0.12f, 0.52f), new(0.26f, 0.38f), new(0.42f, 0.55f), new(0.78f, 0.16f), new(0.9f, 0.3f), new(0.42f, 0.82f)], new Color(0.2f, 0.85f, 0.35f));
        Paint(texture, 5, [new(0.58f, 0.05f), new(0.2f, 0.56f), new(0.46f, 0.56f), new(0.38f, 0.95f), new(0.8f, 0.4f), new(0.54f, 0.4f)], new Color(1f, 0.9f, 0.2f));
        Paint(texture, 6, [new(0.3f, 0.05f), new(0.45f, 0.05f), new(0.55f, 0.45f), new(0.4f, 0.45f)], new Color(0.2f, 0.45f, 0.95f));
        Paint(texture, 6, [new(0.55f, 0.05f), new(0.7f, 0.05f), new(0.6f, 0.45f), new(0.45f, 0.45f)], new Color(0.9f, 0.2f, 0.25f));
        Paint(texture, 6, Offset(Circle(0.27f), 0f, 0.2f), new Color(1f, 0.8f, 0.15f));
        Paint(texture, 6, Offset(Star(5, 0.18f, 0.08f), 0f, 0.2f), new Color(1f, 0.95f, 0.6f));
        Paint(texture, 7, [new(0.1f, 0.8f), new(0.1f, 0.3f), new(0.3f, 0.55f), new(0.5f, 0.2f), new(0.7f, 0.55f), new(0.9f, 0.3f), new(0.9f, 0.8f)], new Color(1f, 0.8f, 0.1f));
        texture.MarkChanged();
        return IconAtlas.FromGrid(texture, Cell, Cell);
    }

    private static Vector2[] Star(int points, float outer, float inner)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(0.5f + r * MathF.Cos(a), 0.52f + r * MathF.Sin(a));
        }
        return p;
    }

    private static Vector2[] Circle(float radius)
    {
        var p = new Vector2[40];
        for (int i = 0; i < p.Length; i++)
        {
            float a = i * MathF.Tau / p.Length;
            p[i] = new Vector2(0.5f + radius * MathF.Cos(a), 0.5f + radius * MathF.Sin(a));
        }
        return p;
    }

    private static Vector2[] Heart()
    {
        var p = new Vector2[60];
        for (int i = 0; i < p.Length; i++)
        {
            float t = i * MathF.Tau / p.Length;
            float x = 16f * MathF.Pow(MathF.Sin(t), 3);
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            p[i] = new Vector2(0.5f + x / 38f, 0.48f - y / 38f);
        }
        return p;
    }

    private static Vector2[] Offset(Vector2[] polygon, float dx, float dy)
    {
        for (int i = 0; i < polygon.Length; i++) polygon[i] += new Vector2(dx, dy);
        return polygon;
    }

    // Covers each pixel of the cell by the share of its sub-samples inside the polygon, blended over what is there.
    private static void Paint(Texture texture, int cell, Vector2[] polygon, Color color)
    {
        for (int y = 0; y < Cell; y++)
            for (int x = 0; x < Cell; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (Contains(polygon, new Vector2((x + (sx + 0.5f) / Samples) / Cell, (y + (sy + 0.5f) / Samples) / Cell))) inside++;
                if (inside == 0) continue;
                float cover = inside / (float)(Samples * Samples);
                int px = cell * Cell + x;
                var under = texture.GetPixel(px, y);
                float a = cover + under.a * (1f - cover);
                var mixed = a <= 0f ? color : (color * cover + under * (under.a * (1f - cover))) * (1f / a);
                texture.SetPixel(px, y, mixed.WithAlpha(a));
            }
    }

    private static bool Contains(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
