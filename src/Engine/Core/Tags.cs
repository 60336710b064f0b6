namespace Engine;

/// <summary>The tags the engine itself knows; a game keeps its own beside these.</summary>
public static class Tags
{
    public const string Untagged = SceneObject.Untagged;
    public const string MainCamera = "MainCamera";
}
