using static EnemyLevels;

/// <summary>The walk up to the player: the strict stop distance in three dimensions, the velocity written each
/// physics step, and what stays untouched while the enemy is held or has arrived.</summary>
public class EnemyApproachTests
{
    /// <summary>The enemy floats a centimetre above the ground without gravity, and the path runs at the same height
    /// plus <paramref name="playerHeight"/>, so distances come out exact and only the enemy's own writes move it.</summary>
    private static (GameTestWorld game, EnemyMove move, Rigidbody body) FloatingEnemy(float playerHeight, float ahead)
    {
        const float lift = 0.01f;
        var game = new GameTestWorld([Layout([Pistol(0f, ahead)], firstSectionEnd: 1f, pathHeight: lift + playerHeight)]);
        game.LaunchIntoLevel();
        var enemy = SectionEnemies()[0];
        var body = enemy.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.drag = 0f;
        body.position = new Vector3(0f, lift, ahead);
        body.velocity = Vector3.Zero;
        return (game, enemy.Move!, body);
    }

    [Theory]
    [InlineData(0f, 6f, true)]
    [InlineData(0f, 5f, false)]
    [InlineData(3f, 4.01f, true)]
    [InlineData(3f, 4f, false)]
    public void FirstStepAfterWaking_WalksOnlyWhenStrictlyFartherThanTheStopDistanceInThreeDimensions(float playerHeight, float ahead, bool walks)
    {
        var (game, move, body) = FloatingEnemy(playerHeight, ahead);
        using var _ = game;

        game.StartPlay();
        game.RunFrames(1);

        Assert.Equal(walks, move._isMovingTowardsPlayer);
        Assert.Equal(walks, move._master!.Anim!.GetBool(EnemyMove.IsMovingParameter));
        Assert.Equal(walks, body.velocity.Z < -1f);
    }

    [Fact]
    public void Walking_TowardsAPlayerThreeUnitsHigherAndFourAhead_FlattensTheNormalisedDirection()
    {
        var (game, move, body) = FloatingEnemy(3f, 4f);
        using var _ = game;
        move._stopDistance = 1f;

        game.StartPlay();
        game.RunFrames(1);

        // direction (0, 0.6, -0.8): the height takes a share of the speed but none of the velocity
        Assert.Equal(0f, body.velocity.X, 4);
        Assert.Equal(0f, body.velocity.Y, 4);
        Assert.Equal(-3.2f, body.velocity.Z, 4);
    }

    [Fact]
    public void LevelEnds_WhileWalking_LeavesTheLastVelocityAndTheWalkingFlagAsTheyWere()
    {
        var (game, move, body) = FloatingEnemy(0f, 12f);
        using var _ = game;
        game.StartPlay();
        game.RunFrames(3);

        GameManager.Instance!.OnGameWin();
        game.RunFrames(30);

        Assert.True(move._master!.Anim!.GetBool(EnemyMove.IsMovingParameter));
        Assert.Equal(-4f, body.velocity.Z, 4);
    }

    [Fact]
    public void ArrivedEnemy_ComesToRestJustInsideItsStopDistance()
    {
        using var game = new GameTestWorld([With(Pistol(0f, 15f))]);
        game.LaunchIntoLevel();
        var enemy = SectionEnemies()[0];
        game.StartPlay();

        game.RunSeconds(5f);

        var body = enemy.GetComponent<Rigidbody>()!;
        float distance = Vector3.Distance(enemy.transform.position, Player.transform.position);
        Assert.InRange(distance, 4.4f, 5f);
        Assert.True(body.velocity.Length() < 0.05f, $"still moving at {body.velocity}");
        Assert.False(enemy.Anim!.GetBool(EnemyMove.IsMovingParameter));
        Assert.Equal(0f, enemy.transform.position.Y, 1);
    }

    [Fact]
    public void StaticShooter_Woken_NeverWalks()
    {
        using var game = new GameTestWorld([With(Static(0f, 15f))]);
        game.LaunchIntoLevel();
        var enemy = SectionEnemies()[0];
        game.StartPlay();

        game.RunSeconds(2f);

        Assert.True(enemy.isSectionActive);
        Assert.Equal(15f, enemy.transform.position.Z, 3);
        Assert.False(enemy.Anim!.GetBool(EnemyMove.IsMovingParameter));
    }

    [Theory]
    [InlineData(EnemyTemplates.Pistol, null)]
    [InlineData(EnemyTemplates.Rifle, null)]
    [InlineData(EnemyTemplates.Spawner, null)]
    [InlineData(EnemyTemplates.Pistol, 7f)]
    [InlineData(EnemyTemplates.Shielded, 1f)]
    public void Walking_AtItsKindsOrItsLevelsSpeed_PutsEachFootDownOnTheGroundAndKeepsItThere(string kind, float? speed)
    {
        var walker = new EnemyPlacement(kind, new Vector3(0f, 0f, 30f)) { moveSpeed = speed, released = kind == EnemyTemplates.Spawner ? [Static(9f, 30f)] : [] };
        using var game = new GameTestWorld([With(walker)]);
        game.LaunchIntoLevel();
        ShieldPlayer();
        var enemy = SectionEnemies()[0];
        game.StartPlay();
        game.RunSeconds(0.5f);
        var model = enemy.transform.Find("Model")!;
        Transform[] shins = [model.Find(EnemyFigure.PathOf(EnemyFigure.LowerLegLeft))!, model.Find(EnemyFigure.PathOf(EnemyFigure.LowerLegRight))!];
        // the sole straight below the knee (the boot's toe reaches further forward)
        var sole = new Vector3(0f, -EnemyFigure.PivotOf(EnemyFigure.LowerLegLeft).Y, 0f);
        Vector3 Sole(int i) => shins[i].TransformPoint(sole);
        int down = -1;
        var putDownAt = Vector3.Zero;
        float slid = 0f, body, lowest = float.MaxValue, highest = float.MinValue;
        var bodyStart = enemy.transform.position;

        // The lower sole is the one on the ground: from being put down to being lifted it should stay where it was
        // put. One physics step a frame, so the body and the pose are seen at the same moment.
        for (int frame = 0; frame < 50; frame++)
        {
            game.world.RunFrame(0.02f);
            int lower = Sole(0).Y <= Sole(1).Y ? 0 : 1;
            var ground = Sole(lower) with { Y = 0f };
            (lowest, highest) = (MathF.Min(lowest, Sole(lower).Y), MathF.Max(highest, Sole(lower).Y));
            if (lower == down) continue;
            if (down >= 0) slid += Vector3.Distance(putDownAt, Sole(down) with { Y = 0f });
            (down, putDownAt) = (lower, ground);
        }
        body = Vector3.Distance(bodyStart, enemy.transform.position);

        Assert.True(body > 0.9f, $"the enemy walked only {body} m in a second");
        Assert.True(slid < 0.05f * body, $"the planted feet slid {slid:0.00} m while the body walked {body:0.00} m");
        Assert.True(lowest > -0.02f && highest < 0.02f, $"the sole on the ground went from {lowest:0.000} to {highest:0.000} m above it");
    }
}
