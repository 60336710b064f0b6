/// <summary>The hand's catch and the catchable look: what a bullet becomes when it is the player's.</summary>
public class BulletCatchTests
{
    /// <summary>
    /// The aim points at (2, 1, 0) lie behind the hand as seen from the muzzles, so a bullet on its
    /// way there meets the trigger first.
    /// </summary>
    private static readonly Vector3 HandPosition = new(2f, 1f, 5f);

    /// <summary>
    /// A rotation built from a zero direction holds NaN, which would otherwise only show up as a
    /// failed comparison further on.
    /// </summary>
    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    [Fact]
    public void Catch_ByTheHandsTrigger_MakesTheBulletThePlayersAndTurnsItsModelBack()
    {
        using var range = new BulletRange();
        BulletRange.HandTrigger(HandPosition);
        // The muzzle is half a unit above the hand, so the flight slopes down and the model's turn
        // is checked against a direction that is not a plain axis.
        var bullet = range.Fire(HandPosition + new Vector3(0f, 0.5f, 3f), BulletRange.AimPoint(new Vector3(2f, 1f, 0f)));
        // The direction is set by the first step and is read before the catch, to compare the
        // model with the flight it had.
        range.Steps(1);
        var flight = bullet._moveDirection;

        range.StepUntil(() => bullet._isHeldByPlayer, "the catch");

        Assert.True(bullet.isAimingAtEnemy);
        Assert.Equal(GameLayers.PlayerProjectiles, bullet.sceneObject.layer);
        Assert.Null(bullet._target);
        Assert.Same(bullet._playerBulletMaterial, bullet._renderer!.sharedMaterial);
        Assert.False(bullet._enemyTrailRenderer!.activeSelf);
        Assert.Contains(bullet, range.player.Targeting!._caughtBullets);
        var model = bullet._bulletModelTransform!;
        Assert.True(IsFinite(model.rotation));
        // A dot product near -1 means the model points back along the path the bullet came by.
        Assert.True(Vector3.Dot(model.forward, flight) < -0.99f, $"the model faces {model.forward}, the flight was {flight}");

        // The position is local to whatever holds the bullet; if it stays equal for a second, the
        // bullet no longer flies on its own.
        var slotted = bullet.transform.localPosition;
        range.RunRealSeconds(1f);
        Assert.Equal(slotted, bullet.transform.localPosition);
    }

    [Fact]
    public void Catch_OfABulletThatNeverMoved_KeepsItsModelAsItWas()
    {
        using var range = new BulletRange();
        var bullet = range.Fire(HandPosition, BulletRange.AimPoint(new Vector3(2f, 1f, 0f)));
        bullet.moveSpeed = 0f;
        bullet.isTutorialBullet = true;
        range.Steps(15);

        // The trigger appears around a bullet that has rested for 15 steps. With no flight
        // direction to turn against, the model must keep its identity rotation.
        BulletRange.HandTrigger(HandPosition);
        range.Steps(1);

        Assert.True(bullet._isHeldByPlayer);
        Assert.Equal(Quaternion.Identity, bullet._bulletModelTransform!.rotation);
    }

    [Fact]
    public void CaughtEarly_TheDelayedLayerChangeLeavesItThePlayers_SoItsThrowCannotHurtThePlayer()
    {
        using var range = new BulletRange();
        BulletRange.HandTrigger(HandPosition);
        // 0.9 units at 5 units a second take 0.18 s at most, so the catch comes before the layer
        // change due at 0.2 s.
        var bullet = range.Fire(HandPosition + new Vector3(0f, 0f, 0.9f), BulletRange.AimPoint(new Vector3(2f, 1f, 0f)));
        // a template may start its bullets among the enemy projectiles, where the hand can catch them at once
        bullet.sceneObject.layer = GameLayers.EnemyProjectiles;

        range.StepUntil(() => bullet._isHeldByPlayer, "the catch");
        Assert.DoesNotContain("Changed Layer", range.game.log.Messages(LogLevel.Info));
        range.RunRealSeconds(0.3f);
        // The message proves that the delayed change did run after the catch, so the layer checked
        // next was kept in spite of it.
        Assert.Contains("Changed Layer", range.game.log.Messages(LogLevel.Info));
        Assert.Equal(GameLayers.PlayerProjectiles, bullet.sceneObject.layer);

        // thrown from the hand back through the player's body
        BulletRange.Throw(bullet, Vectors.Back);
        // A second at the thrown speed of 10 is enough to cross the player and end beyond z -2.
        range.RunRealSeconds(1f);

        Assert.Equal(100f, range.playerHealth._currentHealth);
        Assert.True(GameManager.Instance!.isPlayingLevel);
        Assert.True(bullet.transform.position.Z < -2f, "the bullet flew through the player");
    }

    [Fact]
    public void CatchableLook_AppliedOnce_ShowsItsParticlesOnlyTheFirstTime()
    {
        using var range = new BulletRange();
        var bullet = range.Fire(new Vector3(2f, 1f, 10f), BulletRange.AimPoint(new Vector3(2f, 1f, 0f)));
        range.Steps(1);

        for (int frame = 0; frame < 3; frame++)
        {
            bullet.ChangeToCatchableMaterial();
            range.Steps(1);
        }

        Assert.True(bullet.isUsingCatchableMaterial);
        Assert.Same(bullet._catchableBulletMaterial, bullet._renderer!.sharedMaterial);
        var sparks = EngineObject.FindObjectsOfType<ParticleSystem>().Where(p => p.name == ProjectileTemplates.CatchParticles.name).ToList();
        var spark = Assert.Single(sparks);
        // The particles stand where the bullet was at the first call, one step from the muzzle.
        // Particles from a later call would lie further along.
        Assert.True(Vector3.Distance(new Vector3(2f, 1f, 10f - 1f * BulletRange.StepDistance), spark.transform.position) < 1e-4f);

        // The catch must win over the catchable look, which was already applied.
        bullet.CatchBullet();
        Assert.Same(bullet._playerBulletMaterial, bullet._renderer.sharedMaterial);
    }
}
