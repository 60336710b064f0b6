// Effects over everything made so far. On a looping synth each runs over the loop twice and keeps the second
// pass, so the echoes and the room of the loop's end are heard at its start, as they are when it plays round.
public sealed partial class SoundSynth
{
    /// <summary>Repeats fading by <paramref name="feedback"/> every <paramref name="delaySeconds"/>, each a little
    /// duller, mixed in at <paramref name="mix"/>.</summary>
    public SoundSynth Echo(float delaySeconds, float feedback, float mix, float dampingHz = 4000f)
    {
        var echo = new EchoLine(ToSample(delaySeconds), feedback, dampingHz);
        Apply(x => x + mix * echo.Process(x));
        return this;
    }

    /// <summary>A room: <paramref name="size"/> from 0 (a small box) to 1 (a hall), mixed in at <paramref name="mix"/>.</summary>
    public SoundSynth Room(float size, float mix)
    {
        var room = new Reverb(size, damping: 0.4f, spread: 0);
        Apply(x => x + mix * room.Process(x));
        return this;
    }

    /// <summary>Soft saturation: loud parts round off and gain weight, as a driven speaker does.</summary>
    public SoundSynth Saturate(float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        Apply(x => MathF.Tanh(x * drive) * norm);
        return this;
    }

    private void Apply(Func<float, float> effect)
    {
        if (loops)
            foreach (var s in _buffer) effect(s);
        for (int i = 0; i < _buffer.Length; i++) _buffer[i] = effect(_buffer[i]);
    }
}
