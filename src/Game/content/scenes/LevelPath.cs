/// <summary>Builds the level's path: the root with its <see cref="WaypointManager"/> and the praise texts, and one
/// section per <see cref="SectionLayout"/>, in path order.</summary>
public static class LevelPath
{
    public static WaypointManager Build(LevelLayout layout)
    {
        var root = new SceneObject("Path", active: false);
        var manager = root.AddComponent<WaypointManager>();
        manager._feedbackText = layout.praise;
        for (int i = 0; i < layout.sections.Count; i++) LevelSection.Build(root.transform, $"Section {i + 1}", layout.sections[i]);
        root.SetActive(true);
        return manager;
    }
}
