using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

// Bringing the Jitter2 world in line with the scene: new and moved colliders, teleported bodies, layer changes.
internal sealed partial class PhysicsSystem
{
    private static readonly Comparison<BodyHost> s_byDepth = static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : 0;

    /// <summary>Applies every scene change since the last call. Runs before each step and each query; cheap when
    /// nothing changed (one pose-version comparison per body and collider).</summary>
    internal void Sync()
    {
        if (_seenMatrixVersion != matrix.version)
        {
            _seenMatrixVersion = matrix.version;
            ClearAllContacts();
        }
        if (!_delivering) DropLeavers();
        FlushPendingColliders();
        SyncColliders();
        SyncHosts();
        FlushPendingJoints();
        if (_hostOrderDirty)
        {
            _hostOrderDirty = false;
            StableSortByDepth();
        }
    }

    /// <summary>Bodies and colliders destroyed during this frame leave before the next step (or query) rather than at
    /// the frame's end, so nothing rests on, or is pushed by, something already gone; but not while a step's
    /// callbacks run, since those still tell of them.</summary>
    private void DropLeavers()
    {
        for (int i = _hosts.Count - 1; i >= 0; i--)
            if (i < _hosts.Count && _hosts[i].rigidbody is { } rb && IsLeaving(rb)) RemoveBody(rb);
        for (int i = _colliders.Count - 1; i >= 0; i--)
            if (i < _colliders.Count && IsLeaving(_colliders[i])) ColliderDisabled(_colliders[i]);
    }

    /// <summary>Destroyed, or asked to be at the end of this frame, itself or through an ancestor.</summary>
    internal static bool IsLeaving(Component c)
    {
        if (c.isDestroyRequested) return true;
        for (var t = c.transform; t is not null; t = t.parent)
            if (t.sceneObject.isDestroyRequested) return true;
        return false;
    }

    private void FlushPendingColliders()
    {
        for (int i = 0; i < _pendingColliders.Count; i++)
        {
            var c = _pendingColliders[i];
            c._pending = false;
            if (c.isDestroyed || !c.isActiveAndEnabled || IsLeaving(c))
            {
                if (c._host is not null) ColliderDisabled(c);
                continue;
            }
            Attach(c, c.FindRigidbody());
        }
        _pendingColliders.Clear();
    }

    /// <summary>Puts a collider on the body of <paramref name="rb"/>, or on a static body of its own.</summary>
    private void Attach(Collider c, Rigidbody? rb)
    {
        var target = rb?._host;
        if (c._host is not null)
        {
            if (c._host == target || (target is null && c._host.isStatic)) return;
            var old = c._host;
            DetachShape(c);
            if (old.isStatic) RemoveHost(old);
            else old.needsRebuild = true;
        }
        if (target is null)
        {
            var body = _jitter.CreateRigidBody();
            body.MotionType = MotionType.Static;
            target = new BodyHost(this, body, c.transform, null) { depth = Depth(c.transform) };
            _hosts.Add(target);
            _hostOrderDirty = true;
        }
        c._shape ??= new ColliderShape(c, c.CreatePrimitive(c.transform.lossyScale)) { builtForScale = c.transform.lossyScale };
        c._host = target;
        target.colliders.Add(c);
        target.needsRebuild = true;
        _colliders.Add(c);
    }

    /// <summary>Takes a collider's shape off its body and out of the lookups; the caller fixes up the host.</summary>
    private void DetachShape(Collider c)
    {
        var host = c._host;
        if (host is null) return;
        host.colliders.Remove(c);
        DetachShapeOnly(c);
    }

    private void DetachShapeOnly(Collider c)
    {
        var shape = c._shape;
        var host = c._host;
        if (shape is not null && host is not null)
        {
            if (host.body.IsValid && shape.RigidBody == host.body) host.body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            _shapesById.Remove(shape.ShapeId);
        }
        _colliders.Remove(c);
        c._host = null;
    }

    /// <summary>Colliders that moved relative to their body, were re-parented, rescaled or changed layer.</summary>
    private void SyncColliders()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var host = c._host!;
            int layer = c.sceneObject.layer;
            if (layer != c._seenLayer)
            {
                // contacts made under the old layer may be forbidden now, and trigger pairs of two colliders
                // without bodies are kept only while neither changes: test them again under the new layer
                c._seenLayer = layer;
                ForgetContacts(host);
                if (host.isStatic) host.placedStep = stepIndex;
            }
            RefreshListeners(c, host);
            var t = c.transform;
            if (t.poseVersion == c._seenPoseVersion) continue;
            c._seenPoseVersion = t.poseVersion;
            if (host.needsRebuild) continue;
            // a collider on its body's own object cannot change body by moving; others may have been re-parented
            if ((host.isStatic || t != host.frame) && c.FindRigidbody()?._host != (host.isStatic ? null : host))
            {
                Requeue(c);
                continue;
            }
            var shape = c._shape!;
            if (t.lossyScale != shape.builtForScale) { host.needsRebuild = true; continue; }
            if (t == host.frame) continue;
            FramePoseOf(c, host, out var p, out var q);
            if (!PhysicsMath.NearlyEqual(p, shape.framePosition) || !PhysicsMath.NearlyEqual(q, shape.frameRotation)) host.needsRebuild = true;
        }
        if (_pendingColliders.Count > 0) FlushPendingColliders();
    }

    private static void RefreshListeners(Collider c, BodyHost host)
    {
        var own = c.sceneObject;
        var flags = ListenersOn(own);
        var bodyObject = host.rigidbody?.sceneObject;
        if (bodyObject is not null && bodyObject != own) flags |= ListenersOn(bodyObject);
        c._listensTrigger = (flags & Callbacks.Trigger) != 0;
        c._listensCollision = (flags & Callbacks.Collision) != 0;
    }

    private static Callbacks ListenersOn(SceneObject obj)
    {
        var flags = Callbacks.None;
        var components = obj.components;
        for (int i = 0; i < components.Count; i++) flags |= components[i]._callbacks.flags;
        return flags;
    }

    /// <summary>Rebuilds changed bodies and places the ones whose frame game code moved.</summary>
    private void SyncHosts()
    {
        for (int i = 0; i < _hosts.Count; i++)
        {
            var host = _hosts[i];
            if (host.needsRebuild) Rebuild(host);
            else if (host.frame.poseVersion != host.seenPoseVersion) host.PlaceFromFrame();
        }
    }

    /// <summary>Re-adds every shape of a body with fresh sizes and offsets, finds its centre of mass and mass, and places it.</summary>
    private void Rebuild(BodyHost host)
    {
        host.needsRebuild = false;
        var body = host.body;
        foreach (var c in host.colliders)
        {
            var s = c._shape!;
            if (s.RigidBody == body) body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
        }

        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        foreach (var c in host.colliders)
        {
            var s = c._shape!;
            // sizes may have changed as well as the scale; the shape is off the body, so resizing is safe
            var scale = c.transform.lossyScale;
            c.ResizePrimitive(s.OriginalShape, scale);
            s.builtForScale = scale;
            FramePoseOf(c, host, out s.framePosition, out var rotation);
            s.frameRotation = rotation;
            s.volume = c.isTrigger ? 0f : c.Volume(scale);
            weighted += s.framePosition * s.volume;
            volume += s.volume;
        }
        host.centerOfMass = host.isStatic || volume <= 0f ? Vector3.Zero : weighted / volume;

        foreach (var c in host.colliders)
        {
            var s = c._shape!;
            s.Translation = s.framePosition - host.centerOfMass;
            s.Transformation = JMatrix.CreateFromQuaternion(s.frameRotation * c.primitiveRotation);
            body.AddShape(s, MassInertiaUpdateMode.Preserve);
            _shapesById[s.ShapeId] = s;
            c._seenPoseVersion = c.transform.poseVersion;
            c._seenLayer = c.sceneObject.layer;
        }
        if (!host.isStatic) SetMass(host);
        host.ApplyFriction();
        host.PlaceFromFrame();
        host.hasLastStep = false;
        if (host.joints.Count > 0) RebuildJointsOf(host);
    }

    /// <summary>Where a collider's primitive sits in its host's frame (unscaled local axes).</summary>
    private static void FramePoseOf(Collider c, BodyHost host, out Vector3 position, out Quaternion rotation)
    {
        var t = c.transform;
        if (t == host.frame)
        {
            position = c.center * t.lossyScale;
            rotation = Quaternion.Identity;
            return;
        }
        var frameRotation = host.frame.rotation;
        var inverse = Quaternion.Inverse(frameRotation);
        position = Vector3.Transform(t.TransformPoint(c.center) - host.frame.position, inverse);
        rotation = Quaternion.Normalize(inverse * t.rotation);
    }

    /// <summary>Mass from the rigid body; inertia from the solid shapes about the centre of mass, scaled to that mass.</summary>
    private static void SetMass(BodyHost host)
    {
        var rb = host.rigidbody!;
        var body = host.body;
        var inertia = JSymmetricMatrix.Zero;
        float shapeMass = 0f;
        foreach (var c in host.colliders)
        {
            if (c.isTrigger) continue;
            c._shape!.CalculateMassInertia(out JSymmetricMatrix i, out _, out float m);
            inertia += i;
            shapeMass += m;
        }
        if (shapeMass <= 0f || inertia.Determinant() <= 1e-12f)
        {
            // no solid shape: behave like a small ball of the body's mass
            inertia = JSymmetricMatrix.Identity * (0.1f * rb.mass);
        }
        else inertia *= rb.mass / shapeMass;
        body.SetMassInertia(inertia, rb.mass, false);
    }

    private void ClearAllContacts()
    {
        foreach (var h in _hosts) ForgetContacts(h);
    }

    /// <summary>Drops a body's contacts and wakes it and what touches it, so a changed rule applies at once.</summary>
    internal static void ForgetContacts(BodyHost? host)
    {
        if (host is null || !host.body.IsValid) return;
        var body = host.body;
        body.ClearContactCache();
        if (host.isStatic) body.Position = body.Position; // moving a static body wakes those resting on it
        else body.SetActivationState(true);
    }

    /// <summary>Insertion sort by depth: keeps creation order among equals and allocates nothing.</summary>
    private void StableSortByDepth()
    {
        for (int i = 1; i < _hosts.Count; i++)
        {
            var h = _hosts[i];
            int j = i - 1;
            while (j >= 0 && s_byDepth(_hosts[j], h) > 0) { _hosts[j + 1] = _hosts[j]; j--; }
            _hosts[j + 1] = h;
        }
    }
}
