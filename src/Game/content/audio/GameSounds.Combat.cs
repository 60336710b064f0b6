// The fight's sounds: shots, the catch and the throw, hits, deaths, breaking and blowing up.
public static partial class GameSounds
{
    /// <summary>A pistol crack: a sharp broadband snap, a chesty thump, a bright crack and a short room.</summary>
    private static SoundSynth Shot(int seed) => new SoundSynth(0.45f, seed)
        .Noise(0f, 0.006f, 1f, 16000f, 12000f, highPassHz: 600f)
        .BandNoise(0f, 0.09f, 1.2f, 3200f, 1800f, q: 1.2f, attack: 0.0005f, decay: 0.025f)
        .Tone(Waveform.Sine, 0f, 0.16f, 190f, 55f, 0.8f, attack: 0.0008f, decay: 0.045f)
        .Noise(0.004f, 0.35f, 0.35f, 2500f, 400f, highPassHz: 120f, attack: 0.002f, decay: 0.09f)
        .Saturate(1.6f)
        .Room(0.35f, 0.35f);

    /// <summary>The hand snatching a bullet out of the air: a slap of the palm, then a bright metal clink that rings
    /// a moment in a short echo. The game's most rewarding sound, so it is one of the clearest.</summary>
    private static SoundSynth Catch(int seed) => new SoundSynth(0.7f, seed)
        .Noise(0f, 0.03f, 0.9f, 5000f, 1500f, highPassHz: 300f, decay: 0.008f)
        .Tone(Waveform.Sine, 0f, 0.08f, 260f, 140f, 0.5f, attack: 0.001f, decay: 0.025f)
        .Bell(0.006f, 0.5f, 1568f, 0.45f, decay: 0.16f, brightness: 0.8f)
        .Fm(0.006f, 0.25f, 3136f, 1.41f, 2.5f, 0.2f, 0.18f, attack: 0.001f, decay: 0.05f)
        .Echo(0.11f, 0.3f, 0.35f, dampingHz: 5000f);

    /// <summary>Every caught bullet let go: a fast rising whoosh of air with a whip at its top.</summary>
    private static SoundSynth Throw(int seed) => new SoundSynth(0.45f, seed)
        .BandNoise(0f, 0.3f, 1.3f, 500f, 4200f, q: 1.8f, attack: 0.06f, decay: 0.12f)
        .Noise(0.05f, 0.22f, 0.4f, 9000f, 6000f, highPassHz: 2500f, attack: 0.05f, decay: 0.06f)
        .Tone(Waveform.Triangle, 0.02f, 0.2f, 320f, 1300f, 0.3f, attack: 0.04f, decay: 0.07f)
        .Room(0.3f, 0.2f);

    /// <summary>A spinning star leaving the hand: a metal ring that whirrs as the blades cut the air and falls a
    /// little as it flies off.</summary>
    private static SoundSynth ShurikenThrow(int seed) => new SoundSynth(0.55f, seed)
        .BandNoise(0f, 0.5f, 1.1f, 3800f, 2600f, q: 3f, attack: 0.02f, decay: 0.2f, tremoloHz: 28f)
        .Fm(0f, 0.45f, 2100f, 1.47f, 1.8f, 0.6f, 0.3f, attack: 0.005f, decay: 0.14f)
        .Tone(Waveform.Sine, 0f, 0.4f, 2900f, 2500f, 0.12f, attack: 0.01f, decay: 0.12f, vibratoHz: 28f, vibratoCents: 40f)
        .Room(0.3f, 0.25f);

    // An enemy taking the hit that fells it: the thud of the bullet into the body, then one of five voices, each
    // its own in length, pitch and vowel, so a fight with several enemies does not repeat one cry.

    /// <summary>A short, chesty "uh!".</summary>
    private static SoundSynth HurtGrunt(int seed) => BodyHit(new SoundSynth(0.5f, seed), 0.7f)
        .Grunt(0.015f, 0.24f, 150f, 110f, Vowel.Uh, 1.6f, breath: 0.2f)
        .Room(0.3f, 0.2f);

    /// <summary>Winded: a low "oof" pushed out by a heavy blow, and the breath leaving after it.</summary>
    private static SoundSynth HurtWinded(int seed) => BodyHit(new SoundSynth(0.75f, seed), 1f)
        .Tone(Waveform.Sine, 0f, 0.2f, 90f, 45f, 0.35f, attack: 0.001f, decay: 0.06f)
        .Grunt(0.02f, 0.3f, 118f, 82f, Vowel.Oo, 1.5f, breath: 0.3f)
        .BandNoise(0.25f, 0.4f, 0.5f, 1100f, 700f, q: 1.2f, attack: 0.03f, decay: 0.12f)
        .Room(0.3f, 0.2f);

    /// <summary>A high, sharp "aah!" of surprise.</summary>
    private static SoundSynth HurtYelp(int seed) => BodyHit(new SoundSynth(0.7f, seed), 0.4f)
        .Grunt(0.01f, 0.38f, 330f, 220f, Vowel.Ae, 1.5f, breath: 0.35f)
        .Room(0.45f, 0.3f);

    /// <summary>A gasp in two parts, "hk-hah", over a crunching hit.</summary>
    private static SoundSynth HurtGasp(int seed) => BodyHit(new SoundSynth(0.75f, seed), 0.8f)
        .BandNoise(0f, 0.05f, 0.6f, 3200f, 2000f, q: 1.5f, attack: 0.0005f, decay: 0.015f)
        .Grunt(0.02f, 0.09f, 135f, 125f, Vowel.Eh, 1.3f, breath: 0.4f)
        .Grunt(0.26f, 0.26f, 200f, 120f, Vowel.Eh, 1.4f, breath: 0.5f)
        .Room(0.3f, 0.2f);

    /// <summary>A long, rough groan sinking as the enemy goes down.</summary>
    private static SoundSynth HurtGroan(int seed) => BodyHit(new SoundSynth(0.95f, seed), 0.6f)
        .Grunt(0.03f, 0.7f, 130f, 78f, Vowel.Oh, 1.5f, breath: 0.45f)
        .Room(0.5f, 0.25f);

    /// <summary>A bullet striking a body: a dull thump and a slap.</summary>
    private static SoundSynth BodyHit(SoundSynth synth, float gain) => synth
        .Tone(Waveform.Sine, 0f, 0.12f, 150f, 60f, 0.7f * gain, attack: 0.001f, decay: 0.035f)
        .Noise(0f, 0.05f, 0.5f * gain, 2500f, 600f, highPassHz: 150f, decay: 0.015f);

    /// <summary>The player falling: a deep groan, a heavy body thud and a low boom that hangs in the room.</summary>
    private static SoundSynth PlayerDeath(int seed) => new SoundSynth(1.5f, seed)
        .Grunt(0f, 0.6f, 140f, 80f, Vowel.Ah, 1.6f, breath: 0.3f)
        .Tone(Waveform.Sine, 0.35f, 0.6f, 95f, 38f, 0.9f, attack: 0.002f, decay: 0.15f)
        .Noise(0.35f, 0.3f, 0.6f, 1500f, 250f, highPassHz: 60f, decay: 0.07f)
        .Saws(0.3f, 1.1f, 110f, 98f, 0.25f, 600f, 200f, attack: 0.05f, decay: 0.4f, voices: 2, detuneCents: 30f)
        .Room(0.6f, 0.4f);

    /// <summary>A hostage hit: a high, frightened cry breaking downwards, over a sour low chord.</summary>
    private static SoundSynth HostageCry(int seed) => new SoundSynth(1.3f, seed)
        .Grunt(0f, 0.7f, 330f, 210f, Vowel.Ae, 1.4f, breath: 0.35f)
        .Saws(0.1f, 1.1f, 233f, 220f, 0.2f, 900f, 300f, attack: 0.05f, decay: 0.45f, voices: 2, detuneCents: 20f)
        .Saws(0.1f, 1.1f, 247f, 233f, 0.18f, 900f, 300f, attack: 0.05f, decay: 0.45f, voices: 2, detuneCents: 20f)
        .Room(0.6f, 0.4f);

    /// <summary>A crate smashed: a hollow wooden knock, splinters snapping and boards clattering down.</summary>
    private static SoundSynth CrateBreak(int seed) => new SoundSynth(0.8f, seed)
        .BandNoise(0f, 0.06f, 1.2f, 900f, 600f, q: 2f, attack: 0.0005f, decay: 0.02f)
        .Tone(Waveform.Sine, 0f, 0.18f, 190f, 150f, 0.6f, attack: 0.001f, decay: 0.05f)
        .Tone(Waveform.Sine, 0f, 0.12f, 430f, 400f, 0.35f, attack: 0.001f, decay: 0.03f)
        .Crackle(0.01f, 0.55f, 2.2f, 90f, 2200f)
        .Crackle(0.12f, 0.6f, 1.6f, 30f, 700f)
        .Noise(0.02f, 0.5f, 0.3f, 3000f, 700f, highPassHz: 200f, decay: 0.15f)
        .Room(0.35f, 0.3f);

    /// <summary>A barrel going up: a hard crack, a deep falling boom driven into the speaker, a roar that rolls
    /// off, and debris pattering down, in a big space.</summary>
    private static SoundSynth Explosion(int seed) => new SoundSynth(2.2f, seed)
        .Noise(0f, 0.015f, 1f, 14000f, 8000f, highPassHz: 300f)
        .Tone(Waveform.Sine, 0f, 1f, 90f, 28f, 1.2f, attack: 0.001f, decay: 0.3f)
        .Noise(0f, 1.8f, 1.3f, 5000f, 120f, highPassHz: 30f, attack: 0.003f, decay: 0.45f)
        .BandNoise(0f, 0.3f, 0.8f, 1500f, 400f, q: 0.8f, attack: 0.001f, decay: 0.08f)
        .Crackle(0.2f, 1.6f, 1.4f, 40f, 1800f)
        .Saturate(2.2f)
        .Room(0.7f, 0.35f);

    /// <summary>A shield giving way: a crack, then shards of metal and glass ringing at odd pitches as they fall.</summary>
    private static SoundSynth ShieldBreak(int seed)
    {
        var synth = new SoundSynth(1f, seed)
            .Noise(0f, 0.02f, 1f, 15000f, 9000f, highPassHz: 1500f)
            .Noise(0f, 0.5f, 0.6f, 12000f, 5000f, highPassHz: 3000f, decay: 0.12f)
            .Tone(Waveform.Sine, 0f, 0.15f, 300f, 180f, 0.4f, attack: 0.001f, decay: 0.04f);
        ReadOnlySpan<float> shards = [2637f, 3322f, 3951f, 4699f, 3729f, 2960f];
        ReadOnlySpan<float> times = [0.01f, 0.05f, 0.09f, 0.16f, 0.24f, 0.33f];
        for (int i = 0; i < shards.Length; i++) synth.Bell(times[i], 0.5f, shards[i], 0.3f - i * 0.03f, decay: 0.09f, brightness: 0.7f);
        return synth.Room(0.45f, 0.35f);
    }
}
