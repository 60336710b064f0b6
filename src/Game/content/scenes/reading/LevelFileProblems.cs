using System.Text.Json;

/// <summary>
/// Every problem found in one level file so far, each as "file: json path: what is wrong". Readers add to it
/// through a <see cref="LevelFileCursor"/> and go on reading, so one run lists everything there is to mend, up to
/// <see cref="MaxListed"/>: a file of thousands of wrong fields is refused just the same, without flooding the log.
/// </summary>
internal sealed class LevelFileProblems(string file)
{
    public const int MaxListed = 100;

    private readonly List<string> _lines = new();
    private int _unlisted;

    public string file { get; } = file;

    /// <summary>The problems, the ones past <see cref="MaxListed"/> counted on a last line.</summary>
    public IReadOnlyList<string> lines => _unlisted == 0 ? _lines : [.. _lines, $"{file}: $: {_unlisted} more problems not listed"];

    public bool any => _lines.Count > 0;

    /// <summary>A cursor on the file's root value, at path "$".</summary>
    public LevelFileCursor Root(JsonElement root) => new(this, root, "$");

    public void Add(string path, string what)
    {
        if (_lines.Count < MaxListed) _lines.Add(ProblemText.OneLine($"{file}: {path}: {what}"));
        else _unlisted++;
    }
}
