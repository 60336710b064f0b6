/// <summary>
/// How a clip joins itself when it loops, per channel. A click: the sample step across the join against the largest
/// step inside the clip. A jump: the change of level between the quarter second either side of the join against the
/// largest change between neighbouring quarter seconds inside the clip (music has beats, so only a change no part of
/// the loop makes counts). A gap: the quieter of those two quarter seconds.
/// </summary>
internal readonly record struct LoopSeam(float joinStep, float largestStep, float joinChangeDb, float largestChangeDb, float quietestEdgeDb)
{
    public const float WindowSeconds = 0.25f;
    public const float GapDb = -45f;

    public bool isSeamless => joinStep <= largestStep && joinChangeDb <= largestChangeDb + 0.5f && quietestEdgeDb > GapDb;

    public static LoopSeam Measure(AudioClip clip)
    {
        var s = clip.samples;
        int channels = clip.channels, frames = clip.frameCount;
        int window = (int)(WindowSeconds * clip.sampleRate);
        float joinStep = 0f, largestStep = 0f, joinChange = 0f, largestChange = 0f, quietest = float.PositiveInfinity;
        for (int c = 0; c < channels; c++)
        {
            joinStep = MathF.Max(joinStep, MathF.Abs(s[c] - s[(frames - 1) * channels + c]));
            for (int i = 1; i < frames; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i * channels + c] - s[(i - 1) * channels + c]));
            float end = Db(s, channels, c, frames - window, frames), start = Db(s, channels, c, 0, window);
            joinChange = MathF.Max(joinChange, MathF.Abs(end - start));
            quietest = MathF.Min(quietest, MathF.Min(end, start));
            for (int at = window; at + window <= frames; at += window / 4)
                largestChange = MathF.Max(largestChange, MathF.Abs(Db(s, channels, c, at - window, at) - Db(s, channels, c, at, at + window)));
        }
        return new LoopSeam(joinStep, largestStep, joinChange, largestChange, quietest);
    }

    private static float Db(ReadOnlySpan<float> s, int channels, int channel, int from, int to)
    {
        double sum = 0;
        for (int i = from; i < to; i++) sum += s[i * channels + channel] * s[i * channels + channel];
        return 10f * MathF.Log10((float)(sum / (to - from)) + 1e-12f);
    }
}
