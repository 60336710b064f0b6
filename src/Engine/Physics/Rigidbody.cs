using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Puts its scene object under the physics simulation. A dynamic body falls, is pushed and pushes; a kinematic one
/// moves only where game code places it or by the velocity it is given, and pushes dynamic bodies out of its way.
/// The colliders on this object and on children without a rigid body of their own make up its shape.
/// Game code may move the object's transform (or set <see cref="position"/>): the body is placed there before
/// the next step. After every step the body's pose is written back to the transform.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidbodyConstraints _constraints;
    private CollisionDetectionMode _collisionDetectionMode;

    internal BodyHost? _host;
    internal bool _hasMoveTarget;
    internal Vector3 _moveTarget;
    internal Quaternion _moveRotationTarget;
    internal bool _hasMoveRotation;

    /// <summary>Game code set the velocity since the last step: it walks the body (see <see cref="velocity"/>).</summary>
    internal bool _velocityDriven;
    private Vector3 _pendingForce;
    private Vector3 _pendingTorque;
    private Vector3 _pendingSpin;

    /// <summary>Mass in kilograms; the shape only spreads it out (centre of mass and inertia).</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "a mass must be a positive number of kilograms");
            _mass = value;
            _host?.system.MassChanged(_host);
        }
    }

    /// <summary>A kinematic body is moved by game code only; forces, gravity and collisions do not move it.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (_host is null) return;
            _host.body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            _host.system.MassChanged(_host);
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_host is not null) _host.body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag per second: 0 keeps velocity, larger values slow the body down.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = NonNegativeDrag(value);
            ApplyDamping();
        }
    }

    /// <summary>Angular drag per second.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = NonNegativeDrag(value);
            ApplyDamping();
        }
    }

    /// <summary>World axes the body may not move along or turn about (an upright enemy freezes its rotation).</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (_host is not null) _host.body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Shorthand for freezing rotation about all three axes.</summary>
    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            _collisionDetectionMode = value;
            if (_host is not null) _host.body.EnableCcd = value == CollisionDetectionMode.Continuous;
        }
    }

    /// <summary>World position of the object. Setting it places the body at once (no sweep of what lies between).</summary>
    public Vector3 position
    {
        get => transform.position;
        set
        {
            if (!PhysicsMath.IsFinite(value)) throw new ArgumentException($"a body position must be finite, got {value}", nameof(value));
            transform.position = value;
            _host?.system.PlaceFromTransform(_host);
        }
    }

    /// <summary>World rotation of the object; setting it turns the body at once.</summary>
    public Quaternion rotation
    {
        get => transform.rotation;
        set
        {
            if (!PhysicsMath.IsFinite(value)) throw new ArgumentException($"a body rotation must be finite, got {value}", nameof(value));
            transform.rotation = value;
            _host?.system.PlaceFromTransform(_host);
        }
    }

    /// <summary>
    /// Velocity of the centre of mass in metres per second. A kinematic body given a velocity moves by it. A velocity
    /// set since the last step drives the body through that step as a walker's legs do: friction does not hold it
    /// back (it still pushes, is pushed and falls), so an enemy set walking at 4 units per second covers 4 units in a
    /// second; once nobody sets it any more, friction slows the body as usual (see <see cref="Collider.friction"/>).
    /// </summary>
    public Vector3 velocity
    {
        get => _host is null ? Vector3.Zero : (Vector3)_host.body.Velocity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) throw new ArgumentException($"a velocity must be finite, got {value}", nameof(value));
            if (_host is null) return;
            _host.body.Velocity = value;
            _host.body.SetActivationState(true);
            _velocityDriven = true;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => _host is null ? Vector3.Zero : (Vector3)_host.body.AngularVelocity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) throw new ArgumentException($"an angular velocity must be finite, got {value}", nameof(value));
            if (_host is null) return;
            _host.body.AngularVelocity = value;
            _host.body.SetActivationState(true);
        }
    }

    /// <summary>Centre of mass in the object's frame (unscaled local axes), found from the solid colliders' volumes.</summary>
    public Vector3 centerOfMass => _host?.centerOfMass ?? Vector3.Zero;

    public Vector3 worldCenterOfMass => _host is null ? transform.position : (Vector3)_host.body.Position;

    /// <summary>Adds a force, an impulse or a velocity change through the centre of mass. Forces and accelerations act
    /// over the next step; impulses and velocity changes at once. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed(force, nameof(force))) return;
        var body = _host!.body;
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force; break;
            case ForceMode.Acceleration: _pendingForce += force * _mass; break;
            case ForceMode.Impulse: { JVector j = force; body.ApplyImpulse(j); break; }
            case ForceMode.VelocityChange: { JVector j = force * _mass; body.ApplyImpulse(j); break; }
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "not a force mode");
        }
        body.SetActivationState(true);
    }

    /// <summary>Adds a force or impulse at a world point, which also spins the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed(force, nameof(force))) return;
        if (!PhysicsMath.IsFinite(worldPoint)) throw new ArgumentException($"a point must be finite, got {worldPoint}", nameof(worldPoint));
        var body = _host!.body;
        var arm = worldPoint - (Vector3)body.Position;
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force; _pendingTorque += Vector3.Cross(arm, force); break;
            case ForceMode.Acceleration: _pendingForce += force * _mass; _pendingTorque += Vector3.Cross(arm, force * _mass); break;
            case ForceMode.Impulse: { JVector j = force; JVector at = worldPoint; body.ApplyImpulse(j, at); break; }
            case ForceMode.VelocityChange: { JVector j = force * _mass; JVector at = worldPoint; body.ApplyImpulse(j, at); break; }
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "not a force mode");
        }
        body.SetActivationState(true);
    }

    /// <summary>Adds a torque (newton-metres over the next step, or an angular impulse for the impulse modes) about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed(torque, nameof(torque))) return;
        var body = _host!.body;
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; break;
            case ForceMode.Acceleration: _pendingSpin += torque; break;
            case ForceMode.Impulse: body.AngularVelocity += JVector.Transform(torque, body.InverseInertia); break;
            case ForceMode.VelocityChange: body.AngularVelocity += (JVector)torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "not a force mode");
        }
        body.SetActivationState(true);
    }

    /// <summary>Turns the forces gathered since the last step into velocity for a step of <paramref name="dt"/> seconds.
    /// Done here rather than by Jitter2, which would apply them a step late.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (_pendingForce == Vector3.Zero && _pendingTorque == Vector3.Zero && _pendingSpin == Vector3.Zero) return;
        var body = _host!.body;
        if (!_isKinematic)
        {
            body.Velocity += (JVector)(_pendingForce * (dt / _mass));
            body.AngularVelocity += JVector.Transform((JVector)(_pendingTorque * dt), body.InverseInertia) + (JVector)(_pendingSpin * dt);
        }
        _pendingForce = _pendingTorque = _pendingSpin = Vector3.Zero;
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>. The push acts at the point of the body's
    /// colliders nearest the centre and falls off linearly to nothing at <paramref name="explosionRadius"/> (0 means
    /// no fall-off); a body farther away gets nothing. <paramref name="upwardsModifier"/> moves the apparent centre
    /// down by that many metres, so the blast also lifts. A kinematic body ignores it.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !PhysicsMath.IsFinite(explosionPosition) || !float.IsFinite(explosionRadius) || explosionRadius < 0f || !float.IsFinite(upwardsModifier))
            throw new ArgumentException($"an explosion needs a finite force, centre, radius of at least 0 and upward modifier; got {explosionForce}, {explosionPosition}, {explosionRadius}, {upwardsModifier}");
        if (_host is null || _isKinematic) return;
        var system = _host.system;
        system.Sync();
        var at = system.ClosestPointOnBody(_host, explosionPosition, out float distance);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var direction = (at - from).NormalizedOrZero();
        if (direction == Vector3.Zero) direction = (worldCenterOfMass - from).NormalizedOrZero();
        if (direction == Vector3.Zero) direction = Vector3.UnitY;
        AddForceAtPosition(direction * (explosionForce * falloff), at, mode);
    }

    /// <summary>Moves a kinematic body to <paramref name="target"/> over the next step, pushing what is in the way
    /// and carrying what rides on it; a dynamic body is simply placed there.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!PhysicsMath.IsFinite(target)) throw new ArgumentException($"a target position must be finite, got {target}", nameof(target));
        if (_host is null || !_isKinematic) { position = target; return; }
        _moveTarget = target;
        _hasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to <paramref name="target"/> over the next step; a dynamic body is simply turned.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!PhysicsMath.IsFinite(target)) throw new ArgumentException($"a target rotation must be finite, got {target}", nameof(target));
        if (_host is null || !_isKinematic) { rotation = target; return; }
        _moveRotationTarget = Quaternion.Normalize(target);
        _hasMoveRotation = true;
    }

    /// <summary>True while the body rests and is not simulated; a push, a placement or a touch wakes it.</summary>
    public bool IsSleeping() => _host is not null && !_host.body.IsActive;

    public void Sleep()
    {
        if (_host is null) return;
        _host.body.Velocity = JVector.Zero;
        _host.body.AngularVelocity = JVector.Zero;
        _host.body.SetActivationState(false);
    }

    public void WakeUp() => _host?.body.SetActivationState(true);

    protected internal override void OnEnable() => PhysicsSystem.Of(this).AddBody(this);

    protected internal override void OnDisable() => PhysicsSystem.Of(this).RemoveBody(this);

    /// <summary>Copies every setting onto a freshly made Jitter2 body.</summary>
    internal void ApplySettings(RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.EnableCcd = _collisionDetectionMode == CollisionDetectionMode.Continuous;
        ApplyDamping();
    }

    internal void ApplyDamping()
    {
        if (_host is null) return;
        // Jitter2 damps once per step by a factor; turn our per-second drag into that factor for the fixed step.
        float dt = _host.system.world.Clock.fixedDeltaTime;
        _host.body.Damping = (1f - MathF.Exp(-_drag * dt), 1f - MathF.Exp(-_angularDrag * dt));
    }

    private bool CanBePushed(Vector3 v, string name)
    {
        if (!PhysicsMath.IsFinite(v)) throw new ArgumentException($"a {name} must be finite, got {v}", name);
        return _host is not null && !_isKinematic;
    }

    private static float NonNegativeDrag(float value)
    {
        if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "a drag must be a finite number of at least 0");
        return value;
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
