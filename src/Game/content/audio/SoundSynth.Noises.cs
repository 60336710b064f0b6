// Unpitched layers: filtered noise, resonant noise bands and crackle.
public sealed partial class SoundSynth
{
    /// <summary>Noise through a two-pole low-pass whose corner glides over the sound, and a high-pass.</summary>
    public SoundSynth Noise(float at, float seconds, float gain, float lowPassStartHz, float lowPassEndHz, float highPassHz = 20f, float attack = 0.002f, float decay = 0f)
    {
        int first = ToSample(at), count = Writable(first, ToSample(seconds));
        var envelope = new Envelope(seconds, attack, decay);
        var low = new StateVariableFilter();
        var high = new StateVariableFilter();
        high.Tune(highPassHz, 0.6f);
        var corner = new Sweep(lowPassStartHz, lowPassEndHz, seconds);
        for (int i = 0; i < count; i++)
        {
            float hz = corner.Next();
            if ((i & 15) == 0) low.Tune(hz, 0.6f);
            Add(first + i, high.HighPass(low.LowPass(White())) * gain * envelope.Next());
        }
        return this;
    }

    /// <summary>Noise through a resonant band whose centre glides: whooshes, whistles of air, cracks.
    /// <paramref name="q"/> near 1 is broad, past 5 nearly a pitch.</summary>
    public SoundSynth BandNoise(float at, float seconds, float gain, float centreStartHz, float centreEndHz, float q, float attack = 0.002f, float decay = 0f,
        float tremoloHz = 0f)
    {
        int first = ToSample(at), count = Writable(first, ToSample(seconds));
        var envelope = new Envelope(seconds, attack, decay);
        var band = new StateVariableFilter();
        var centre = new Sweep(centreStartHz, centreEndHz, seconds);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float hz = centre.Next();
            if ((i & 15) == 0) band.Tune(hz, q);
            float tremolo = tremoloHz > 0f ? 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * tremoloHz * t) : 1f;
            Add(first + i, band.BandPass(White()) * gain * tremolo * envelope.Next());
        }
        return this;
    }

    /// <summary>Sparse sharp ticks at random moments, each a tiny ringing burst near <paramref name="toneHz"/>:
    /// splinters, debris, embers. Their rate falls off over the sound.</summary>
    public SoundSynth Crackle(float at, float seconds, float gain, float ticksPerSecond, float toneHz)
    {
        int first = ToSample(at), count = Writable(first, ToSample(seconds));
        var envelope = new Envelope(seconds, 0f, 0f);
        var ring = new StateVariableFilter();
        float level = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float fade = MathF.Exp(-3f * t / seconds);
            if (_noise.NextDouble() < ticksPerSecond * fade / SampleRate)
            {
                level = 0.4f + 0.6f * (float)_noise.NextDouble();
                ring.Tune(toneHz * (0.6f + 0.8f * (float)_noise.NextDouble()), 3f);
            }
            level *= 0.996f;
            Add(first + i, ring.BandPass(White() * level) * gain * envelope.Next());
        }
        return this;
    }
}
