/*
 * Measures the generated sound clips for completeness, loudness, distinctness and clean looping.
 * The clip table is built once in a static field and shared by the tests, which only read it.
 * Effects are compared through Fingerprint, which turns a clip into band energies over time, and
 * Cosine, which scores two such prints. Loops go through LoopSeam, and a note synthesized on the
 * spot checks that this measure can tell a good seam from a bad one.
 */
using Corvel;
using static Corvel.SoundManager;

/// <summary>The sounds made in code: one for every id, each its own, each at its loudness with headroom below full
/// scale, and music loops that repeat without a seam.</summary>
public class GameSoundsTests
{
    private static readonly SoundClipEntry[] Table = GameSounds.CreateClipTable();

    /// <summary>
    /// Single throws when an id is missing from the table or listed twice, so a broken table fails
    /// here rather than giving the wrong clip.
    /// </summary>
    private static AudioClip ClipOf(SoundClipId id) => Table.Single(e => e.clipId == id).clip!;

    public static TheoryData<SoundClipId> Loops => new(SoundClipId.MUSIC, SoundClipId.END_SCREEN_MUSIC);

    [Fact]
    public void ClipTable_HasOneClipForEveryId_EachAtItsLoudness_BelowFullScale()
    {
        // Compares order as well as content: the table has to list its ids in the order of the
        // enum's values.
        Assert.Equal(Enum.GetValues<SoundClipId>(), Table.Select(e => e.clipId));
        foreach (var entry in Table)
        {
            var clip = Assert.IsType<AudioClip>(entry.clip);
            float peak = Loudness.Peak(clip.samples);
            Assert.True(peak <= SoundSynth.PeakCeiling + 1e-4f, $"{entry.clipId} peaks at {peak}");
            float target = GameSounds.LoudnessDbOf(entry.clipId);
            if (GameSounds.IsLoop(entry.clipId))
            {
                // A loop is measured over its whole length and may be half a decibel off; the
                // effects below are held to a tighter 0.1 by their short-term loudness.
                Assert.InRange(Loudness.IntegratedDb(clip.samples, clip.sampleRate, clip.channels), target - 0.5f, target + 0.5f);
                continue;
            }
            float loudness = Loudness.ShortTermDb(clip.samples, clip.sampleRate);
            // a spiky sound stops at the ceiling short of its loudness, never past it
            bool limited = peak >= SoundSynth.PeakCeiling - 1e-3f;
            // With a target of -12 dB, a clip that reaches the ceiling may measure from just above
            // -16 up to -11.9, while one that stays under the ceiling must lie within 0.1 of -12.
            Assert.True(limited ? loudness <= target + 0.1f && loudness > target - 4f : MathF.Abs(loudness - target) < 0.1f,
                $"{entry.clipId} is {loudness:0.0} dB, made for {target} dB (peak {peak:0.00})");
        }
    }

    [Fact]
    public void Effects_AreEachTheirOwn_NoTwoShareTheirSpectrumOverTime()
    {
        var effects = Table.Where(e => !GameSounds.IsLoop(e.clipId)).ToArray();
        var prints = effects.Select(e => Fingerprint(e.clip!)).ToArray();
        var alike = new List<string>();
        // Starting b at a + 1 compares each pair once and no clip with itself; three effects make
        // three pairs.
        for (int a = 0; a < effects.Length; a++)
            for (int b = a + 1; b < effects.Length; b++)
            {
                double similarity = Cosine(prints[a], prints[b]);
                if (similarity >= 0.97) alike.Add($"{effects[a].clipId} and {effects[b].clipId} ({similarity:0.000})");
            }
        Assert.True(alike.Count == 0, "these sound alike: " + string.Join(", ", alike));
    }

    [Fact]
    public void Music_SitsUnderTheGameplayEffects()
    {
        var music = ClipOf(SoundClipId.MUSIC);
        float musicDb = Loudness.IntegratedDb(music.samples, music.sampleRate, music.channels);
        SoundClipId[] gameplay = [SoundClipId.BULLET_SHOT, SoundClipId.CATCH_BULLET, SoundClipId.THROW_BULLETS, SoundClipId.ENEMY_HURT_1, SoundClipId.BARREL_EXPLOSION, SoundClipId.SLOWMO_ENTER];
        foreach (var id in gameplay)
        {
            var clip = ClipOf(id);
            // The effect's short-term loudness must be at least 5 dB over the music's integrated
            // loudness: music at -25 dB asks for -20 dB or more.
            Assert.True(Loudness.ShortTermDb(clip.samples, clip.sampleRate) >= musicDb + 5f, $"{id} would be lost under the music");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loop_JoinsWithoutAClickAGapOrAJump(SoundClipId id)
    {
        var seam = LoopSeam.Measure(ClipOf(id));

        Assert.True(seam.isSeamless, seam.ToString());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoopSeam_ANoteHeldOverTheLoopPoint_IsSeamlessOnlyWhenTheSynthWrapsIt(bool loops)
    {
        var synth = new SoundSynth(2f, seed: 1, loops);
        // The saw note starts at 1.2 s and lasts 1.6 s, so 0.8 s of it falls past the 2 s end and
        // has to be wrapped to the start. The 110 Hz sine makes 220 whole cycles in 2 s and so
        // meets itself at the seam either way.
        synth.Saws(1.2f, 1.6f, 220f, 220f, 0.5f, 1500f, 1500f, attack: 0.05f).Tone(Waveform.Sine, 0f, 2f, 110f, 110f, 0.2f, attack: 0f);

        var seam = LoopSeam.Measure(synth.ToClip("held note", -20f));

        // The unwrapped clip must fail the measure, which proves that LoopSeam notices a cut note.
        Assert.True(loops == seam.isSeamless, seam.ToString());
    }

    /// <summary>Energy in eight octave bands over each quarter of the sound, as fractions of the whole.</summary>
    private static double[] Fingerprint(AudioClip clip)
    {
        float[] centres = [63f, 125f, 250f, 500f, 1000f, 2000f, 4000f, 8000f];
        const int quarters = 4;
        var print = new double[centres.Length * quarters];
        var samples = clip.samples;
        for (int b = 0; b < centres.Length; b++)
        {
            var band = new StateVariableFilter();
            band.Tune(centres[b], 1.4f);
            for (int i = 0; i < samples.Length; i++)
            {
                float y = band.BandPass(samples[i]);
                // Slots run band by band with four quarters each, so band 2, quarter 1 is slot 9.
                // Of 1000 samples, number 600 falls in quarter 600 * 4 / 1000 = 2.
                print[b * quarters + Math.Min(quarters - 1, i * quarters / samples.Length)] += y * y;
            }
        }
        double total = print.Sum();
        // Dividing by the total removes loudness from the comparison, and the root makes the
        // squares of the print add up to 1.
        for (int i = 0; i < print.Length; i++) print[i] = Math.Sqrt(print[i] / total);
        return print;
    }

    /// <summary>
    /// The cosine of the angle between two prints of equal length: 1 when their proportions match,
    /// 0 when they share no band and quarter.
    /// </summary>
    private static double Cosine(double[] a, double[] b)
    {
        double dot = 0, na = 0, nb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            dot += a[i] * b[i];
            na += a[i] * a[i];
            nb += b[i] * b[i];
        }
        return dot / Math.Sqrt(na * nb);
    }
}
