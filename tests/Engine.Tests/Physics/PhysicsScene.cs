namespace Engine.Tests;

/// <summary>A world with helpers to build bodies and step physics one fixed step per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    private readonly TestWorld _world = new();

    public World world => _world.world;
    public CapturingLogSink log => _world.log;

    /// <summary>This test means error or exception lines containing <paramref name="text"/>.</summary>
    public void ExpectLogged(string text) => _world.ExpectLogged(text);

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) world.RunFrame(Step);
    }

    public SceneObject Ground(float topY = 0f)
    {
        var o = new SceneObject("ground") { layer = TestLayers.Ground };
        o.transform.position = new Vector3(0f, topY - 0.5f, 0f);
        o.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 40f);
        return o;
    }

    public SceneObject StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = Layers.Default)
    {
        var o = new SceneObject(name) { layer = layer };
        o.transform.position = position;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return o;
    }

    public SceneObject Ball(string name, Vector3 position, float radius, BodyKind kind, bool trigger = false, int layer = Layers.Default)
    {
        var o = new SceneObject(name) { layer = layer };
        o.transform.position = position;
        var s = o.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        AddBody(o, kind);
        return o;
    }

    public SceneObject Crate(string name, Vector3 position, Vector3 size, BodyKind kind, bool trigger = false, int layer = Layers.Default)
    {
        var o = new SceneObject(name) { layer = layer };
        o.transform.position = position;
        var b = o.AddComponent<BoxCollider>();
        b.size = size;
        b.isTrigger = trigger;
        AddBody(o, kind);
        return o;
    }

    /// <summary>An upright 1.8 m, 70 kg capsule standing at the origin, rotation frozen, as the game's enemies are.</summary>
    public Rigidbody Enemy(string name = "enemy")
    {
        var o = new SceneObject(name) { layer = TestLayers.Targets };
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.9f, 0f);
        capsule.radius = 0.4f;
        capsule.height = 1.8f;
        var rb = o.AddComponent<Rigidbody>();
        rb.mass = 70f;
        rb.freezeRotation = true;
        return rb;
    }

    private static void AddBody(SceneObject o, BodyKind kind)
    {
        if (kind == BodyKind.Static) return;
        var rb = o.AddComponent<Rigidbody>();
        rb.isKinematic = kind == BodyKind.Kinematic;
    }

    public void Dispose() => _world.Dispose();
}

public enum BodyKind
{
    Static,
    Kinematic,
    Dynamic,
}

/// <summary>Counts the physics callbacks its object receives, with the other collider of each.</summary>
internal sealed class ContactProbe : Behaviour
{
    public readonly List<(string what, Collider other, int frame)> calls = new();
    public Collision? lastCollision;
    public Vector3 lastNormal;
    public Vector3 lastRelativeVelocity;
    public int lastContactCount;
    public Action<Collider>? onTriggerEnter;

    public int Count(string what)
    {
        int n = 0;
        foreach (var c in calls) if (c.what == what) n++;
        return n;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        calls.Add(("TriggerEnter", other, Time.frameCount));
        onTriggerEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => calls.Add(("TriggerExit", other, Time.frameCount));

    protected internal override void OnCollisionEnter(Collision collision)
    {
        calls.Add(("CollisionEnter", collision.collider, Time.frameCount));
        lastCollision = collision;
        lastContactCount = collision.contactCount;
        lastNormal = collision.contactCount > 0 ? collision.GetContact(0).normal : Vector3.Zero;
        lastRelativeVelocity = collision.relativeVelocity;
    }

    protected internal override void OnCollisionExit(Collision collision) => calls.Add(("CollisionExit", collision.collider, Time.frameCount));
}
