namespace Engine;

/// <summary>
/// The widget layer of a world: the canvases, their layout, the drawing order and the pointer's hit tests.
/// Layout runs in the input phase (before finger events and pointer events are delivered) and again after the
/// frame's scene changes, so the backend draws what the frame left. Drawing order: canvases by sorting order, then
/// each canvas depth first, parents before children and siblings in order; the last drawn is on top.
/// </summary>
public sealed partial class UiSystem : WorldSystem
{
    private readonly List<Canvas> _canvases = new(4);
    private readonly List<Canvas> _sorted = new(4);
    private readonly List<Graphic> _drawList = new(64);
    private int _enableCounter;

    public override int order => -900;

    /// <summary>The icons of <c>&lt;sprite=N&gt;</c> for labels without an atlas of their own.</summary>
    public IconAtlas? defaultIconAtlas { get; set; }

    /// <summary>Measures labels in the backend's font; null headless, where <see cref="Label.preferredSize"/>
    /// estimates instead.</summary>
    public ITextMeasurer? textMeasurer { get; set; }

    /// <summary>The graphics to draw, bottom first, as of the last layout pass.</summary>
    public IReadOnlyList<Graphic> drawList => _drawList;

    internal int Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        return _enableCounter++;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Places every canvas on the screen, every widget at its anchors, runs the layout groups and
    /// rebuilds the drawing order.</summary>
    public void LayoutAll()
    {
        _drawList.Clear();
        SortCanvases();
        for (int i = 0; i < _sorted.Count; i++)
        {
            var canvas = _sorted[i];
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            canvas.PlaceOnScreen();
            Walk(canvas.transform);
        }
    }

    /// <summary>The topmost widget that takes pointer input at <paramref name="screenPoint"/> (pixels), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var g = _drawList[i];
            if (g.raycastTarget && g.isActiveAndEnabled && g.widgetRect.screenRect.Contains(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>Whether a widget that takes pointer input lies under <paramref name="screenPoint"/>.</summary>
    public bool IsOverWidget(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    protected internal override void EndFrame() => LayoutAll();

    protected internal override void ComponentDestroyed(Component component)
    {
        if (component is Canvas canvas) Unregister(canvas);
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int at = _sorted.Count;
            while (at > 0 && Before(c, _sorted[at - 1])) at--;
            _sorted.Insert(at, c);
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.enableOrder < b.enableOrder;

    private void Walk(Transform t)
    {
        var obj = t.sceneObject;
        if (!obj.activeInHierarchy) return;
        var components = obj.components;
        int count = components.Count;
        int firstGraphic = _drawList.Count;
        HorizontalLayoutGroup? group = null;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.isDestroyed) continue;
            if (c is Graphic g && g.enabled) _drawList.Add(g);
            else if (c is HorizontalLayoutGroup h && h.enabled) group = h;
        }
        var rect = obj.GetComponent<WidgetRect>();
        if (rect is null && _drawList.Count > firstGraphic) rect = _drawList[firstGraphic].widgetRect;
        rect?.Place();
        group?.Arrange();
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
    }
}
