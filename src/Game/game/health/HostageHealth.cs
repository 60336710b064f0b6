using Corvel;

/// <summary>
/// A hostage to protect. Its death loses the level (without the player's defeat); its section rescues it when the
/// section's last enemy falls. A rescued hostage can still be hit, and every fatal hit while the level runs loses it
/// again, as the player's own death does.
/// </summary>
public class HostageHealth : Health
{
    public const string DeathTrigger = "onDeath";
    public const string RescuedParameter = "isRescued";

    internal Animator? _animator;
    internal SceneObject? _helpBubble;
    internal SceneObject? _rescuedButton;

    protected override void Death()
    {
        base.Death();
        SoundManager.playUISound(SoundManager.SoundClipId.HOSTAGE_DIE, 1f);
        _animator?.SetTrigger(DeathTrigger);
        GameManager.Instance!.OnGameOver(false);
    }

    /// <summary>The hostage is saved: it cheers, its call for help gives way to the rescued marker.</summary>
    public void OnRescued()
    {
        _animator?.SetBool(RescuedParameter, true);
        _helpBubble?.SetActive(false);
        _rescuedButton?.SetActive(true);
        SoundManager.playUISound(SoundManager.SoundClipId.HOSTAGE_RESCUE, 1f);
    }
}
