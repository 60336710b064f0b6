namespace Catchback.Autoplay;

/// <summary>
/// The bot's unsteadiness without a random generator of its own: each number is a hash of the run's seed and of
/// what it is for (a bullet's number, the frame an aim began), so a run with the same seed repeats it exactly and
/// the game's own random numbers are left untouched.
/// </summary>
internal static class SkillNoise
{
    /// <summary>A point in the unit disc, spread evenly over its area.</summary>
    public static Vector2 InDisc(int seed, int key, int purpose)
    {
        ulong hash = Mix(unchecked(((ulong)(uint)seed << 32) ^ (uint)key ^ ((ulong)(uint)purpose << 48)));
        float angle = (hash & 0xFFFFFF) / (float)0x1000000 * MathF.Tau;
        float radius = MathF.Sqrt(((hash >> 24) & 0xFFFFFF) / (float)0x1000000);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>A 64-bit finaliser: every bit of the input stirs every bit of the output.</summary>
    private static ulong Mix(ulong x)
    {
        unchecked
        {
            x += 0x9E3779B97F4A7C15UL;
            x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
            x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
            return x ^ (x >> 31);
        }
    }
}
