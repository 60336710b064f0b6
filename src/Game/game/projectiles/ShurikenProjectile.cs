using Corvel;

/// <summary>
/// A thrown star: a bullet that spins and swerves. While it flies for the enemy it homes on its target like a
/// bullet and drifts sideways in alternating legs (none for the first leg, then to its left, to its right...),
/// its model spinning and never turned along its flight. Caught, it stops spinning and never swerves again; thrown
/// back, it spins again and flies straight. Its throw has its own sound; everything else is the bullet's.
/// </summary>
public class ShurikenProjectile : Projectile
{
    /// <summary>The spinner of the model.</summary>
    internal AutomaticRotation? _automaticRotation;

    /// <summary>Seconds of game time per sideways leg.</summary>
    internal float _timeTillDirectionChanges = 0.5f;

    /// <summary>Seconds of game time spent in the current leg.</summary>
    internal float _currentDirectionChangeTime;

    /// <summary>The current sideways direction: zero until the first leg ends, then a unit vector that flips at
    /// every leg.</summary>
    internal Vector3 _randomDirection;

    /// <summary>No sideways drift; the catch sets it for good.</summary>
    public bool isArcDisabled;

    /// <summary>Sideways speed in units per second of game time.</summary>
    internal float _arcMoveSpeed = 0.2f;

    protected override void PlayBulletShootSound() => SoundManager.instance?.play(SoundManager.SoundClipId.SHUIRKEN_THROW, false);

    /// <summary>A bullet's step without the model's turn, then the drift of the current leg.</summary>
    protected override void MoveProjectile()
    {
        FlyOneStep();
        if (isArcDisabled) return;
        CheckForDirectionChange();
        _rigidbody!.position += _randomDirection * (_arcMoveSpeed * Time.fixedDeltaTime);
    }

    /// <summary>The leg timer runs in physics steps: the step that finds it full starts the next leg.</summary>
    private void CheckForDirectionChange()
    {
        if (_currentDirectionChangeTime >= _timeTillDirectionChanges)
        {
            ChangeDirection();
            _currentDirectionChangeTime = 0f;
        }
        else _currentDirectionChangeTime += Time.fixedDeltaTime;
    }

    /// <summary>The left and right are taken once, from the shuriken's right when the first leg ends; the first
    /// drift goes the other way, to its left.</summary>
    private void ChangeDirection()
    {
        if (_randomDirection == Vector3.Zero) _randomDirection = transform.right;
        _randomDirection = -_randomDirection;
    }

    /// <summary>The bullet's catch; held, and for good after, it neither spins nor swerves.</summary>
    public override void CatchBullet()
    {
        base.CatchBullet();
        if (_automaticRotation is not null) _automaticRotation.enabled = false;
        isArcDisabled = true;
    }

    /// <summary>The bullet's throw, spinning again; the drift stays off, so it flies straight.</summary>
    public override void ThrowBulletBackAtEnemy()
    {
        base.ThrowBulletBackAtEnemy();
        if (_automaticRotation is not null) _automaticRotation.enabled = true;
    }
}
