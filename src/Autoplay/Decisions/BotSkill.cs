namespace Catchback.Autoplay;

/// <summary>
/// How well the bot plays, from 0 (a beginner) to 1 (its best): how many frames pass before it answers a bullet
/// that has just come into sight, and how far off it puts the hand on a bullet or a crosshair on an enemy. Both
/// follow the fourth root of what is left to learn, so the unsteadiness stays large through the lower skills and
/// goes mostly in the last quarter: each step of skill then wins a few more of the shipped levels, as the levels
/// README's table shows, instead of every skill from a quarter up winning them all. The error's direction comes from
/// <see cref="SkillNoise"/>, so it repeats with the seed.
/// </summary>
public readonly record struct BotSkill
{
    /// <summary>Frames a beginner takes to answer a new bullet: about three quarters of a second.</summary>
    public const int SlowestReactionFrames = 46;

    /// <summary>Frames the best bot takes: a tenth of a second, a quick person's reaction.</summary>
    public const int QuickestReactionFrames = 6;

    /// <summary>How far off, in pixels, a beginner may put the hand or a crosshair.</summary>
    public const float WidestAimErrorPixels = 78f;

    public BotSkill(float level)
    {
        if (!float.IsFinite(level) || level < 0f || level > 1f)
            throw new ArgumentOutOfRangeException(nameof(level), level, "a bot's skill runs from 0 to 1");
        this.level = level;
    }

    public static BotSkill best => new(1f);

    /// <summary>0 to 1.</summary>
    public float level { get; }

    /// <summary>Frames between a bullet coming into sight and the bot moving for it.</summary>
    public int reactionFrames => (int)MathF.Round(QuickestReactionFrames + (SlowestReactionFrames - QuickestReactionFrames) * Unsteadiness);

    /// <summary>The largest distance, in pixels, between where the bot means to put the hand or a crosshair and
    /// where it puts it.</summary>
    public float aimErrorPixels => WidestAimErrorPixels * Unsteadiness;

    /// <summary>1 for a beginner, 0 at the best: the share of the slowest reaction and the widest error left.</summary>
    private float Unsteadiness => MathF.Sqrt(MathF.Sqrt(1f - level));
}
