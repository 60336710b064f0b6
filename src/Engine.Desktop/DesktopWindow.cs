using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop;

/// <summary>
/// The game's one native window. Resizable down to <see cref="DesktopWindowOptions.MinimumWidth"/> x
/// <see cref="DesktopWindowOptions.MinimumHeight"/>, high-DPI aware, F11 toggles borderless fullscreen, and Escape
/// never closes it (only the window's close button does). Every call must come from the thread that opened it.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private bool _open;
    private int _appliedFrameRate = int.MinValue;

    private DesktopWindow(DesktopWindowOptions options) => this.options = options;

    public DesktopWindowOptions options { get; }

    /// <summary>Opens the window, or returns null when no display can be reached (nothing else of the library is
    /// touched then: it would crash).</summary>
    public static DesktopWindow? TryOpen(DesktopWindowOptions options)
    {
        if (!DesktopDisplay.isAvailable) return null;
        LibraryLog.RouteTo(null);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | (options.antialiasing ? ConfigFlags.Msaa4xHint : 0));
        InitWindow(options.width, options.height, options.title ?? "");
        if (!IsWindowReady()) return null;
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(DesktopWindowOptions.MinimumWidth, DesktopWindowOptions.MinimumHeight);
        var window = new DesktopWindow(options) { _open = true };
        if (options.fullscreen) ToggleBorderlessWindowed();
        return window;
    }

    /// <summary>The user closed the window.</summary>
    public bool closeRequested => _open && WindowShouldClose();

    public bool isFullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Drawing-area size in pixels (device pixels on a high-DPI screen).</summary>
    public int pixelWidth => GetRenderWidth();
    public int pixelHeight => GetRenderHeight();

    public void ToggleFullscreen() => ToggleBorderlessWindowed();

    /// <summary>The picture the desktop shows for the window (title bar, task bar, switcher); the pixels are copied.</summary>
    public unsafe void SetIcon(Texture icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        fixed (byte* pixels = icon.pixels)
        {
            SetWindowIcon(new Raylib_cs.Image
            {
                Data = pixels,
                Width = icon.width,
                Height = icon.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Start of a frame: apply F11 and the game's fullscreen and frame-rate requests, then tell the world the
    /// current size.</summary>
    internal void Sync(World world)
    {
        var display = world.Display;
        if (IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        else if (display.fullScreen != isFullscreen) ToggleFullscreen();
        display.fullScreen = isFullscreen;
        display.Resize(pixelWidth, pixelHeight);
        display.dpi = 96f * GetWindowScaleDPI().X;

        int wanted = options.uncapped ? 0 : world.Clock.targetFrameRate > 0 ? world.Clock.targetFrameRate : 60;
        if (wanted != _appliedFrameRate)
        {
            SetTargetFPS(wanted);
            _appliedFrameRate = wanted;
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        CloseWindow();
    }
}
