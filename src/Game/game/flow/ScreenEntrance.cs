/// <summary>
/// Makes a screen arrive rather than appear: each time it is shown, its parts pop up from smaller with a slight
/// overshoot, one after another, and its shade fades in. Real time, so the entrance is the same after slow motion.
/// The parts keep their places, so a button is where it will be from the first frame.
/// </summary>
public class ScreenEntrance : Behaviour
{
    /// <summary>Seconds each part takes to pop up, and between one part's start and the next's.</summary>
    public const float PopSeconds = 0.35f, StaggerSeconds = 0.08f;

    private const float StartScale = 0.6f;

    internal readonly List<Transform> _parts = new();
    internal Image? _shade;

    private float _shadeAlpha = -1f;
    private float _startTime;

    protected override void OnEnable()
    {
        if (_shade is not null && _shadeAlpha < 0f) _shadeAlpha = _shade.alpha;
        _startTime = Time.unscaledTime;
        Pose(0f);
    }

    protected override void Update() => Pose(Time.unscaledTime - _startTime);

    /// <summary>The entrance <paramref name="t"/> seconds in; from the end on, everything at rest.</summary>
    internal void Pose(float t)
    {
        if (_shade is not null) _shade.alpha = _shadeAlpha * Math.Clamp(t / PopSeconds, 0f, 1f);
        for (int i = 0; i < _parts.Count; i++)
        {
            float k = Math.Clamp((t - i * StaggerSeconds) / PopSeconds, 0f, 1f);
            // out past the end and back: about 1.1 of the way at its peak
            float scale = StartScale + (1f - StartScale) * Easing.Evaluate(Ease.OutBack, k);
            _parts[i].localScale = new Vector3(scale, scale, 1f);
        }
    }
}
