namespace Corvel;

/// <summary>
/// Builds the popup canvas of the loading scene: the popup queue on its own canvas above every screen, kept across
/// scene loads, with the templates of the stock confirm and info popups (title, text, buttons wired to their
/// answers, and the slide animation), and the developer-mode keys that open them. Layouts are for the 1080x1920
/// canvas, in canvas units, y down.
/// </summary>
public static class StockPopupLayouts
{
    public const int CanvasSortingOrder = 100;

    private static readonly Vector2 PanelSize = new(920f, 760f);
    private static readonly Vector2 ButtonSize = new(380f, 150f);
    private static readonly Color PanelColour = Color.FromBytes(34, 40, 58);
    private static readonly Color PanelEdgeColour = Color.FromBytes(92, 104, 140);
    private static readonly Color YesColour = Color.FromBytes(46, 184, 92);
    private static readonly Color NoColour = Color.FromBytes(214, 64, 64);
    private static readonly Color OkColour = Color.FromBytes(52, 132, 230);
    private static readonly Color TextColour = Color.FromBytes(225, 230, 240);

    /// <summary>Builds the canvas, unless the loading scene is being loaded again and the first one still lives.</summary>
    public static Popups Build()
    {
        if (Popups._instance.Exists()) return Popups._instance;
        var canvas = Widgets.Canvas("Popup Canvas", CanvasSortingOrder);
        EngineObject.KeepAcrossLoads(canvas);
        var queueObject = new SceneObject("Popups", active: false) { layer = Layers.UI };
        queueObject.transform.SetParent(canvas.transform, false);
        var queue = queueObject.AddComponent<Popups>();
        queue.prefabs = [PopupTemplate.Of<PopupGenericConfirm>(ConfirmTemplate), PopupTemplate.Of<PopupGenericInfo>(InfoTemplate)];
        queueObject.AddComponent<PopupDeveloperKeys>();
        queueObject.SetActive(true);
        return queue;
    }

    public static readonly ObjectTemplate ConfirmTemplate = new("Popup Generic Confirm", root =>
    {
        var popup = root.AddComponent<PopupGenericConfirm>();
        var panel = BuildFrame(root, popup);
        popup.titleField = Title(panel);
        popup.contentField = Content(panel);
        popup.yesButtonField = AnswerButton(panel, "Yes Button", YesColour, -215f, popup.onConfirmYes);
        popup.noButtonField = AnswerButton(panel, "No Button", NoColour, 215f, popup.onConfirmNo);
    })
    { activeOnInstantiate = false };

    public static readonly ObjectTemplate InfoTemplate = new("Popup Generic Info", root =>
    {
        var popup = root.AddComponent<PopupGenericInfo>();
        var panel = BuildFrame(root, popup);
        popup.titleField = Title(panel);
        popup.contentField = Content(panel);
        popup.okButtonField = AnswerButton(panel, "Ok Button", OkColour, 0f, popup.dismiss);
    })
    { activeOnInstantiate = false };

    /// <summary>The full-screen root with its input-blocking shade, the panel and the slide animation. The panel is
    /// a rounded face inside a lighter rim over a soft shadow, drawn at its size.</summary>
    private static Transform BuildFrame(SceneObject root, BasePopup popup)
    {
        root.layer = Layers.UI;
        root.AddComponent<WidgetRect>().Stretch();
        var shade = Widgets.Image(root.transform, PopupSlides.ShadePath, null, new Color(0f, 0f, 0f, PopupSlides.ShadeAlpha), Widgets.Centre, Vector2.Zero, Vector2.Zero);
        shade.widgetRect.Stretch();
        var panel = Widgets.Panel(root.transform, PopupSlides.PanelPath, PanelColour, PanelEdgeColour, Widgets.Centre, Vector2.Zero, PanelSize, radius: 56f, rim: 6f);
        var animator = root.AddComponent<Animator>();
        animator.useUnscaledTime = true;
        animator.controller = PopupSlides.controller;
        popup.anim = animator;
        return panel.transform;
    }

    private static Label Title(Transform panel) =>
        Widgets.Outline(Widgets.Text(panel, "Title", "", 68f, Color.white, Widgets.TopCentre, new Vector2(0f, 95f), new Vector2(840f, 120f)), Color.FromBytes(16, 18, 28), 4f);

    private static Label Content(Transform panel) =>
        Widgets.Text(panel, "Content", "", 46f, TextColour, Widgets.Centre, new Vector2(0f, -40f), new Vector2(820f, 320f));

    /// <summary>A debounced raised button along the panel's bottom edge; returns its caption.</summary>
    private static Label AnswerButton(Transform panel, string name, Color colour, float x, Action answer)
    {
        var button = Widgets.RaisedButton(panel, name, "", colour, Widgets.BottomCentre, new Vector2(x, -130f), ButtonSize, out var caption);
        var debounced = button.sceneObject.AddComponent<UIButton>();
        // the face sinks instead of the whole button shrinking
        debounced.animateScale = false;
        debounced.onClick.AddListener(answer);
        return caption;
    }
}
