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

    /// <summary>The ragdoll made with the enemy, hidden until the death: building one (a dozen limbs with bodies and
    /// joints, dressed in the figure's pieces) is the largest allocation of a fight, and made at the death it came in
    /// the middle of play.</summary>
    private SceneObject? _waitingRagdoll;

    protected override void OnEnable() => _master = GetComponent<EnemyMaster>();

    protected override void Start()
    {
        base.Start();
        if (_characterRagdollPrefab is not null && !isDead) _waitingRagdoll = MakeHiddenRagdoll(_characterRagdollPrefab);
    }

    /// <summary>An enemy removed without dying (its section or level torn down) takes its unused ragdoll with it.</summary>
    protected override void OnDestroy()
    {
        if (_waitingRagdoll.Exists()) Destroy(_waitingRagdoll);
        _waitingRagdoll = null;
    }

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
        var clone = _waitingRagdoll.Exists() ? _waitingRagdoll : MakeHiddenRagdoll(_characterRagdollPrefab);
        _waitingRagdoll = null;
        _ragdoll = clone.GetComponent<CharacterRagdoll>();
        clone.transform.localScale = transform.localScale;
        clone.transform.position = transform.position;
        _ragdoll?.CopyPose(transform);
        clone.SetActive(true);
        _ragdoll?.SpawnImpactParticles(bulletPosition);
        _ragdoll?.AddExplosionForce(explosionPos);
        Destroy(sceneObject);
    }

    private static SceneObject MakeHiddenRagdoll(ObjectTemplate template)
    {
        var clone = Instantiate(template);
        clone.SetActive(false);
        return clone;
    }
}
