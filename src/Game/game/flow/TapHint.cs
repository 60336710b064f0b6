/// <summary>
/// The moving hint on the tap-to-play screen: a hand presses the screen (a ripple spreads from its fingertip), drags
/// across as a player steers the catching hand, lets go and floats back, over and over; the prompt beneath breathes.
/// It runs in real time, so it moves the same whatever the game's time scale, and starts over each time the screen
/// appears.
/// </summary>
public class TapHint : Behaviour
{
    /// <summary>Seconds of one loop: press, drag, release, float back.</summary>
    public const float LoopSeconds = 2.2f;

    private const float PressEnd = 0.25f, DragEnd = 1.25f, ReleaseEnd = 1.5f;
    private const float RippleSeconds = 0.6f;
    private const float PressedScale = 0.86f;

    internal WidgetRect? _hand;
    internal Image? _ripple;
    internal Label? _prompt;

    /// <summary>Half the width of the drag, and how far the hand sinks when it presses, in canvas units.</summary>
    internal float _dragHalfWidth = 170f;
    internal float _pressDepth = 14f;

    /// <summary>Where the hand rests, the middle of its drag; taken when the hint first runs.</summary>
    private Vector2 _handHome;
    private bool _homeTaken;
    private float _startTime;

    protected override void OnEnable()
    {
        _startTime = Time.unscaledTime;
        if (!_homeTaken && _hand is not null)
        {
            _handHome = _hand.anchoredPosition;
            _homeTaken = true;
        }
        Pose(0f);
    }

    protected override void Update() => Pose((Time.unscaledTime - _startTime) % LoopSeconds);

    /// <summary>The hint <paramref name="t"/> seconds into its loop.</summary>
    internal void Pose(float t)
    {
        float x, press;
        if (t < PressEnd)
        {
            x = -1f;
            press = Smooth(t / PressEnd);
        }
        else if (t < DragEnd)
        {
            x = -1f + 2f * Smooth((t - PressEnd) / (DragEnd - PressEnd));
            press = 1f;
        }
        else if (t < ReleaseEnd)
        {
            x = 1f;
            press = 1f - Smooth((t - DragEnd) / (ReleaseEnd - DragEnd));
        }
        else
        {
            x = 1f - 2f * Smooth((t - ReleaseEnd) / (LoopSeconds - ReleaseEnd));
            press = 0f;
        }
        if (_hand is not null)
        {
            _hand.anchoredPosition = _handHome + new Vector2(x * _dragHalfWidth, press * _pressDepth);
            float scale = 1f + (PressedScale - 1f) * press;
            _hand.transform.localScale = new Vector3(scale, scale, 1f);
        }
        PoseRipple(t);
        if (_prompt is not null)
        {
            float breath = 1f + 0.04f * MathF.Sin(t / LoopSeconds * MathF.Tau * 2f);
            _prompt.transform.localScale = new Vector3(breath, breath, 1f);
        }
    }

    /// <summary>The ripple spreads from where the fingertip touched down and fades as it grows.</summary>
    private void PoseRipple(float t)
    {
        if (_ripple is null || _hand is null) return;
        float age = (t - PressEnd * 0.6f) / RippleSeconds;
        bool showing = age is > 0f and < 1f;
        _ripple.alpha = showing ? 0.85f * (1f - age) : 0f;
        float size = 0.35f + 1.05f * Smooth(Math.Clamp(age, 0f, 1f));
        _ripple.transform.localScale = new Vector3(size, size, 1f);
        _ripple.widgetRect.anchoredPosition = new Vector2(_handHome.X - _dragHalfWidth, _ripple.widgetRect.anchoredPosition.Y);
    }

    private static float Smooth(float k) => k * k * (3f - 2f * k);
}
