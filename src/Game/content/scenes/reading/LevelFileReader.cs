using System.Text;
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
    public static LevelLayout Read(string file, string levelName, string json) => Read(file, levelName, Encoding.UTF8.GetBytes(json));

    /// <summary>As <see cref="Read(string, string, string)"/>, from the file's bytes (UTF-8).</summary>
    public static LevelLayout Read(string file, string levelName, ReadOnlyMemory<byte> utf8)
    {
        using var doc = Parse(file, utf8);
        var problems = new LevelFileProblems(file);
        var layout = LevelReader.Read(problems.Root(doc.RootElement), levelName);
        if (problems.any || layout is null) throw new LevelFileException(problems.lines);
        return layout;
    }

    /// <summary>The JSON of a level file or the level list; throws <see cref="LevelFileException"/> for text that is
    /// not UTF-8 or not JSON, saying where, with lines and columns counted from 1 as editors show them.</summary>
    public static JsonDocument Parse(string file, ReadOnlyMemory<byte> utf8)
    {
        if (utf8.Span.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        if (FirstInvalidUtf8(utf8.Span) is int bad)
            throw new LevelFileException([ProblemText.OneLine($"{file}: $: not UTF-8 text: an invalid byte at {Place(utf8.Span, bad)}")]);
        try { return JsonDocument.Parse(utf8, JsonOptions); }
        catch (JsonException ex)
        {
            string where = ex.LineNumber is { } line && ex.BytePositionInLine is { } column
                ? $" at {Place(utf8.Span, line, column)}"
                : "";
            throw new LevelFileException([ProblemText.OneLine($"{file}: $: not valid JSON{where}: {Reason(ex)}")]);
        }
    }

    /// <summary>The parser's reason without its own position, which counts lines from 0 and columns in bytes.</summary>
    private static string Reason(JsonException ex)
    {
        string message = ex.Message;
        int at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return at < 0 ? message : message[..at];
    }

    private static int? FirstInvalidUtf8(ReadOnlySpan<byte> utf8)
    {
        Span<char> chars = stackalloc char[256];
        int offset = 0;
        while (offset < utf8.Length)
        {
            var status = System.Text.Unicode.Utf8.ToUtf16(utf8[offset..], chars, out int read, out _, replaceInvalidSequences: false);
            offset += read;
            if (status == System.Buffers.OperationStatus.InvalidData || status == System.Buffers.OperationStatus.NeedMoreData) return offset;
            if (status == System.Buffers.OperationStatus.Done) return null;
        }
        return null;
    }

    /// <summary>"line L, column C" (both from 1) of the byte at <paramref name="offset"/>.</summary>
    private static string Place(ReadOnlySpan<byte> utf8, int offset)
    {
        var before = utf8[..offset];
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        return $"line {before.Count((byte)'\n') + 1}, column {Encoding.UTF8.GetCharCount(before[lineStart..]) + 1}";
    }

    /// <summary>"line L, column C" (both from 1) of the parser's line (from 0) and byte in that line (from 0).</summary>
    private static string Place(ReadOnlySpan<byte> utf8, long line, long byteInLine)
    {
        int lineStart = 0;
        for (long l = 0; l < line; l++)
        {
            int next = utf8[lineStart..].IndexOf((byte)'\n');
            if (next < 0) break;
            lineStart += next + 1;
        }
        int length = (int)Math.Clamp(byteInLine, 0, utf8.Length - lineStart);
        return $"line {line + 1}, column {Encoding.UTF8.GetCharCount(utf8.Slice(lineStart, length)) + 1}";
    }
}
