/// <summary>
/// A two-pole resonant filter (trapezoidal state-variable form) with low-pass and band-pass outputs, stable while
/// its corner moves every sample, as the synthesiser's glides move it.
/// </summary>
internal sealed class StateVariableFilter
{
    private float _a1, _a2, _a3, _k;
    private float _s1, _s2;

    public StateVariableFilter() => Tune(1000f, 0.7f);

    /// <param name="resonance">The filter's Q: 0.5 soft, 0.7 flat, higher rings at the corner.</param>
    public void Tune(float cornerHz, float resonance)
    {
        float hz = Math.Clamp(cornerHz, 10f, SoundSynth.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * hz / SoundSynth.SampleRate);
        _k = 1f / MathF.Max(0.3f, resonance);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float LowPass(float x)
    {
        Step(x, out _, out float low);
        return low;
    }

    /// <summary>Unity gain at the corner, whatever the resonance.</summary>
    public float BandPass(float x)
    {
        Step(x, out float band, out _);
        return band * _k;
    }

    public float HighPass(float x)
    {
        Step(x, out float band, out float low);
        return x - _k * band - low;
    }

    private void Step(float x, out float band, out float low)
    {
        float v3 = x - _s2;
        band = _a1 * _s1 + _a2 * v3;
        low = _s2 + _a2 * _s1 + _a3 * v3;
        _s1 = 2f * band - _s1;
        _s2 = 2f * low - _s2;
    }
}
