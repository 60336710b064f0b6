namespace Engine;

/// <summary>A scene that could not be loaded: its preparation threw <see cref="reason"/> (a file it reads is broken, say),
/// so nothing of it was built and the scene that was active stays.</summary>
public sealed record SceneLoadFailure(int buildIndex, string sceneName, Exception reason);
