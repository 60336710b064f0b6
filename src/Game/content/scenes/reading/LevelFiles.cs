using System.Text.Json;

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

    /// <summary>One entry of the level list.</summary>
    public readonly record struct Entry(string name, string file);

    /// <summary>The level list of <paramref name="levelsFolder"/>; throws <see cref="LevelFileException"/>.</summary>
    public static IReadOnlyList<Entry> ReadList(string levelsFolder)
    {
        string path = Path.Combine(levelsFolder, ListFileName);
        string json = ReadText(path, ListFileName);
        var problems = new List<string>();
        var entries = new List<Entry>();
        try
        {
            using var doc = JsonDocument.Parse(json, LevelFileReader.JsonOptions);
            if (!doc.RootElement.TryGetProperty("levels", out var levels) || levels.ValueKind != JsonValueKind.Array || levels.GetArrayLength() == 0)
                throw new LevelFileException([$"{ListFileName}: $.levels: expected an array of at least one level"]);
            int i = 0;
            foreach (var level in levels.EnumerateArray())
            {
                string at = $"{ListFileName}: $.levels[{i++}]";
                string? name = level.ValueKind == JsonValueKind.Object && level.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
                string? file = level.ValueKind == JsonValueKind.Object && level.TryGetProperty("file", out var f) && f.ValueKind == JsonValueKind.String ? f.GetString() : null;
                if (string.IsNullOrWhiteSpace(name)) problems.Add($"{at}.name: expected the level's name");
                else if (entries.Exists(e => e.name == name)) problems.Add($"{at}.name: \"{name}\" is already the name of another level");
                if (string.IsNullOrWhiteSpace(file) || !IsPlainFileName(file)) problems.Add($"{at}.file: expected a file name in this folder, like \"level1.json\"");
                else if (!File.Exists(Path.Combine(levelsFolder, file))) problems.Add($"{at}.file: \"{file}\" is not in the levels folder");
                if (name is not null && file is not null) entries.Add(new Entry(name, file));
            }
        }
        catch (JsonException ex)
        {
            problems.Add($"{ListFileName}: $: not valid JSON ({ex.Message})");
        }
        if (problems.Count > 0) throw new LevelFileException(problems);
        return entries;
    }

    /// <summary>Reads and checks one level; throws <see cref="LevelFileException"/>.</summary>
    public static LevelLayout Load(string levelsFolder, Entry entry) =>
        LevelFileReader.Read(entry.file, entry.name, ReadText(Path.Combine(levelsFolder, entry.file), entry.file));

    /// <summary>Every shipped level, read and checked now (tests and tools).</summary>
    public static IReadOnlyList<LevelLayout> LoadAll(string levelsFolder)
    {
        var layouts = new List<LevelLayout>();
        foreach (var entry in ReadList(levelsFolder)) layouts.Add(Load(levelsFolder, entry));
        return layouts;
    }

    /// <summary>Level files name files of their own folder only: no folders, no way out of it.</summary>
    private static bool IsPlainFileName(string file) =>
        file == Path.GetFileName(file) && file != "." && file != ".." && file.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static string ReadText(string path, string label)
    {
        try { return File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException([$"{label}: $: cannot be read ({ex.Message})"]);
        }
    }
}
