/// <summary>A thrown bullet as far as a hit goes: a trigger on the player's projectile layer that deals a bullet's
/// hit to the health it enters and destroys itself.</summary>
internal sealed class TestBullet : Behaviour
{
    private Vector3 _direction = Vector3.UnitZ;

    public static TestBullet Fire(Vector3 at, Vector3 direction)
    {
        var obj = new SceneObject("Test Bullet", active: false) { layer = GameLayers.PlayerProjectiles, tag = GameTags.Projectile };
        obj.transform.position = at;
        obj.AddComponent<Rigidbody>().isKinematic = true;
        var trigger = obj.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.1f;
        var bullet = obj.AddComponent<TestBullet>();
        bullet._direction = Vector3.Normalize(direction);
        obj.SetActive(true);
        return bullet;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var health = other.GetComponent<Health>();
        if (health is null) return;
        EnemyLevels.Shoot(health, transform.position, _direction);
        Destroy(sceneObject);
    }
}
