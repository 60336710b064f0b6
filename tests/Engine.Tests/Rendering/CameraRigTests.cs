namespace Engine.Tests.Rendering;

public class CameraRigTests
{
    private sealed class Rig
    {
        public Rig()
        {
            player = new SceneObject("Player").transform;
            rig = new SceneObject("Rig").AddComponent<VirtualCamera>();
            rig.follow = player;
            rig.lookAt = player;
            rig.positionDamping = 0f;
            rig.rotationDamping = 0f;
            var cam = new SceneObject("Main Camera") { tag = Tags.MainCamera };
            camera = cam.AddComponent<Camera>();
            cam.transform.SetParent(rig.transform, worldPositionStays: false);
        }

        public Transform player;
        public VirtualCamera rig;
        public Camera camera;
    }

    [Fact]
    public void Rig_FollowsBehindTheTarget_AndLooksAtIt()
    {
        using var t = new TestWorld();
        var r = new Rig();
        r.player.SetPositionAndRotation(new Vector3(0f, 0f, 10f), Quaternions.Euler(0f, 90f, 0f));

        t.Step();

        // the offset (0, 3, -6) turns with the player's yaw: behind a player facing +X is -X
        Assert.True(Vector3.Distance(new Vector3(-6f, 3f, 10f), r.camera.transform.position) < 1e-3f);
        var screen = r.camera.WorldToScreenPoint(r.player.position);
        Assert.Equal(t.world.Display.width / 2f, screen.X, 1);
        Assert.Equal(t.world.Display.height / 2f, screen.Y, 1);
    }

    [Fact]
    public void ClearLookAt_KeepsTheRotation_WhileFollowGoesOn()
    {
        using var t = new TestWorld();
        var r = new Rig();
        t.Step();
        var rotation = r.rig.transform.rotation;

        r.rig.ClearLookAt();
        r.player.position = new Vector3(0f, -5f, 3f);
        t.Step();

        Assert.Equal(rotation, r.rig.transform.rotation);
        Assert.True(Vector3.Distance(new Vector3(0f, -2f, -3f), r.rig.transform.position) < 1e-3f);
    }

    [Fact]
    public void Damping_EasesTowardsTheFollowPosition()
    {
        using var t = new TestWorld();
        var r = new Rig();
        r.rig.positionDamping = 0.5f;
        t.Step();
        r.player.position = new Vector3(0f, 0f, 10f);

        t.AdvanceRealSeconds(0.5f);
        float z = r.rig.transform.position.Z;

        Assert.InRange(z, -6f + 10f * 0.55f, -6f + 10f * 0.7f); // 1 - e^-1 of the way
    }

    [Fact]
    public void TargetGroup_WeightedCentreAndRadius_IgnoreDestroyedAndHiddenMembers()
    {
        using var t = new TestWorld();
        var group = new SceneObject("Group").AddComponent<TargetGroup>();
        var a = new SceneObject("A").transform;
        var b = new SceneObject("B").transform;
        var gone = new SceneObject("Gone").transform;
        var hidden = new SceneObject("Hidden", active: false).transform;
        a.position = new Vector3(0f, 0f, 0f);
        b.position = new Vector3(4f, 0f, 0f);
        gone.position = new Vector3(100f, 0f, 0f);
        hidden.position = new Vector3(-100f, 0f, 0f);
        group.members = [new(a, 1f, 1f), new(b, 3f, 1f), new(gone, 1f, 1f), new(hidden, 1f, 1f)];
        EngineObject.Destroy(gone.sceneObject);
        t.Step(2); // destroyed at the end of the first frame; the group moves in the second

        var (center, radius) = group.BoundingSphere();

        Assert.Equal(new Vector3(3f, 0f, 0f), center);
        Assert.Equal(4f, radius);
        Assert.Equal(center, group.transform.position);
    }

    [Fact]
    public void Group_MembersAssignedEveryFrame_CopiedOnceAndReusedAfterwards()
    {
        using var t = new TestWorld();
        var group = new SceneObject("Group").AddComponent<TargetGroup>();
        var a = new SceneObject("A").transform;
        var b = new SceneObject("B").transform;
        TargetGroupMember[] enemies = [new(a, 1f, 1f), new(b, 1f, 1f)];
        group.members = enemies;
        var held = group.members;
        Assert.NotSame(enemies, held);

        group.members = enemies; // the same again, as an after-frame step does every frame
        Assert.Same(held, group.members);

        enemies[1] = new(b, 0f, 1f); // the caller's own array changes: the group does not, until assigned
        Assert.Equal(1f, group.members[1].weight);
        group.SetMembers(enemies);
        Assert.Same(held, group.members); // same number of members: copied into the array it has
        Assert.Equal(0f, group.members[1].weight);

        group.SetMembers([new(a, 1f, 1f)]);
        Assert.Equal([new TargetGroupMember(a, 1f, 1f)], group.members);
        group.members = null!;
        Assert.Empty(group.members);
    }

    [Fact]
    public void Rig_LookingAtAGroup_BacksAwayUntilEveryMemberIsOnScreen()
    {
        using var t = new TestWorld();
        var r = new Rig();
        var group = new SceneObject("Group").AddComponent<TargetGroup>();
        var members = new List<TargetGroupMember>();
        for (int i = 0; i < 3; i++)
        {
            var enemy = new SceneObject("Enemy " + i).transform;
            enemy.position = new Vector3(-8f + 8f * i, 0f, 12f);
            members.Add(new(enemy, 1f, 1f));
        }
        group.members = members.ToArray();
        r.rig.lookAt = group.transform;

        t.Step(2);

        foreach (var m in group.members)
        {
            var s = r.camera.WorldToScreenPoint(m.target!.position);
            Assert.InRange(s.X, 0f, t.world.Display.width);
            Assert.InRange(s.Y, 0f, t.world.Display.height);
            Assert.True(s.Z > 0f);
        }
    }
}
