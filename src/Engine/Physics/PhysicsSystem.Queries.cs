using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

// Ray casts and overlap queries between steps. They sync first so they see this frame's placements.
// Filters are made once per system and read the query's settings from fields, so a query allocates nothing.
internal sealed partial class PhysicsSystem
{
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private int _queryMask;
    private bool _queryHitsTriggers;
    private readonly List<Collider> _found = new(32);

    private void InitQueries()
    {
        _rayPre = proxy => proxy is ColliderShape s && Accepts(s.collider);
        // a ray that starts inside a shape reports it at distance 0: skip that shape, as if cast from its surface
        _rayPost = result => result.Lambda > 0f;
    }

    private bool Accepts(Collider c) =>
        (_queryMask & (1 << c.sceneObject.layer)) != 0 && (_queryHitsTriggers || !c.isTrigger)
        && (!_delivering || !IsLeaving(c)); // destroyed by an earlier callback of this step: still there, not found

    private bool HitsTriggers(QueryTriggerInteraction interaction) => interaction switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        var dir = direction.NormalizedOrZero();
        if (dir == Vector3.Zero) return false;
        Sync();
        _queryMask = layerMask;
        _queryHitsTriggers = HitsTriggers(triggers);
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _jitter.DynamicTree.RayCast(origin, dir, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : _jitter.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        hit.point = origin + dir * lambda;
        hit.normal = normal;
        hit.distance = lambda;
        hit.collider = shape.collider;
        return true;
    }

    /// <summary>Every collider along the ray within <paramref name="maxDistance"/> into <paramref name="results"/>,
    /// nearest first; when more are hit than it holds, the nearest ones. Returns how many were written.</summary>
    internal int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        if (results.Length == 0 || !PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f) return 0;
        var dir = direction.NormalizedOrZero();
        if (dir == Vector3.Zero) return 0;
        Sync();
        _queryMask = layerMask;
        _queryHitsTriggers = HitsTriggers(triggers);
        JVector from = origin, along = dir;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _jitter.DynamicTree.Query(ref sink, from, along);
        int count = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !Accepts(shape.collider)) continue;
            // a ray that starts inside a shape meets it at 0: skipped, as by Raycast
            if (!shape.RayCast(from, along, out JVector normal, out float lambda) || lambda <= 0f || lambda >= maxDistance) continue;
            if (count == results.Length && lambda >= results[count - 1].distance) continue;
            int at = count < results.Length ? count++ : count - 1;
            while (at > 0 && results[at - 1].distance > lambda) { results[at] = results[at - 1]; at--; }
            results[at] = new RaycastHit { point = origin + dir * lambda, normal = normal, distance = lambda, collider = shape.collider };
        }
        return count;
    }

    internal int OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!PhysicsMath.IsFinite(center) || !float.IsFinite(radius) || radius < 0f)
            throw new ArgumentException($"a sphere query needs a finite centre and a radius of at least 0, got {center} and {radius}");
        var query = SupportPrimitives.CreateSphere(MathF.Max(radius, Collider.MinimumSize));
        return Overlap(query, center, Quaternion.Identity, layerMask, triggers);
    }

    internal int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!PhysicsMath.IsFinite(center) || !PhysicsMath.IsFinite(halfExtents) || !PhysicsMath.IsFinite(orientation) || PhysicsMath.MinComponent(halfExtents) < 0f)
            throw new ArgumentException($"a box query needs a finite centre, rotation and half-extents of at least 0, got {center}, {orientation} and {halfExtents}");
        var query = SupportPrimitives.CreateBox(Vector3.Max(halfExtents, new Vector3(Collider.MinimumSize)));
        var q = orientation.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(orientation);
        return Overlap(query, center, q, layerMask, triggers);
    }

    /// <summary>Fills <see cref="found"/> with every collider that truly overlaps the query shape, in creation order.</summary>
    private int Overlap<TQuery>(in TQuery query, Vector3 center, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers)
        where TQuery : ISupportMappable
    {
        Sync();
        _found.Clear();
        _queryMask = layerMask;
        _queryHitsTriggers = HitsTriggers(triggers);
        JVector position = center;
        JQuaternion rotation = orientation;
        ShapeHelper.CalculateBoundingBox(query, rotation, position, out JBoundingBox box);
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _jitter.DynamicTree.Query(ref sink, box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape s || !Accepts(s.collider)) continue;
            ref var data = ref s.RigidBody.Data;
            if (NarrowPhase.Overlap(query, s, rotation, data.Orientation, position, data.Position)) _found.Add(s.collider);
        }
        SortByCreation(_found);
        return _found.Count;
    }

    internal List<Collider> found => _found;

    /// <summary>The nearest point of one shape to <paramref name="point"/>, and how far it is (0 inside).</summary>
    internal Vector3 ClosestPoint(ColliderShape shape, Vector3 point, out float distance)
    {
        ref var data = ref shape.RigidBody.Data;
        var probe = SupportPrimitives.CreatePoint();
        JVector at = point;
        JQuaternion none = JQuaternion.Identity;
        if (NarrowPhase.Distance(probe, shape, none, data.Orientation, at, data.Position, out _, out JVector onShape, out _, out float d))
        {
            distance = d;
            return onShape;
        }
        distance = 0f;
        return point;
    }

    /// <summary>The nearest point of any of a body's colliders to <paramref name="point"/>; the centre of mass when inside one.</summary>
    internal Vector3 ClosestPointOnBody(BodyHost host, Vector3 point, out float distance)
    {
        distance = float.PositiveInfinity;
        var best = (Vector3)host.body.Position;
        foreach (var c in host.colliders)
        {
            if (c.isTrigger) continue;
            var p = ClosestPoint(c._shape!, point, out float d);
            if (d <= 0f) { distance = 0f; return host.body.Position; }
            if (d < distance) { distance = d; best = p; }
        }
        if (float.IsPositiveInfinity(distance)) distance = Vector3.Distance(point, best);
        return best;
    }

    /// <summary>Insertion sort: results are few, and this keeps a stable order without allocating.</summary>
    private static void SortByCreation(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j]._creationIndex > c._creationIndex) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }
}
