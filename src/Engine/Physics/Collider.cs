using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A physics shape on a scene object: solid, or a trigger that only reports overlaps.
/// The collider belongs to the nearest <see cref="Rigidbody"/> on its object or an ancestor and moves with it;
/// without one it is static and follows its own transform when game code moves it. Its tag and layer are its
/// scene object's. A disabled collider, or one on an inactive object, is not in the physics world.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = DefaultFriction;

    /// <summary>Friction of a collider nobody has set; slippery enough for crates to slide when pushed.</summary>
    public const float DefaultFriction = 0.2f;

    internal ColliderShape? _shape;
    internal BodyHost? _host;
    internal int _seenPoseVersion = -1;
    internal int _seenLayer = -1;
    internal bool _pending;

    /// <summary>Someone on this collider's object or its body's object overrides the trigger or collision callbacks;
    /// refreshed before each step. Pairs where neither side listens are not tracked.</summary>
    internal bool _listensTrigger;
    internal bool _listensCollision;

    /// <summary>A trigger reports entries through OnTriggerEnter and does not push anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            if (!PhysicsMath.IsFinite(value)) throw new ArgumentException($"a collider centre must be finite, got {value}", nameof(value));
            if (_center == value) return;
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// How hard the surface resists sliding, 0 (ice) and up; a touching pair uses the larger of its two values, from
    /// the next step on. A body made of several solid colliders uses the largest of theirs. An enemy walked by
    /// velocity with its rotation frozen slides on about 4 units from 4 units per second once it is no longer
    /// driven on the default 0.2, about 0.25 with 3 and 0.15 with 5; friction does not slow the walk itself (see
    /// <see cref="Rigidbody.velocity"/>).
    /// </summary>
    public float friction
    {
        get => _friction;
        set
        {
            NonNegative(value, nameof(friction));
            if (_friction == value) return;
            _friction = value;
            if (_host is null) return;
            _host.ApplyFriction();
            PhysicsSystem.ForgetContacts(_host); // Jitter2 keeps the friction a contact was made with
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => _host is not null ? _host.rigidbody : FindRigidbody();

    /// <summary>World-space box around the shape; an empty box at the object's position while out of the physics world.</summary>
    public Bounds bounds
    {
        get
        {
            var system = PhysicsSystem.Of(this);
            system.Sync();
            if (_shape is null || _host is null) return new Bounds(transform.position, Vector3.Zero);
            ref var data = ref _host.body.Data;
            _shape.CalculateBoundingBox(data.Orientation, data.Position, out JBoundingBox box);
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>The point of this shape nearest to <paramref name="position"/>; the position itself when it lies inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        var system = PhysicsSystem.Of(this);
        system.Sync();
        if (_shape is null || _host is null) return transform.position;
        return system.ClosestPoint(_shape, position, out _);
    }

    protected internal override void OnEnable() => PhysicsSystem.Of(this).ColliderEnabled(this);

    protected internal override void OnDisable() => PhysicsSystem.Of(this).ColliderDisabled(this);

    /// <summary>The nearest rigid body on this object or an ancestor that is in the physics world.</summary>
    internal Rigidbody? FindRigidbody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var rb = t.sceneObject.GetComponent<Rigidbody>();
            if (rb is not null && rb._host is not null) return rb;
        }
        return null;
    }

    /// <summary>Size, centre or trigger flag changed: rebuild the shape before the next step or query.</summary>
    private protected void ShapeChanged()
    {
        if (_shape is null && !_pending) return;
        PhysicsSystem.Of(this).ColliderChanged(this);
    }

    /// <summary>A new primitive sized for <paramref name="scale"/> (the object's world scale).</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Resizes a primitive made by <see cref="CreatePrimitive"/> (it is detached from any body while this runs).</summary>
    internal abstract void ResizePrimitive(RigidBodyShape primitive, Vector3 scale);

    /// <summary>Volume of the shape at <paramref name="scale"/>, for the centre of mass.</summary>
    internal abstract float Volume(Vector3 scale);

    /// <summary>Turn of the primitive within the object (a capsule's axis).</summary>
    internal virtual Quaternion primitiveRotation => Quaternion.Identity;

    /// <summary>Smallest size a primitive may have; an object scaled to nothing keeps a speck of a shape.</summary>
    internal const float MinimumSize = 1e-4f;

    internal static float NonNegative(float value, string name)
    {
        if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(name, value, $"a collider {name} must be a finite number of at least 0");
        return value;
    }
}
