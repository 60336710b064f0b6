/// <summary>
/// How loud a sound is, as the game balances its sounds: the RMS after a high-pass at 100 Hz (the ear hears little of
/// the deepest rumble, however much of the signal it is), in decibels below full scale. Short-term loudness is
/// that of the loudest tenth of a second, which suits a shot or a click; integrated loudness is over the whole sound,
/// which suits a loop.
/// </summary>
public static class Loudness
{
    public const float WindowSeconds = 0.1f;
    private const float WeightingHz = 100f;

    /// <summary>The loudest <see cref="WindowSeconds"/> of <paramref name="samples"/> (mono), in dB below full scale.</summary>
    public static float ShortTermDb(ReadOnlySpan<float> samples, int sampleRate)
    {
        var weighted = Weighted(samples, sampleRate, channels: 1);
        int window = Math.Max(1, (int)(WindowSeconds * sampleRate));
        int hop = Math.Max(1, window / 4);
        double loudest = 0;
        for (int start = 0; start < weighted.Length; start += hop)
        {
            int end = Math.Min(weighted.Length, start + window);
            double sum = 0;
            for (int i = start; i < end; i++) sum += weighted[i] * weighted[i];
            // a sound shorter than the window is measured over the window, as the ear would hear it
            loudest = Math.Max(loudest, sum / window);
            if (end == weighted.Length) break;
        }
        return ToDb(loudest);
    }

    /// <summary>The whole of <paramref name="samples"/> (interleaved over <paramref name="channels"/>), in dB below full scale.</summary>
    public static float IntegratedDb(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        var weighted = Weighted(samples, sampleRate, channels);
        double sum = 0;
        foreach (float s in weighted) sum += s * s;
        return ToDb(sum / Math.Max(1, weighted.Length));
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales <paramref name="samples"/> (mono) to a short-term loudness of <paramref name="targetDb"/>, or
    /// less where that would take the loudest sample past <paramref name="peakCeiling"/>.</summary>
    public static void Normalise(Span<float> samples, float targetDb, float peakCeiling)
    {
        float now = ShortTermDb(samples, SoundSynth.SampleRate);
        Scale(samples, Gain(now, targetDb, Peak(samples), peakCeiling));
    }

    /// <summary>Scales a loop (interleaved) to an integrated loudness of <paramref name="targetDb"/>, within the ceiling.</summary>
    public static void NormaliseLoop(Span<float> samples, int channels, float targetDb, float peakCeiling)
    {
        float now = IntegratedDb(samples, SoundSynth.SampleRate, channels);
        Scale(samples, Gain(now, targetDb, Peak(samples), peakCeiling));
    }

    private static float Gain(float nowDb, float targetDb, float peak, float peakCeiling)
    {
        if (peak <= 0f || float.IsNegativeInfinity(nowDb)) return 1f;
        return MathF.Min(MathF.Pow(10f, (targetDb - nowDb) / 20f), peakCeiling / peak);
    }

    private static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>The mono sum of the channels through the weighting high-pass.</summary>
    private static float[] Weighted(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        var weighted = new float[samples.Length / channels];
        // the weighting filter is tuned for the synthesiser's rate; any other rate is only ever a test's recording
        var filter = new StateVariableFilter();
        filter.Tune(WeightingHz * SoundSynth.SampleRate / (float)sampleRate, 0.7f);
        for (int i = 0; i < weighted.Length; i++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++) sum += samples[i * channels + c];
            weighted[i] = filter.HighPass(sum / channels);
        }
        return weighted;
    }

    private static float ToDb(double meanSquare) => meanSquare <= 0 ? float.NegativeInfinity : 10f * MathF.Log10((float)meanSquare);
}
