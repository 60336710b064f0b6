using Corvel;

/// <summary>Turns incoming fire into the player's ammunition: the hand catches bullets into its slots.</summary>
public class PlayerTargeting : Behaviour
{
    internal readonly List<Projectile> _caughtBullets = new();

    /// <summary>The hand slots; the i-th caught bullet is parented to element i.</summary>
    internal readonly List<Transform> _bulletPositions = new();

    /// <summary>True only while a release is running.</summary>
    public bool isThrowingBullets;

    /// <summary>While true the finger does not move the hand (the tutorial waits for the player to let go).</summary>
    public bool IsAimBlockedByTutorial { get; internal set; }

    /// <summary>Takes a bullet into the next hand slot at half its size, with its crosshair, a sound and a pulse.
    /// A bullet already held, one arriving during a release, or one beyond the last slot is left alone.</summary>
    public void CatchBullet(Projectile projectile)
    {
        if (isThrowingBullets || _caughtBullets.Contains(projectile)) return;
        if (_caughtBullets.Count >= _bulletPositions.Count) return;
        _caughtBullets.Add(projectile);
        projectile.CatchBullet();
        var scale = projectile.transform.localScale;
        int index = _caughtBullets.Count - 1;
        projectile.crossHairIndex = index;
        projectile.transform.SetParent(_bulletPositions[index], true);
        projectile.transform.localPosition = Vector3.Zero;
        projectile.transform.localScale = scale * 0.5f;
        OnCatchBullet();
    }

    private void OnCatchBullet()
    {
        UserInterfaceManager.Instance?.EnableCrossHair(_caughtBullets.Count - 1);
        SoundManager.playUISound(SoundManager.SoundClipId.CATCH_BULLET, 1f);
        SoundManager.instance?.Vibrate();
        GameManager.Instance!.caughtBullets = _caughtBullets.Count;
    }
}
