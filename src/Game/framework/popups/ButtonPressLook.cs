namespace Corvel;

/// <summary>
/// The pressed look of a raised button: while the pointer holds it, its face sinks onto the lip beneath it and its
/// shadow tightens; letting go, leaving it or the button going away lifts it again. Only the look: the click is the
/// business of the button's own handler beside it.
/// </summary>
public sealed class ButtonPressLook : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>The face that sinks, and the shadow under the whole button.</summary>
    internal WidgetRect? _face;
    internal Image? _shadow;

    /// <summary>How far the face sinks, in canvas units: the height of the lip.</summary>
    internal float _depth;

    private bool _pressed;
    private float _shadowAlpha;

    /// <summary>The face is down.</summary>
    public bool isPressed => _pressed;

    public void OnPointerDown(PointerEventData eventData) => Press(true);

    public void OnPointerUp(PointerEventData eventData) => Press(false);

    public void OnPointerExit(PointerEventData eventData) => Press(false);

    protected override void OnDisable() => Press(false);

    private void Press(bool down)
    {
        if (down == _pressed) return;
        _pressed = down;
        if (_face is not null) _face.anchoredPosition = new Vector2(_face.anchoredPosition.X, _face.anchoredPosition.Y + (down ? _depth : -_depth));
        if (_shadow is null) return;
        if (down) _shadowAlpha = _shadow.alpha;
        _shadow.alpha = down ? _shadowAlpha * 0.5f : _shadowAlpha;
    }
}
