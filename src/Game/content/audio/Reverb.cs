/// <summary>
/// A room: four damped feedback combs in parallel, then two all-passes that smear their echoes into a tail. Two
/// rooms with a different <c>spread</c> make a wide stereo pair from one sound.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombSamples = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassSamples = [556, 441, 341];

    private readonly float[][] _combs;
    private readonly int[] _combAt;
    private readonly float[] _combLow;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassAt;
    private readonly float _feedback;
    private readonly float _damping;

    /// <param name="size">0 a small box, 1 a hall: how long the tail rings.</param>
    /// <param name="damping">0 bright, 1 dull: how fast the tail loses its top.</param>
    /// <param name="spread">Samples added to every line, for the other side of a stereo pair.</param>
    public Reverb(float size, float damping, int spread)
    {
        // lengths are tuned for 44.1 kHz; scale them to the synthesiser's rate
        float scale = SoundSynth.SampleRate / 44100f;
        _combs = new float[CombSamples.Length][];
        for (int i = 0; i < _combs.Length; i++) _combs[i] = new float[Math.Max(1, (int)((CombSamples[i] + spread) * scale))];
        _allPasses = new float[AllPassSamples.Length][];
        for (int i = 0; i < _allPasses.Length; i++) _allPasses[i] = new float[Math.Max(1, (int)((AllPassSamples[i] + spread) * scale))];
        _combAt = new int[_combs.Length];
        _combLow = new float[_combs.Length];
        _allPassAt = new int[_allPasses.Length];
        _feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        _damping = Math.Clamp(damping, 0f, 1f) * 0.6f;
    }

    /// <summary>The room's sound now (without the dry sound), given the dry sample <paramref name="x"/>.</summary>
    public float Process(float x)
    {
        float input = x * 0.12f;
        float sum = 0f;
        for (int i = 0; i < _combs.Length; i++)
        {
            var line = _combs[i];
            float delayed = line[_combAt[i]];
            _combLow[i] = delayed * (1f - _damping) + _combLow[i] * _damping;
            line[_combAt[i]] = input + _combLow[i] * _feedback;
            if (++_combAt[i] == line.Length) _combAt[i] = 0;
            sum += delayed;
        }
        for (int i = 0; i < _allPasses.Length; i++)
        {
            var line = _allPasses[i];
            float delayed = line[_allPassAt[i]];
            line[_allPassAt[i]] = sum + delayed * 0.5f;
            if (++_allPassAt[i] == line.Length) _allPassAt[i] = 0;
            sum = delayed - sum;
        }
        return sum;
    }

    /// <summary>The longest a room rings that matters: its largest size has died away 60 dB well within this.</summary>
    public const float TailSeconds = 5f;

    /// <summary>The room of a looping sound, as heard while it plays round: the loop's last
    /// <see cref="TailSeconds"/> fill the room first, then the whole loop runs through it and is written to
    /// <paramref name="wet"/> (so its start carries the end's tail).</summary>
    public void ProcessLoop(ReadOnlySpan<float> loop, Span<float> wet)
    {
        int tail = Math.Min(loop.Length, (int)(TailSeconds * SoundSynth.SampleRate));
        for (int i = loop.Length - tail; i < loop.Length; i++) Process(loop[i]);
        for (int i = 0; i < loop.Length; i++) wet[i] = Process(loop[i]);
    }
}
