/// <summary>
/// The ids of one section's triggers and contraptions, and the references buttons and zones make to them. Ids are
/// collected while the section's lists are read; references are checked once all are read, since a button may name
/// a wrecking ball listed after it. The one check of those rules: the section's builder trusts them.
/// </summary>
internal sealed class TriggerIds
{
    public const string WreckingBall = "wrecking ball";

    private readonly Dictionary<string, string> _kindById = new(StringComparer.Ordinal);
    private readonly List<(LevelFileCursor at, string id, bool wreckingBallOnly)> _references = new();

    /// <summary>The optional <c>id</c> and <c>hidden</c> of a trigger of <paramref name="kind"/>; an id taken
    /// already is reported (and read as none).</summary>
    public (string? id, bool hidden) ReadIdentity(LevelFileCursor at, string kind)
    {
        bool hidden = at.Field("hidden").ReadBool(false);
        var idAt = at.Field("id");
        if (!idAt.exists) return (null, hidden);
        string id = idAt.ReadText("", notEmpty: true);
        if (id.Length == 0) return (null, hidden);
        if (_kindById.TryGetValue(id, out var other))
        {
            idAt.Problem($"{ProblemText.Quote(id)} is already the id of {Article(other)} in this section");
            return (null, hidden);
        }
        _kindById.Add(id, kind);
        return (id, hidden);
    }

    /// <summary>An array of ids, each checked once the section is read: it must name a trigger or contraption of
    /// the section (a wrecking ball, with <paramref name="wreckingBallOnly"/>), and name it only once here.</summary>
    public List<string> ReadReferences(LevelFileCursor at, bool wreckingBallOnly, string? ifEmpty = null)
    {
        var ids = new List<string>();
        foreach (var item in at.Items("an array of ids", ifEmpty))
        {
            string id = item.ReadText("", notEmpty: true);
            if (id.Length == 0) continue;
            if (ids.Contains(id))
            {
                item.Problem($"{ProblemText.Quote(id)} is listed twice");
                continue;
            }
            ids.Add(id);
            _references.Add((item, id, wreckingBallOnly));
        }
        return ids;
    }

    /// <summary>Reports each reference to an id the section does not have, or to one of the wrong kind.</summary>
    public void CheckReferences()
    {
        foreach (var (at, id, wreckingBallOnly) in _references)
        {
            if (!_kindById.TryGetValue(id, out var kind))
                at.Problem($"no trigger or contraption of this section has the id {ProblemText.Quote(id)}");
            else if (wreckingBallOnly && kind != WreckingBall)
                at.Problem($"{ProblemText.Quote(id)} is {Article(kind)}, not a wrecking ball");
        }
    }

    private static string Article(string kind) => kind[0] is 'a' or 'e' or 'i' or 'o' or 'u' ? $"an {kind}" : $"a {kind}";
}
