using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>Draws <see cref="Image"/> widgets: whole, or filled from an edge, or swept around the centre.</summary>
internal sealed class ImageDrawer(UiTextureCache textures)
{
    private readonly float[] _angles = new float[8];

    public void Draw(Image image)
    {
        var dst = image.drawRect;
        if (dst.width <= 0f || dst.height <= 0f) return;
        var tint = UiColors.ToRaylib(image.color);
        if (tint.A == 0) return;
        float fill = image.type == ImageType.Filled ? image.fillAmount : 1f;
        if (fill <= 0f) return;

        var sprite = image.sprite;
        var src = sprite?.rect ?? new Rect(0, 0, 1, 1);
        if (fill < 1f && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, dst, src, fill, tint);
            return;
        }
        if (fill < 1f) CutFromEdge(image, ref dst, ref src, fill);
        if (sprite is null) DrawRectangleRec(ToRectangle(dst), tint);
        else DrawTexturePro(textures.Get(sprite.texture), ToRectangle(src), ToRectangle(dst), Vector2.Zero, 0f, tint);
    }

    // Keeps the share `fill` of both rectangles, measured from the image's fill origin.
    private static void CutFromEdge(Image image, ref Rect dst, ref Rect src, float fill)
    {
        if (image.fillMethod == FillMethod.Horizontal)
        {
            bool fromRight = image.fillOrigin == 1;
            dst = new Rect(fromRight ? dst.x + dst.width * (1f - fill) : dst.x, dst.y, dst.width * fill, dst.height);
            src = new Rect(fromRight ? src.x + src.width * (1f - fill) : src.x, src.y, src.width * fill, src.height);
        }
        else
        {
            bool fromTop = image.fillOrigin == 1;
            dst = new Rect(dst.x, fromTop ? dst.y : dst.y + dst.height * (1f - fill), dst.width, dst.height * fill);
            src = new Rect(src.x, fromTop ? src.y : src.y + src.height * (1f - fill), src.width, src.height * fill);
        }
    }

    // A fan of triangles from the centre to the rectangle's edge. Corners inside the sweep are vertices of the fan,
    // so the filled shape is exactly the rectangle cut by the sweep.
    private void DrawRadial(Image image, Rect dst, Rect src, float fill, RlColor tint)
    {
        float start = image.fillOrigin switch { 1 => 0f, 2 => -MathF.PI / 2f, 3 => MathF.PI, _ => MathF.PI / 2f };
        // Angles grow clockwise on a y-down screen.
        float sweep = fill * MathF.Tau * (image.fillClockwise ? 1f : -1f);
        int count = SweepAngles(start, sweep, dst.width * 0.5f, dst.height * 0.5f);

        uint textureId;
        Vector2 texSize;
        if (image.sprite is { } sprite)
        {
            var tex = textures.Get(sprite.texture);
            textureId = tex.Id;
            texSize = new Vector2(tex.Width, tex.Height);
        }
        else
        {
            textureId = Rlgl.GetTextureIdDefault();
            texSize = Vector2.One;
        }

        var center = dst.center;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < count; i++)
        {
            var a = EdgePoint(center, dst, _angles[i]);
            var b = EdgePoint(center, dst, _angles[i + 1]);
            // Raylib culls triangles that are clockwise on screen.
            if (Cross(a - center, b - center) > 0f) (a, b) = (b, a);
            Vertex(center, dst, src, texSize);
            Vertex(a, dst, src, texSize);
            Vertex(b, dst, src, texSize);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private int SweepAngles(float start, float sweep, float halfWidth, float halfHeight)
    {
        float lo = MathF.Min(start, start + sweep), hi = MathF.Max(start, start + sweep);
        int n = 0;
        _angles[n++] = lo;
        float corner = MathF.Atan2(halfHeight, halfWidth);
        Span<float> corners = [corner, MathF.PI - corner, -MathF.PI + corner, -corner];
        foreach (float c in corners)
        {
            float a = c;
            while (a <= lo) a += MathF.Tau;
            while (a - MathF.Tau > lo) a -= MathF.Tau;
            if (a < hi) _angles[n++] = a;
        }
        _angles[n++] = hi;
        Array.Sort(_angles, 0, n);
        return n;
    }

    private static Vector2 EdgePoint(Vector2 center, Rect r, float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(dir.X) > 1e-6f ? r.width * 0.5f / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? r.height * 0.5f / MathF.Abs(dir.Y) : float.MaxValue;
        return center + dir * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, Rect dst, Rect src, Vector2 texSize)
    {
        float u = (src.x + (p.X - dst.x) / dst.width * src.width) / texSize.X;
        float v = (src.y + (p.Y - dst.y) / dst.height * src.height) / texSize.Y;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static Rectangle ToRectangle(Rect r) => new(r.x, r.y, r.width, r.height);
}
