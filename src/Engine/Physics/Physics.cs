namespace Engine;

/// <summary>
/// Ray casts, overlap queries and settings of the physics of the world running on this thread.
/// Queries see placements made since the last step (they sync first) and must not be called from another thread.
/// Results of the overlap queries come in a stable order: colliders by creation.
/// </summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast": what a ray cast hits when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public const int AllLayers = ~0;

    private static PhysicsSystem System => World.Current.GetSystem<PhysicsSystem>();

    /// <summary>Acceleration of free fall in metres per second squared; (0, -9.81, 0) to begin with.</summary>
    public static Vector3 gravity
    {
        get => System.gravity;
        set => System.gravity = value;
    }

    /// <summary>Whether queries report triggers when they are not told; true to begin with.</summary>
    public static bool queriesHitTriggers
    {
        get => System.queriesHitTriggers;
        set => System.queriesHitTriggers = value;
    }

    /// <summary>This world's layer matrix (it starts as a copy of the project's); changes take effect from the next step or query.</summary>
    public static LayerCollisionMatrix layerMatrix => System.matrix;

    /// <summary>
    /// The first collider along the ray within <paramref name="maxDistance"/> (exclusive) on the layers of
    /// <paramref name="layerMask"/>. A collider the ray starts inside is skipped. On a miss, <paramref name="hit"/> is empty.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>True when anything lies along the ray within the distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        System.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Every collider along the ray within <paramref name="maxDistance"/> (exclusive) on the layers of
    /// <paramref name="layerMask"/>, into <paramref name="results"/>, nearest first; returns how many were written
    /// (at most its length: the nearest ones). Colliders the ray starts inside are skipped. Allocates nothing.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        return System.RaycastAll(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction);
    }

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastNonAlloc(ray.origin, ray.direction, results, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider on the layers that truly overlaps the ball (not just its bounds). Allocates the array.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var system = System;
        system.OverlapSphere(center, radius, layerMask, queryTriggerInteraction);
        return system.found.ToArray();
    }

    /// <summary>Like <see cref="OverlapSphere"/>, into <paramref name="results"/>; returns how many were written
    /// (at most its length; the first ones in creation order). Allocates nothing.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var system = System;
        system.OverlapSphere(center, radius, layerMask, queryTriggerInteraction);
        return CopyFound(system.found, results);
    }

    /// <summary>Every collider on the layers that truly overlaps the box of <paramref name="halfExtents"/> turned by
    /// <paramref name="orientation"/>. Allocates the array.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var system = System;
        system.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction);
        return system.found.ToArray();
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Like <see cref="OverlapBox(Vector3, Vector3, Quaternion, int, QueryTriggerInteraction)"/>, into
    /// <paramref name="results"/>; returns how many were written. Allocates nothing.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var system = System;
        system.OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction);
        return CopyFound(system.found, results);
    }

    /// <summary>Stops (or restarts) contacts and trigger reports between two particular colliders.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        System.IgnoreCollision(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) => System.GetIgnoreCollision(a, b);

    /// <summary>Makes two layers ignore each other (or collide again).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        System.matrix.Set(layerA, layerB, ignore ? LayerInteraction.Ignore : LayerInteraction.Collide);

    /// <summary>True when the layers do not collide (they may still report trigger overlaps).</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => System.matrix.Get(layerA, layerB) != LayerInteraction.Collide;

    private static int CopyFound(List<Collider> found, Collider[] results)
    {
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = found[i];
        return n;
    }
}
