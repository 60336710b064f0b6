namespace Engine.Tests;

public sealed class GameHostTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "catchback-host-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private sealed class Quitter : Behaviour
    {
        protected internal override void Update()
        {
            if (Time.frameCount == 5) Application.Quit();
        }
    }

    [Fact]
    public void Run_StopsAtTheFrameLimitOrWhenTheGameQuits_ShutdownSavesSettings()
    {
        using var t = new TestWorld(settings: SettingsStore.Open(_dir));
        var host = new GameHost(t.world, new FixedFrameClock(), NullRenderer.Instance);
        host.Run(3);
        Assert.Equal(3, host.framesRun);

        new SceneObject("quitter").AddComponent<Quitter>();
        bool quittingRaised = false;
        Application.quitting += () => quittingRaised = true;
        StoredSettings.SetInt("CompletedLevels", 2);
        host.Run(100);
        Assert.Equal(5, host.framesRun);

        host.Shutdown();
        Assert.True(quittingRaised);
        Assert.Equal(2, SettingsStore.Open(_dir).GetInt("CompletedLevels"));
        Assert.Null(World.CurrentOrNull);
    }
}
