namespace Engine.Desktop;

/// <summary>
/// A world run in the desktop window: the wall clock, the renderer with the UI drawn over it, mouse, touch and keys
/// as the world's input, the sound device as its audio output (or the silent one when there is no device), and the
/// window's size fed into the world each frame. <see cref="Shutdown"/> ends it cleanly whether the window was closed
/// or the frame limit was reached: quitting notification, settings saved, sound device closed, then the window.
/// </summary>
public sealed class DesktopHost
{
    private readonly GameHost _host;
    private readonly UiRenderer _ui;
    private bool _shutDown;

    private DesktopHost(World world, DesktopWindow window)
    {
        this.world = world;
        this.window = window;
        renderer = new DesktopRenderer(world.Logger);
        world.GetSystem<DesktopWindowSync>().window = window;
        _ui = new UiRenderer();
        renderer.AddOverlay(_ui);
        world.GetSystem<InputSystem>().source = new RaylibInputSource(world.App);
        // the sound device, or the silent output (with one warning) on a machine without one
        world.GetSystem<AudioSystem>().output = RaylibAudioOutput.OpenOrSilent();
        _host = new GameHost(world, new DesktopClock(), renderer, window);
    }

    /// <summary>Opens the window for <paramref name="world"/>, or returns null when there is no display.</summary>
    public static DesktopHost? TryOpen(World world, DesktopWindowOptions options)
    {
        var window = DesktopWindow.TryOpen(options with { title = options.title ?? world.Project.applicationName });
        if (window is null) return null;
        world.Display.Resize(window.pixelWidth, window.pixelHeight);
        // the window may open fullscreen; the world must not ask for windowed on the first frame
        world.Display.fullScreen = window.isFullscreen;
        return new DesktopHost(world, window);
    }

    public World world { get; }
    public DesktopWindow window { get; }
    public DesktopRenderer renderer { get; }

    /// <summary>Frames run so far.</summary>
    public int framesRun => _host.framesRun;

    /// <summary>Called after every frame; return false to stop.</summary>
    public Func<World, bool>? afterFrame
    {
        get => _host.afterFrame;
        set => _host.afterFrame = value;
    }

    /// <summary>Runs frames until the window closes, the game quits or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int? maxFrames = null) => _host.Run(maxFrames);

    /// <summary>Draws the current state once more and saves it, UI included, as a PNG; false (with a logged error) on failure.</summary>
    public bool SaveScreenshot(string path) => renderer.RenderAndCapture(world, path);

    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        try { _host.Shutdown(); }
        finally
        {
            _ui.Dispose();
            renderer.Dispose();
            window.Dispose();
        }
    }
}
