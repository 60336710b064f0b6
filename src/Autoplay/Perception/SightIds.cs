namespace Catchback.Autoplay;

/// <summary>
/// Gives each thing the eyes see a number of its own for as long as it stays in sight, the way the eye follows one
/// bullet among several; a thing that has gone out of sight for a moment and comes back gets a new one. Numbers
/// count up from 1 in the order things are first seen, so a run repeats them.
/// </summary>
internal sealed class SightIds
{
    private readonly Dictionary<SceneObject, (int id, int lastSeenFrame)> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _gone = new();
    private int _next;
    private int _frame;

    /// <summary>Called once a frame before anything is seen: forgets what was not seen in the frame before.</summary>
    public void NextFrame()
    {
        _gone.Clear();
        foreach (var (obj, entry) in _ids)
            if (entry.lastSeenFrame < _frame) _gone.Add(obj);
        foreach (var obj in _gone) _ids.Remove(obj);
        _frame++;
    }

    public int IdOf(SceneObject obj)
    {
        int id = _ids.TryGetValue(obj, out var entry) ? entry.id : ++_next;
        _ids[obj] = (id, _frame);
        return id;
    }
}
