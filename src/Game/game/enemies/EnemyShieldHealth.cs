using Corvel;

/// <summary>
/// An enemy behind a shield. Bullets hurt it as any enemy; once its health is down to one bullet's worth (100 or
/// less) its animations break the shield and switch to a shieldless set. Authored with more than 100 health, so
/// the first bullet breaks the shield and a later one kills.
/// </summary>
public class EnemyShieldHealth : EnemyHealth
{
    /// <summary>Health at or below which the shield breaks.</summary>
    public const float ShieldThreshold = 100f;

    /// <summary>The shield model, hidden when it breaks.</summary>
    internal SceneObject? _shield;

    /// <summary>The animations played once the shield is gone.</summary>
    internal AnimatorController? _shieldlessAnimController;

    internal ObjectTemplate? _shieldBreakParticleEffects;

    internal bool _shieldIsBroken;

    protected override void OnHurt() => base.OnHurt();

    /// <summary>Run by the enemy's animations (an animation event); breaks the shield once, at 100 health or less.</summary>
    private void BreakShield()
    {
        if (_currentHealth > ShieldThreshold || _shieldIsBroken) return;
        SoundManager.instance?.play(SoundManager.SoundClipId.ENEMY_HURT_5, false);
        if (_shieldBreakParticleEffects is not null && _shield.Exists())
            Instantiate(_shieldBreakParticleEffects, _shield.transform.position, Quaternion.Identity);
        _shieldIsBroken = true;
        SoundManager.instance?.play(SoundManager.SoundClipId.SHIELD_BREAK, false);
        _shield?.SetActive(false);
    }

    /// <summary>Run by the enemy's animations (an animation event): at 100 health or less the shieldless animations
    /// take over, and a shot the switch cut short no longer blocks the next one.</summary>
    private void SwitchToShieldlessAnim()
    {
        if (_currentHealth > ShieldThreshold) return;
        var anim = _master?.Anim;
        if (anim is not null) anim.controller = _shieldlessAnimController;
        if (_master?.Shooting is { } shooting) shooting.isShooting = false;
    }
}
