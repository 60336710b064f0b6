namespace Engine.Desktop;

/// <summary>Fills the demo's bar and timer over and over, so both fills show at every stage.</summary>
internal sealed class DemoFillCycle : Behaviour
{
    private const float PeriodSeconds = 6f;

    public Image? bar;
    public Image? timer;

    protected internal override void Update()
    {
        float t = Time.time / PeriodSeconds % 1f;
        // Starts part-filled, so a screenshot of an early frame shows both fills.
        float share = (0.2f + t) % 1f;
        if (bar is not null) bar.fillAmount = share;
        if (timer is not null) timer.fillAmount = share;
    }
}
