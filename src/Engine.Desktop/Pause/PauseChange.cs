namespace Engine.Desktop;

/// <summary>What one pass did to the pause.</summary>
internal enum PauseChange
{
    None,
    Paused,
    Resumed,
}
