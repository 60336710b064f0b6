using Corvel;

/// <summary>
/// A prop that breaks once (a crate): the first death vibrates, plays the break sound and leaves what remains, which
/// for a crate is a debris effect at the last hit point and the crate gone a tenth of a second later. Hits that
/// arrive in between meet a dead crate and change nothing.
/// </summary>
public class DestructibleHealth : Health
{
    /// <summary>How long a broken destructible stays before it is removed.</summary>
    public const float RemoveDelaySeconds = 0.1f;

    /// <summary>Set on the first death.</summary>
    public bool isDead;

    /// <summary>The debris (or, for an explosive, the blast); none shows nothing.</summary>
    internal ObjectTemplate? _destroyedParticlesPrefab;

    protected override void Death()
    {
        if (isDead) return;
        base.Death();
        isDead = true;
        SoundManager.playUISound(SoundManager.SoundClipId.ENEMY_DEFEAT, 1f);
        OnDestroyed();
    }

    /// <summary>What remains after the death: the debris where the last hit landed, then nothing.</summary>
    protected virtual void OnDestroyed()
    {
        if (_destroyedParticlesPrefab is not null) Instantiate(_destroyedParticlesPrefab, bulletPosition, Quaternion.Identity);
        Destroy(sceneObject, RemoveDelaySeconds);
    }
}
