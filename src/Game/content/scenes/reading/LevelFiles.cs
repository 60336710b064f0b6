using System.Reflection;

/// <summary>
/// The shipped levels: <c>content/levels/levels.json</c> lists them in play order (name and file), and each level
/// file describes one level (see the README beside them). The list is read when the build is made; a level file is
/// read and checked when its scene is prepared.
/// </summary>
public static class LevelFiles
{
    public const string ListFileName = "levels.json";

    /// <summary>The shipped levels' folder beside the game's assemblies.</summary>
    public static string folder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>The levels folder of the source tree a debug build was made from, while it still holds a level list;
    /// null for a release build or when the tree is gone. Developer mode reads its levels there, so a level file
    /// being edited shows on the reload key without a rebuild.</summary>
    public static string? sourceFolder
    {
        get
        {
            foreach (var meta in typeof(LevelFiles).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
                if (meta.Key == "LevelsSourceFolder" && meta.Value is { Length: > 0 } source && File.Exists(Path.Combine(source, ListFileName))) return source;
            return null;
        }
    }

    /// <summary>One entry of the level list.</summary>
    public readonly record struct Entry(string name, string file);

    /// <summary>The level list of <paramref name="levelsFolder"/>; throws <see cref="LevelFileException"/>.</summary>
    public static IReadOnlyList<Entry> ReadList(string levelsFolder) =>
        ReadList(levelsFolder, LevelFolder.ReadFile(levelsFolder, ListFileName));

    /// <summary>The level list from its text, naming files of <paramref name="levelsFolder"/>; throws
    /// <see cref="LevelFileException"/>.</summary>
    internal static IReadOnlyList<Entry> ReadList(string levelsFolder, ReadOnlyMemory<byte> json)
    {
        using var doc = LevelFileReader.Parse(ListFileName, json);
        var problems = new LevelFileProblems(ListFileName);
        var entries = LevelListReader.Read(problems.Root(doc.RootElement), levelsFolder);
        if (problems.any) throw new LevelFileException(problems.lines);
        return entries;
    }

    /// <summary>Reads and checks one level; throws <see cref="LevelFileException"/>.</summary>
    public static LevelLayout Load(string levelsFolder, Entry entry) =>
        LevelFileReader.Read(entry.file, entry.name, LevelFolder.ReadFile(levelsFolder, entry.file));

    /// <summary>Every shipped level, read and checked now (tests and tools).</summary>
    public static IReadOnlyList<LevelLayout> LoadAll(string levelsFolder)
    {
        var layouts = new List<LevelLayout>();
        foreach (var entry in ReadList(levelsFolder)) layouts.Add(Load(levelsFolder, entry));
        return layouts;
    }
}
