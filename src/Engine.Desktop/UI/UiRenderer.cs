namespace Engine.Desktop;

/// <summary>
/// Draws the world's widgets over the 3D scene and its post effect: every canvas scaled to the window as its scaler
/// says, in the UI's drawing order (see <see cref="UiSystem"/>). Images with sprites, tints and horizontal, vertical or
/// radial fill; rich-text labels in the bundled font. Make it after the window exists and dispose it before the
/// window closes.
/// </summary>
public sealed class UiRenderer : IDesktopOverlay, IDisposable
{
    private readonly UiTextureCache _textures = new();
    private readonly UiFont _font;
    private readonly ImageDrawer _images;
    private readonly LabelDrawer _labels;

    public UiRenderer()
    {
        _font = new UiFont();
        _images = new ImageDrawer(_textures);
        _labels = new LabelDrawer(_font, _textures);
    }

    /// <summary>Measures labels as this renderer lays them out; window thread only.</summary>
    public ITextMeasurer textMeasurer => _labels;

    /// <summary>The bundled font, for other overlays to share.</summary>
    internal UiFont font => _font;

    public void Draw(World world)
    {
        var ui = world.FindSystem<UiSystem>();
        if (ui is null) return;
        var graphics = ui.drawList;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.isActiveAndEnabled) continue;
            try
            {
                if (g is Image image) _images.Draw(image);
                else if (g is Label label) _labels.Draw(label);
            }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    public void Dispose()
    {
        _font.Dispose();
        _textures.Dispose();
    }
}
