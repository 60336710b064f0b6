/// <summary>
/// Vocabulary for tests of the level triggers and contraptions: bullets thrown as the hand throws them, bodies
/// with a health that records how it ended, and plain objects for buttons to hide and zones to show.
/// </summary>
internal static class TriggerProps
{
    /// <summary>The game's bullet at <paramref name="from"/>, made the player's and thrown at <paramref name="at"/>
    /// as the release throws a caught bullet (twice its speed, along its aim).</summary>
    public static Projectile ThrowBullet(Vector3 from, Vector3 at)
    {
        var bullet = EngineObject.Instantiate<Projectile>(ProjectileTemplates.Bullet, from, Quaternion.Identity)!;
        bullet.CatchBullet();
        BulletRange.Throw(bullet, at - from);
        return bullet;
    }

    /// <summary>A trigger ball carrying <paramref name="tag"/>, as a bullet is, placed at <paramref name="at"/>.</summary>
    public static SceneObject TaggedTrigger(Vector3 at, string tag, int layer)
    {
        var obj = new SceneObject("Tagged Trigger") { tag = tag, layer = layer };
        obj.transform.position = at;
        obj.AddComponent<Rigidbody>().isKinematic = true;
        var trigger = obj.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.15f;
        return obj;
    }

    /// <summary>Something for a button to hide or a zone to show.</summary>
    public static SceneObject Marker(string name, bool active = true) => new(name, active);

    /// <summary>A kinematic unit box with a <see cref="CountingHealth"/> of <paramref name="maxHealth"/>, which a test
    /// places (a placement is what bullets and walkers make of a body) to touch a trigger.</summary>
    public static CountingHealth Body(Vector3 at, string tag, int layer, float maxHealth = 100f, bool kinematic = true)
    {
        var obj = new SceneObject("Body", active: false) { tag = tag, layer = layer };
        obj.transform.position = at;
        var body = obj.AddComponent<Rigidbody>();
        body.isKinematic = kinematic;
        obj.AddComponent<BoxCollider>();
        var health = obj.AddComponent<CountingHealth>();
        health.maxHealth = maxHealth;
        obj.SetActive(true);
        return health;
    }
}
