namespace Engine.Testing;

/// <summary>
/// A fresh world for one test, with a capturing log, seeded 1 and made for the test project's own layers
/// (<see cref="TestDefaults"/>) unless the options say otherwise. The only way a test
/// makes a world: disposing it (with <c>using</c>, or from the test class's own Dispose) fails the test when an
/// error or exception line was logged that the test did not announce with <see cref="ExpectLogged"/> or
/// <see cref="ExpectErrors"/>.
/// </summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly LogCheck _check = new();
    private bool _disposed;

    public TestWorld(SceneBuild? build = null, SettingsStore? settings = null)
        : this(new WorldOptions { build = build, settings = settings })
    {
    }

    public TestWorld(WorldOptions options)
    {
#pragma warning disable RS0030 // the one place tests make a world
        world = new World(options with { project = options.project ?? TestDefaults.project, seed = options.seed ?? 1, logSinks = [log, _check, .. options.logSinks ?? []] });
#pragma warning restore RS0030
        if (options.logger is not null)
        {
            options.logger.AddSink(log);
            options.logger.AddSink(_check);
        }
    }

    public World world { get; }

    /// <summary>Every line the world logged; tests may clear it, which the error check does not see.</summary>
    public CapturingLogSink log { get; } = new();

    /// <summary>This test means error or exception lines containing <paramref name="text"/>; at least one must come.</summary>
    public void ExpectLogged(string text) => _check.ExpectLogged(text);

    /// <summary>This test means error and exception lines of any text and number.</summary>
    public void ExpectErrors() => _check.ExpectErrors();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.RunFrame(Frame);
    }

    /// <summary>Runs frames of <paramref name="realDelta"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void AdvanceRealSeconds(float seconds, float realDelta = Frame)
    {
        int frames = (int)MathF.Round(seconds / realDelta);
        for (int i = 0; i < frames; i++) world.RunFrame(realDelta);
    }

    /// <summary>Tears the world down (its objects' OnDisable and OnDestroy run and are checked too), then checks the log.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { world.Dispose(); }
        finally { _check.Verify(); }
    }
}
