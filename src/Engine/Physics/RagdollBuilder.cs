namespace Engine;

/// <summary>
/// Builds the eleven-part body of a standing humanoid under a root object: pelvis, chest, head, upper and lower arms
/// and legs, each a child object with a collider, a <see cref="Rigidbody"/> and a joint to its parent part (ball
/// joints with swing and twist limits at the neck, waist, shoulders and hips; hinges at the elbows and knees).
/// The figure stands on the root's origin facing +Z in a T-pose; parts go on the layer the caller names, which the
/// game's collision matrix usually keeps from shoving the living.
/// </summary>
public static class RagdollBuilder
{
    private readonly record struct Part(string name, int parent, Vector3 pivot, float mass, Shape shape, Vector3 center, Vector3 size, CapsuleAxis axis);

    private enum Shape { Box, Sphere, Capsule }

    // pivots and sizes for a 1.8 m figure; masses as fractions of the whole
    private static readonly Part[] s_parts =
    [
        new("pelvis", -1, new(0f, 1.0f, 0f), 0.16f, Shape.Box, Vector3.Zero, new(0.32f, 0.22f, 0.2f), CapsuleAxis.Y),
        new("chest", 0, new(0f, 1.1f, 0f), 0.26f, Shape.Box, new(0f, 0.2f, 0f), new(0.36f, 0.38f, 0.22f), CapsuleAxis.Y),
        new("head", 1, new(0f, 1.5f, 0f), 0.07f, Shape.Sphere, new(0f, 0.13f, 0f), new(0.11f, 0f, 0f), CapsuleAxis.Y),
        new("upper arm L", 1, new(-0.2f, 1.42f, 0f), 0.035f, Shape.Capsule, new(-0.15f, 0f, 0f), new(0.05f, 0.3f, 0f), CapsuleAxis.X),
        new("lower arm L", 3, new(-0.5f, 1.42f, 0f), 0.025f, Shape.Capsule, new(-0.14f, 0f, 0f), new(0.045f, 0.28f, 0f), CapsuleAxis.X),
        new("upper arm R", 1, new(0.2f, 1.42f, 0f), 0.035f, Shape.Capsule, new(0.15f, 0f, 0f), new(0.05f, 0.3f, 0f), CapsuleAxis.X),
        new("lower arm R", 5, new(0.5f, 1.42f, 0f), 0.025f, Shape.Capsule, new(0.14f, 0f, 0f), new(0.045f, 0.28f, 0f), CapsuleAxis.X),
        new("upper leg L", 0, new(-0.1f, 0.9f, 0f), 0.11f, Shape.Capsule, new(0f, -0.22f, 0f), new(0.07f, 0.44f, 0f), CapsuleAxis.Y),
        new("lower leg L", 7, new(-0.1f, 0.46f, 0f), 0.06f, Shape.Capsule, new(0f, -0.22f, 0f), new(0.06f, 0.44f, 0f), CapsuleAxis.Y),
        new("upper leg R", 0, new(0.1f, 0.9f, 0f), 0.11f, Shape.Capsule, new(0f, -0.22f, 0f), new(0.07f, 0.44f, 0f), CapsuleAxis.Y),
        new("lower leg R", 9, new(0.1f, 0.46f, 0f), 0.06f, Shape.Capsule, new(0f, -0.22f, 0f), new(0.06f, 0.44f, 0f), CapsuleAxis.Y),
    ];

    /// <summary>Builds the parts under <paramref name="root"/> on <paramref name="layer"/> and returns their bodies,
    /// pelvis first. <paramref name="height"/> scales the figure; <paramref name="mass"/> is shared out among the parts.</summary>
    public static Rigidbody[] BuildHumanoid(SceneObject root, int layer, float height = 1.8f, float mass = 70f)
    {
        ArgumentNullException.ThrowIfNull(root);
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "a layer is 0-31");
        if (!float.IsFinite(height) || height <= 0f) throw new ArgumentOutOfRangeException(nameof(height), height, "a ragdoll needs a positive height");
        if (!float.IsFinite(mass) || mass <= 0f) throw new ArgumentOutOfRangeException(nameof(mass), mass, "a ragdoll needs a positive mass");
        float k = height / 1.8f;
        var bodies = new Rigidbody[s_parts.Length];
        for (int i = 0; i < s_parts.Length; i++)
        {
            var p = s_parts[i];
            var part = new SceneObject(p.name) { layer = layer };
            part.transform.SetParent(root.transform, false);
            part.transform.localPosition = p.pivot * k;
            AddCollider(part, p, k);
            var body = part.AddComponent<Rigidbody>();
            body.mass = mass * p.mass;
            body.angularDrag = 0.3f;
            bodies[i] = body;
            if (p.parent >= 0) AddJoint(part, i, bodies[p.parent]);
        }
        return bodies;
    }

    private static void AddCollider(SceneObject part, in Part p, float k)
    {
        switch (p.shape)
        {
            case Shape.Box:
                var box = part.AddComponent<BoxCollider>();
                box.size = p.size * k;
                box.center = p.center * k;
                break;
            case Shape.Sphere:
                var sphere = part.AddComponent<SphereCollider>();
                sphere.radius = p.size.X * k;
                sphere.center = p.center * k;
                break;
            default:
                var capsule = part.AddComponent<CapsuleCollider>();
                capsule.radius = p.size.X * k;
                capsule.height = p.size.Y * k;
                capsule.axis = p.axis;
                capsule.center = p.center * k;
                break;
        }
    }

    private static void AddJoint(SceneObject part, int index, Rigidbody parent)
    {
        switch (index)
        {
            case 1: Socket(part, parent, Vector3.UnitY, 30f, 25f); break;       // waist
            case 2: Socket(part, parent, Vector3.UnitY, 40f, 45f); break;       // neck
            case 3: Socket(part, parent, -Vector3.UnitX, 80f, 40f); break;      // shoulders
            case 5: Socket(part, parent, Vector3.UnitX, 80f, 40f); break;
            case 7: Socket(part, parent, -Vector3.UnitY, 60f, 20f); break;      // hips
            case 9: Socket(part, parent, -Vector3.UnitY, 60f, 20f); break;
            case 4: Hinge(part, parent, Vector3.UnitY, 0f, 140f); break;        // elbows bend forward
            case 6: Hinge(part, parent, Vector3.UnitY, -140f, 0f); break;
            default: Hinge(part, parent, Vector3.UnitX, 0f, 130f); break;       // knees bend back
        }
    }

    private static void Socket(SceneObject part, Rigidbody parent, Vector3 axis, float swing, float twist)
    {
        var j = part.AddComponent<BallSocketJoint>();
        j.connectedBody = parent;
        j.axis = axis;
        j.swingLimit = swing;
        j.minTwist = -twist;
        j.maxTwist = twist;
    }

    private static void Hinge(SceneObject part, Rigidbody parent, Vector3 axis, float min, float max)
    {
        var j = part.AddComponent<HingeJoint>();
        j.connectedBody = parent;
        j.axis = axis;
        j.useLimits = true;
        j.minAngle = min;
        j.maxAngle = max;
    }
}
