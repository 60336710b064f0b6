public sealed class ResetAnimationTests
{
    [Fact]
    public void stopAndResetAnimation_MidClip_PosedAtTheStartAndStopped_ChildrenLeftAlone()
    {
        using var test = new TestWorld();
        var world = test.world;
        var clip = new AnimationClip("lift", 1f, (rig, t) => rig.root.localPosition = new Vector3(0, 10 * t + 1, 0));
        var door = new SceneObject("Door", active: false);
        var animation = door.AddComponent<Animation>();
        animation.clip = clip;
        var child = new SceneObject("Handle");
        child.transform.SetParent(door.transform, false);
        var childAnimation = child.AddComponent<Animation>();
        childAnimation.clip = clip;
        door.SetActive(true);
        for (int i = 0; i < 30; i++) world.RunFrame(1f / 60f);
        Assert.True(animation.isPlaying);

        GameUtils.stopAndResetAnimation(door.transform);

        Assert.False(animation.isPlaying);
        Assert.Equal(new Vector3(0, 1, 0), door.transform.localPosition);
        Assert.True(childAnimation.isPlaying);
        world.RunFrame(1f / 60f);
        Assert.Equal(new Vector3(0, 1, 0), door.transform.localPosition);
    }
}
