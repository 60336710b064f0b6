using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Engine;

/// <summary>
/// The world's physics: a single-threaded Jitter2 world stepped once per fixed step, with two substeps.
/// Components register themselves as they are enabled; changes are collected and applied in <see cref="Sync"/>
/// just before each step and each query, so building a hierarchy in any order costs one rebuild.
/// Each fixed step: sync from the scene, step, write poses back, find contacts and trigger overlaps, deliver callbacks.
/// </summary>
internal sealed partial class PhysicsSystem : WorldSystem, IDisposable
{
    private JWorld _jitter = null!;
    private readonly List<BodyHost> _hosts = new(64);
    private readonly List<Collider> _colliders = new(128);
    private readonly List<Collider> _pendingColliders = new(32);
    private readonly Dictionary<ulong, ColliderShape> _shapesById = new(128);
    private bool _hostOrderDirty;
    private int _seenMatrixVersion;

    /// <summary>Runs after the game's FixedUpdates and before systems that want this step's poses.</summary>
    public override int order => -100;

    /// <summary>This world's matrix, started from its project's in <see cref="Attached"/>.</summary>
    public LayerCollisionMatrix matrix { get; private set; } = null!;

    public bool queriesHitTriggers = true;

    internal JWorld jitter => _jitter;

    public Vector3 gravity
    {
        get => _jitter.Gravity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) throw new ArgumentException($"gravity must be finite, got {value}", nameof(value));
            _jitter.Gravity = value;
            WakeAll();
        }
    }

    /// <summary>The physics of the world a component lives in.</summary>
    public static PhysicsSystem Of(Component component) => component.sceneObject.world.GetSystem<PhysicsSystem>();

    protected internal override void Attached()
    {
        matrix = world.Project.CreateCollisionMatrix();
        _jitter = new JWorld
        {
            SubstepCount = 2,
            SolverIterations = (4, 2),
            BroadPhaseFilter = new LayerPairFilter(this),
        };
        _seenMatrixVersion = matrix.version;
        InitQueries();
    }

    protected internal override void Shutdown() => Dispose();

    public void Dispose()
    {
        if (_jitter is null || _jitter.IsDisposed) return;
        _jitter.Dispose();
    }

    // ---- registration, called from component callbacks ----

    internal void AddBody(Rigidbody rb)
    {
        if (rb._host is not null) return;
        if (rb.GetComponent<Rigidbody>() != rb)
        {
            Log.Error($"'{rb.name}' has more than one rigid body; only the first takes part in physics");
            return;
        }
        var body = _jitter.CreateRigidBody();
        var host = new BodyHost(this, body, rb.transform, rb) { depth = Depth(rb.transform) };
        rb._host = host;
        rb.ApplySettings(body);
        SetMass(host);
        host.PlaceFromFrame();
        host.poses.Reset(rb.transform);
        rb.transform.interpolatedBody = host;
        _hosts.Add(host);
        _hostOrderDirty = true;
        // colliders below this body that belonged to an outer body or were static now move with it
        var found = ColliderScratch;
        found.Clear();
        rb.sceneObject.GetComponentsInChildren(found);
        foreach (var c in found)
            if (c._host is not null || c._pending) Requeue(c);
        found.Clear();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        var host = rb._host;
        if (host is null) return;
        rb._host = null;
        rb._hasMoveTarget = rb._hasMoveRotation = false;
        DropJointsOf(host);
        for (int i = host.colliders.Count - 1; i >= 0; i--)
        {
            var c = host.colliders[i];
            DetachShape(c);
            Requeue(c);
        }
        RemoveHost(host);
    }

    internal void ColliderEnabled(Collider c) => Requeue(c);

    internal void ColliderDisabled(Collider c)
    {
        if (c._pending) { c._pending = false; _pendingColliders.Remove(c); }
        if (c._host is null) return;
        var host = c._host;
        DetachShape(c);
        if (host.isStatic) RemoveHost(host);
        else host.needsRebuild = true;
    }

    internal void ColliderChanged(Collider c)
    {
        if (c._host is not null) c._host.needsRebuild = true;
    }

    internal void MassChanged(BodyHost host) => host.needsRebuild = true;

    /// <summary>Game code placed the body through its rigid body: move it now so queries see it at once.</summary>
    internal void PlaceFromTransform(BodyHost host)
    {
        if (host.needsRebuild) return;
        host.PlaceFromFrame();
    }

    protected internal override void ComponentDestroyed(Component component)
    {
        switch (component)
        {
            case Rigidbody rb: RemoveBody(rb); break;
            case Collider c: ColliderDisabled(c); ForgetIgnoredPairs(c); break;
            case Joint j: JointDisabled(j); break;
        }
    }

    private void Requeue(Collider c)
    {
        if (c._pending) return;
        c._pending = true;
        _pendingColliders.Add(c);
    }

    private void RemoveHost(BodyHost host)
    {
        foreach (var c in host.colliders) DetachShapeOnly(c);
        host.colliders.Clear();
        if (host.frame.interpolatedBody == host) host.frame.interpolatedBody = null;
        if (host.body.IsValid) _jitter.Remove(host.body);
        _hosts.Remove(host);
    }

    private void WakeAll()
    {
        foreach (var h in _hosts)
            if (!h.isStatic) h.body.SetActivationState(true);
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }

    [ThreadStatic] private static List<Collider>? s_colliderScratch;
    private static List<Collider> ColliderScratch => s_colliderScratch ??= new List<Collider>(16);
}
