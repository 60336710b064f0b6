using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>The GPU copies of the engine textures that sprites use, uploaded on first use and again whenever a
/// texture reports a change. Window thread only.</summary>
internal sealed class UiTextureCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> _entries = new();

    private struct Entry
    {
        public Texture2D gpu;
        public int version;
    }

    public Texture2D Get(Texture texture)
    {
        if (_entries.TryGetValue(texture, out var entry) && entry.version == texture.version) return entry.gpu;
        if (entry.gpu.Id == 0 || entry.gpu.Width != texture.width || entry.gpu.Height != texture.height)
        {
            if (entry.gpu.Id != 0) UnloadTexture(entry.gpu);
            var blank = GenImageColor(texture.width, texture.height, new RlColor(0, 0, 0, 0));
            entry.gpu = LoadTextureFromImage(blank);
            UnloadImage(blank);
        }
        UpdateTexture(entry.gpu, texture.pixels);
        SetTextureFilter(entry.gpu, texture.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        SetTextureWrap(entry.gpu, TextureWrap.Clamp);
        entry.version = texture.version;
        _entries[texture] = entry;
        return entry.gpu;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.gpu.Id != 0) UnloadTexture(e.gpu);
        _entries.Clear();
    }
}
