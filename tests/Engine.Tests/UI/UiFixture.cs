namespace Engine.Tests;

/// <summary>A test world with a scripted input source and a 540x960 screen, plus builders for canvases and widgets.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly TestWorld _world = new();

    public UiFixture(int screenWidth = 540, int screenHeight = 960)
    {
        input.SetScreenSize(screenWidth, screenHeight);
        world.GetSystem<InputSystem>().source = input;
    }

    public World world => _world.world;
    public CapturingLogSink log => _world.log;
    public ScriptedInputSource input { get; } = new();

    /// <summary>This test means error or exception lines containing <paramref name="text"/>.</summary>
    public void ExpectLogged(string text) => _world.ExpectLogged(text);

    public void Step(int frames = 1) => _world.Step(frames);

    /// <summary>A canvas scaled from a 1080x1920 layout, matching the width.</summary>
    public Canvas MakeCanvas(string name = "canvas", float match = 0f, int sortingOrder = 0)
    {
        var obj = new SceneObject(name);
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.matchWidthOrHeight = match;
        var canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An image of <paramref name="size"/> canvas units with its centre at <paramref name="center"/>, measured from the parent's top-left.</summary>
    public Image MakeImage(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        var image = obj.AddComponent<Image>();
        var rect = image.widgetRect;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rect.sizeDelta = size;
        rect.anchoredPosition = center;
        return image;
    }

    public T Add<T>(Component on) where T : Component, new() => on.sceneObject.AddComponent<T>();

    public void Dispose() => _world.Dispose();
}
