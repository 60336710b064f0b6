namespace Engine.Desktop;

public static partial class DemoScene
{
    /// <summary>The demo's on-screen interface: a title, a rich-text label with colours, an italic slant and inline
    /// icons, a horizontal bar and a radial timer that fill over and over, and a button that counts its clicks; it
    /// shows what the UI renderer supports.</summary>
    private static void BuildInterface()
    {
        UI.defaultIconAtlas = DemoIcons.Create();
        var canvasObject = new SceneObject("Interface");
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        scaler.matchWidthOrHeight = 0.5f;
        var canvas = canvasObject.AddComponent<Canvas>().transform;

        var title = TopLabel(canvas, "ENGINE DEMO", 60f, 96f);
        title.color = new Color(1f, 1f, 1f, 0.95f);
        var score = TopLabel(canvas, "<sprite=0> <color=#FFD700>Score</color> <i angle=35><color=#FF8B51>BOOM!</color></i> <sprite=2>", 180f, 80f);
        score.outlineWidth = 4f;
        score.outlineColor = new Color(0.1f, 0.08f, 0.2f, 0.85f);
        TopLabel(canvas, "<i angle=20>slow motion</i> <color=#66CCFF>ready</color> <sprite=6>", 290f, 56f);

        var frame = BottomImage(canvas, "Bar frame", new Vector2(0f, -300f), new Vector2(820f, 70f), new Color(0.08f, 0.1f, 0.16f, 0.75f));
        var bar = BottomImage(canvas, "Bar", new Vector2(0f, -300f), new Vector2(800f, 50f), new Color(0.25f, 0.85f, 0.4f));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        frame.raycastTarget = bar.raycastTarget = false;

        var timer = BottomImage(canvas, "Timer", new Vector2(-300f, -480f), new Vector2(150f, 150f), new Color(1f, 0.75f, 0.2f));
        timer.sprite = UI.defaultIconAtlas.Get(3);
        timer.type = ImageType.Filled;
        timer.fillMethod = FillMethod.Radial360;
        timer.fillOrigin = 2;
        timer.raycastTarget = false;
        var fill = canvasObject.AddComponent<DemoFillCycle>();
        fill.bar = bar;
        fill.timer = timer;

        var button = BottomImage(canvas, "Button", new Vector2(120f, -480f), new Vector2(420f, 130f), new Color(0.25f, 0.4f, 0.9f));
        var caption = new SceneObject("Caption").AddComponent<Label>();
        caption.transform.SetParent(button.transform, false);
        caption.widgetRect.Stretch();
        caption.fontSize = 52f;
        var counter = button.sceneObject.AddComponent<DemoClickCounter>();
        counter.button = button;
        counter.caption = caption;
    }

    private static Label TopLabel(Transform canvas, string text, float y, float size)
    {
        var label = new SceneObject("Label").AddComponent<Label>();
        label.transform.SetParent(canvas, false);
        label.widgetRect.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        label.widgetRect.sizeDelta = new Vector2(-60f, size * 1.4f);
        label.widgetRect.anchoredPosition = new Vector2(0f, y);
        label.fontSize = size;
        label.text = text;
        return label;
    }

    private static Image BottomImage(Transform canvas, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = new SceneObject(name).AddComponent<Image>();
        image.transform.SetParent(canvas, false);
        image.widgetRect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f));
        image.widgetRect.sizeDelta = size;
        image.widgetRect.anchoredPosition = position;
        image.color = color;
        return image;
    }
}
