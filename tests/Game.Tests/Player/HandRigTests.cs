/// <summary>The hand as the player's template builds it: a crosshair per slot, a range over most of the screen, a
/// glove that changes colour whole; and what developer mode adds.</summary>
public class HandRigTests
{
    [Fact]
    public void Hand_HasACrosshairPerSlot_ARangeOverMostOfTheScreen_AndOneColourForTheWholeGlove()
    {
        using var range = new HandRange();
        var targeting = range.targeting;

        // One crosshair belongs to each position a caught bullet can take, so adding a slot
        // without a crosshair fails here.
        Assert.Equal(targeting._bulletPositions.Count, range.screens.crosshairs.Length);
        // A camera sees a height of 2 * depth * tan(fov / 2) at a given depth: at depth 1 and a 60
        // degree view that is about 1.15 units. The aspect ratio then gives the width.
        float visibleHeight = 2f * HandRig.PlaneDepth * MathF.Tan(range.camera.fieldOfView * 0.5f * Quaternions.Deg2Rad);
        float visibleWidth = visibleHeight * range.camera.aspect;
        // The bounds must reach at least three quarters of the visible size at the hand's depth,
        // yet never exceed it, which would let the hand leave the picture.
        Assert.InRange(range.controls._horizontalBound / visibleWidth, 0.75f, 1f);
        Assert.InRange(range.controls._verticalBound / visibleHeight, 0.75f, 1f);
        // The cuff sits under the same model but is not part of the glove, so it is left out of
        // the material check.
        var glove = targeting._handModel!.GetComponentsInChildren<MeshRenderer>().Where(r => r.name != "Cuff").ToList();
        Assert.True(glove.Count > 10, "palm, finger and thumb segments");
        // This compares references, not colours: only when the segments share one material
        // instance does a single colour change reach the whole glove.
        Assert.All(glove, r => Assert.Same(targeting._handRenderer!.material, r.sharedMaterial));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DeveloperKey_StandsADummyThatFiresAtThePlayer_AndTheDetectionBoxShows_OnlyInDeveloperMode(bool developerMode)
    {
        // The player must be left free here. With standStill the fixture would set isBusy itself,
        // and the check that only the dummy's arrival stops the player would say nothing.
        using var range = new HandRange(developerMode, standStill: false);

        range.game.input.PressKey(DeveloperShooter.FireKey);
        range.game.RunFrames(2);

        var shots = EngineObject.FindObjectsOfType<Projectile>();
        Assert.Equal(developerMode ? 1 : 0, shots.Count);
        Assert.Equal(developerMode, range.player.isBusy);
        if (!developerMode)
        {
            // Without developer mode the key does nothing and no box is built, so the remaining
            // checks have nothing to look at.
            Assert.Null(range.targeting._detectionBoxGizmo);
            return;
        }
        Assert.Contains(shots[0]._target!.transform, range.player._shootTransformPositions);
        Assert.True(shots[0].transform.position.Z - range.player.transform.position.Z > 9f, "fired from ahead");
        var gizmo = range.targeting._detectionBoxGizmo!;
        // Position and rotation are world values: the box lies at a fixed offset from the player
        // and stays aligned with the world axes.
        Assert.Equal(range.player.transform.position + PlayerTemplates.DetectionOffset, gizmo.position);
        Assert.Equal(Quaternion.Identity, gizmo.rotation);

        // knocked down by a hit, the dummy goes and the player walks on
        var dummy = EngineObject.FindObjectOfType<PracticeDummy>()!;
        // The hit goes through the dummy's own damage handling; the frames after it let the dummy
        // disappear and the player's busy state clear.
        dummy.DealDamage(100f, false);
        range.game.RunFrames(2);
        Assert.False(dummy.Exists());
        Assert.False(range.player.isBusy);
    }

    [Fact]
    public void DeveloperShurikenKey_HasTheDummyThrowAShurikenAtThePlayer()
    {
        using var range = new HandRange(developerMode: true, standStill: false);

        range.game.input.PressKey(DeveloperShooter.ShurikenKey);
        range.game.RunFrames(2);

        // The search by base type also finds derived projectiles, so this proves both that one
        // shot exists and that it is exactly a shuriken, not the bullet of the other key.
        var star = Assert.IsType<ShurikenProjectile>(Assert.Single(EngineObject.FindObjectsOfType<Projectile>()));
        Assert.Contains(star._target!.transform, range.player._shootTransformPositions);
        Assert.NotNull(EngineObject.FindObjectOfType<PracticeDummy>());
        Assert.True(range.player.isBusy);
    }
}
