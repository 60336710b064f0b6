/// <summary>
/// A small synthesiser for the game's sounds: oscillators, noise, envelopes, filters and a few effects that add into
/// a buffer of mono samples. Deterministic (noise comes from a seeded generator), so every run sounds the same.
/// A looping synth wraps what runs past its end round to its start, so a note held over the loop point is heard on
/// both sides of it and the loop repeats without a seam.
/// </summary>
public sealed partial class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>No clip is scaled louder than this at its loudest sample: a little headroom below full scale.</summary>
    public const float PeakCeiling = 0.89f;

    private readonly float[] _buffer;
    private readonly System.Random _noise;

    /// <param name="loops">Sounds past the end wrap to the start (music); otherwise they are cut at the end.</param>
    public SoundSynth(float seconds, int seed, bool loops = false)
    {
        if (!(seconds > 0f) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a sound lasts more than 0 seconds");
        _buffer = new float[(int)MathF.Ceiling(seconds * SampleRate)];
        _noise = new System.Random(seed);
        this.loops = loops;
    }

    public bool loops { get; }

    public int length => _buffer.Length;

    /// <summary>The samples made so far (the music mixes several synths into one clip).</summary>
    public ReadOnlySpan<float> samples => _buffer;

    /// <summary>Scales the sound to <paramref name="loudnessDb"/> (see <see cref="Loudness"/>), lowered where that
    /// would take its loudest sample past <see cref="PeakCeiling"/>, and makes the clip.</summary>
    public AudioClip ToClip(string name, float loudnessDb)
    {
        Loudness.Normalise(_buffer, loudnessDb, PeakCeiling);
        return new AudioClip(name, _buffer, 1, SampleRate);
    }

    private static int ToSample(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>How many samples a sound of <paramref name="seconds"/> from sample <paramref name="first"/> may
    /// write: all of them in a loop (they wrap), else those before the end.</summary>
    private int Writable(int first, int count) => loops ? count : Math.Max(0, Math.Min(count, _buffer.Length - first));

    private void Add(int index, float value)
    {
        // only a looping synth is written past its end (Writable), and then it wraps
        if (index >= _buffer.Length) index %= _buffer.Length;
        _buffer[index] += value;
    }

    /// <summary>Attack ramp, then either an exponential fall (<c>decay</c> is its time constant) or a hold, always
    /// closing with a short release so the sound never clicks off; stepped once a sample.</summary>
    private struct Envelope(float seconds, float attack, float decay)
    {
        private const float ReleaseSeconds = 0.01f;
        private readonly int _attackSamples = (int)(Math.Max(0f, attack) * SampleRate);
        private readonly int _releaseFrom = (int)((seconds - Math.Min(ReleaseSeconds, seconds)) * SampleRate);
        private readonly int _releaseSamples = Math.Max(1, (int)(Math.Min(ReleaseSeconds, seconds) * SampleRate));
        private readonly float _fall = decay > 0f ? MathF.Exp(-1f / (decay * SampleRate)) : 1f;
        private float _decayed = 1f;
        private int _at;

        public float Next()
        {
            int i = _at++;
            float level = i < _attackSamples ? (float)i / _attackSamples : _decayed;
            if (i >= _attackSamples) _decayed *= _fall;
            if (i >= _releaseFrom) level *= MathF.Max(0f, 1f - (float)(i - _releaseFrom) / _releaseSamples);
            return level;
        }
    }

    private float White() => (float)(_noise.NextDouble() * 2.0 - 1.0);

    /// <summary>A glide from one frequency to another over a sound's length, even in pitch (exponential in
    /// frequency), stepped once a sample.</summary>
    private struct Sweep(float startHz, float endHz, float seconds)
    {
        private readonly double _ratio = Math.Pow(endHz / startHz, 1.0 / Math.Max(1.0, seconds * SampleRate));
        private readonly double _endHz = endHz;
        private double _hz = startHz;

        public float Next()
        {
            float now = (float)_hz;
            _hz *= _ratio;
            if (_ratio > 1.0 ? _hz > _endHz : _hz < _endHz) _hz = _endHz;
            return now;
        }
    }
}
