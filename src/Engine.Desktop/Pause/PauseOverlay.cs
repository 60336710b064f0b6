using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop;

/// <summary>Over everything else while the application is paused: the frozen picture dimmed, "PAUSED" across its
/// middle and how to play on beneath.</summary>
internal sealed class PauseOverlay(UiFont font) : IDesktopOverlay
{
    public const string Title = "PAUSED";
    public const string Hint = "Click, tap or press Esc to play on";

    private static readonly Raylib_cs.Color Dim = new(0, 0, 0, 150);

    public void Draw(World world)
    {
        if (!world.App.isPaused) return;
        int w = Math.Max(1, GetRenderWidth());
        int h = Math.Max(1, GetRenderHeight());
        DrawRectangle(0, 0, w, h, Dim);
        float titleSize = Math.Min(w / 5f, h / 8f);
        DrawCentred(Title, titleSize, h * 0.5f - titleSize * 0.6f, w, Raylib_cs.Color.White);
        DrawCentred(Hint, titleSize * 0.28f, h * 0.5f + titleSize * 0.55f, w, new Raylib_cs.Color(230, 230, 230, 255));
    }

    private void DrawCentred(string text, float size, float top, int width, Raylib_cs.Color colour)
    {
        var extent = MeasureTextEx(font.font, text, size, size * 0.05f);
        // narrow windows: shrink to fit rather than cut the text off
        if (extent.X > width * 0.9f)
        {
            size *= width * 0.9f / extent.X;
            extent = MeasureTextEx(font.font, text, size, size * 0.05f);
        }
        float spacing = size * 0.05f;
        DrawTextEx(font.font, text, new Vector2((width - extent.X) * 0.5f, top), size, spacing, colour);
    }
}
