namespace Engine.Desktop;

/// <summary>How the desktop window opens.</summary>
public sealed record DesktopWindowOptions
{
    public const int MinimumWidth = 270;
    public const int MinimumHeight = 480;

    /// <summary>Size of the window's drawing area in pixels; portrait 540 x 960 unless asked otherwise.</summary>
    public int width { get; init; } = 540;
    public int height { get; init; } = 960;

    /// <summary>Start as a borderless window covering the monitor (F11 switches at any time).</summary>
    public bool fullscreen { get; init; }

    /// <summary>The window's title; null: the world's application name (<see cref="ProjectDescription.applicationName"/>)
    /// when a <see cref="DesktopHost"/> opens it, an empty title otherwise.</summary>
    public string? title { get; init; }

    /// <summary>Smooth edges with 4x multisampling. Off by default: under software OpenGL it about doubles the frame
    /// time (measured with the render bench); a real GPU hardly notices it.</summary>
    public bool antialiasing { get; init; }

    /// <summary>Pause the game when the window loses the focus (besides Escape and minimising, which always pause).
    /// Off for runs nobody plays by hand: the bot, benchmarks, tests.</summary>
    public bool pauseOnFocusLoss { get; init; } = true;

    /// <summary>Run frames as fast as they come, whatever frame rate the game asks for (benchmarks). Otherwise the
    /// window keeps to the game's target frame rate, or 60 when it sets none.</summary>
    public bool uncapped { get; init; }

    /// <summary>Times the frames; null is the wall clock. A recording notes the wall clock's times through its own,
    /// and a replay gives the recorded ones.</summary>
    public IFrameClock? clock { get; init; }
}
