using System.Text.Json;

/// <summary>
/// Every problem found in one level file so far, each as "file: json path: what is wrong". Readers add to it
/// through a <see cref="LevelFileCursor"/> and go on reading, so one run lists everything there is to mend.
/// </summary>
internal sealed class LevelFileProblems(string file)
{
    private readonly List<string> _lines = new();

    public string file { get; } = file;

    public IReadOnlyList<string> lines => _lines;

    public bool any => _lines.Count > 0;

    /// <summary>A cursor on the file's root value, at path "$".</summary>
    public LevelFileCursor Root(JsonElement root) => new(this, root, "$");

    public void Add(string path, string what) => _lines.Add(ProblemText.OneLine($"{file}: {path}: {what}"));
}
