/// <summary>White particle shapes, tinted by each particle's colour, made once and shared by every effect that
/// uses them (a system with no texture draws a soft round dot).</summary>
public static class EffectTextures
{
    private static readonly Lazy<Texture> s_slip = new(BuildSlip);
    private static readonly Lazy<Texture> s_shard = new(BuildShard);
    private static readonly Lazy<Texture> s_ring = new(BuildRing);
    private static readonly Lazy<Texture> s_star = new(BuildStar);

    /// <summary>A slip of paper with crisp edges, twice as long as it is wide: confetti.</summary>
    public static Texture slip => s_slip.Value;

    /// <summary>A long thin triangle with a sharp point: a shard of glass.</summary>
    public static Texture shard => s_shard.Value;

    /// <summary>A thin round ring with soft edges: a shock wave seen face on.</summary>
    public static Texture ring => s_ring.Value;

    /// <summary>A four-pointed glint with a bright middle: a flash or a sparkle.</summary>
    public static Texture star => s_star.Value;

    /// <summary>A smooth, unrepeated square texture of <paramref name="size"/> pixels a side, each pixel given by
    /// <paramref name="pixel"/> from its column and row.</summary>
    public static Texture Paint(string name, int size, Func<int, int, Color> pixel)
    {
        var texture = new Texture(name, size, size) { smooth = true, repeat = false };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, pixel(x, y));
        texture.MarkChanged();
        return texture;
    }

    private static Texture BuildSlip()
    {
        const int Size = 16;
        return Paint("Confetti Slip", Size, (x, y) =>
        {
            bool inside = x >= 2 && x < Size - 2 && y >= 5 && y < Size - 5;
            return inside ? Color.white : new Color(1f, 1f, 1f, 0f);
        });
    }

    private static Texture BuildShard()
    {
        const int Size = 32;
        return Paint("Glass Shard", Size, (x, y) =>
        {
            // wide at the left, narrowing to a point at the right; a brighter edge along the top
            float u = (x + 0.5f) / Size;
            float halfWidth = 9f * (1f - u);
            float dy = MathF.Abs(y + 0.5f - Size / 2f);
            float alpha = Math.Clamp(halfWidth - dy + 0.5f, 0f, 1f);
            float shade = y < Size / 2 ? 1f : 0.8f;
            return new Color(shade, shade, shade, alpha * (0.75f + 0.25f * shade));
        });
    }

    private static Texture BuildRing()
    {
        const int Size = 64;
        return Paint("Ring", Size, (x, y) =>
        {
            float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Size / 2f)) / (Size / 2f);
            float alpha = Math.Clamp(1f - MathF.Abs(r - 0.82f) / 0.12f, 0f, 1f);
            return new Color(1f, 1f, 1f, alpha);
        });
    }

    private static Texture BuildStar()
    {
        const int Size = 64;
        return Paint("Glint", Size, (x, y) =>
        {
            float dx = MathF.Abs(x + 0.5f - Size / 2f) / (Size / 2f), dy = MathF.Abs(y + 0.5f - Size / 2f) / (Size / 2f);
            // two crossed spikes that thin towards their tips, over a round glow in the middle
            float spikes = MathF.Max(Math.Clamp(1f - dy / (0.16f * (1f - dx) + 0.01f), 0f, 1f) * (1f - dx),
                Math.Clamp(1f - dx / (0.16f * (1f - dy) + 0.01f), 0f, 1f) * (1f - dy));
            float glow = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy) / 0.45f, 0f, 1f);
            return new Color(1f, 1f, 1f, Math.Clamp(MathF.Max(spikes, glow * glow * 1.4f), 0f, 1f));
        });
    }
}
