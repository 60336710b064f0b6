/// <summary>The oscillator shapes, band-limited at their jumps (polyBLEP) so high notes do not alias into hiss.</summary>
internal static class Oscillators
{
    /// <param name="phase">Cycles so far.</param>
    /// <param name="step">Cycles per sample (the frequency over the sample rate).</param>
    public static float Sample(Waveform wave, double phase, double step)
    {
        double p = phase - Math.Floor(phase);
        double dt = Math.Clamp(step, 1e-6, 0.5);
        return wave switch
        {
            Waveform.Sine => MathF.Sin((float)(p * 2.0 * Math.PI)),
            Waveform.Square => (float)((p < 0.5 ? 0.7 : -0.7) + 0.7 * (Blep(p, dt) - Blep(Wrap(p + 0.5), dt))),
            Waveform.Saw => Saw(p, dt),
            Waveform.Triangle => (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p),
            _ => 0f,
        };
    }

    /// <summary>The saw alone, for the synthesiser's busiest loop: <paramref name="p"/> already within 0 to 1.</summary>
    public static float Saw(double p, double step) => (float)((2.0 * p - 1.0 - Blep(p, step)) * 0.8);

    private static double Wrap(double p) => p - Math.Floor(p);

    /// <summary>The correction that rounds off a jump of the waveform over the sample in which it falls.</summary>
    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
