/*
 * Checks the muzzle flash and the shot sound that a bullet produces on its first physics step.
 * Each test fires through a BulletRange and runs one step, because only then does the flash exist
 * to be looked up in the scene. The first test swaps in small flash templates, which must be
 * assigned before that step, to show where a particle system has to sit for its duration to end
 * the flash. The second uses the bullet as it comes and also checks its sound and its renderer.
 */
using Corvel;

/// <summary>What a bullet shows and plays at its first frame: the muzzle flash, which lasts as long as its particle
/// system, and the shot.</summary>
public class BulletFiringTests
{
    public enum FlashParticles { OnTheRoot, OnTheFirstChild, OnTheSecondChild, None }

    /// <summary>
    /// Both children exist in every case, so the cases differ only in which object holds the
    /// particles.
    /// </summary>
    private static ObjectTemplate Flash(FlashParticles where) => new("Test Flash", root =>
    {
        var first = new SceneObject("First");
        first.transform.SetParent(root.transform, false);
        var second = new SceneObject("Second");
        second.transform.SetParent(root.transform, false);
        var holder = where switch
        {
            FlashParticles.OnTheRoot => root,
            FlashParticles.OnTheFirstChild => first,
            FlashParticles.OnTheSecondChild => second,
            _ => null,
        };
        // Without particles there is no duration to go by, and the flash is expected to stay.
        if (holder is null) return;
        var particles = holder.AddComponent<ParticleSystem>();
        particles.loop = false;
        particles.duration = 0.5f;
    });

    [Theory]
    [InlineData(FlashParticles.OnTheRoot, true)]
    [InlineData(FlashParticles.OnTheFirstChild, true)]
    [InlineData(FlashParticles.OnTheSecondChild, false)]
    [InlineData(FlashParticles.None, false)]
    public void MuzzleFlash_WithParticlesOnItOrItsFirstChild_IsRemovedAfterTheirDuration(FlashParticles where, bool removed)
    {
        using var range = new BulletRange();
        var bullet = range.Fire(new Vector3(2f, 1f, 10f), BulletRange.AimPoint(new Vector3(2f, 1f, 0f)));
        bullet.muzzlePrefab = Flash(where);
        // The expected direction is +Z plus this offset, normalised: (0, 0, 1) + (1, 0, -2) = (1,
        // 0, -1).
        bullet._offset = new Vector3(1f, 0f, -2f);
        range.Steps(1);
        var roots = new List<SceneObject>();
        SceneManager.GetActiveSceneRootObjects(roots);
        // The flash is looked up among the scene's roots, so it must not hang under the bullet,
        // and Single fails if a second one was made.
        var flash = roots.Single(o => o.name == "Test Flash").transform;

        Assert.Equal(new Vector3(2f, 1f, 10f), flash.position);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1f, 0f, -1f)), flash.forward) < 1e-4f, $"forward {flash.forward}");
        // 0.45 s is still inside the particles' 0.5 s; the next 0.1 s goes past it.
        range.RunRealSeconds(0.45f);
        Assert.True(flash.Exists());
        range.RunRealSeconds(0.1f);
        Assert.Equal(removed, !flash.Exists());
    }

    [Fact]
    public void FirstFrame_OfTheGamesBullet_PlaysOneShotAndFlashesTowardsThePlayerUntilTheFlashEnds()
    {
        using var range = new BulletRange();
        var bullet = range.Fire(new Vector3(2f, 1f, 10f), BulletRange.AimPoint(new Vector3(2f, 1f, 0f)));
        range.Steps(1);

        var sounds = SoundManager.instance!;
        // Five more steps give a shot that repeats on every step the chance to show itself as
        // several playing sources.
        range.Steps(5);
        Assert.Single(sounds.pool, s => s.isPlaying && s.clip?.name == nameof(SoundManager.SoundClipId.BULLET_SHOT));
        var flash = EngineObject.FindObjectsOfType<ParticleSystem>().Single(p => p.name == ProjectileTemplates.MuzzleFlash.name);
        Assert.True(Vector3.Dot(flash.transform.forward, Vectors.Back) > 0.99f);
        // the bullet's look belongs to its model, not to a trail
        Assert.IsType<MeshRenderer>(bullet._renderer);

        range.RunRealSeconds(flash.duration + 0.05f);
        Assert.False(flash.Exists());
    }
}
