/// <summary>A level file (or the level list) that cannot be used; <see cref="problems"/> has one line per fault,
/// each "file: json path: what is wrong".</summary>
public sealed class LevelFileException(IReadOnlyList<string> problems)
    : Exception(string.Join(Environment.NewLine, problems))
{
    public IReadOnlyList<string> problems { get; } = problems;
}
