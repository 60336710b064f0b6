/// <summary>An enemy's bullet, which the player can catch and throw back.</summary>
public class Projectile : Behaviour
{
    /// <summary>The crosshair given to the bullet when it was caught.</summary>
    public int crossHairIndex;

    public float moveSpeed = 5f;
    public float timeTillDestroyed = 7f;
    public bool isTutorialBullet;
    internal ObjectTemplate? _catchBulletParticlesPrefab;

    public void ChangeToCatchableMaterial() { }

    public virtual void ThrowBulletBackAtEnemy() { }

    /// <summary>From the catch on, for good, the bullet belongs to the player.</summary>
    public bool isAimingAtEnemy;

    /// <summary>Makes the bullet the player's: it stops homing and moves to the player's projectile layer.</summary>
    public virtual void CatchBullet()
    {
        isAimingAtEnemy = true;
        sceneObject.layer = Layers.PlayerProjectiles;
    }
}
