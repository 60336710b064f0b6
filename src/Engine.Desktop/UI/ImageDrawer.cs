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
        // a sliced sprite: the whole sprite sliced over the (filled share of the) rectangle
        else if (!sprite.border.isEmpty && image.type != ImageType.Simple)
            DrawSliced(textures.Get(sprite.texture), sprite.rect, sprite.border, dst, BorderScale(image), tint);
        else DrawTexturePro(textures.Get(sprite.texture), ToRectangle(src), ToRectangle(dst), Vector2.Zero, 0f, tint);
    }

    /// <summary>Screen pixels per texture pixel of the border: the slice scale in canvas units, times the canvas's
    /// scale and any scale of the widget (a pressed button shrinks its corners with it).</summary>
    private static float BorderScale(Image image) => image.sliceScale * MathF.Abs(image.transform.lossyScale.Y);

    /// <summary>Nine pieces: corners at the border's size (shrunk together where the rectangle is too small), edges
    /// stretched along their length, the middle both ways.</summary>
    internal static void DrawSliced(Texture2D texture, Rect src, SliceBorder border, Rect dst, float scale, RlColor tint)
    {
        float left = border.left * scale, right = border.right * scale, top = border.top * scale, bottom = border.bottom * scale;
        if (left + right > dst.width)
        {
            float k = dst.width / (left + right);
            left *= k;
            right *= k;
        }
        if (top + bottom > dst.height)
        {
            float k = dst.height / (top + bottom);
            top *= k;
            bottom *= k;
        }
        float sx1 = src.x + border.left, sx2 = src.xMax - border.right;
        float sy1 = src.y + border.top, sy2 = src.yMax - border.bottom;
        float dx1 = dst.x + left, dx2 = dst.xMax - right;
        float dy1 = dst.y + top, dy2 = dst.yMax - bottom;
        Piece(texture, src.x, sx1, src.y, sy1, dst.x, dx1, dst.y, dy1, tint);
        Piece(texture, sx1, sx2, src.y, sy1, dx1, dx2, dst.y, dy1, tint);
        Piece(texture, sx2, src.xMax, src.y, sy1, dx2, dst.xMax, dst.y, dy1, tint);
        Piece(texture, src.x, sx1, sy1, sy2, dst.x, dx1, dy1, dy2, tint);
        Piece(texture, sx1, sx2, sy1, sy2, dx1, dx2, dy1, dy2, tint);
        Piece(texture, sx2, src.xMax, sy1, sy2, dx2, dst.xMax, dy1, dy2, tint);
        Piece(texture, src.x, sx1, sy2, src.yMax, dst.x, dx1, dy2, dst.yMax, tint);
        Piece(texture, sx1, sx2, sy2, src.yMax, dx1, dx2, dy2, dst.yMax, tint);
        Piece(texture, sx2, src.xMax, sy2, src.yMax, dx2, dst.xMax, dy2, dst.yMax, tint);
    }

    private static void Piece(Texture2D texture, float sx0, float sx1, float sy0, float sy1, float dx0, float dx1, float dy0, float dy1, RlColor tint)
    {
        if (sx1 - sx0 <= 0f || sy1 - sy0 <= 0f || dx1 - dx0 <= 0f || dy1 - dy0 <= 0f) return;
        DrawTexturePro(texture, new Rectangle(sx0, sy0, sx1 - sx0, sy1 - sy0), new Rectangle(dx0, dy0, dx1 - dx0, dy1 - dy0), Vector2.Zero, 0f, tint);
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
