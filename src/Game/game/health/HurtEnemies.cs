/// <summary>
/// A hazard (a spinning blade, a wrecking ball) that kills whatever with health it touches except the player:
/// enemies, crates, barrels and hostages alike take damage equal to their full health, with the hazard's forward
/// direction and position as the hit. It reacts to trigger contacts, and to solid collisions too when
/// <see cref="_isCollision"/> is set.
/// </summary>
public class HurtEnemies : Behaviour
{
    internal bool _isCollision;

    protected override void OnTriggerEnter(Collider other) => Hurt(other.sceneObject);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_isCollision) Hurt(collision.sceneObject);
    }

    private void Hurt(SceneObject other)
    {
        if (other.CompareTag(GameTags.Player)) return;
        if (other.GetComponent<Health>() is not { } health) return;
        health.bulletDirection = transform.forward;
        health.bulletPosition = transform.position;
        health.DealDamage(health.maxHealth, false);
    }
}
