using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// One Jitter2 body and the colliders it carries: a <see cref="Rigidbody"/>'s body, or the static body of a
/// collider that has no rigid body. The body's origin is the centre of mass (Jitter2 turns bodies about their
/// origin and applies gravity there), so it sits at <see cref="centerOfMass"/> in the frame of <see cref="frame"/>.
/// </summary>
internal sealed class BodyHost
{
    public BodyHost(PhysicsSystem system, RigidBody body, Transform frame, Rigidbody? rigidbody)
    {
        this.system = system;
        this.body = body;
        this.frame = frame;
        this.rigidbody = rigidbody;
        body.Tag = this;
    }

    public PhysicsSystem system { get; }
    public RigidBody body { get; }

    /// <summary>The transform whose world position and rotation the body follows and writes back.</summary>
    public Transform frame { get; }

    /// <summary>The owning rigid body, or null for a static collider's body.</summary>
    public Rigidbody? rigidbody { get; }

    public readonly List<Collider> colliders = new(2);
    public readonly List<Joint> joints = new(0);

    /// <summary>Centre of mass in the frame (unscaled local axes of <see cref="frame"/>).</summary>
    public Vector3 centerOfMass;

    /// <summary>The frame's pose version last pushed to or read from the body.</summary>
    public int seenPoseVersion = -1;

    /// <summary>Shapes, centre of mass or mass changed: rebuild before the next step or query.</summary>
    public bool needsRebuild = true;

    /// <summary>Hierarchy depth of the frame, so parents write back before their children.</summary>
    public int depth;

    /// <summary>Where the body was at the end of the last step; sweeps run from here.</summary>
    public JVector lastStepPosition;
    public bool hasLastStep;

    /// <summary>The step (<see cref="PhysicsSystem.stepIndex"/>) in which the body was last placed from its frame.</summary>
    public int placedStep = -1;

    /// <summary>Velocity before this step's solve, for a collision's relative velocity.</summary>
    public JVector preStepVelocity;

    /// <summary>The frame's poses after the last two steps, for drawing between them (rigid bodies only).</summary>
    public StepPoses poses;

    public bool isStatic => rigidbody is null;

    /// <summary>Where the body's origin belongs for the frame's current placement.</summary>
    public void FramePose(out JVector position, out JQuaternion orientation)
    {
        var q = frame.rotation;
        position = frame.position + Vector3.Transform(centerOfMass, q);
        orientation = q;
    }

    /// <summary>Moves and turns the body to match its frame; clears its contact cache and wakes it (Jitter2 does).</summary>
    public void PlaceFromFrame()
    {
        FramePose(out var p, out var q);
        body.Position = p;
        body.Orientation = q;
        seenPoseVersion = frame.poseVersion;
        placedStep = system.stepIndex;
    }

    /// <summary>Jitter2 keeps one friction per body (and takes the larger of a touching pair's): the largest of the
    /// solid colliders', or the default when there are none.</summary>
    public void ApplyFriction()
    {
        float friction = -1f;
        foreach (var c in colliders)
            if (!c.isTrigger) friction = MathF.Max(friction, c.friction);
        body.Friction = friction < 0f ? Collider.DefaultFriction : friction;
    }

    /// <summary>Writes the body's pose to the frame after a step; returns false when it had not moved.</summary>
    public bool WriteToFrame()
    {
        ref var data = ref body.Data;
        Quaternion q = data.Orientation;
        Vector3 p = (Vector3)data.Position - Vector3.Transform(centerOfMass, q);
        if (p == frame.position && q == frame.rotation) return false;
        var parent = frame.parent;
        if (parent is null) frame.SetLocalPositionAndRotation(p, q);
        else if (parent.lossyScale == Vector3.One)
        {
            // the usual case of an unscaled parent, without the matrix inverse a world placement costs
            var inverse = Quaternion.Inverse(parent.rotation);
            frame.SetLocalPositionAndRotation(Vector3.Transform(p - parent.position, inverse), inverse * q);
        }
        else frame.SetPositionAndRotation(p, q);
        return true;
    }
}
