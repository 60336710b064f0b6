namespace Catchback;

/// <summary>What the command line asked for.</summary>
internal sealed record RunOptions
{
    public bool headless { get; init; }
    public int? frames { get; init; }
    public int? seed { get; init; }
    public string? settingsDirectory { get; init; }
    public int? level { get; init; }
    public bool developerMode { get; init; }

    /// <summary>Window size in pixels (desktop only).</summary>
    public int windowWidth { get; init; } = 540;
    public int windowHeight { get; init; } = 960;
    public bool fullscreen { get; init; }

    /// <summary>Smooth edges (4x multisampling).</summary>
    public bool antialiasing { get; init; }

    /// <summary>Where to save a PNG of the last frame (desktop only).</summary>
    public string? screenshotPath { get; init; }

    /// <summary>The built-in bot plays.</summary>
    public bool autoplay { get; init; }

    /// <summary>With the bot: stop after this many level endings, or <see cref="Autoplay.RunObserver.AllLevels"/> after every level was won once.</summary>
    public int? levels { get; init; }

    /// <summary>How well the bot plays, 0 to 1.</summary>
    public float botSkill { get; init; } = 1f;

    /// <summary>Where to write the run report (JSON lines).</summary>
    public string? reportPath { get; init; }

    /// <summary>Show the engine's demo scene instead of the game.</summary>
    public bool demo { get; init; }

    /// <summary>Where to write the run's seed and input (see <see cref="Engine.InputRecording"/>).</summary>
    public string? recordPath { get; init; }

    /// <summary>A recording to play back instead of taking input.</summary>
    public string? replayPath { get; init; }
}
