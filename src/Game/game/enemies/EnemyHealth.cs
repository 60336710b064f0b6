using Corvel;

/// <summary>
/// An enemy's health: a hurt animation on a hit it survives; on death, once however many fatal hits or delayed
/// kills reach it, a report to its section, a random hurt sound and a ragdoll that takes its place and is pushed
/// away from the shot.
/// </summary>
public class EnemyHealth : Health
{
    public const string HurtTrigger = "hurt";

    private static readonly SoundManager.SoundClipId[] s_hurtSounds =
    [
        SoundManager.SoundClipId.ENEMY_HURT_1, SoundManager.SoundClipId.ENEMY_HURT_2, SoundManager.SoundClipId.ENEMY_HURT_3,
        SoundManager.SoundClipId.ENEMY_HURT_4, SoundManager.SoundClipId.ENEMY_HURT_5,
    ];

    internal EnemyMaster? _master;

    /// <summary>The ragdoll made on death.</summary>
    internal CharacterRagdoll? _ragdoll;

    /// <summary>Set once, on the first death.</summary>
    public bool isDead;

    internal ObjectTemplate? _characterRagdollPrefab;

    protected override void OnEnable() => _master = GetComponent<EnemyMaster>();

    protected override void OnHurt()
    {
        base.OnHurt();
        _master?.Anim?.SetTrigger(HurtTrigger);
    }

    protected override void Death()
    {
        if (isDead) return;
        base.Death();
        isDead = true;
        _master?.OnDeath();
        SoundManager.instance?.play(s_hurtSounds[Random.Range(1, 6) - 1], false);
        // The push comes from one unit behind the hit point along the shot's path.
        SpawnRagdoll(bulletPosition - bulletDirection);
    }

    /// <summary>Replaces the enemy by its ragdoll, standing where the enemy stood in the enemy's posture, and pushes it.</summary>
    private void SpawnRagdoll(Vector3 explosionPos)
    {
        if (_characterRagdollPrefab is null)
        {
            Log.Error($"enemy '{name}' has no ragdoll template: it vanishes without one");
            Destroy(sceneObject);
            return;
        }
        var clone = Instantiate(_characterRagdollPrefab);
        _ragdoll = clone.GetComponent<CharacterRagdoll>();
        clone.SetActive(false);
        clone.transform.localScale = transform.localScale;
        clone.transform.position = transform.position;
        _ragdoll?.CopyPose(transform);
        clone.SetActive(true);
        _ragdoll?.SpawnImpactParticles(bulletPosition);
        _ragdoll?.AddExplosionForce(explosionPos);
        Destroy(sceneObject);
    }
}
