/// <summary>
/// The calm loop under the win and lose screens, after their jingle: slow, soft chords (F major 7, E minor 7,
/// D minor 7, C major 7) at 72 beats a minute, a soft hum of their roots and a few bell notes in a wide room; no
/// drums. Made on a loop like the music, so it repeats without a seam.
/// </summary>
public static class EndScreenMusic
{
    public const float BeatSeconds = 60f / 72f;
    public const int Bars = 4;
    public const float LoopSeconds = Bars * 4 * BeatSeconds;

    /// <summary>Quieter than the level's music: it fills the silence, it does not play over the screen.</summary>
    public const float LoudnessDb = -27f;

    private static readonly int[][] Chords =
    [
        [53, 57, 60, 64], // F major 7
        [52, 55, 59, 62], // E minor 7
        [50, 53, 57, 60], // D minor 7
        [48, 52, 55, 59], // C major 7
    ];

    /// <summary>Which chord note the bell strikes on each half bar (beyond the chord: an octave up).</summary>
    private static readonly int[] BellSteps = [3, 1, 2, 4, 3, 2, 1, 0];

    public static AudioClip Create()
    {
        var pad = new SoundSynth(LoopSeconds, seed: 91, loops: true);
        var bells = new SoundSynth(LoopSeconds, seed: 92, loops: true);
        Parallel.Invoke(() => AddChords(pad), () => AddBells(bells));
        var mix = new LoopMixer(pad.length, roomSize: 0.9f);
        mix.AddDry(pad, 0.8f);
        mix.AddToRoom(pad, 0.9f);
        mix.AddDry(bells, 0.6f, 0.2f);
        mix.AddPingPong(bells, BeatSeconds, 0.4f, 0.3f);
        mix.AddToRoom(bells, 1.1f);
        return mix.ToClip("End Screen Music", LoudnessDb);
    }

    private static void AddChords(SoundSynth pad)
    {
        for (int bar = 0; bar < Bars; bar++)
        {
            float at = bar * 4 * BeatSeconds;
            var chord = Chords[bar];
            foreach (int note in chord)
                pad.Saws(at, 4 * BeatSeconds + 1f, MusicTrack.Hz(note), MusicTrack.Hz(note), 0.1f, 650f, 500f, resonance: 0.5f, attack: 0.9f, decay: 4f, voices: 2, detuneCents: 10f);
            pad.Tone(Waveform.Sine, at, 4 * BeatSeconds + 0.8f, MusicTrack.Hz(chord[0]), MusicTrack.Hz(chord[0]), 0.1f, attack: 0.8f, decay: 4f);
        }
    }

    private static void AddBells(SoundSynth bells)
    {
        for (int bar = 0; bar < Bars; bar++)
            for (int half = 0; half < 2; half++)
            {
                var chord = Chords[bar];
                int step = BellSteps[(bar * 2 + half) % BellSteps.Length];
                int note = (step < chord.Length ? chord[step] : chord[0] + 12) + 24;
                bells.Bell((bar * 4 + half * 2) * BeatSeconds, 2.5f, MusicTrack.Hz(note), 0.12f, decay: 0.9f, brightness: 0.4f);
            }
    }
}
