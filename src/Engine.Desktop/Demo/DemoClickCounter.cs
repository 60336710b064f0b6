namespace Engine.Desktop;

/// <summary>The demo's button: lights up under the pointer and counts its clicks in its caption and the log.</summary>
internal sealed class DemoClickCounter : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private static readonly Color Idle = new(0.25f, 0.4f, 0.9f);
    private static readonly Color Lit = new(0.4f, 0.58f, 1f);

    private int _clicks;

    public Image? button;
    public Label? caption;

    protected internal override void Start() => ShowCount();

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (button is not null) button.color = Lit;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (button is not null) button.color = Idle;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        _clicks++;
        Log.Info($"demo button clicked ({_clicks})");
        ShowCount();
    }

    private void ShowCount()
    {
        if (caption is not null) caption.text = _clicks == 0 ? "Click me" : $"Clicks: <color=#FFD700>{_clicks}</color>";
    }
}
