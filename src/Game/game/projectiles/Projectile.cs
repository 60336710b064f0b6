/// <summary>An enemy's bullet, which the player can catch and throw back.</summary>
public class Projectile : Behaviour
{
    /// <summary>The crosshair given to the bullet when it was caught.</summary>
    public int crossHairIndex;

    /// <summary>From the catch on, for good, the bullet belongs to the player.</summary>
    public bool isAimingAtEnemy;

    /// <summary>The point the bullet homes on; empty after the catch.</summary>
    protected SceneObject? _target;

    /// <summary>Sets the point the bullet flies towards.</summary>
    public void SetTarget(SceneObject? target) => _target = target;

    /// <summary>Makes the bullet the player's: it stops homing and moves to the player's projectile layer.</summary>
    public virtual void CatchBullet()
    {
        isAimingAtEnemy = true;
        sceneObject.layer = Layers.PlayerProjectiles;
    }
}
