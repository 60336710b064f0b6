/// <summary>Held bullets aimed along their crosshairs: red crosshairs and outlines on targets, the ray's reach, and
/// letting go of every bullet at once.</summary>
public class AimAndThrowTests
{
    private static Material Outlined(BulletRange.HitRecorder target) => target.GetComponentInChildren<MeshRenderer>()!.GetMaterial(0);

    private static bool IsMarked(BulletRange.HitRecorder target) =>
        Outlined(target).GetFloat(MaterialProperties.OutlineSize) == CrossHairTarget.OutlineShown;

    [Fact]
    public void TwoHeldBullets_OnTwoTargets_BothCrosshairsRed_BothOutlined_AndBothThrownOnRelease()
    {
        using var range = new HandRange();
        var bullets = new[] { range.CatchOne(), range.CatchOne() };
        var targets = new[] { HandRange.Target(range.AlongCrosshair(0, 19f), 0.9f), HandRange.Target(range.AlongCrosshair(1, 19f), 0.9f) };

        range.game.RunSeconds(0.3f);

        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(range.screens._redCrosshair, range.screens.crosshairs[i]!.color);
            Assert.Same(targets[i].transform, range.targeting.hit[i].transform);
            Assert.True(IsMarked(targets[i]), $"target {i} outlined");
        }

        range.MarkSounds();
        range.PressOnHand();
        range.LiftFinger();

        Assert.Equal(["THROW_BULLETS", "THROW_BULLETS"], range.SoundsPlayed());
        Assert.Empty(range.targeting._caughtBullets);
        Assert.Equal(0, GameManager.Instance!.caughtBullets);
        Assert.All(range.screens.crosshairs, c => Assert.False(c!.sceneObject.activeInHierarchy));
        Assert.All(bullets, b => Assert.Null(b.transform.parent));
        range.game.RunFrames(1);
        // unmarked, each wears its own thin dark outline again
        Assert.All(targets, t => Assert.Equal((Shapes.CharacterOutline, Color.black),
            (Outlined(t).GetFloat(MaterialProperties.OutlineSize), Outlined(t).GetColor(MaterialProperties.OutlineColor))));

        range.game.RunUntil(() => targets.All(t => t.hits.Count == 1), 180, "both hits");
        Assert.All(bullets, b => Assert.False(b.Exists()));
    }

    [Fact]
    public void AfterAThrow_ATargetWatchingAnEmptiedSlot_IsNotOutlinedByTheNextCatch()
    {
        using var range = new HandRange();
        range.CatchOne();
        range.CatchOne();
        var second = HandRange.Target(range.AlongCrosshair(1, 30f), 1.5f);
        range.game.RunSeconds(0.3f);
        Assert.True(IsMarked(second));
        range.PressOnHand();
        range.LiftFinger();
        range.game.RunUntil(() => second.hits.Count == 1, 180, "the hit on the second target");

        range.CatchOne();
        range.game.RunSeconds(0.3f);

        Assert.False(IsMarked(second), "no crosshair is on it any more");
    }

    /// <summary>The default bullet thrown back flies at 10 for 7/3 s, yet its crosshair's ray reaches 7 × 10.</summary>
    [Theory]
    [InlineData(65f, true)]
    [InlineData(75f, false)]
    public void Target_IsMarkedOnlyWithinTheRaysReach(float distance, bool marked)
    {
        using var range = new HandRange();
        range.CatchOne();
        var target = HandRange.Target(range.AlongCrosshair(0, distance), 3f);

        range.game.RunSeconds(0.3f);

        Assert.Equal(marked, IsMarked(target));
        Assert.Equal(marked ? range.screens._redCrosshair : Color.white, range.screens.crosshairs[0]!.color);
        Assert.Equal(marked, range.targeting.hit[0].collider is not null);
    }
}
