namespace Engine;

// Trigger and collision callbacks, after the step, on the main thread. Each side hears about the other: the
// components of the collider's object and, when the collider sits on a child, those of its rigid body's object.
// A collider deactivated, disabled or destroyed at once during a callback hears nothing more. One destroyed with
// Destroy stays until the frame ends, as everywhere else: it still hears, and is heard of in, the rest of this
// step's callbacks (two fatal bullets entering one enemy in the same step both hit it).
internal sealed partial class PhysicsSystem
{
    private readonly Collision _collision = new();

    /// <summary>True while this step's callbacks run: a query made from one must not drop the colliders destroyed
    /// by an earlier one, which the remaining callbacks still name.</summary>
    private bool _delivering;

    private void DeliverEvents()
    {
        _delivering = true;
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                if (e.kind == PhysicsEventKind.TriggerEnter && !StillMeet(e.first, e.second)) continue;
                Deliver(e, e.first, e.second, towardsFirst: true);
                Deliver(e, e.second, e.first, towardsFirst: false);
            }
        }
        finally
        {
            _delivering = false;
            _events.Clear();
            _contacts.Clear();
        }
    }

    /// <summary>An earlier callback of this step may have moved one of the pair to a layer that does not meet the
    /// other (a caught bullet becomes the player's): then the entry is not told, and the pair counts as apart, so a
    /// later change back reports it afresh and no exit follows an entry nobody heard.</summary>
    private bool StillMeet(Collider a, Collider b)
    {
        if (matrix.Meets(a.sceneObject.layer, b.sceneObject.layer)) return true;
        if (a._shape is { } sa && b._shape is { } sb) _overlapping.Remove(new PairKey(sa.ShapeId, sb.ShapeId));
        return false;
    }

    private void Deliver(in PhysicsEvent e, Collider receiver, Collider other, bool towardsFirst)
    {
        if (!IsLive(receiver) || !IsLive(other)) return;
        var own = receiver.sceneObject;
        DeliverTo(own, e, receiver, other, towardsFirst);
        var bodyObject = receiver._host?.rigidbody?.sceneObject;
        if (bodyObject is not null && bodyObject != own) DeliverTo(bodyObject, e, receiver, other, towardsFirst);
    }

    private void DeliverTo(SceneObject target, in PhysicsEvent e, Collider receiver, Collider other, bool towardsFirst)
    {
        bool isTrigger = e.kind is PhysicsEventKind.TriggerEnter or PhysicsEventKind.TriggerExit;
        var wanted = isTrigger ? Callbacks.Trigger : Callbacks.Collision;
        var components = target.components;
        for (int k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (!c._callbacks.Has(wanted) || !c._enableInEffect) continue;
            if (!IsLive(receiver) || !IsLive(other)) return;
            try
            {
                switch (e.kind)
                {
                    case PhysicsEventKind.TriggerEnter: c.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerExit: c.OnTriggerExit(other); break;
                    case PhysicsEventKind.CollisionEnter: c.OnCollisionEnter(Describe(e, receiver, other, towardsFirst)); break;
                    case PhysicsEventKind.CollisionExit: c.OnCollisionExit(Describe(e, receiver, other, towardsFirst)); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    /// <summary>Fills the shared collision record for one receiving component (a callback may have changed it).</summary>
    private Collision Describe(in PhysicsEvent e, Collider receiver, Collider other, bool towardsFirst)
    {
        // stored normals point from first to second; the receiver wants them pointing at itself
        float sign = towardsFirst ? -1f : 1f;
        _collision.Reset(other, towardsFirst ? e.relativeVelocity : -e.relativeVelocity);
        for (int i = 0; i < e.contactCount; i++)
        {
            var raw = _contacts[e.contactStart + i];
            _collision.AddContact(new ContactPoint(raw.point, raw.normal * sign, raw.separation, receiver, other));
        }
        return _collision;
    }

    /// <summary>Still in the physics world and switched on; a pending Destroy does not count until the frame ends.</summary>
    private static bool IsLive(Collider c) => c._host is not null && c._enableInEffect;
}
