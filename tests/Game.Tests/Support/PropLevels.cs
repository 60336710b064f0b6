/// <summary>
/// Levels built in code for the props and hostages: the player starts at the origin facing +Z and the first section
/// ends at <c>firstSectionEnd</c>, so the player waits there while the section's enemies stand; what stands in the
/// section is given by kind. A second section lies far ahead.
/// </summary>
internal static class PropLevels
{
    public static LevelLayout Layout(EnemyPlacement[]? enemies = null, CratePlacement[]? crates = null, BarrelPlacement[]? barrels = null,
        HostagePlacement[]? hostages = null, float firstSectionEnd = 1f) => new("Prop Level",
    [
        new SectionLayout([new(new Vector3(0f, 0f, 0f)), new(new Vector3(0f, 0f, firstSectionEnd))])
        {
            enemies = enemies ?? [],
            crates = crates ?? [],
            barrels = barrels ?? [],
            hostages = hostages ?? [],
        },
        new SectionLayout([new(new Vector3(0f, 0f, 80f))]),
    ]);

    public static CratePlacement Crate(float x, float z) => new(new Vector3(x, 0f, z));

    public static BarrelPlacement Barrel(float x, float z, bool chain = false) => new(new Vector3(x, 0f, z)) { chain = chain };

    public static HostagePlacement Hostage(float x, float z) => new(new Vector3(x, 0f, z));

    /// <summary>The game in that level, launched and at its first frame (not yet started).</summary>
    public static GameTestWorld Launch(LevelLayout level)
    {
        var game = new GameTestWorld([level]);
        game.LaunchIntoLevel();
        return game;
    }

    /// <summary>The components of type <typeparamref name="T"/> under the first section, in the order they were placed.</summary>
    public static T[] Placed<T>() where T : Component => WaypointManager.Instance!._pathSections[0].GetComponentsInChildren<T>();

    /// <summary>The floating texts on screen now.</summary>
    public static List<string> ShownTexts()
    {
        var texts = new List<string>();
        foreach (var label in TextFeedbackGenerator.Instance!.GetComponentsInChildren<Label>())
            if (label.transform.parent != null) texts.Add(label.text);
        return texts;
    }
}
