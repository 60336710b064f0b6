namespace Engine;

/// <summary>How a world is set up; the host fills it from the command line, tests from their fixture.</summary>
public sealed record WorldOptions
{
    /// <summary>The game's name, layer names and collision matrix; null stands for no game: the engine's own layers
    /// only, every layer meeting every layer.</summary>
    public ProjectDescription? project { get; init; }

    /// <summary>Seed of the shared random generator; null seeds from the wall clock.</summary>
    public int? seed { get; init; }

    /// <summary>Developer mode stands for running inside the engine's editor (debug keys, editor-only paths).</summary>
    public bool developerMode { get; init; }

    /// <summary>The platform to report; null detects the operating system.</summary>
    public AppPlatform? platform { get; init; }

    public int screenWidth { get; init; } = 540;
    public int screenHeight { get; init; } = 960;

    /// <summary>Where the log goes; null writes to stderr only.</summary>
    public IReadOnlyList<ILogSink>? logSinks { get; init; }

    /// <summary>A ready logger, shared with the host; overrides <see cref="logSinks"/>.</summary>
    public Logger? logger { get; init; }

    /// <summary>The stored settings; null keeps them in memory.</summary>
    public SettingsStore? settings { get; init; }

    /// <summary>The ordered list of scenes; index 0 is the first scene the game starts.</summary>
    public SceneBuild? build { get; init; }

    /// <summary>When true, a background load prepares its scene on a worker thread; otherwise on the main thread
    /// as the load starts, so headless runs repeat frame for frame.</summary>
    public bool prepareScenesOnWorker { get; init; }
}
