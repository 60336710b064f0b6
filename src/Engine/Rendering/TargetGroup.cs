namespace Engine;

/// <summary>
/// A set of weighted objects that a <see cref="VirtualCamera"/> can look at and frame as one. Once per frame, before
/// the cameras move, the group's own object moves to the weighted centre of its members. Members whose object is
/// gone or hidden (inactive), or whose weight is 0 or less, are left out (they may stay in the list), so a camera
/// never frames what is not there to see.
/// </summary>
public sealed class TargetGroup : Behaviour
{
    private TargetGroupMember[] _members = [];

    /// <summary>The members; assigning replaces the whole list as <see cref="SetMembers"/> does (the array is copied,
    /// and assigning the same members again changes nothing), so it may be done every frame.</summary>
    public TargetGroupMember[] members
    {
        get => _members;
        set => SetMembers(value);
    }

    /// <summary>Replaces the members with a copy of <paramref name="newMembers"/>. Allocates only when their number
    /// changes; the same members as now cost a comparison and nothing else.</summary>
    public void SetMembers(ReadOnlySpan<TargetGroupMember> newMembers)
    {
        if (newMembers.SequenceEqual(_members)) return;
        if (newMembers.Length != _members.Length) _members = newMembers.Length == 0 ? [] : new TargetGroupMember[newMembers.Length];
        newMembers.CopyTo(_members);
    }

    public void AddMember(Transform target, float weight, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        Array.Resize(ref _members, _members.Length + 1);
        _members[^1] = new TargetGroupMember(target, weight, radius);
    }

    public void RemoveMember(Transform target)
    {
        int i = FindMember(target);
        if (i < 0) return;
        var rest = new TargetGroupMember[_members.Length - 1];
        Array.Copy(_members, 0, rest, 0, i);
        Array.Copy(_members, i + 1, rest, i, rest.Length - i);
        _members = rest;
    }

    /// <summary>Index of the member for <paramref name="target"/>, or -1.</summary>
    public int FindMember(Transform target)
    {
        for (int i = 0; i < _members.Length; i++)
            if (_members[i].target == target) return i;
        return -1;
    }

    /// <summary>True when no member counts (none, all gone or hidden, or all weightless).</summary>
    public bool isEmpty
    {
        get
        {
            foreach (var m in _members)
                if (Counts(m)) return false;
            return true;
        }
    }

    /// <summary>The weighted centre of the members that count, and the radius of a sphere about it that holds each
    /// of them with its own radius. An empty group gives its own position and 0.</summary>
    public (Vector3 center, float radius) BoundingSphere()
    {
        var sum = Vector3.Zero;
        float weights = 0f;
        foreach (var m in _members)
        {
            if (!Counts(m)) continue;
            sum += m.target!.position * m.weight;
            weights += m.weight;
        }
        if (weights <= 0f) return (transform.position, 0f);
        var center = sum / weights;
        float radius = 0f;
        foreach (var m in _members)
        {
            if (!Counts(m)) continue;
            radius = MathF.Max(radius, Vector3.Distance(center, m.target!.position) + MathF.Max(0f, m.radius));
        }
        return (center, radius);
    }

    private static bool Counts(TargetGroupMember m) => m.weight > 0f && m.target.Exists() && m.target.sceneObject.activeInHierarchy;

    internal void MoveToCenter()
    {
        if (isEmpty) return;
        transform.position = BoundingSphere().center;
    }

    protected internal override void OnEnable() => sceneObject.world.GetSystem<RenderSystem>().targetGroups.Add(this);

    protected internal override void OnDisable() => sceneObject.world.GetSystem<RenderSystem>().targetGroups.Remove(this);
}
