/// <summary>
/// The ways out of a level that cannot be loaded: back to the nearest level before it that loads, or on to the
/// nearest one after it. Levels are the build indices from 1 to the number of scenes − 1.
/// </summary>
public readonly record struct LevelDetour(int brokenLevel, int? previousLevel, int? nextLevel)
{
    /// <summary>Where a restart should begin instead of the broken level: the next level that loads, else the one
    /// before; null when no other level loads.</summary>
    public int? levelInstead => nextLevel ?? previousLevel;

    /// <summary>The detour around <paramref name="brokenLevel"/>; <paramref name="loads"/> tells whether a level
    /// would load, and is asked only until each way is found.</summary>
    public static LevelDetour Around(int brokenLevel, int sceneCount, Func<int, bool> loads)
    {
        int? previous = null;
        for (int i = brokenLevel - 1; i >= 1 && previous is null; i--)
            if (loads(i)) previous = i;
        int? next = null;
        for (int i = brokenLevel + 1; i < sceneCount && next is null; i++)
            if (loads(i)) next = i;
        return new LevelDetour(brokenLevel, previous, next);
    }
}
