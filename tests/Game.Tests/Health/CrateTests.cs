using static EnemyLevels;
using static PropLevels;

/// <summary>A crate: it breaks once, with its sound and its debris where the bullet hit, and is gone a tenth of a
/// second later; hits in between find it dead.</summary>
public class CrateTests
{
    [Fact]
    public void Crate_HitByOneBullet_BreaksOnceWithItsSoundAndDebrisAtTheHitPoint_AndIsGoneATenthOfASecondLater()
    {
        using var game = Launch(Layout(crates: [Crate(2f, 8f)]));
        var crate = Assert.Single(Placed<DestructibleHealth>());
        Assert.Equal(GameLayers.Destructibles, crate.sceneObject.layer);
        int sounds = SoundMark();
        var hitPoint = new Vector3(2f, 0.6f, 7.5f);

        Shoot(crate, hitPoint, Vector3.UnitZ);
        // a second bullet arriving while it breaks changes nothing
        game.RunSeconds(0.05f);
        Shoot(crate, hitPoint + new Vector3(0.2f, 0f, 0f), Vector3.UnitZ);

        Assert.True(crate.isDead);
        Assert.Equal([nameof(Corvel.SoundManager.SoundClipId.ENEMY_DEFEAT)], SoundsSince(sounds));
        var debris = Assert.Single(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.sceneObject.name == PropEffects.CrateDebris.name);
        Assert.Equal(hitPoint, debris.transform.position);
        Assert.True(debris.particleCount > 0, "the debris flies");
        Assert.True(crate.Exists());

        game.RunSeconds(0.06f);

        Assert.False(crate.Exists());
        game.RunSeconds(1.5f);
        Assert.False(debris.Exists());
    }
}
