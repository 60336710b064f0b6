/// <summary>The level files only the tests play (tests/Game.Tests/Content/levels, copied beside the tests), read and
/// checked by the game's own level reader.</summary>
internal static class TestLevelFiles
{
    public static string folder => Path.Combine(AppContext.BaseDirectory, "test-levels");

    /// <summary>The layout of <paramref name="file"/>, named "Level 1".</summary>
    public static LevelLayout Load(string file) => LevelFiles.Load(folder, new LevelFiles.Entry("Level 1", file));
}
