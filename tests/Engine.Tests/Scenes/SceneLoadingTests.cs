namespace Engine.Tests;

public class SceneLoadingTests
{
    private sealed class Marker : Behaviour { }

    private static SceneBuild ThreeScenes(List<string> built) => new(
    [
        new SceneDefinition("Loading", () => { built.Add("Loading"); new SceneObject("loading thing").AddComponent<Marker>(); }),
        new SceneDefinition("Level1", () => { built.Add("Level1"); new SceneObject("level thing").AddComponent<Marker>(); }),
        new SceneDefinition("Level2", () => built.Add("Level2")),
    ]);

    [Fact]
    public void BackgroundLoad_RisesToNinetyHeld_ThenActivatesInTheFrameItIsAllowed()
    {
        var built = new List<string>();
        using var t = new TestWorld(ThreeScenes(built));
        t.world.Scenes.LoadNow(0);
        var op = SceneManager.LoadSceneAsync(1)!;
        op.allowSceneActivation = false;

        var seen = new List<float>();
        for (int i = 0; i < 15; i++)
        {
            t.Step();
            seen.Add(op.progress);
        }
        Assert.True(seen[0] > 0f && seen[0] < 0.9f, $"first frame {seen[0]}");
        Assert.Contains(seen, p => p is > 0.3f and < 0.6f);
        Assert.Equal(0.9f, seen[^1], 4);
        Assert.False(op.isDone);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        t.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(["Loading", "Level1"], built);
    }

    [Fact]
    public void SceneChange_DestroysOldObjects_KeepsSurvivors_RaisesLoadedAfterAwake()
    {
        var built = new List<string>();
        using var t = new TestWorld(ThreeScenes(built));
        t.world.Scenes.LoadNow(0);
        var keeper = new SceneObject("keeper");
        keeper.AddComponent<Marker>();
        EngineObject.KeepAcrossLoads(keeper);
        var old = EngineObject.FindObjectsOfType<Marker>().First(m => m.name == "loading thing");

        bool levelThingAwakeAtNotification = false;
        SceneManager.sceneLoaded += s => levelThingAwakeAtNotification =
            EngineObject.FindObjectsOfType<Marker>().Any(m => m.name == "level thing" && m.isActiveAndEnabled);
        SceneManager.LoadScene("Level1");
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        t.Step();

        Assert.Equal("Level1", SceneManager.GetActiveScene().name);
        Assert.False(old.Exists());
        Assert.True(keeper.Exists());
        Assert.True(levelThingAwakeAtNotification);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void LoadScene_OutsideTheBuild_LogsAnErrorNamingItAndChangesNothing(int index)
    {
        var built = new List<string>();
        using var t = new TestWorld(ThreeScenes(built));
        t.ExpectLogged($"cannot load scene with build index {index}");
        t.ExpectLogged("cannot load scene \"Nowhere\"");
        t.world.Scenes.LoadNow(0);
        SceneManager.LoadScene(index);
        Assert.Null(SceneManager.LoadSceneAsync(index));
        SceneManager.LoadScene("Nowhere");
        t.Step();
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        Assert.True(t.log.Contains(LogLevel.Error, $"build index {index}"));
        Assert.True(t.log.Contains(LogLevel.Error, "\"Nowhere\""));
    }

    private static SceneBuild LoadingAndBroken() => new([
        new SceneDefinition("Loading", () => { }),
        SceneDefinition.Create<int>("Broken", _ => throw new FormatException("level.json: $.sections: expected an array"), _ => { }),
    ]);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FailingPreparation_LogsNeverActivatesAndIsReportedOnce(bool inTheBackground)
    {
        using var t = new TestWorld(LoadingAndBroken());
        t.ExpectLogged("cannot load scene \"Broken\"");
        t.world.Scenes.LoadNow(0);
        var failures = new List<SceneLoadFailure>();
        SceneManager.sceneLoadFailed += failures.Add;

        var op = inTheBackground ? SceneManager.LoadSceneAsync(1) : null;
        if (!inTheBackground) SceneManager.LoadScene(1);
        t.Step(20);

        Assert.True(op?.hasFailed ?? true);
        Assert.False(op?.isDone ?? false);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        Assert.True(t.log.Contains(LogLevel.Error, "expected an array"));
        var failure = Assert.Single(failures);
        Assert.Equal((1, "Broken"), (failure.buildIndex, failure.sceneName));
        Assert.IsType<FormatException>(failure.reason);
    }

    [Fact]
    public void CheckPreparation_TellsWhetherASceneWouldLoad_WithoutLoadingOrLogging()
    {
        using var t = new TestWorld(LoadingAndBroken());
        t.world.Scenes.LoadNow(0);

        Assert.Null(SceneManager.CheckPreparation(0));
        Assert.IsType<FormatException>(SceneManager.CheckPreparation(1));
        Assert.IsType<ArgumentOutOfRangeException>(SceneManager.CheckPreparation(2));
        t.Step();
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        Assert.Empty(t.log.Messages(LogLevel.Error));
    }
}
