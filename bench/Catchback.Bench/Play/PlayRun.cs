namespace Catchback.Bench;

/// <summary>
/// One run of the game played by the bot. <see cref="seconds"/> is the whole run in this process (world made,
/// loading scene, every frame, shut down); the play figures cover only the frames of play, from the tap that starts
/// a level until its win or loss.
/// </summary>
internal readonly record struct PlayRun(
    int frames, double seconds, int playFrames, double playSeconds, long playBytes, int playPairs, long startBytes,
    int levelsWon, int levelsLost, bool finished, int errors)
{
    /// <summary>Seconds of play (the frames at 1/60 s each: what they take a person) per wall second.</summary>
    public double speed => frames * BotPlay.FrameSeconds / seconds;

    public double playSpeed => playFrames * BotPlay.FrameSeconds / playSeconds;

    /// <summary>Managed bytes allocated per frame of steady play: between frames of play in a row, the first
    /// <see cref="BotPlay.StartOfPlayFrames"/> of each level left out.</summary>
    public double playBytesPerFrame => playPairs > 0 ? playBytes / (double)playPairs : double.NaN;
}
