/// <summary>
/// The level list, <c>levels.json</c>: the levels in play order, each a scene name and a file of the levels folder.
/// Read through the same cursor as the level files, so it refuses what they refuse (unknown and repeated fields)
/// and reports every problem as "levels.json: json path: what is wrong".
/// </summary>
internal static class LevelListReader
{
    private static readonly string[] Fields = ["levels"];
    private static readonly string[] EntryFields = ["name", "file"];

    public static List<LevelFiles.Entry> Read(LevelFileCursor at, string levelsFolder)
    {
        var entries = new List<LevelFiles.Entry>();
        if (!at.IsObjectWith(Fields)) return entries;
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in at.Required("levels").Items("an array of levels", ifEmpty: "list at least one level"))
            if (ReadEntry(item, levelsFolder, names) is { } entry) entries.Add(entry);
        return entries;
    }

    /// <summary>Null when the item is not an object (reported).</summary>
    private static LevelFiles.Entry? ReadEntry(LevelFileCursor at, string levelsFolder, HashSet<string> names)
    {
        if (!at.IsObjectWith(EntryFields)) return null;
        var nameAt = at.Required("name");
        string name = nameAt.ReadText("", notEmpty: true);
        // The build addresses scenes by name, and the loading scene is one of them.
        if (name == StaticSceneLoader.LoadingSceneName) nameAt.Problem($"{ProblemText.Quote(name)} is the loading scene's name: give the level another");
        else if (name.Length > 0 && !names.Add(name)) nameAt.Problem($"{ProblemText.Quote(name)} is already the name of another level");
        var fileAt = at.Required("file");
        string file = fileAt.ReadText("", notEmpty: true);
        if (file.Length > 0 && !IsPlainFileName(file)) fileAt.Problem("expected a file name in this folder, like \"level1.json\"");
        else if (file.Length > 0 && LevelFolder.WhyNotInFolder(levelsFolder, file) is { } why) fileAt.Problem(why);
        return new LevelFiles.Entry(name, file);
    }

    /// <summary>Level files name files of their own folder only: no folders, no way out of it.</summary>
    private static bool IsPlainFileName(string file) =>
        file == Path.GetFileName(file) && file != "." && file != ".." && file.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
}
