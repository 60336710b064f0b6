using Corvel;

/// <summary>A 540x960 screen with a canvas and scripted input, for driving buttons by taps and drags.</summary>
internal sealed class ButtonStage : IDisposable
{
    public const float Frame = 0.01f;

    private readonly TestWorld _world;
    private readonly Canvas _canvas;

    public ButtonStage()
    {
        StaticState.ResetAll();
        _world = new TestWorld();
        input.SetScreenSize(540, 960);
        world.GetSystem<InputSystem>().source = input;
        var canvasObject = new SceneObject("Canvas");
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080, 1920);
        _canvas = canvasObject.AddComponent<Canvas>();
        // The touch record starts at game time 0, so a press in the first 0.2 s would fall into a burst nobody owns.
        AdvanceSeconds(0.3f);
    }

    public World world => _world.world;
    public CapturingLogSink log => _world.log;
    public ScriptedInputSource input { get; } = new();
    public List<string> fired { get; } = new();

    public static readonly Sprite Up = new(new Texture("up", 4, 4));
    public static readonly Sprite Down = new(new Texture("down", 4, 4));

    /// <summary>A button of 100x100 pixels centred at <paramref name="centrePixels"/>, recording its clicks.</summary>
    public UIButton Button(string name, Vector2 centrePixels)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(_canvas.transform, false);
        var image = obj.AddComponent<Image>();
        image.sprite = Up;
        var rect = image.widgetRect;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rect.sizeDelta = new Vector2(200, 200);
        rect.anchoredPosition = centrePixels * 2;
        var button = obj.AddComponent<UIButton>();
        button.imageUP = Up;
        button.imageDown = Down;
        button.onClick.AddListener(() => fired.Add(name));
        return button;
    }

    public static Vector2 CentreOf(UIButton button) => button.GetComponent<Image>()!.widgetRect.screenRect.center;

    public void Tap(UIButton button)
    {
        input.Tap(CentreOf(button));
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.RunFrame(Frame);
    }

    public void AdvanceSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        try { _world.Dispose(); }
        finally { StaticState.ResetAll(); }
    }
}
