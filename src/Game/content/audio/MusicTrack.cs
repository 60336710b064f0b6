/// <summary>
/// The background music: a sixteen-second loop at 120 beats a minute, eight bars of A minor, F, C, G, A minor, F, C
/// and E (which leads back to the A minor at the top), with kick, snare and hats, a filtered saw bass, a soft pad,
/// a plucked arpeggio in a ping-pong echo, and a bell melody over the second half. Every layer is made on a loop,
/// so notes and echoes that ring past the end are heard at the start: it repeats without a seam.
/// </summary>
public static class MusicTrack
{
    public const float BeatSeconds = 0.5f;
    public const int Bars = 8;
    public const float LoopSeconds = Bars * 4 * BeatSeconds;

    /// <summary>Integrated loudness: well under the effects, which must be heard over it.</summary>
    public const float LoudnessDb = -23f;

    /// <summary>Chord notes (MIDI numbers, root first) of each bar.</summary>
    private static readonly int[][] Chords =
    [
        [57, 60, 64], // A minor
        [53, 57, 60], // F
        [48, 52, 55], // C
        [55, 59, 62], // G
        [57, 60, 64], // A minor
        [53, 57, 60], // F
        [48, 52, 55], // C
        [52, 56, 59], // E
    ];

    /// <summary>The melody of bars 5 to 8: (bar, beat, beats long, MIDI note).</summary>
    private static readonly (int bar, float beat, float beats, int note)[] Melody =
    [
        (4, 0f, 1.5f, 76), (4, 1.5f, 0.5f, 74), (4, 2f, 1f, 72), (4, 3f, 1f, 69),
        (5, 0f, 1.5f, 72), (5, 1.5f, 0.5f, 74), (5, 2f, 2f, 77),
        (6, 0f, 1f, 76), (6, 1f, 1f, 79), (6, 2f, 1.5f, 76), (6, 3.5f, 0.5f, 74),
        (7, 0f, 2f, 71), (7, 2f, 1f, 68), (7, 3f, 1f, 71),
    ];

    public static AudioClip Create()
    {
        var drums = Layer(1);
        var bass = Layer(2);
        var pad = Layer(3);
        var arpeggio = Layer(4);
        var melody = Layer(5);
        // the layers are made side by side: each has its own synth and seed, so the result is the same
        Parallel.Invoke(
            () => EveryBar((barStart, bar, chord) => AddDrums(drums, barStart, bar)),
            () => EveryBar((barStart, bar, chord) => AddBass(bass, barStart, chord[0] - 24)),
            () => EveryBar((barStart, bar, chord) => AddPad(pad, barStart, chord)),
            () => EveryBar((barStart, bar, chord) => AddArpeggio(arpeggio, barStart, chord, bar)),
            () => AddMelody(melody));

        var mix = new LoopMixer(drums.length, roomSize: 0.7f);
        mix.AddDry(drums, 1f);
        mix.AddToRoom(drums, 0.15f);
        mix.AddDry(bass, 1f);
        mix.AddDry(pad, 0.8f, -0.25f);
        mix.AddToRoom(pad, 0.9f);
        mix.AddDry(arpeggio, 0.7f, 0.3f);
        mix.AddPingPong(arpeggio, BeatSeconds * 0.75f, 0.35f, 0.35f);
        mix.AddToRoom(arpeggio, 0.5f);
        mix.AddDry(melody, 0.9f);
        mix.AddToRoom(melody, 0.9f);
        return mix.ToClip("Music", LoudnessDb);
    }

    private static void EveryBar(Action<float, int, int[]> addBar)
    {
        for (int bar = 0; bar < Bars; bar++) addBar(bar * 4 * BeatSeconds, bar, Chords[bar]);
    }

    private static void AddMelody(SoundSynth melody)
    {
        foreach (var (bar, beat, beats, note) in Melody)
        {
            float at = (bar * 4 + beat) * BeatSeconds, hz = Hz(note);
            melody.Bell(at, beats * BeatSeconds + 0.6f, hz, 0.22f, decay: 0.45f, brightness: 0.6f)
                .Tone(Waveform.Triangle, at, beats * BeatSeconds, hz, hz, 0.12f, attack: 0.02f, decay: 0.5f, vibratoHz: 5f, vibratoCents: 12f);
        }
    }

    private static SoundSynth Layer(int seed) => new(LoopSeconds, seed: 70 + seed, loops: true);

    private static void AddDrums(SoundSynth drums, float barStart, int bar)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            float at = barStart + beat * BeatSeconds;
            if (beat % 2 == 0) Kick(drums, at);
            else Snare(drums, at);
            for (int half = 0; half < 2; half++)
            {
                float hat = at + half * BeatSeconds * 0.5f;
                bool open = bar % 4 == 3 && beat == 3 && half == 1;
                drums.Noise(hat, open ? 0.3f : 0.05f, half == 1 ? 0.16f : 0.1f, 12000f, 9000f, highPassHz: 7000f, decay: open ? 0.12f : 0.018f);
            }
        }
        // a push into the next bar every other bar
        if (bar % 2 == 1) Kick(drums, barStart + 3.5f * BeatSeconds, 0.7f);
    }

    private static void Kick(SoundSynth drums, float at, float gain = 1f) =>
        drums.Tone(Waveform.Sine, at, 0.3f, 150f, 42f, 0.9f * gain, attack: 0.001f, decay: 0.12f)
            .Noise(at, 0.012f, 0.3f * gain, 6000f, 3000f, highPassHz: 1500f);

    private static void Snare(SoundSynth drums, float at) =>
        drums.Tone(Waveform.Sine, at, 0.12f, 220f, 170f, 0.35f, attack: 0.001f, decay: 0.04f)
            .Noise(at, 0.2f, 0.45f, 7000f, 3500f, highPassHz: 900f, attack: 0.001f, decay: 0.06f);

    private static void AddBass(SoundSynth bass, float barStart, int root)
    {
        ReadOnlySpan<int> steps = [0, 0, 12, 0, 0, 12, 7, 12];
        for (int eighth = 0; eighth < steps.Length; eighth++)
        {
            float hz = Hz(root + steps[eighth]);
            bass.Saws(barStart + eighth * BeatSeconds * 0.5f, BeatSeconds * 0.46f, hz, hz, 0.5f, 1400f, 260f, resonance: 1.2f, attack: 0.004f, decay: 0.18f);
        }
    }

    private static void AddPad(SoundSynth pad, float barStart, int[] chord)
    {
        // each chord sounds past its bar and fades under the next, the last one round into the first
        foreach (int note in chord)
            pad.Saws(barStart, 4 * BeatSeconds + 0.4f, Hz(note), Hz(note), 0.14f, 1100f, 700f, resonance: 0.6f, attack: 0.35f, decay: 2.5f, voices: 2, detuneCents: 16f);
    }

    private static void AddArpeggio(SoundSynth arpeggio, float barStart, int[] chord, int bar)
    {
        ReadOnlySpan<int> rising = [0, 1, 2, 3, 2, 1, 2, 3];
        ReadOnlySpan<int> falling = [3, 2, 1, 2, 0, 1, 2, 1];
        var pattern = bar % 2 == 0 ? rising : falling;
        for (int step = 0; step < pattern.Length; step++)
        {
            int index = pattern[step];
            int note = (index < chord.Length ? chord[index] : chord[0] + 12) + 12;
            float hz = Hz(note);
            arpeggio.Saws(barStart + step * BeatSeconds * 0.5f, BeatSeconds * 0.45f, hz, hz, 0.16f, 4200f, 900f, resonance: 0.9f, attack: 0.002f, decay: 0.12f);
        }
    }

    internal static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
