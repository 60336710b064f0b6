/// <summary>
/// The path's waypoints in walking order, across sections: two neighbours on the same spot make a leg of no length,
/// which the walk cannot aim along. The one check of that rule; the path builder trusts it.
/// </summary>
internal sealed class PathLegs
{
    private Vector3? _previous;

    /// <summary>The next waypoint stands at <paramref name="position"/>, read at <paramref name="at"/>.</summary>
    public void Arrive(Vector3 position, LevelFileCursor at)
    {
        if (_previous is { } p && Vector3.DistanceSquared(p, position) < 1e-6f) at.Problem("stands on the same spot as the waypoint before it");
        _previous = position;
    }

    /// <summary>The next waypoint's position could not be read (reported there): neither of its legs is checked.</summary>
    public void LoseTrack() => _previous = null;
}
