public sealed class LoadingSceneBootstrapTests
{
    [Fact]
    public void LoadingScene_Loaded_HoldsTheBootstrapKeptAcrossLoads()
    {
        StaticState.ResetAll();
        using var world = new World(new WorldOptions { seed = 1, logSinks = [new CapturingLogSink()], build = GameScenes.CreateBuild() });
        SceneManager.LoadScene(0);
        world.RunFrame(1f / 60f);

        var main = EngineObject.FindObjectOfType<Corvel.CorvelMain>();
        Assert.NotNull(main);
        Assert.Same(main, Corvel.CorvelMain._instance);
        Assert.Equal("KeptAcrossLoads", main.sceneObject.scene.name);
        StaticState.ResetAll();
    }
}
