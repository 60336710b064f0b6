/// <summary>
/// Paints anti-aliased shapes into a texture cell by signed distance: discs, rings, rounded boxes, bars and
/// polygons, each blended over what is already there. Icons are made in code, so no image files ship.
/// </summary>
public sealed class IconPainter
{
    private readonly Texture _texture;
    private readonly int _originX;
    private readonly int _originY;
    private readonly int _size;

    /// <summary>Paints into the square cell of <paramref name="size"/> pixels at (<paramref name="originX"/>, <paramref name="originY"/>).</summary>
    public IconPainter(Texture texture, int originX, int originY, int size)
    {
        _texture = texture;
        _originX = originX;
        _originY = originY;
        _size = size;
    }

    /// <summary>Coordinates are in 0..1 of the cell, y down.</summary>
    public void Disc(Vector2 centre, float radius, Color colour) =>
        Fill(colour, p => Vector2.Distance(p, centre) - radius);

    public void Ring(Vector2 centre, float radius, float thickness, Color colour) =>
        Fill(colour, p => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f);

    public void RoundedBox(Vector2 min, Vector2 max, float cornerRadius, Color colour) => Fill(colour, p =>
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f - new Vector2(cornerRadius);
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    });

    /// <summary>A rounded box whose edge fades out over <paramref name="blur"/> (in 0..1 of the cell) outside it: a
    /// soft drop shadow.</summary>
    public void SoftBox(Vector2 min, Vector2 max, float cornerRadius, float blur, Color colour)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f - new Vector2(cornerRadius);
        float pixel = 1f / _size;
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                var q = Vector2.Abs(p - centre) - half;
                float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
                float t = Math.Clamp(1f - d / blur, 0f, 1f);
                float coverage = t * t * (3f - 2f * t);
                if (coverage > 0f) Blend(_originX + x, _originY + y, colour, coverage * colour.a);
            }
        }
        _texture.MarkChanged();
    }

    /// <summary>Puts a rim of <paramref name="width"/> (in 0..1 of the cell) in <paramref name="colour"/> around and
    /// under everything painted in the cell so far, so a pale icon reads over a pale sky.</summary>
    public void OutlineUnder(float width, Color colour)
    {
        int reach = (int)MathF.Ceiling(width * _size);
        float radius = width * _size;
        var alpha = new float[_size * _size];
        for (int y = 0; y < _size; y++)
            for (int x = 0; x < _size; x++) alpha[y * _size + x] = _texture.GetPixel(_originX + x, _originY + y).a;
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                float rim = 0f;
                for (int dy = -reach; dy <= reach && rim < 1f; dy++)
                {
                    int sy = y + dy;
                    if (sy < 0 || sy >= _size) continue;
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int sx = x + dx;
                        if (sx < 0 || sx >= _size) continue;
                        float fade = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        rim = MathF.Max(rim, alpha[sy * _size + sx] * fade);
                    }
                }
                if (rim <= 0f) continue;
                BlendUnder(_originX + x, _originY + y, colour, rim * colour.a);
            }
        }
        _texture.MarkChanged();
    }

    /// <summary>A bar of <paramref name="thickness"/> from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public void Bar(Vector2 a, Vector2 b, float thickness, Color colour) => Fill(colour, p =>
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - thickness * 0.5f;
    });

    /// <summary>A filled polygon (any winding), for stars and bursts.</summary>
    public void Polygon(IReadOnlyList<Vector2> corners, Color colour) => Fill(colour, p =>
    {
        float distance = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            var a = corners[j];
            var b = corners[i];
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            distance = MathF.Min(distance, Vector2.Distance(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)) inside = !inside;
        }
        return inside ? -distance : distance;
    });

    /// <summary>The corners of a star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI * i / points - MathF.PI / 2f;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return corners;
    }

    private void Fill(Color colour, Func<Vector2, float> signedDistance)
    {
        float pixel = 1f / _size;
        for (int y = 0; y < _size; y++)
        {
            for (int x = 0; x < _size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float coverage = Math.Clamp(0.5f - signedDistance(p) / pixel, 0f, 1f);
                if (coverage <= 0f) continue;
                Blend(_originX + x, _originY + y, colour, coverage * colour.a);
            }
        }
        _texture.MarkChanged();
    }

    /// <summary>Composites <paramref name="colour"/> beneath the pixel that is there.</summary>
    private void BlendUnder(int x, int y, Color colour, float alpha)
    {
        var over = _texture.GetPixel(x, y);
        float outAlpha = over.a + alpha * (1f - over.a);
        if (outAlpha <= 0f) return;
        float below = alpha * (1f - over.a);
        _texture.SetPixel(x, y, new Color(
            (over.r * over.a + colour.r * below) / outAlpha,
            (over.g * over.a + colour.g * below) / outAlpha,
            (over.b * over.a + colour.b * below) / outAlpha,
            outAlpha));
    }

    private void Blend(int x, int y, Color colour, float alpha)
    {
        var under = _texture.GetPixel(x, y);
        float outAlpha = alpha + under.a * (1f - alpha);
        if (outAlpha <= 0f) return;
        var mixed = new Color(
            (colour.r * alpha + under.r * under.a * (1f - alpha)) / outAlpha,
            (colour.g * alpha + under.g * under.a * (1f - alpha)) / outAlpha,
            (colour.b * alpha + under.b * under.a * (1f - alpha)) / outAlpha,
            outAlpha);
        _texture.SetPixel(x, y, mixed);
    }
}
