using System.Reflection;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop;

/// <summary>
/// The bundled font (DejaVu Sans Bold, built into this assembly) rasterised once at a large size with mipmaps, so it
/// stays crisp from small labels to big banners. Holds Latin-1 and the symbols our texts use. Load it after the
/// window exists.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private const int BaseSize = 72;
    private const string ResourceName = "Engine.Desktop.UI.Fonts.DejaVuSans-Bold.ttf";

    // Punctuation, arrows and symbols beyond Latin-1 that praise texts, buttons and counters use.
    private static readonly int[] Extras =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x266A, 0x266B, 0x2713, 0x2714, 0x2716, 0x2717,
    ];

    private readonly Dictionary<int, float> _advances = new();
    private Font _font;

    public UiFont()
    {
        var bytes = ReadResource();
        var codepoints = new List<int>();
        for (int cp = 32; cp < 127; cp++) codepoints.Add(cp);
        for (int cp = 160; cp < 256; cp++) codepoints.Add(cp);
        codepoints.AddRange(Extras);
        _font = LoadFontFromMemory(".ttf", bytes, BaseSize, codepoints.ToArray(), codepoints.Count);
        if (_font.Texture.Id == 0) throw new InvalidOperationException("the bundled UI font could not be loaded");
        GenTextureMipmaps(ref _font.Texture);
        SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    public Font font => _font;

    /// <summary>How far the pen moves after <paramref name="codepoint"/> at <paramref name="pixelSize"/>.</summary>
    public float Advance(int codepoint, float pixelSize)
    {
        if (!_advances.TryGetValue(codepoint, out float baseAdvance))
        {
            int advance = GetGlyphInfo(_font, codepoint).AdvanceX;
            baseAdvance = advance != 0 ? advance : GetGlyphAtlasRec(_font, codepoint).Width;
            _advances[codepoint] = baseAdvance;
        }
        return baseAdvance * pixelSize / _font.BaseSize;
    }

    public void Draw(int codepoint, Vector2 topLeft, float pixelSize, Raylib_cs.Color color) =>
        DrawTextCodepoint(_font, codepoint, topLeft, pixelSize, color);

    private static byte[] ReadResource()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the UI font resource '{ResourceName}' is missing from the build");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void Dispose()
    {
        if (_font.Texture.Id != 0) UnloadFont(_font);
        _font = default;
    }
}
