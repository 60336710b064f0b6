public sealed class LoadingSceneBootstrapTests
{
    [Fact]
    public void LoadingScene_Loaded_HoldsTheBootstrapKeptAcrossLoads()
    {
        Corvel.CorvelMain._instance = null;
        using var test = new TestWorld(new WorldOptions { build = GameScenes.CreateBuild() });
        var world = test.world;
        SceneManager.LoadScene(0);
        world.RunFrame(1f / 60f);

        var main = EngineObject.FindObjectOfType<Corvel.CorvelMain>();
        Assert.NotNull(main);
        Assert.Same(main, Corvel.CorvelMain._instance);
        Assert.Equal("KeptAcrossLoads", main.sceneObject.scene.name);
        StaticState.ResetAll();
    }
}
