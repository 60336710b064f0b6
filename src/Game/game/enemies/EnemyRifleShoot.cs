/// <summary>The shooter of rifle enemies; it fires exactly like the plain one.</summary>
public class EnemyRifleShoot : EnemyShoot
{
    public override void SpawnProjectile() => base.SpawnProjectile();
}
