namespace Engine;

/// <summary>
/// The engine's world: every scene object and component, the clock, scenes, stored settings, log, random
/// generator and the systems. One world is current per thread; the static facades (<see cref="Time"/>,
/// <see cref="SceneManager"/>, <see cref="StoredSettings"/>, <see cref="Log"/>, <see cref="Random"/>...) read it.
/// Tests make a fresh world each and dispose it; the host makes one for the run.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] private static World? s_current;

    private readonly List<WorldSystem> _systems = new();
    private readonly Dictionary<Type, WorldSystem> _systemsByType = new();
    private bool _disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        this.options = options;
        s_current = this;
        Project = options.project ?? ProjectDescription.Default;
        Logger = options.logger ?? new Logger(options.logSinks ?? [new ConsoleLogSink()]);
        Clock = new TimeState();
        DelayedCalls = new DelayedCalls(this);
        Routines = new Routines(this);
        Rng = new RandomSource(options.seed);
        App = new ApplicationState(options.developerMode, options.platform ?? ApplicationState.DetectPlatform());
        Display = new ScreenState(options.screenWidth, options.screenHeight);
        Settings = options.settings ?? SettingsStore.InMemory();
        _activeSlot = new SceneSlot(new Scene("", -1), isLive: true);
        keptSlot = new SceneSlot(new Scene("KeptAcrossLoads", -1), isLive: true);
        Scenes = new SceneDirector(this, options.build ?? new SceneBuild());
    }

    // The world's own members keep PascalCase, unlike the engine's other properties: the world is the hosts' and
    // the tests' handle on the engine (game code reaches it through the facades) and they read like the services
    // they hand out. Renaming them would touch most of the engine for no gain in clarity.
#pragma warning disable IDE1006
    /// <summary>The world running on this thread.</summary>
    public static World Current => s_current ?? throw new InvalidOperationException("no engine world is running on this thread: create a World first");

    public static World? CurrentOrNull => s_current;

    public WorldOptions options { get; }
    public ProjectDescription Project { get; }
    public TimeState Clock { get; }
    public Logger Logger { get; }
    public RandomSource Rng { get; }
    public ApplicationState App { get; }
    public ScreenState Display { get; }
    public SettingsStore Settings { get; }
    public SceneDirector Scenes { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal Routines Routines { get; }
#pragma warning restore IDE1006

    /// <summary>Makes this world current on the calling thread (a test that juggles two worlds).</summary>
    public void MakeCurrent() => s_current = this;

    /// <summary>The world's system of type <typeparamref name="T"/>, made on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T { world = this };
        _systemsByType[typeof(T)] = system;
        int at = _systems.Count;
        while (at > 0 && _systems[at - 1].order > system.order) at--;
        _systems.Insert(at, system);
        system.Attached();
        return system;
    }

    /// <summary>The system of type <typeparamref name="T"/> if one has been made.</summary>
    public T? FindSystem<T>() where T : WorldSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var previous = s_current;
        s_current = this;
        try
        {
            DestroyEverything();
            foreach (var s in _systems)
            {
                try { s.Shutdown(); }
                catch (Exception ex) { Log.Exception(ex); }
            }
            Settings.Flush();
        }
        finally
        {
            s_current = previous == this ? null : previous;
        }
    }
}
