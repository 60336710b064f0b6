/// <summary>A feedback delay whose repeats lose their top end: one echo line of <see cref="SoundSynth.Echo"/>
/// and of the music's ping-pong echo.</summary>
internal sealed class EchoLine
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly float _damp;
    private float _lowPassed;
    private int _at;

    public EchoLine(int delaySamples, float feedback, float dampingHz)
    {
        if (delaySamples < 1) throw new ArgumentOutOfRangeException(nameof(delaySamples), delaySamples, "an echo comes at least one sample later");
        _line = new float[delaySamples];
        _feedback = Math.Clamp(feedback, 0f, 0.95f);
        _damp = 1f - MathF.Exp(-2f * MathF.PI * dampingHz / SoundSynth.SampleRate);
    }

    /// <summary>The echoes heard now (without the dry sound), given the dry sample <paramref name="x"/>.</summary>
    public float Process(float x)
    {
        float delayed = _line[_at];
        _lowPassed += _damp * (delayed - _lowPassed);
        _line[_at] = x + _lowPassed * _feedback;
        if (++_at == _line.Length) _at = 0;
        return _lowPassed;
    }
}
