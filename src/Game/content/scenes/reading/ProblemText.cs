using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// Text from a file put into a problem line: a problem is one line of "file: json path: what is wrong", so a name or
/// value that the file wrote is quoted as JSON, and nothing it holds can break the line or pass for its separators.
/// </summary>
internal static class ProblemText
{
    private static readonly JsonSerializerOptions s_quoting = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The text as a JSON string, quotes included: <c>"Level 1"</c>.</summary>
    public static string Quote(string text) => JsonSerializer.Serialize(text, s_quoting);

    /// <summary>The path of field <paramref name="name"/> below <paramref name="path"/>: <c>$.sections</c>, or
    /// <c>$["odd name"]</c> for a name that is not a plain word.</summary>
    public static string FieldPath(string path, string name) => IsPlainName(name) ? $"{path}.{name}" : $"{path}[{Quote(name)}]";

    /// <summary>The line with any line break or other control character written as an escape.</summary>
    public static string OneLine(string line)
    {
        int i = 0;
        while (i < line.Length && !char.IsControl(line[i])) i++;
        if (i == line.Length) return line;
        var one = new StringBuilder(line.Length + 8).Append(line, 0, i);
        for (; i < line.Length; i++)
        {
            if (char.IsControl(line[i])) one.Append($"\\u{(int)line[i]:X4}");
            else one.Append(line[i]);
        }
        return one.ToString();
    }

    private static bool IsPlainName(string name)
    {
        if (name.Length == 0 || !(char.IsAsciiLetter(name[0]) || name[0] == '_')) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        return true;
    }
}
