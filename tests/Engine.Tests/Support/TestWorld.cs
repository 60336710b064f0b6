namespace Engine.Tests;

/// <summary>A fresh world for one test, with a capturing log and fixed 1/60 s frames. Dispose it with <c>using</c>.</summary>
internal sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(SceneBuild? build = null, SettingsStore? settings = null)
    {
        world = new World(new WorldOptions { project = TestProject.description, seed = 1, logSinks = [log], build = build, settings = settings });
    }

    public World world { get; }
    public CapturingLogSink log { get; } = new();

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

    public void Dispose() => world.Dispose();
}
