using System.Text.Json;

/// <summary>
/// Reads one level file into a <see cref="LevelLayout"/>. One small reader per kind of thing in the file (the level,
/// a section, a waypoint, a sky, a scenery piece) checks its own fields through a shared
/// <see cref="LevelFileCursor"/>; all of a file's problems are collected before it is refused, so one run shows
/// everything to mend, and a level with any problem is never built.
/// </summary>
internal static class LevelFileReader
{
    /// <summary>Level files and the level list may carry comments and trailing commas.</summary>
    public static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The layout of <paramref name="json"/>, named <paramref name="levelName"/>; throws
    /// <see cref="LevelFileException"/> with one line per problem, each "file: json path: what is wrong".</summary>
    public static LevelLayout Read(string file, string levelName, string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, JsonOptions); }
        catch (JsonException ex)
        {
            throw new LevelFileException([$"{file}: $: not valid JSON ({ex.Message})"]);
        }
        using (doc)
        {
            var problems = new LevelFileProblems(file);
            var layout = LevelReader.Read(problems.Root(doc.RootElement), levelName);
            if (problems.any || layout is null) throw new LevelFileException(problems.lines);
            return layout;
        }
    }
}
