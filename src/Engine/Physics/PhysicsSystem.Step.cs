using Jitter2.Dynamics;
using Jitter2.Unmanaged;
using Jitter2.LinearMath;

namespace Engine;

// One fixed step, in order.
internal sealed partial class PhysicsSystem
{
    /// <summary>Counts finished steps; placements between steps belong to the next one.</summary>
    internal int stepIndex { get; private set; }

    /// <summary>Frame phase 3, after every FixedUpdate of this fixed step.</summary>
    protected internal override void FixedStep(float fixedDeltaSeconds)
    {
        Sync();                               // scene changes and teleports since the last step
        PrepareStep(fixedDeltaSeconds);       // kinematic moves, velocities before the solve
        _jitter.Step(fixedDeltaSeconds, false);
        FinishKinematicMoves();
        RestoreFriction();
        WriteBack();                          // poses to transforms, parents before children
        FindCollisionPairs();                 // solid contacts that began or ended
        FindTriggerPairs();                   // trigger overlaps that began or ended, swept for fast movers
        RememberStepPoses();
        stepIndex++;
        DeliverEvents();                      // callbacks, on the main thread after the step
    }

    private void PrepareStep(float dt)
    {
        for (int i = 0; i < _hosts.Count; i++)
        {
            var host = _hosts[i];
            if (host.isStatic) continue;
            var rb = host.rigidbody!;
            if (rb._hasMoveTarget || rb._hasMoveRotation) DriveKinematic(host, rb, dt);
            rb.ApplyPendingForces(dt);
            host.preStepVelocity = host.body.Velocity;
            if (rb._velocityDriven)
            {
                rb._velocityDriven = false;
                if (!rb.isKinematic) _driven.Add(host);
            }
        }
        if (_driven.Count > 0) SuspendFrictionOfDriven();
    }

    /// <summary>Bodies whose velocity game code set for this step; they walk through it without friction.</summary>
    private readonly List<BodyHost> _driven = new(8);

    /// <summary>Jitter2 takes a pair's friction when the contact is made and keeps it: zero the driven bodies' own
    /// (for contacts made during the step) and that of the contacts they already have.</summary>
    private void SuspendFrictionOfDriven()
    {
        foreach (var host in _driven) host.body.Friction = 0f;
        var all = _jitter.RawData.Contacts;
        for (int i = 0; i < all.Length; i++)
        {
            ref var cd = ref all[i];
            if (IsDriven(cd.Body1) || IsDriven(cd.Body2)) cd.Friction = 0f;
        }
    }

    private void RestoreFriction()
    {
        if (_driven.Count == 0) return;
        foreach (var host in _driven) host.ApplyFriction();
        var all = _jitter.RawData.Contacts;
        for (int i = 0; i < all.Length; i++)
        {
            ref var cd = ref all[i];
            if (!IsDriven(cd.Body1) && !IsDriven(cd.Body2)) continue;
            if (_shapesById.TryGetValue(cd.Key.Key1, out var s1) && _shapesById.TryGetValue(cd.Key.Key2, out var s2))
                cd.Friction = MathF.Max(s1.RigidBody.Friction, s2.RigidBody.Friction);
        }
        _driven.Clear();
    }

    private bool IsDriven(JHandle<RigidBodyData> body)
    {
        for (int i = 0; i < _driven.Count; i++)
            if (_driven[i].body.Handle == body) return true;
        return false;
    }

    /// <summary>A kinematic MovePosition/MoveRotation becomes a velocity for one step, so it pushes and carries.</summary>
    private static void DriveKinematic(BodyHost host, Rigidbody rb, float dt)
    {
        var body = host.body;
        var frame = host.frame;
        var targetRotation = rb._hasMoveRotation ? rb._moveRotationTarget : frame.rotation;
        var targetOrigin = rb._hasMoveTarget ? rb._moveTarget : frame.position;
        var targetCenter = targetOrigin + Vector3.Transform(host.centerOfMass, targetRotation);
        body.Velocity = (targetCenter - (Vector3)body.Position) / dt;
        if (rb._hasMoveRotation)
        {
            var delta = Quaternion.Normalize(targetRotation * Quaternion.Inverse(frame.rotation));
            if (delta.W < 0f) delta = -delta;
            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            var axis = new Vector3(delta.X, delta.Y, delta.Z).NormalizedOrZero();
            body.AngularVelocity = axis * (angle / dt);
        }
        body.SetActivationState(true);
    }

    private void FinishKinematicMoves()
    {
        for (int i = 0; i < _hosts.Count; i++)
        {
            var rb = _hosts[i].rigidbody;
            if (rb is null || !(rb._hasMoveTarget || rb._hasMoveRotation)) continue;
            var body = _hosts[i].body;
            if (rb._hasMoveTarget) body.Velocity = JVector.Zero;
            if (rb._hasMoveRotation) body.AngularVelocity = JVector.Zero;
            rb._hasMoveTarget = rb._hasMoveRotation = false;
        }
    }

    private void WriteBack()
    {
        for (int i = 0; i < _hosts.Count; i++)
        {
            var host = _hosts[i];
            if (host.isStatic || !host.body.IsActive) continue;
            host.WriteToFrame();
        }
        // a parent's write moves its children's transforms too: note the versions only once everything is written
        for (int i = 0; i < _hosts.Count; i++) _hosts[i].seenPoseVersion = _hosts[i].frame.poseVersion;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c._host!.isStatic) c._seenPoseVersion = c.transform.poseVersion;
        }
    }

    private void RememberStepPoses()
    {
        for (int i = 0; i < _hosts.Count; i++)
        {
            var host = _hosts[i];
            host.lastStepPosition = host.body.Position;
            host.hasLastStep = true;
            if (!host.isStatic) host.poses.Advance(host.frame);
        }
    }

    // Moves outside the steps (Update, LateUpdate, Start, a callback after the step) are teleports for drawing:
    // look for them before each step's FixedUpdates, and once more after LateUpdate so this frame draws them.
    protected internal override void BeginFixedStep() => NoteMovesOutsideSteps();

    protected internal override void EndFrame() => NoteMovesOutsideSteps();

    private void NoteMovesOutsideSteps()
    {
        for (int i = 0; i < _hosts.Count; i++)
        {
            var host = _hosts[i];
            if (!host.isStatic) host.poses.NoteMovesOutsideSteps(host.frame);
        }
    }
}
