/// <summary>
/// What the engine is told about the game when a world is made: its name (which names the settings and log
/// folders, the log file and the window), its icon, its layers and which of them meet. The executable, the
/// benchmarks and the test fixtures all hand this in.
/// </summary>
public static class GameProject
{
    public const string ApplicationName = "Catchback";

    public static ProjectDescription description { get; } = new(ApplicationName, GameLayers.names, GameCollisionMatrix.Create(), GameIcons.applicationIcon);
}
