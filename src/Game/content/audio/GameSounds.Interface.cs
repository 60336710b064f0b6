// The sounds of the screens, the flow of a level and the props that are not a fight: clicks, jingles, slow
// motion, the rescue and the floor button.
public static partial class GameSounds
{
    /// <summary>A tap or a button: a rounded pop that rises as a bubble does, on a crisp tick. Starts play too, so it
    /// is the first sound a player makes: light, quick and pleasant to hear again and again.</summary>
    private static SoundSynth Click(int seed) => new SoundSynth(0.16f, seed)
        .Noise(0f, 0.004f, 0.5f, 12000f, 9000f, highPassHz: 2500f)
        .Tone(Waveform.Sine, 0f, 0.07f, 520f, 1040f, 0.8f, attack: 0.0015f, decay: 0.022f)
        .Tone(Waveform.Sine, 0f, 0.05f, 1560f, 2080f, 0.2f, attack: 0.001f, decay: 0.012f)
        .Room(0.2f, 0.18f);

    /// <summary>A button pushed down: a short, soft thock, lower than the click.</summary>
    private static SoundSynth Press(int seed) => new SoundSynth(0.12f, seed)
        .Noise(0f, 0.006f, 0.4f, 6000f, 3000f, highPassHz: 800f)
        .Tone(Waveform.Sine, 0f, 0.06f, 480f, 330f, 0.8f, attack: 0.001f, decay: 0.018f)
        .Tone(Waveform.Triangle, 0f, 0.03f, 960f, 700f, 0.15f, attack: 0.001f, decay: 0.008f)
        .Room(0.15f, 0.15f);

    /// <summary>A button let go with the pointer off it (nothing happens): a faint falling tick.</summary>
    private static SoundSynth LetGoOutside(int seed) => new SoundSynth(0.1f, seed)
        .Tone(Waveform.Sine, 0f, 0.05f, 700f, 520f, 0.7f, attack: 0.001f, decay: 0.014f)
        .Noise(0f, 0.003f, 0.25f, 8000f, 6000f, highPassHz: 2000f);

    /// <summary>A button clicked, as it springs back: a bright, short rising tick.</summary>
    private static SoundSynth Release(int seed) => new SoundSynth(0.1f, seed)
        .Noise(0f, 0.003f, 0.4f, 14000f, 10000f, highPassHz: 3000f)
        .Tone(Waveform.Sine, 0f, 0.045f, 1250f, 1700f, 0.7f, attack: 0.001f, decay: 0.012f)
        .Room(0.15f, 0.12f);

    /// <summary>The level won: a brassy fanfare climbing C, E, G to the high C, then the held major chord with a
    /// bell on top and a cymbal swelling under it, in a bright hall.</summary>
    private static SoundSynth WinJingle(int seed)
    {
        var synth = new SoundSynth(2.6f, seed);
        ReadOnlySpan<int> climb = [72, 76, 79, 84];
        for (int i = 0; i < climb.Length; i++)
        {
            float hz = MusicTrack.Hz(climb[i]);
            synth.Saws(i * 0.12f, 0.2f, hz, hz, 0.35f, 5000f, 1800f, resonance: 0.8f, attack: 0.006f, decay: 0.12f, voices: 2, detuneCents: 12f);
        }
        ReadOnlySpan<int> chord = [60, 64, 67, 72, 76];
        foreach (int note in chord)
        {
            float hz = MusicTrack.Hz(note);
            synth.Saws(0.48f, 1.7f, hz, hz, 0.16f, 4200f, 1200f, resonance: 0.7f, attack: 0.02f, decay: 0.9f, voices: 3, detuneCents: 14f, vibratoHz: 5.5f, vibratoCents: 8f);
        }
        synth.Bell(0.48f, 1.8f, MusicTrack.Hz(96), 0.25f, decay: 0.6f, brightness: 0.5f)
            .Noise(0.3f, 1.6f, 0.18f, 14000f, 9000f, highPassHz: 5000f, attack: 0.18f, decay: 0.5f)
            .Tone(Waveform.Sine, 0.48f, 1.2f, MusicTrack.Hz(48), MusicTrack.Hz(48), 0.4f, attack: 0.01f, decay: 0.5f);
        return synth.Room(0.7f, 0.4f);
    }

    /// <summary>The level lost: a muted horn sliding down G, F sharp, F to a long wavering E, over a soft low drum.</summary>
    private static SoundSynth LoseJingle(int seed)
    {
        var synth = new SoundSynth(2.6f, seed);
        ReadOnlySpan<int> fall = [67, 66, 65];
        for (int i = 0; i < fall.Length; i++)
        {
            float hz = MusicTrack.Hz(fall[i]);
            synth.Saws(i * 0.3f, 0.32f, hz, hz * 0.99f, 0.4f, 1800f, 900f, resonance: 1.1f, attack: 0.03f, decay: 0.25f, voices: 2, detuneCents: 10f);
        }
        float last = MusicTrack.Hz(64);
        synth.Saws(0.9f, 1.5f, last, last * 0.97f, 0.45f, 1600f, 500f, resonance: 1.1f, attack: 0.04f, decay: 0.7f, voices: 2, detuneCents: 10f, vibratoHz: 5f, vibratoCents: 30f)
            .Saws(0.9f, 1.5f, last / 2f, last / 2f * 0.97f, 0.25f, 900f, 300f, attack: 0.04f, decay: 0.7f, voices: 2, detuneCents: 10f)
            .Tone(Waveform.Sine, 0.9f, 0.5f, 90f, 50f, 0.6f, attack: 0.002f, decay: 0.15f);
        return synth.Room(0.6f, 0.35f);
    }

    /// <summary>Time slowing: the world's sound sinking, a deep falling sweep under a dulling rush of air, and one
    /// slow heartbeat.</summary>
    private static SoundSynth SlowMotionIn(int seed) => new SoundSynth(1.1f, seed)
        .Noise(0f, 0.9f, 0.7f, 7000f, 250f, highPassHz: 80f, attack: 0.04f, decay: 0.4f)
        .Tone(Waveform.Sine, 0f, 0.9f, 520f, 70f, 0.4f, attack: 0.03f, decay: 0.45f)
        .Saws(0f, 0.9f, 260f, 45f, 0.25f, 2500f, 200f, resonance: 1.5f, attack: 0.03f, decay: 0.4f, voices: 2, detuneCents: 25f)
        .Tone(Waveform.Sine, 0.35f, 0.25f, 70f, 45f, 0.6f, attack: 0.003f, decay: 0.07f)
        .Room(0.7f, 0.45f);

    /// <summary>Time back to speed: a quick rising rush that snaps to a stop.</summary>
    private static SoundSynth SlowMotionOut(int seed) => new SoundSynth(0.55f, seed)
        .Noise(0f, 0.4f, 0.7f, 300f, 7000f, highPassHz: 120f, attack: 0.3f)
        .Tone(Waveform.Sine, 0f, 0.4f, 90f, 480f, 0.3f, attack: 0.3f)
        .Noise(0.38f, 0.02f, 0.5f, 9000f, 6000f, highPassHz: 2000f)
        .Room(0.4f, 0.3f);

    /// <summary>Hostages saved: a bright three-note chime rising to the octave, sparkling in a hall.</summary>
    private static SoundSynth Rescue(int seed)
    {
        var synth = new SoundSynth(1.6f, seed);
        ReadOnlySpan<int> notes = [79, 84, 88, 91];
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = MusicTrack.Hz(notes[i]);
            synth.Bell(i * 0.1f, 1.2f - i * 0.1f, hz, 0.4f, decay: 0.35f, brightness: 0.5f)
                .Tone(Waveform.Triangle, i * 0.1f, 0.4f, hz / 2f, hz / 2f, 0.2f, attack: 0.005f, decay: 0.15f);
        }
        return synth.Echo(0.15f, 0.3f, 0.3f).Room(0.7f, 0.4f);
    }

    /// <summary>A floor button stepped on: a mechanical clunk, then a two-note confirming beep.</summary>
    private static SoundSynth FloorButton(int seed) => new SoundSynth(0.55f, seed)
        .Tone(Waveform.Sine, 0f, 0.1f, 240f, 130f, 0.8f, attack: 0.001f, decay: 0.03f)
        .BandNoise(0f, 0.04f, 0.8f, 2000f, 1200f, q: 2.5f, attack: 0.0005f, decay: 0.01f)
        .Tone(Waveform.Square, 0.08f, 0.09f, 880f, 880f, 0.22f, attack: 0.003f, decay: 0.05f)
        .Tone(Waveform.Square, 0.17f, 0.16f, 1320f, 1320f, 0.22f, attack: 0.003f, decay: 0.07f)
        .Room(0.3f, 0.25f);
}
