using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// A white rounded rectangle with smooth edges, made once on the GPU, for the backend's own overlays (the pause
/// card) to draw panels at any size: sliced, its corners keep their curve. Make it after the window exists.
/// </summary>
internal sealed class PanelShape : IDisposable
{
    private const int Size = 128;
    private const float Radius = 40f;

    private Texture2D _texture;

    public PanelShape()
    {
        var image = GenImageColor(Size, Size, new RlColor(255, 255, 255, 0));
        float half = Size * 0.5f - 2f - Radius;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // signed distance to the rounded box, one pixel of smoothing at the edge
                float qx = MathF.Abs(x + 0.5f - Size * 0.5f) - half, qy = MathF.Abs(y + 0.5f - Size * 0.5f) - half;
                float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
                float d = outside + MathF.Min(MathF.Max(qx, qy), 0f) - Radius;
                float alpha = Math.Clamp(0.5f - d, 0f, 1f);
                ImageDrawPixel(ref image, x, y, new RlColor(255, 255, 255, (int)MathF.Round(alpha * 255f)));
            }
        }
        _texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(_texture, TextureFilter.Bilinear);
        SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    /// <summary>A rounded panel over <paramref name="dst"/> (pixels) whose corners are <paramref name="radius"/> pixels round.</summary>
    public void Draw(Rect dst, float radius, RlColor colour) =>
        ImageDrawer.DrawSliced(_texture, new Rect(0, 0, Size, Size), new SliceBorder(Radius + 4f), dst, radius / Radius, colour);

    public void Dispose()
    {
        if (_texture.Id != 0) UnloadTexture(_texture);
        _texture = default;
    }
}
