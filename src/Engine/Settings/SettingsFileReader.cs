using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads <c>settings.json</c> as leniently as it safely can, since players and their editors touch it: a UTF-8
/// byte-order mark, comments and trailing commas are accepted, and a whole number written as <c>7.0</c> or
/// <c>7e0</c> is the integer 7. A setting whose value is no 32-bit whole number is dropped on its own; the others
/// are kept.
/// </summary>
internal static class SettingsFileReader
{
    private static readonly JsonDocumentOptions Lenient = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads the file's bytes.</summary>
    /// <exception cref="JsonException">The bytes are not JSON.</exception>
    /// <exception cref="FormatException">The JSON is not a settings file: no object, no integer "version" or no
    /// "values" object.</exception>
    public static SettingsFileContent Read(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        using var doc = JsonDocument.Parse(bytes, Lenient);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        if (!root.TryGetProperty("version", out var v) || ProblemOf(v, out int version) is not null)
            throw new FormatException("\"version\" is missing or not an integer");
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            throw new FormatException("\"values\" is missing or not an object");

        var read = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var dropped = new List<(string key, string problem)>();
        foreach (var p in values.EnumerateObject())
        {
            if (ProblemOf(p.Value, out int n) is { } problem) dropped.Add((p.Name, problem));
            else read[p.Name] = n;
        }
        return new SettingsFileContent(version, read, dropped);
    }

    /// <summary>Null when the value is a 32-bit whole number, else what is wrong, to follow "the value of \"key\"".</summary>
    private static string? ProblemOf(JsonElement value, out int n)
    {
        n = 0;
        return value.ValueKind switch
        {
            JsonValueKind.Number => JsonWholeNumber.Read(value.GetRawText(), out n) switch
            {
                JsonWholeNumber.Kind.Whole => null,
                JsonWholeNumber.Kind.Fraction => $"is {value.GetRawText()}, not a whole number",
                _ => $"is {value.GetRawText()}, beyond the 32-bit range",
            },
            JsonValueKind.String => "is text, not a number",
            JsonValueKind.True or JsonValueKind.False => "is true or false, not a number",
            JsonValueKind.Null => "is null",
            JsonValueKind.Array => "is a list, not a number",
            _ => "is an object, not a number",
        };
    }
}
