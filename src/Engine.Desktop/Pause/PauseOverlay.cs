using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop;

/// <summary>Over everything else while the application is paused: the frozen picture dimmed, and on a rounded card
/// across its middle "PAUSED" and how to play on. Sized from the window, so it reads at any size; draws without
/// allocating, as it runs every paused frame.</summary>
internal sealed class PauseOverlay(UiFont font) : IDesktopOverlay, IDisposable
{
    public const string Title = "PAUSED";
    public const string Hint = "Click, tap or press Esc to play on";

    private static readonly Raylib_cs.Color Dim = new(0, 0, 0, 150);
    private static readonly Raylib_cs.Color Card = new(30, 36, 54, 240);
    private static readonly Raylib_cs.Color CardRim = new(96, 110, 150, 255);
    private static readonly Raylib_cs.Color Ink = new(12, 14, 22, 255);
    private static readonly Raylib_cs.Color HintColour = new(222, 228, 240, 255);

    private PanelShape? _panel;

    public void Draw(World world)
    {
        if (!world.App.isPaused) return;
        int w = Math.Max(1, GetRenderWidth());
        int h = Math.Max(1, GetRenderHeight());
        DrawRectangle(0, 0, w, h, Dim);
        _panel ??= new PanelShape();

        float titleSize = Math.Min(w / 5.5f, h / 9f);
        float cardWidth = Math.Min(w * 0.86f, titleSize * 5.2f);
        float cardHeight = titleSize * 2.3f;
        var card = new Rect((w - cardWidth) * 0.5f, h * 0.5f - cardHeight * 0.55f, cardWidth, cardHeight);
        float radius = titleSize * 0.35f;
        float rim = Math.Max(2f, titleSize * 0.05f);
        _panel.Draw(card, radius, CardRim);
        _panel.Draw(new Rect(card.x + rim, card.y + rim, card.width - 2f * rim, card.height - 2f * rim), radius - rim, Card);

        DrawCentred(Title, titleSize, card.y + titleSize * 0.35f, w, cardWidth * 0.9f, Raylib_cs.Color.White, titleSize * 0.05f);
        DrawCentred(Hint, titleSize * 0.3f, card.y + titleSize * 1.5f, w, cardWidth * 0.9f, HintColour, 0f);
    }

    /// <summary>One line centred across the window, shrunk to <paramref name="maxWidth"/> when wider, with a dark rim
    /// of <paramref name="outline"/> pixels when it is above zero.</summary>
    private void DrawCentred(string text, float size, float top, int width, float maxWidth, Raylib_cs.Color colour, float outline)
    {
        float extent = Measure(text, size);
        if (extent > maxWidth)
        {
            size *= maxWidth / extent;
            extent = maxWidth;
        }
        var at = new Vector2((width - extent) * 0.5f, top);
        if (outline > 0f)
            for (int i = 0; i < 8; i++)
            {
                float angle = i * MathF.PI / 4f;
                DrawLine(text, size, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outline, Ink);
            }
        DrawLine(text, size, at, colour);
    }

    private float Measure(string text, float size)
    {
        float x = 0f;
        foreach (char c in text) x += font.Advance(c, size);
        return x;
    }

    private void DrawLine(string text, float size, Vector2 at, Raylib_cs.Color colour)
    {
        foreach (char c in text)
        {
            font.Draw(c, at, size, colour);
            at.X += font.Advance(c, size);
        }
    }

    public void Dispose()
    {
        _panel?.Dispose();
        _panel = null;
    }
}
