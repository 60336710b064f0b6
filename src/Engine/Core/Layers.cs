namespace Engine;

/// <summary>
/// The 32 physics and render layers. The engine names three of its own; a game names the rest in the
/// <see cref="ProjectDescription"/> its world is made with, and the lookups here answer from the current world's
/// project (the engine's own names when no world runs on this thread). Which layers meet is set in the physics
/// layer matrix.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    private static ProjectDescription Project => World.CurrentOrNull?.Project ?? ProjectDescription.Default;

    /// <summary>The layer's name, or "" for an unnamed layer.</summary>
    public static string LayerToName(int layer) => Project.LayerToName(layer);

    /// <summary>The number of a named layer, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => Project.NameToLayer(name);

    /// <summary>A bit mask of the named layers; unknown names add nothing. Allocates nothing, so frame code may call it.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var project = Project;
        int mask = 0;
        foreach (var n in names)
        {
            int layer = project.NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int MaskOf(int layer) => 1 << layer;

    /// <summary>Every layer.</summary>
    public const int All = ~0;
}
