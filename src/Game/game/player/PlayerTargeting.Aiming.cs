using Corvel;

/// <summary>The aiming and throwing half: held bullets follow their crosshairs' rays, letting go throws them.</summary>
public partial class PlayerTargeting
{
    /// <summary>What a crosshair ray can mark: enemies and destructibles.</summary>
    public int hitLayers { get; } = Layers.GetMask("Enemies", "Destructibles");

    private void CheckForBulletRelease()
    {
        if (Input.GetMouseButton(0) && _playerHand is not null)
            UserInterfaceManager.Instance?.UpdateCrossHairTransform(_playerHand.position);
        if (Input.GetMouseButtonUp(0))
        {
            ReleaseBullets();
            ChangeHandColour();
        }
    }

    private void CheckForCrossHairTargets()
    {
        var camera = Camera.main;
        var interfaceManager = UserInterfaceManager.Instance;
        if (camera is null || interfaceManager is null) return;
        for (int i = 0; i < _caughtBullets.Count; i++)
        {
            var bullet = _caughtBullets[i];
            var ray = camera.ScreenPointToRay(interfaceManager.GetCrossHairPosition(i));
            bullet.transform.LookAt(ray.origin + ray.direction * 20f, transform.up);
            float reach = bullet.timeTillDestroyed * (bullet.moveSpeed * 2f);
            if (!Physics.Raycast(ray, out hit[i], reach, hitLayers))
            {
                hit[i] = default;
                interfaceManager.SetCrossHairColour(i, false);
                if (isHitEnemyTutorial)
                {
                    isShootTutorial = true;
                    isHitEnemyTutorial = false;
                }
                continue;
            }
            var target = hit[i].transform?.GetComponent<CrossHairTarget>();
            if (target is null) continue;
            interfaceManager.SetCrossHairColour(i, true);
            target.AssignHit(i);
            if (isShootTutorial) OnAimCorrectly();
        }
    }

    private void OnAimCorrectly()
    {
        if (!isShootTutorial) return;
        TextFeedbackGenerator.Instance?.GenerateTextFeedback("Perfect! Now let go!");
        IsAimBlockedByTutorial = true;
        isShootTutorial = false;
        isHitEnemyTutorial = true;
    }

    /// <summary>Lets every held bullet go along its crosshair: full size again, one throw sound each.</summary>
    private void ReleaseBullets()
    {
        if (_caughtBullets.Count == 0) return;
        isThrowingBullets = true;
        _handModelAnimator?.SetTrigger("isThrowingBullets");
        var camera = Camera.main;
        var interfaceManager = UserInterfaceManager.Instance;
        for (int i = 0; i < _caughtBullets.Count; i++)
        {
            var bullet = _caughtBullets[i];
            if (!bullet.Exists()) continue;
            bullet.transform.SetParent(null, true);
            bullet.transform.localScale *= 2f;
            if (camera is not null)
            {
                var screen = interfaceManager?.GetCrossHairPosition(bullet.crossHairIndex) ?? Input.mousePosition;
                var ray = camera.ScreenPointToRay(screen);
                bullet.transform.LookAt(ray.origin + ray.direction * 20f, transform.up);
            }
            bullet.ThrowBulletBackAtEnemy();
            SoundManager.playUISound(SoundManager.SoundClipId.THROW_BULLETS, 1f);
        }
        _caughtBullets.Clear();
        // The results go with the crosshairs: a target still watching a slot that no bullet fills after the next
        // catch would otherwise keep its outline from a crosshair that is gone.
        Array.Clear(hit);
        GameManager.Instance!.caughtBullets = 0;
        interfaceManager?.DisableAllCrosshairs();
        MoveHand(HandPushedForward);
        isThrowingBullets = false;
        IsAimBlockedByTutorial = false;
        if (isHitEnemyTutorial || isShootTutorial) Invoke(nameof(CheckIfEnemyDead), 0.4f);
    }

    /// <summary>The tutorial's throw missed while its enemy still stands: start again from the catch.</summary>
    private void CheckIfEnemyDead()
    {
        if (!_tutorialEnemy.Exists()) return;
        isCatchTutorial = true;
        isShootTutorial = false;
        isHitEnemyTutorial = false;
    }
}
