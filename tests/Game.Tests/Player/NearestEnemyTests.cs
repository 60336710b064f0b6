/*
 * Checks how the player picks an enemy, stops for it, turns to it and frames it with the camera.
 * Most tests build a level through Stage, which launches it without starting play, so that enemies
 * and camera values can be read before the first search. StartPlay then sets the player going, and
 * a counted number of frames passes before each check, because choice, active flag and removal do
 * not all show in the same frame. The tests read the facing component's fields directly.
 */
using static EnemyLevels;

/// <summary>The player's choice of the enemy to fight: along its facing axis, only woken ones, within 100 units;
/// the stop near it; the camera's target group; and the turn towards it.</summary>
public class NearestEnemyTests
{
    private static RotateToFaceNearestTarget Facing => Player.FaceNearestTarget!;

    /// <summary>Static shooters at the given (x, z) in the first section; the player faces +Z at the origin.</summary>
    private static GameTestWorld Stage(params (float x, float z)[] enemies)
    {
        // Enemies keep the order of the arguments, which lets a test name the expected one by its
        // index. The caller disposes the returned world.
        var game = new GameTestWorld([With(Array.ConvertAll(enemies, e => Static(e.x, e.z)))]);
        game.LaunchIntoLevel();
        return game;
    }

    /// <summary>
    /// Each row holds the (x, z) positions and the index of the enemy that must win.
    /// </summary>
    public static TheoryData<(float, float)[], int> Choices => new()
    {
        // forward distance 2 beats 8, however far to the side
        { [(0f, 8f), (10f, 2f)], 1 },
        // 3 behind beats 5 ahead; the later candidate is measured against 3
        { [(0f, -3f), (0f, 5f)], 0 },
        // equally far along the axis: the first found stays
        { [(3f, 5f), (-3f, 5f)], 0 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Search_ChoosesTheWokenEnemyClosestAlongTheFacingAxis((float, float)[] enemies, int chosen)
    {
        using var game = Stage(enemies);
        // Taken before play starts, so that index i still means the i-th position of the row.
        var placed = SectionEnemies();
        game.StartPlay();

        game.RunFrames(1);

        Assert.Same(placed[chosen].sceneObject, Facing.closestEnemy);
        Assert.Same(placed[chosen].sceneObject, Facing.currentTarget);
        // The choice is visible after one frame; the enemies' own active flags are checked a frame
        // later.
        game.RunFrames(1);
        Assert.True(placed[chosen]._isActiveEnemy);
        Assert.All(placed, e => Assert.Equal(e == placed[chosen], e._isActiveEnemy));
    }

    [Fact]
    public void Search_AnEnemyAHundredUnitsOrMoreAlongTheAxis_IsNeverChosenEvenAlone()
    {
        using var game = Stage((0f, 120f));
        // At 200 the enemy at 120 lies inside the detection radius, so the player counts as
        // fighting. That nothing is chosen must then come from the separate 100-unit limit.
        Facing._detectionRadius = 200f;
        game.StartPlay();

        game.RunFrames(5);

        Assert.True(Player.isFightingEnemies);
        Assert.Null(Facing.closestEnemy);
    }

    [Fact]
    public void EnemiesOfASleepingSection_AreNeverChosen_ButStillSlowTheWalk()
    {
        // The first section is empty and ends at z = 1; the only enemy stands in the second, six
        // units ahead and not yet woken.
        using var game = new GameTestWorld([Layout([], firstSectionEnd: 1f, second: [Static(0f, 6f)])]);
        game.LaunchIntoLevel();
        game.StartPlay();

        game.RunFrames(5);

        Assert.True(Player.isFightingEnemies);
        Assert.Null(Facing.closestEnemy);
        // Fighting but not busy means the player keeps walking, at the reduced speed.
        Assert.False(Player.isBusy);
    }

    [Fact]
    public void ChosenEnemy_WithinSixUnits_StopsThePlayer_WhoWalksOnTheStepAfterItIsDestroyed()
    {
        using var game = new GameTestWorld([Layout([Static(0f, 10f)], firstSectionEnd: 20f)]);
        game.LaunchIntoLevel();
        ShieldPlayer();
        var enemy = SectionEnemies()[0];
        game.StartPlay();

        game.RunUntil(() => Player.isBusy, what: "the player to stop near the enemy");
        game.RunFrames(2);
        float stoppedAt = Player.transform.position.Z;
        // The stop comes at the first step under 6 units, so the player stands at about z = 4; the
        // 0.1 of slack allows for the length of that step.
        Assert.InRange(10f - stoppedAt, 5.9f, 6f);
        game.RunSeconds(1f);
        Assert.Equal(stoppedAt, Player.transform.position.Z);

        EngineObject.Destroy(enemy.sceneObject);
        game.RunFrames(1);
        Assert.True(Player.isBusy); // gone only at the end of that frame
        game.RunFrames(1);
        Assert.False(Player.isBusy);
        Assert.Null(Facing.closestEnemy);
        game.RunFrames(2);
        Assert.True(Player.transform.position.Z > stoppedAt);
    }

    [Fact]
    public void TargetGroup_FramesTheWokenSectionsEnemies_WithoutReassigningAnUnchangedList_AndDropsTheDead()
    {
        using var game = Stage((-2f, 10f), (2f, 12f), (0f, 14f));
        var placed = SectionEnemies();
        var group = Facing._cameraTargetGroup!;
        var camera = Player._virtualCamera!;
        Assert.Same(group.transform, camera.lookAt);
        Assert.Empty(group.members);
        game.StartPlay();

        game.RunFrames(1);
        var members = group.members;
        Assert.Equal(placed.Select(e => new TargetGroupMember(e.transform, 1f, 1f)), members);
        // The three weigh the same, so the centre lies at z = (10 + 12 + 14) / 3 = 12.
        Assert.Equal(12f, group.transform.position.Z, 3);
        game.RunFrames(5);
        // Same instance, not just equal content: the list is replaced only when the enemies in it
        // change.
        Assert.Same(members, group.members);

        Shoot(placed[1].Health!, placed[1].transform.position + Vector3.UnitY, -Vector3.UnitZ);
        game.RunFrames(1);
        Assert.Equal([placed[0].transform, placed[2].transform], group.members.Select(m => m.target));
    }

    [Fact]
    public void TargetGroup_WhenTheSectionsLastEnemyIsGone_ReturnsAheadOfThePlayer()
    {
        // Placed off to the side, so that framing it clearly moves the group away from its resting
        // place.
        using var game = Stage((5f, 12f));
        var group = Facing._cameraTargetGroup!;
        // The local position is compared, since the world position changes as the player walks.
        var home = group.transform.localPosition;
        game.StartPlay();
        game.RunFrames(2);
        Assert.NotEqual(home, group.transform.localPosition);

        EngineObject.Destroy(SectionEnemies()[0].sceneObject);
        // The destroyed enemy is still there during the first frame; the second one finds the
        // section empty.
        game.RunFrames(2);

        Assert.Equal(home, group.transform.localPosition);
    }

    [Fact]
    public void Turn_TowardsTheChosenEnemy_IsSpreadOverASecondOnTheGroundPlane()
    {
        using var game = Stage((10f, 10f));
        game.StartPlay();
        var enemy = SectionEnemies()[0];
        // Returns the cosine of the angle, not the angle: 1 means facing the enemy. It is worked
        // out anew on each call because the player moves meanwhile.
        float Angle() => Vector3.Dot(Player.transform.forward, Vector3.Normalize(Flat(enemy.transform.position - Player.transform.position)));

        game.RunSeconds(0.25f);
        float partway = Angle();
        // The enemy starts 45 degrees to the side, a cosine of 0.707. Above 0.72 the turn has
        // begun, below 0.999 it is not finished.
        Assert.InRange(partway, 0.72f, 0.999f);

        game.RunSeconds(1f);
        Assert.Equal(1f, Angle(), 4);
        Assert.Equal(0f, Player.transform.forward.Y, 5);
    }

    /// <summary>
    /// Drops the height before normalizing, so a difference in height cannot lower the cosine.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
