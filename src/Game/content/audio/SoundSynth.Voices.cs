// Pitched voices: plain oscillators, bells, frequency modulation, filtered saws and voiced grunts.
public sealed partial class SoundSynth
{
    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/>, shaped by an attack and an
    /// exponential decay, from <paramref name="at"/> for <paramref name="seconds"/>; a vibrato of
    /// <paramref name="vibratoCents"/> at <paramref name="vibratoHz"/> if asked.</summary>
    public SoundSynth Tone(Waveform wave, float at, float seconds, float startHz, float endHz, float gain, float attack = 0.005f, float decay = 0f,
        float vibratoHz = 0f, float vibratoCents = 0f)
    {
        double phase = 0;
        int first = ToSample(at), count = Writable(first, ToSample(seconds));
        var envelope = new Envelope(seconds, attack, decay);
        var pitch = new Sweep(startHz, endHz, seconds);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float hz = pitch.Next();
            if (vibratoCents > 0f) hz *= Vibrato(t, vibratoHz, vibratoCents, rampSeconds: 0.15f);
            double step = hz / SampleRate;
            phase += step;
            Add(first + i, Oscillators.Sample(wave, phase, step) * gain * envelope.Next());
        }
        return this;
    }

    /// <summary>The pitch factor of a vibrato <paramref name="cents"/> deep at <paramref name="rateHz"/>,
    /// <paramref name="t"/> seconds into the note: it swells in over <paramref name="rampSeconds"/>, so the note
    /// starts on its pitch.</summary>
    private static float Vibrato(float t, float rateHz, float cents, float rampSeconds) =>
        MathF.Pow(2f, cents / 1200f * MathF.Sin(2f * MathF.PI * rateHz * t) * MathF.Min(1f, t / rampSeconds));

    /// <summary>A struck bell or metal bar: inharmonic partials over <paramref name="hz"/>, the higher ones dying
    /// sooner, so the strike is bright and the ring mellow.</summary>
    public SoundSynth Bell(float at, float seconds, float hz, float gain, float decay, float brightness = 1f)
    {
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.40f, 8.93f];
        ReadOnlySpan<float> levels = [1f, 0.55f, 0.3f, 0.15f];
        for (int p = 0; p < ratios.Length; p++)
        {
            float partialHz = hz * ratios[p];
            if (partialHz > SampleRate * 0.45f) break;
            float level = p == 0 ? levels[p] : levels[p] * brightness;
            float partialDecay = decay / MathF.Pow(ratios[p], 0.8f);
            // a partial is made only until it has died away (60 dB down), not for the whole ring of the lowest
            float heard = MathF.Min(seconds, 0.0015f + partialDecay * 6.9f);
            Tone(Waveform.Sine, at, heard, partialHz, partialHz, gain * level, attack: 0.0015f, decay: partialDecay);
        }
        return this;
    }

    /// <summary>Two-operator frequency modulation: a carrier at <paramref name="hz"/> whose phase a modulator at
    /// <paramref name="ratio"/> times it swings by an index that moves from <paramref name="indexStart"/> to
    /// <paramref name="indexEnd"/>: metal, glass and electric pianos.</summary>
    public SoundSynth Fm(float at, float seconds, float hz, float ratio, float indexStart, float indexEnd, float gain, float attack = 0.002f, float decay = 0f)
    {
        int first = ToSample(at), count = Writable(first, ToSample(seconds));
        var envelope = new Envelope(seconds, attack, decay);
        double carrier = 0, modulator = 0;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            carrier += hz / (double)SampleRate;
            modulator += hz * ratio / (double)SampleRate;
            float index = indexStart + (indexEnd - indexStart) * Math.Clamp(t / seconds, 0f, 1f);
            float value = (float)Math.Sin(2.0 * Math.PI * carrier + index * Math.Sin(2.0 * Math.PI * modulator));
            Add(first + i, value * gain * envelope.Next());
        }
        return this;
    }

    /// <summary>Detuned saws through a resonant low-pass whose corner glides from <paramref name="cutoffStartHz"/> to
    /// <paramref name="cutoffEndHz"/>: brass, pads and basses. <paramref name="voices"/> saws spread over
    /// <paramref name="detuneCents"/>.</summary>
    public SoundSynth Saws(float at, float seconds, float startHz, float endHz, float gain, float cutoffStartHz, float cutoffEndHz,
        float resonance = 0.7f, float attack = 0.005f, float decay = 0f, int voices = 1, float detuneCents = 0f, float vibratoHz = 0f, float vibratoCents = 0f)
    {
        int first = ToSample(at), count = Writable(first, ToSample(seconds));
        var envelope = new Envelope(seconds, attack, decay);
        int voiceCount = Math.Clamp(voices, 1, 7);
        Span<double> phases = stackalloc double[voiceCount];
        // each voice's cycles per sample for one hertz
        Span<float> detune = stackalloc float[voiceCount];
        for (int v = 0; v < voiceCount; v++)
        {
            phases[v] = _noise.NextDouble();
            float spread = voiceCount == 1 ? 0f : (v / (voiceCount - 1f) - 0.5f) * detuneCents;
            detune[v] = MathF.Pow(2f, spread / 1200f) / SampleRate;
        }
        var filter = new StateVariableFilter();
        float norm = 1f / MathF.Sqrt(voiceCount);
        var pitch = new Sweep(startHz, endHz, seconds);
        var cutoff = new Sweep(cutoffStartHz, cutoffEndHz, seconds);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float hz = pitch.Next();
            if (vibratoCents > 0f) hz *= Vibrato(t, vibratoHz, vibratoCents, rampSeconds: 0.2f);
            float sum = 0f;
            for (int v = 0; v < voiceCount; v++)
            {
                double step = hz * detune[v];
                double p = phases[v] + step;
                if (p >= 1.0) p -= 1.0;
                phases[v] = p;
                sum += Oscillators.Saw(p, step);
            }
            float corner = cutoff.Next();
            // the corner moves smoothly: retuning every few samples is inaudible and far cheaper
            if ((i & 15) == 0) filter.Tune(corner, resonance);
            Add(first + i, filter.LowPass(sum * norm) * gain * envelope.Next());
        }
        return this;
    }

    /// <summary>A voiced cry or grunt: a buzzing glottal tone, a little breath, through three vowel resonances.
    /// The pitch glides from <paramref name="startHz"/> to <paramref name="endHz"/> with a natural waver.</summary>
    public SoundSynth Grunt(float at, float seconds, float startHz, float endHz, Vowel vowel, float gain, float breath = 0.2f)
    {
        int first = ToSample(at), count = Writable(first, ToSample(seconds));
        var envelope = new Envelope(seconds, 0.015f, seconds * 0.4f);
        double phase = 0;
        var f1 = new StateVariableFilter();
        var f2 = new StateVariableFilter();
        var f3 = new StateVariableFilter();
        f1.Tune(vowel.formant1Hz, 6f);
        f2.Tune(vowel.formant2Hz, 8f);
        f3.Tune(vowel.formant3Hz, 10f);
        float waverHz = 5f + (float)_noise.NextDouble() * 3f;
        var pitch = new Sweep(startHz, endHz, seconds);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float hz = pitch.Next() * (1f + 0.02f * MathF.Sin(2f * MathF.PI * waverHz * t));
            double step = hz / SampleRate;
            phase += step;
            float glottal = Oscillators.Sample(Waveform.Saw, phase, step) + breath * White();
            float voiced = f1.BandPass(glottal) + 0.7f * f2.BandPass(glottal) + 0.35f * f3.BandPass(glottal);
            Add(first + i, voiced * gain * envelope.Next());
        }
        return this;
    }
}
