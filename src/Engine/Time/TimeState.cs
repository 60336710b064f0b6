namespace Engine;

/// <summary>
/// The world's clock. The host hands each frame its real delta; game time is that delta (capped at
/// <see cref="maximumDeltaTime"/>) times <see cref="timeScale"/>. Fixed steps take <see cref="fixedDeltaTime"/>
/// of game time each, so at a time scale of 0.2 there are a fifth as many per real second.
/// </summary>
public sealed class TimeState
{
    private float _timeScale = 1f;
    private float _deltaTime;
    private double _accumulator;

    /// <summary>Game seconds per fixed step.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest real delta one frame may take.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps run in one frame; time beyond that is dropped so a slow frame cannot snowball.</summary>
    public int maximumFixedStepsPerFrame { get; set; } = 10;

    /// <summary>Frames per second the host aims for; -1 lets it run as fast as it can (or at the display's rate).</summary>
    public int targetFrameRate { get; set; } = -1;

    public float timeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale is a number of at least 0");
            _timeScale = value;
        }
    }

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step's length.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : _deltaTime;

    /// <summary>Real seconds of this frame (capped), unaffected by the time scale.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the world started (at the start of this frame).</summary>
    public double time { get; private set; }

    /// <summary>Real seconds since the world started, summed from capped frame deltas.</summary>
    public double unscaledTime { get; private set; }

    /// <summary>Game time of the fixed step being run, or of the last one.</summary>
    public double fixedTime { get; private set; }

    /// <summary>Frames begun so far; 1 during the first frame.</summary>
    public int frameCount { get; private set; }

    internal bool inFixedStep { get; private set; }

    /// <summary>How far game time has run into the next fixed step, 0 to 1: the accumulator over the step length.
    /// Renderers draw moving bodies this far from their pose after the second-last step to their pose after the last.</summary>
    public float fixedStepFraction => fixedDeltaTime > 0f ? (float)Math.Clamp(_accumulator / fixedDeltaTime, 0.0, 1.0) : 0f;

    internal void BeginFrame(float realDeltaSeconds)
    {
        if (float.IsNaN(realDeltaSeconds) || realDeltaSeconds < 0f) realDeltaSeconds = 0f;
        unscaledDeltaTime = MathF.Min(realDeltaSeconds, maximumDeltaTime);
        _deltaTime = unscaledDeltaTime * _timeScale;
        time += _deltaTime;
        unscaledTime += unscaledDeltaTime;
        _accumulator += _deltaTime;
        frameCount++;
    }

    /// <summary>How many fixed steps this frame owes, taking them from the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        int steps = 0;
        // a tiny tolerance keeps float round-off from skipping a step that is due
        while (_accumulator + 1e-7 >= fixedDeltaTime && steps < maximumFixedStepsPerFrame)
        {
            _accumulator -= fixedDeltaTime;
            steps++;
        }
        if (steps == maximumFixedStepsPerFrame && _accumulator > fixedDeltaTime) _accumulator = 0;
        return steps;
    }

    internal void EnterFixedStep()
    {
        inFixedStep = true;
        fixedTime += fixedDeltaTime;
    }

    internal void ExitFixedStep() => inFixedStep = false;
}
