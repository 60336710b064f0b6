public sealed class ScreenFittingTests
{
    private sealed class Screenful : IDisposable
    {
        private readonly TestWorld _world;
        public readonly ScriptedInputSource input = new();
        public readonly CanvasScaler scaler;
        public readonly HorizontalLayoutGroup row;
        public readonly FixAspectRatio fit;
        public int refits;

        public Screenful(int width, int height, DeviceOrientation? orientation = null)
        {
            _world = new TestWorld(new WorldOptions { screenWidth = width, screenHeight = height });
            input.SetScreenSize(width, height);
            input.SetOrientation(orientation);
            world.GetSystem<InputSystem>().source = input;
            var canvas = new SceneObject("Canvas");
            scaler = canvas.AddComponent<CanvasScaler>();
            canvas.AddComponent<Canvas>();
            var rowObject = new SceneObject("Row");
            rowObject.transform.SetParent(canvas.transform, false);
            rowObject.AddComponent<WidgetRect>();
            row = rowObject.AddComponent<HorizontalLayoutGroup>();
            row.enabled = false;
            fit = canvas.AddComponent<FixAspectRatio>();
            fit.scaler = scaler;
            fit.layoutGroup = row;
            fit.onOrientationChanged.AddListener(() => refits++);
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) world.RunFrame(1f / 60f);
        }

        public World world => _world.world;

        public void Dispose() => _world.Dispose();
    }

    [Theory]
    [InlineData(1080, 1920, null, DeviceOrientation.Portrait, 1080, 1920, -50f)]
    [InlineData(1920, 1080, null, DeviceOrientation.LandscapeLeft, 1920, 1080, -100f)]
    [InlineData(1000, 1000, DeviceOrientation.FaceUp, DeviceOrientation.LandscapeLeft, 1080, 1920, -50f)]
    [InlineData(900, 1600, DeviceOrientation.FaceDown, DeviceOrientation.Portrait, 1080, 1920, -50f)]
    [InlineData(1600, 900, DeviceOrientation.LandscapeRight, DeviceOrientation.LandscapeRight, 1920, 1080, -100f)]
    public void FixAspectRatio_FirstFrame_FitsTheCanvasToTheScreen(int width, int height, DeviceOrientation? device, DeviceOrientation orientation, int refWidth, int refHeight, float padding)
    {
        using var s = new Screenful(width, height, device);
        s.Step();

        Assert.Equal(orientation, s.fit.orientation);
        Assert.Equal(new Vector2(refWidth, refHeight), s.scaler.referenceResolution);
        Assert.Equal(new Padding(padding, padding, 0f, 0f), s.row.padding);
        Assert.Equal(1, s.refits);
        Assert.True(s.fit.isLandscape() == width > height);
    }

    [Fact]
    public void FixAspectRatio_AfterARefit_LayoutOnForThreeFramesThenOff()
    {
        using var s = new Screenful(540, 960);
        s.Step();
        Assert.True(s.row.enabled);
        Assert.Equal(2, s.fit.recalculateLayout);
        s.Step(2);
        Assert.False(s.row.enabled);
        s.Step(5);
        Assert.Equal(1, s.refits);
    }

    [Fact]
    public void FixAspectRatio_OrientationChanges_RefitsEachTime_FlatToFlatCountsToo()
    {
        using var s = new Screenful(540, 960, DeviceOrientation.Portrait);
        s.Step(5);

        s.input.SetScreenSize(960, 540);
        s.input.SetOrientation(DeviceOrientation.LandscapeLeft);
        s.Step();
        Assert.Equal(2, s.refits);
        Assert.Equal(new Vector2(1920, 1080), s.scaler.referenceResolution);
        Assert.True(s.row.enabled);

        s.input.SetOrientation(DeviceOrientation.FaceUp);
        s.Step();
        s.input.SetOrientation(DeviceOrientation.FaceDown);
        s.Step();
        Assert.Equal(4, s.refits);
        Assert.Equal(DeviceOrientation.FaceDown, s.fit.prevO);
        Assert.Equal(DeviceOrientation.LandscapeLeft, s.fit.orientation);
    }

    [Fact]
    public void FixAspectRatio_LayoutGroupInactive_CountdownWaitsUntilItIsActive()
    {
        using var s = new Screenful(540, 960);
        s.row.sceneObject.SetActive(false);
        s.Step(10);
        Assert.Equal(3, s.fit.recalculateLayout);

        s.row.sceneObject.SetActive(true);
        s.Step(3);
        Assert.Equal(0, s.fit.recalculateLayout);
        Assert.False(s.row.enabled);
    }

    [Theory]
    [InlineData(1080, 1920, 0.5f)]
    [InlineData(1536, 2048, 1f)]
    [InlineData(1200, 2000, 1f)]
    [InlineData(540, 960, 0.5f)]
    public void CanvasScalerExtension_Created_MatchFollowsTheScreenRatio(int width, int height, float match)
    {
        using var test = new TestWorld(new WorldOptions { screenWidth = width, screenHeight = height });
        var world = test.world;
        var canvas = new SceneObject("Canvas", active: false);
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = 0.25f;
        canvas.AddComponent<CanvasScalerExtension>();

        canvas.SetActive(true);

        Assert.Equal(match, scaler.matchWidthOrHeight);
    }

    [Fact]
    public void OffsetSpeedArrowUV_DefaultSpeedAtSixtyFramesPerSecond_MovesPointZeroZeroSixPerSecond()
    {
        using var test = new TestWorld();
        var world = test.world;
        var arrows = new SceneObject("Arrows");
        var renderer = arrows.AddComponent<MeshRenderer>();
        var shared = new Material("Arrows");
        renderer.sharedMaterial = shared;
        var scroll = arrows.AddComponent<OffsetSpeedArrowUV>();
        scroll._textureOffset = new Vector2(0.5f, 0.25f);

        for (int i = 0; i < 60; i++) world.RunFrame(1f / 60f);

        var offset = renderer.material.GetTextureOffset("_AlbedoMap");
        Assert.Equal(0.5f - 0.006f, offset.X, 5);
        Assert.Equal(0.25f, offset.Y);
        Assert.NotSame(shared, renderer.material);
        Assert.Equal(Vector2.Zero, shared.GetTextureOffset("_AlbedoMap"));

        scroll._isScrollingInY = true;
        world.RunFrame(1f / 60f);
        Assert.Equal(0.25f - 0.0001f, renderer.material.GetTextureOffset("_AlbedoMap").Y, 6);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Draw3DGizmo_ShownOnlyInDeveloperMode_AtTheObjectsPlacement(bool developerMode, int markers)
    {
        using var test = new TestWorld(new WorldOptions { developerMode = developerMode });
        var world = test.world;
        var spot = new SceneObject("Spawn", active: false);
        spot.transform.localScale = new Vector3(4, 4, 4);
        var gizmo = spot.AddComponent<Draw3DGizmo>();
        gizmo._gizmoMesh = Meshes.Box(Vector3.One);
        gizmo._meshColour = Color.red;
        spot.SetActive(true);
        world.RunFrame(1f / 60f);
        spot.transform.position = new Vector3(1, 2, 3);
        world.RunFrame(1f / 60f);

        var shown = EngineObject.FindObjectsOfType<MeshRenderer>();
        Assert.Equal(markers, shown.Count);
        if (markers == 0) return;
        Assert.Equal(new Vector3(1, 2, 3), shown[0].transform.position);
        Assert.Equal(Vector3.One, shown[0].transform.lossyScale);
        Assert.Equal(Color.red, shown[0].sharedMaterial!.color);

        EngineObject.Destroy(spot);
        world.RunFrame(1f / 60f);
        world.RunFrame(1f / 60f);
        Assert.Empty(EngineObject.FindObjectsOfType<MeshRenderer>());
    }
}
