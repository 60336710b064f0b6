public sealed class SceneBehaviourTests
{
    private static TestWorld NewWorld(int width = 540, int height = 960, SceneBuild? build = null) =>
        new(new WorldOptions { screenWidth = width, screenHeight = height, build = build });

    [Theory]
    [InlineData(1024, 2048, 1.77f, 0.03f, 0.06f, 3.54f)]
    [InlineData(512, 1024, 0.885f, 0.015f, 0.03f, 1.77f)]
    public void ScaleBounds_Created_VisualsScaleWithTheScreen(int width, int height, float hx, float hyz, float vxz, float vy)
    {
        using var test = NewWorld(width, height);
        var horizontal = new SceneObject("Horizontal").transform;
        var vertical = new SceneObject("Vertical").transform;
        var obj = new SceneObject("Bounds", active: false);
        var bounds = obj.AddComponent<ScaleBounds>();
        bounds.HorizontalBoundsVisual = horizontal;
        bounds.VerticalBoundsVisual = vertical;

        obj.SetActive(true);

        AssertClose(new Vector3(hx, hyz, hyz), horizontal.localScale);
        AssertClose(new Vector3(vxz, vy, vxz), vertical.localScale);

        test.world.Display.Resize(100, 100);
        test.Step();
        AssertClose(new Vector3(hx, hyz, hyz), horizontal.localScale);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ScaleBounds_AVisualNotSet_SizesTheOtherAndLeavesItsOwnObjectAlone(bool horizontalSet, bool verticalSet)
    {
        using var test = NewWorld(1024, 2048);
        var horizontal = new SceneObject("Horizontal").transform;
        var vertical = new SceneObject("Vertical").transform;
        var obj = new SceneObject("Bounds", active: false);
        var bounds = obj.AddComponent<ScaleBounds>();
        bounds.HorizontalBoundsVisual = horizontalSet ? horizontal : null;
        bounds.VerticalBoundsVisual = verticalSet ? vertical : null;

        obj.SetActive(true);
        test.Step();

        AssertClose(horizontalSet ? new Vector3(1.77f, 0.03f, 0.03f) : Vector3.One, horizontal.localScale);
        AssertClose(verticalSet ? new Vector3(0.06f, 3.54f, 0.06f) : Vector3.One, vertical.localScale);
        AssertClose(Vector3.One, obj.transform.localScale);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Fact]
    public void SceneTransformSort_Siblings_AscendingIndexWithEmptyEntriesFirst()
    {
        using var test = NewWorld();
        var parent = new SceneObject("Parent");
        var children = new List<SceneObject?>();
        for (int i = 0; i < 4; i++)
        {
            var child = new SceneObject($"c{i}");
            child.transform.SetParent(parent.transform, false);
            children.Add(child);
        }
        var shuffled = new List<SceneObject?> { children[2], null, children[0], children[3], children[1] };

        shuffled.Sort(new SceneTransformSort());

        Assert.Equal([null, children[0], children[1], children[2], children[3]], shuffled);
        var sort = new SceneTransformSort();
        Assert.Equal(0, sort.Compare(children[1], children[1]));
        Assert.Equal(0, sort.Compare(null, null));
        Assert.Equal(-1, sort.Compare(null, children[0]));
        Assert.Equal(1, sort.Compare(children[0], null));
    }

    [Fact]
    public void SceneTransformSort_DestroyedObject_SortsFirstLikeAnEmptyEntry()
    {
        using var test = NewWorld();
        var parent = new SceneObject("Parent");
        var children = new List<SceneObject?>();
        for (int i = 0; i < 3; i++)
        {
            var child = new SceneObject($"c{i}");
            child.transform.SetParent(parent.transform, false);
            children.Add(child);
        }
        var gone = children[2]!;
        EngineObject.Destroy(gone);
        test.Step();
        var list = new List<SceneObject?> { children[1], gone, children[0] };

        list.Sort(new SceneTransformSort());

        Assert.Equal([gone, children[0], children[1]], list);
        Assert.Equal(0, new SceneTransformSort().Compare(gone, null));
    }

    [Fact]
    public void DestroyWhenDone_Asked_RemovesItsObjectAtTheEndOfTheFrame()
    {
        using var test = NewWorld();
        var effect = new SceneObject("Effect").AddComponent<DestroyWhenDone>();

        effect.DestroySceneObject();
        Assert.True(effect.sceneObject.Exists());
        test.Step();

        Assert.False(effect.sceneObject.Exists());
    }

    [Fact]
    public void DoNotDestroy_SceneLoaded_ObjectSurvives()
    {
        var build = new SceneBuild();
        build.Add(new SceneDefinition("First", () => { }));
        build.Add(new SceneDefinition("Second", () => { }));
        using var test = NewWorld(build: build);
        SceneManager.LoadScene(0);
        test.Step();
        var kept = new SceneObject("Kept");
        kept.AddComponent<DoNotDestroy>();
        var dropped = new SceneObject("Dropped");

        SceneManager.LoadScene(1);
        test.Step();
        test.Step();

        Assert.True(kept.Exists());
        Assert.False(dropped.Exists());
    }
}
