/// <summary>What a bullet does to what it enters: 100 to anything with health, after writing the hit's direction
/// and point, and then it is gone; only an enemy's own bullet flies through enemies.</summary>
public class BulletHitTests
{
    /// <summary>
    /// Muzzle, target and aim points share x 2 and y 1, so the flight runs straight along -Z and
    /// the hit's direction can be compared with it.
    /// </summary>
    private static readonly Vector3 Muzzle = new(2f, 1f, 10f);
    private static readonly Vector3 TargetCentre = new(2f, 1f, 5f);

    public enum Shooter { Enemy, Player }

    /// <summary>A bullet flying along -Z towards the target box: the enemy's homing on a point behind the box, or one
    /// the player has caught and thrown.</summary>
    private static Projectile FireAtTarget(BulletRange range, Shooter shooter)
    {
        var bullet = range.Fire(Muzzle, BulletRange.AimPoint(new Vector3(2f, 1f, -20f)));
        if (shooter == Shooter.Player)
        {
            // Caught by a direct call, with no hand in the scene, then thrown along -Z so that
            // both shooters' bullets take the same path.
            bullet.CatchBullet();
            BulletRange.Throw(bullet, Vectors.Back);
        }
        return bullet;
    }

    [Theory]
    [InlineData(Shooter.Enemy, GameTags.Enemy, GameLayers.Enemies, false)]
    [InlineData(Shooter.Player, GameTags.Enemy, GameLayers.Enemies, true)]
    [InlineData(Shooter.Enemy, SceneObject.Untagged, GameLayers.Destructibles, true)]
    [InlineData(Shooter.Player, SceneObject.Untagged, GameLayers.Destructibles, true)]
    [InlineData(Shooter.Player, SceneObject.Untagged, GameLayers.Hostages, true)]
    public void Entry_IntoAnObjectWithHealth_DealsAHundredUnlessAnEnemysBulletMeetsAnEnemy(Shooter shooter, string tag, int layer, bool hits)
    {
        using var range = new BulletRange();
        var target = BulletRange.Target(TargetCentre, tag, layer);
        var bullet = FireAtTarget(range, shooter);

        // Ends when the bullet is gone or a unit past the centre, which is beyond the box's far
        // face. The second condition is what ends the case where the bullet flies through.
        range.StepUntil(() => !bullet.Exists() || bullet.transform.position.Z < TargetCentre.Z - 1f, "the bullet passing the target");

        if (!hits)
        {
            Assert.Empty(target.hits);
            Assert.True(bullet.Exists(), "an enemy's bullet flies on through an enemy");
            return;
        }
        var hit = Assert.Single(target.hits);
        // One entry only, and 900 left of the target's 1000: a bullet that hit again on its way
        // through would add a second.
        Assert.Equal(900f, hit.healthAfter);
        Assert.True(Vector3.Distance(Vectors.Back, hit.direction) < 1e-4f, $"direction {hit.direction}");
        // the point is where the bullet was when it touched the box's near face
        Assert.Equal(2f, hit.position.X, 1e-4f);
        // The near face is at z 5.5. The bullet's centre is a radius in front of it at first
        // touch, and as contact is only noticed at whole steps, up to two steps of travel are
        // allowed for.
        Assert.InRange(hit.position.Z, TargetCentre.Z + 0.5f, TargetCentre.Z + 0.5f + ProjectileTemplates.BulletRadius + 2f * BulletRange.StepDistance);
    }

    [Fact]
    public void Entry_IntoAColliderWithoutHealth_FliesOn()
    {
        using var range = new BulletRange();
        // The wall is on the same layer as targets that do get hit in the cases above, so the
        // missing health is what lets the bullet pass.
        new SceneObject("Wall") { layer = GameLayers.Destructibles }.AddComponent<BoxCollider>().transform.position = TargetCentre;
        var bullet = FireAtTarget(range, Shooter.Enemy);

        range.StepUntil(() => bullet.transform.position.Z < TargetCentre.Z - 1f, "the bullet passing the wall");

        Assert.True(bullet.Exists());
    }

    [Fact]
    public void EnemyBullet_EnteringThePlayer_DealsAHundredAndIsGone()
    {
        using var range = new BulletRange();
        var shootPoint = range.player.GetRandomShootPoint();
        // Fired from straight ahead of the chosen shoot point, so the direction is -Z whichever
        // point the random choice gives.
        var bullet = range.Fire(shootPoint.position + new Vector3(0f, 0f, 4f), shootPoint.sceneObject);

        range.StepUntil(() => !bullet.Exists(), "the hit on the player");

        // The player's 100 health is used up by one hit, which also ends play.
        Assert.Equal(0f, range.playerHealth._currentHealth);
        Assert.True(Vector3.Distance(Vectors.Back, range.playerHealth.bulletDirection) < 1e-4f);
        Assert.False(GameManager.Instance!.isPlayingLevel);
    }

    [Fact]
    public void TwoBullets_EnteringOneTargetInTheSameStep_BothHit()
    {
        using var range = new BulletRange();
        var target = BulletRange.Target(TargetCentre, GameTags.Enemy, GameLayers.Enemies);
        var first = FireAtTarget(range, Shooter.Player);
        // Starts 0.3 to the side but at the same depth and speed as the first, so both reach the
        // box in one step.
        var second = range.Fire(Muzzle + new Vector3(0.3f, 0f, 0f), null);
        second.CatchBullet();
        BulletRange.Throw(second, Vectors.Back);

        // Waits for the first bullet alone; finding the second gone as well shows that they struck
        // in the same step.
        range.StepUntil(() => !first.Exists(), "the hits");

        Assert.False(second.Exists());
        // The second hit counts from the health the first one left: 1000, 900, 800.
        Assert.Equal([900f, 800f], target.hits.Select(h => h.healthAfter));
    }
}
