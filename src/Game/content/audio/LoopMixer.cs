/// <summary>
/// Mixes the layers of a music loop (each a looping <see cref="SoundSynth"/>) into one stereo clip: placed in the
/// stereo field, sent to a wide room and to a ping-pong echo. Every effect runs over the loop twice and keeps the
/// second pass, so the loop's start carries its end's tails and the clip repeats without a seam.
/// </summary>
internal sealed class LoopMixer
{
    private readonly float[] _left;
    private readonly float[] _right;
    private readonly float[] _roomSend;
    private readonly float _roomSize;

    /// <param name="roomSize">0 a small box, 1 a hall: the one room every layer sent to it shares.</param>
    public LoopMixer(int frames, float roomSize)
    {
        _left = new float[frames];
        _right = new float[frames];
        _roomSend = new float[frames];
        _roomSize = roomSize;
    }

    public int frames => _left.Length;

    /// <param name="pan">−1 left, 0 centre, 1 right (equal power).</param>
    public void AddDry(SoundSynth layer, float gain, float pan = 0f)
    {
        var mono = Checked(layer);
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float left = gain * MathF.Cos(angle) * MathF.Sqrt(2f), right = gain * MathF.Sin(angle) * MathF.Sqrt(2f);
        for (int i = 0; i < mono.Length; i++)
        {
            _left[i] += mono[i] * left;
            _right[i] += mono[i] * right;
        }
    }

    /// <summary>Sends the layer to the loop's room, a wide stereo pair heard once the mix is made.</summary>
    public void AddToRoom(SoundSynth layer, float gain)
    {
        var mono = Checked(layer);
        for (int i = 0; i < mono.Length; i++) _roomSend[i] += mono[i] * gain;
    }

    /// <summary>Echoes that answer left after <paramref name="delaySeconds"/> and right after twice that.</summary>
    public void AddPingPong(SoundSynth layer, float delaySeconds, float feedback, float gain)
    {
        var mono = Checked(layer);
        AddEcho(mono, new EchoLine(ToSamples(delaySeconds), feedback, 3500f), _left, gain);
        AddEcho(mono, new EchoLine(ToSamples(delaySeconds * 2f), feedback, 3500f), _right, gain);
    }

    /// <summary>The stereo clip at an integrated loudness of <paramref name="loudnessDb"/>.</summary>
    public AudioClip ToClip(string name, float loudnessDb)
    {
        AddRoom();
        var interleaved = new float[_left.Length * 2];
        for (int i = 0; i < _left.Length; i++)
        {
            interleaved[2 * i] = _left[i];
            interleaved[2 * i + 1] = _right[i];
        }
        Loudness.NormaliseLoop(interleaved, channels: 2, loudnessDb, SoundSynth.PeakCeiling);
        return new AudioClip(name, interleaved, 2, SoundSynth.SampleRate);
    }

    /// <summary>Two rooms of slightly different size, one a side.</summary>
    private void AddRoom()
    {
        Parallel.Invoke(() => AddRoomSide(_left, spread: 0), () => AddRoomSide(_right, spread: 23));
    }

    private void AddRoomSide(float[] side, int spread)
    {
        var wet = new float[_roomSend.Length];
        new Reverb(_roomSize, damping: 0.5f, spread).ProcessLoop(_roomSend, wet);
        for (int i = 0; i < wet.Length; i++) side[i] += wet[i];
    }

    private static void AddEcho(ReadOnlySpan<float> mono, EchoLine line, float[] side, float gain)
    {
        for (int i = 0; i < mono.Length; i++) line.Process(mono[i]);
        for (int i = 0; i < mono.Length; i++) side[i] += line.Process(mono[i]) * gain;
    }

    private ReadOnlySpan<float> Checked(SoundSynth layer)
    {
        if (!layer.loops || layer.length != frames)
            throw new ArgumentException($"a layer of this mix is a looping synth of {frames} samples", nameof(layer));
        return layer.samples;
    }

    private static int ToSamples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SoundSynth.SampleRate));
}
