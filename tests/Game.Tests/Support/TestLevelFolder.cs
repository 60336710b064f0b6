/// <summary>
/// A folder of level files and their list, as the game ships them, for tests of what the game does with the files:
/// three levels "One", "Two" and "Three" (one.json to three.json), each a short walk, of which some may be broken
/// (they hold no section). Disposing it deletes the folder.
/// </summary>
internal sealed class TestLevelFolder : IDisposable
{
    public const string BrokenProblem = "$.sections: a level needs at least one section";

    public static readonly string[] Names = ["One", "Two", "Three"];

    public readonly string path = Path.Combine(Path.GetTempPath(), "catchback-levels-" + Guid.NewGuid().ToString("N"));

    public TestLevelFolder(params int[] broken)
    {
        Directory.CreateDirectory(path);
        for (int i = 0; i < Names.Length; i++)
        {
            string text = Array.IndexOf(broken, i + 1) >= 0
                ? """{"sections": []}"""
                : $$"""{"sections": [{"waypoints": [{"position": [0, 0, 0]}, {"position": [0, 0, {{4 + i}}]}]}]}""";
            File.WriteAllText(Path.Combine(path, FileOf(i + 1)), text);
        }
        File.WriteAllText(Path.Combine(path, LevelFiles.ListFileName),
            """{"levels": [{"name": "One", "file": "one.json"}, {"name": "Two", "file": "two.json"}, {"name": "Three", "file": "three.json"}]}""");
    }

    /// <summary>The file of the level at build index <paramref name="level"/>.</summary>
    public static string FileOf(int level) => $"{Names[level - 1].ToLowerInvariant()}.json";

    /// <summary>A game built from this folder, expecting the broken levels' problems in its log.</summary>
    public GameTestWorld Game(bool developerMode = false)
    {
        var game = new GameTestWorld(developerMode: developerMode, levelsFolder: path);
        game.ExpectLogged(BrokenProblem);
        return game;
    }

    public void Dispose() => Directory.Delete(path, recursive: true);
}
