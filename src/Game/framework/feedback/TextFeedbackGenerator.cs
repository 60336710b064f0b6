/// <summary>
/// Pops short rich-text messages up on screen: each is a clone of a text template that fades in, rises into a random
/// spot above the template, wobbles, hangs, fades out and is destroyed. Messages shown within two seconds of each
/// other are spread apart so they do not land on top of each other, and every message rests inside the screen, clear
/// of those still showing. One per process; a newcomer removes itself.
/// </summary>
public partial class TextFeedbackGenerator : Behaviour
{
    /// <summary>How long a spreading window stays open after its first message, in seconds of game time.</summary>
    private const float SpreadingWindowSeconds = 2f;
    private const int DistanceThreshold = 350;
    private const int ThresholdStepPerRedraw = 10;
    private const int MaximumRedraws = 30;

    internal static TextFeedbackGenerator? _instance;

    [StaticStateReset] internal static void ResetStatics() => _instance = null;

    public float FadeInTime = 0.4f;
    public float FadeOutTime = 0.2f;
    public float MoveTime = 0.5f;
    public float PunchScaleTime = 0.5f;
    public float HangTime = 0.5f;
    public float MaximumYOffset = 400f;
    public float MaximumXOffset = 350f;

    internal List<Vector3> _previousTextPositions = new();
    internal float _timeIntervalBetweenFeedbacks;
    internal int _recursiveTryCount;
    internal int _recursiveDistanceThreshold = DistanceThreshold;
    internal ObjectTemplate? _textFeedbackPrefab;

    public static TextFeedbackGenerator? Instance => _instance.Exists() ? _instance : null;

    protected override void Awake()
    {
        if (_instance.Exists() && _instance != this)
        {
            Destroy(sceneObject);
            return;
        }
        _instance = this;
        KeepAcrossLoads(sceneObject);
        OnAwake();
    }

    private void OnAwake()
    {
        _previousTextPositions = new List<Vector3>();
        _recursiveDistanceThreshold = DistanceThreshold;
    }

    protected override void Update()
    {
        if (_timeIntervalBetweenFeedbacks > 0f) _timeIntervalBetweenFeedbacks -= Time.deltaTime;
        else _timeIntervalBetweenFeedbacks = 0f;
    }

    /// <summary>
    /// The end position of a message, in the generator's canvas units: a random offset above and beside the label's
    /// start (screens count y downwards, so up is a smaller y). Within an open window
    /// it must lie farther than the current threshold from every recorded position; each redraw lowers the
    /// threshold by 10, and after 30 redraws the generator gives up and places it anywhere.
    /// </summary>
    public Vector3 GenerateUniqueRandomPosition(Label feedbackTextMesh, bool isRecursiveCall)
    {
        if (_timeIntervalBetweenFeedbacks == 0f)
        {
            _recursiveDistanceThreshold = DistanceThreshold;
            _previousTextPositions.Clear();
        }
        var start = feedbackTextMesh.transform.localPosition;
        if (isRecursiveCall)
        {
            _recursiveTryCount += 1;
            _recursiveDistanceThreshold -= ThresholdStepPerRedraw;
            if (_recursiveTryCount > MaximumRedraws)
            {
                _recursiveTryCount = 0;
                _recursiveDistanceThreshold = DistanceThreshold;
                return RandomOffsetFrom(start);
            }
        }
        if (_timeIntervalBetweenFeedbacks == 0f)
        {
            _timeIntervalBetweenFeedbacks += SpreadingWindowSeconds;
            var first = RandomOffsetFrom(start);
            _previousTextPositions.Add(first);
            return first;
        }
        var candidate = RandomOffsetFrom(start);
        foreach (var previous in _previousTextPositions)
            if (Vector3.Distance(previous, candidate) <= _recursiveDistanceThreshold) return GenerateUniqueRandomPosition(feedbackTextMesh, true);
        _previousTextPositions.Add(candidate);
        return candidate;
    }

    private Vector3 RandomOffsetFrom(Vector3 start)
    {
        float x = Random.Range(-MaximumXOffset, MaximumXOffset);
        float y = Random.Range(0f, MaximumYOffset);
        return new Vector3(start.X + x, start.Y - y, start.Z);
    }
}
