using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Proves that the engine's sources really reach the sound device. In a world of its own, with the device output
/// installed, it waits for the mixer's first callback, then plays in real time: a 440 Hz tone; one 660 Hz clip on
/// two sources at once (twice as loud); the same clip at pitch 1.5 (990 Hz); a 0.25 s 330 Hz clip looping for 2 s;
/// then silence. It measures the device's own mix and reports each part. Takes about 6 s; run it on the main thread
/// with no other world or device open. Pair it with a recording of the sound server for outside proof.
/// </summary>
public static class AudioDeviceCheck
{
    private const int Rate = 48000;
    private const float Amplitude = 0.3f;

    /// <param name="logger">Where the check's world logs (the device's own lines included); null: the console.</param>
    public static AudioDeviceCheckReport Run(Logger? logger = null)
    {
        var findings = new List<string>();
        var previous = World.CurrentOrNull;
        using var world = new World(new WorldOptions { seed = 1, logger = logger });
        try
        {
            var output = RaylibAudioOutput.OpenOrSilent();
            world.GetSystem<AudioSystem>().output = output;
            if (output is not RaylibAudioOutput)
                return new AudioDeviceCheckReport(false, ["no sound device: nothing could be heard"]);

            var meter = new MixMeter(seconds: 6f, deviceRate: Rate);
            meter.Attach();
            var pacer = new RealTimePacer();
            if (!pacer.RunUntil(world, () => meter.framesMixed > 0, timeoutSeconds: 5f))
                return new AudioDeviceCheckReport(false, ["the device opened but never mixed"]);

            var cues = BuildScene(out var sources);
            // each cue fires when the mixer has played that far, so cue times line up with the measured windows
            int next = 0;
            pacer.RunUntil(world, () =>
            {
                while (next < cues.Count && meter.secondsMixed >= cues[next].atSeconds) cues[next++].action(sources);
                return next >= cues.Count && meter.secondsMixed >= 4.2f;
            }, timeoutSeconds: 10f);
            meter.Detach();
            Judge(meter, findings);
        }
        finally
        {
            previous?.MakeCurrent();
        }
        bool passed = findings.TrueForAll(f => f.StartsWith("ok", StringComparison.Ordinal));
        return new AudioDeviceCheckReport(passed, findings);
    }

    private sealed record Cue(float atSeconds, Action<AudioSource[]> action);

    private static List<Cue> BuildScene(out AudioSource[] sources)
    {
        var tone440 = AudioClip.Synthesize("tone 440", 0.3f, Rate, t => Amplitude * MathF.Sin((float)(2 * Math.PI * 440 * t)));
        var tone660 = AudioClip.Synthesize("tone 660", 0.3f, Rate, t => Amplitude * MathF.Sin((float)(2 * Math.PI * 660 * t)));
        // a whole number of periods, so the loop joins without a click
        var loop330 = AudioClip.Synthesize("loop 330", 0.25f, Rate, t => Amplitude * MathF.Sin((float)(2 * Math.PI * 332 * t)));
        var obj = new SceneObject("check");
        sources = new AudioSource[4];
        for (int i = 0; i < sources.Length; i++) sources[i] = obj.AddComponent<AudioSource>();
        sources[0].clip = tone440;
        sources[1].clip = tone660;
        sources[2].clip = tone660;
        sources[3].clip = loop330;
        sources[3].loop = true;
        return
        [
            new(0.2f, s => s[0].Play()),
            new(0.7f, s => { s[1].Play(); s[2].Play(); }),
            new(1.2f, s => { s[1].pitch = 1.5f; s[1].Play(); }),
            new(1.7f, s => s[3].Play()),
            new(3.7f, s => s[3].Stop()),
        ];
    }

    private static void Judge(MixMeter m, List<string> findings)
    {
        float one = m.Rms(0.25f, 0.45f);
        float two = m.Rms(0.75f, 0.95f);
        float quiet = m.Rms(0.55f, 0.65f);
        Expect(findings, one > 0.05f, $"tone heard (RMS {one:0.000})");
        Expect(findings, MathF.Abs(m.Frequency(0.25f, 0.45f) - 440f) < 25f, $"tone at {m.Frequency(0.25f, 0.45f):0} Hz, expected 440");
        Expect(findings, quiet < 0.01f, $"silence after a one-shot ends (RMS {quiet:0.000})");
        Expect(findings, two > one * 1.6f, $"one clip on two sources at once is louder ({two:0.000} against {one:0.000})");
        Expect(findings, MathF.Abs(m.Frequency(1.25f, 1.4f) - 990f) < 40f, $"pitch 1.5 plays at {m.Frequency(1.25f, 1.4f):0} Hz, expected 990");
        float loudLoop = m.Rms(1.8f, 3.6f);
        float gap = m.QuietestWindowRms(1.8f, 3.6f);
        Expect(findings, loudLoop > 0.05f && gap > loudLoop * 0.5f, $"a looping clip plays on without gaps over 8 passes (RMS {loudLoop:0.000}, quietest 10 ms {gap:0.000})");
        Expect(findings, MathF.Abs(m.Frequency(1.8f, 3.6f) - 332f) < 20f, $"loop at {m.Frequency(1.8f, 3.6f):0} Hz, expected 332");
        float after = m.Rms(3.85f, 4.15f);
        Expect(findings, after < 0.01f, $"a stopped loop is silent (RMS {after:0.000})");
    }

    private static void Expect(List<string> findings, bool ok, string what) => findings.Add((ok ? "ok: " : "FAILED: ") + what);
}
