namespace Engine.Desktop;

/// <summary>
/// A world run in the desktop window: the wall clock, the renderer with the UI drawn over it, mouse, touch and keys
/// as the world's input, the sound device as its audio output (or the silent one when there is no device), the
/// window's size fed into the world each frame, and the pause (Escape, focus loss, minimising: no game time passes,
/// the sound holds, "PAUSED" shows until a click, tap or Escape). <see cref="Shutdown"/> ends it cleanly whether the
/// window was closed or the frame limit was reached: quitting notification, settings saved, sound device closed, then
/// the window.
/// </summary>
public sealed class DesktopHost
{
    private readonly GameHost _host;
    private readonly UiRenderer _ui;
    private readonly PauseOverlay _pause;
    private bool _shutDown;

    private DesktopHost(World world, DesktopWindow window)
    {
        this.world = world;
        this.window = window;
        renderer = new DesktopRenderer(world.Logger);
        world.GetSystem<DesktopWindowSync>().window = window;
        _ui = new UiRenderer();
        renderer.AddOverlay(_ui);
        _pause = new PauseOverlay(_ui.font);
        renderer.AddOverlay(_pause);
        // texts that must fit the screen are measured in the font they are drawn in
        world.GetSystem<UiSystem>().textMeasurer = _ui.textMeasurer;
        var input = new RaylibInputSource();
        world.GetSystem<InputSystem>().source = input;
        // the sound device, or the silent output (with one warning) on a machine without one
        world.GetSystem<AudioSystem>().output = RaylibAudioOutput.OpenOrSilent();
        _host = new GameHost(world, window.options.clock ?? new DesktopClock(), renderer, new DesktopPause(window, renderer, input, window.options.pauseOnFocusLoss));
    }

    /// <summary>Opens the window for <paramref name="world"/>, or returns null when there is no display.</summary>
    public static DesktopHost? TryOpen(World world, DesktopWindowOptions options)
    {
        LibraryLog.RouteTo(world.Logger);
        var window = DesktopWindow.TryOpen(options with { title = options.title ?? world.Project.applicationName });
        if (window is null) return null;
        if (world.Project.icon is { } icon) window.SetIcon(icon);
        world.Display.Resize(window.pixelWidth, window.pixelHeight);
        // the window may open fullscreen; the world must not ask for windowed on the first frame
        world.Display.fullScreen = window.isFullscreen;
        return new DesktopHost(world, window);
    }

    public World world { get; }
    public DesktopWindow window { get; }
    public DesktopRenderer renderer { get; }

    /// <summary>Frames run so far (passes while paused are not frames).</summary>
    public int framesRun => _host.framesRun;

    /// <summary>The game is paused in the window.</summary>
    public bool isPaused => world.App.isPaused;

    /// <summary>Called after every frame; return false to stop.</summary>
    public Func<World, bool>? afterFrame
    {
        get => _host.afterFrame;
        set => _host.afterFrame = value;
    }

    /// <summary>Runs frames until the window closes, the game quits or <paramref name="maxFrames"/> have run. While
    /// the game is paused it waits in the window for the player.</summary>
    public void Run(int? maxFrames = null) => _host.Run(maxFrames);

    /// <summary>One pass: a frame, or while paused one pass of the paused window. False when the run should end.</summary>
    public bool Step() => _host.Step();

    /// <summary>Draws the current state once more and saves it, UI included, in the format the file's ending names
    /// (PNG, JPEG, BMP or QOI); false (with a logged error) on failure or for any other ending.</summary>
    public bool SaveScreenshot(string path) => renderer.RenderAndCapture(world, path);

    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        try { _host.Shutdown(); }
        finally
        {
            world.GetSystem<UiSystem>().textMeasurer = null;
            _pause.Dispose();
            _ui.Dispose();
            renderer.Dispose();
            window.Dispose();
        }
    }
}
