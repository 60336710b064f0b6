/// <summary>
/// How a clip joins itself when it loops, per channel. A click: the sample step across the join against the largest
/// step inside the clip. A jump: the change of level between the quarter second either side of the join against the
/// largest change between neighbouring quarter seconds anywhere inside the clip, in the same channel (music has beats,
/// so only a change no part of the loop makes counts). A gap: the quieter of those two quarter seconds.
/// </summary>
internal readonly record struct LoopSeam(float joinStep, float largestStep, float joinChangeDb, float largestChangeDb, float quietestEdgeDb)
{
    public const float WindowSeconds = 0.25f;
    public const float GapDb = -45f;

    /// <summary>How much more the level may change across the join than anywhere inside: a beat that falls on the
    /// join may stand out a little, a cut or a missing tail changes it by far more.</summary>
    public const float JumpMarginDb = 3f;

    public bool isSeamless => joinStep <= largestStep && joinChangeDb <= largestChangeDb + JumpMarginDb && quietestEdgeDb > GapDb;

    public static LoopSeam Measure(AudioClip clip)
    {
        var s = clip.samples;
        int channels = clip.channels, frames = clip.frameCount;
        int window = (int)(WindowSeconds * clip.sampleRate), hop = Math.Max(1, clip.sampleRate / 1000);
        float joinStep = 0f, largestStep = 0f, joinChange = 0f, largestChange = 0f, quietest = float.PositiveInfinity;
        var energy = new double[frames + 1];
        for (int c = 0; c < channels; c++)
        {
            joinStep = MathF.Max(joinStep, MathF.Abs(s[c] - s[(frames - 1) * channels + c]));
            for (int i = 1; i < frames; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i * channels + c] - s[(i - 1) * channels + c]));
            // running sums of the squares, so the level of any stretch is one subtraction
            for (int i = 0; i < frames; i++) energy[i + 1] = energy[i] + s[i * channels + c] * s[i * channels + c];
            float end = Db(energy, frames - window, frames), start = Db(energy, 0, window);
            float change = MathF.Abs(end - start);
            quietest = MathF.Min(quietest, MathF.Min(end, start));
            // every millisecond inside, so a beat that falls on the join is matched by the same beat inside
            float inside = 0f;
            for (int at = window; at + window <= frames; at += hop)
                inside = MathF.Max(inside, MathF.Abs(Db(energy, at - window, at) - Db(energy, at, at + window)));
            // the channel whose join stands out most against its own inside is the one reported
            if (c == 0 || change - inside > joinChange - largestChange) (joinChange, largestChange) = (change, inside);
        }
        return new LoopSeam(joinStep, largestStep, joinChange, largestChange, quietest);
    }

    private static float Db(double[] energy, int from, int to) => 10f * MathF.Log10((float)((energy[to] - energy[from]) / (to - from)) + 1e-12f);
}
