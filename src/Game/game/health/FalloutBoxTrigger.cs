/// <summary>
/// A drop that no enemy survives: an enemy entering it takes damage equal to its full health, so it dies whatever
/// it had left. The hit's direction and point are not written, so its ragdoll is pushed from its last bullet hit.
/// </summary>
public class FalloutBoxTrigger : Behaviour
{
    private const string _triggeringObjectTag = GameTags.Enemy;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(_triggeringObjectTag)) return;
        if (other.GetComponent<Health>() is { } health) health.DealDamage(health.maxHealth, false);
    }
}
