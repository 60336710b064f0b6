/// <summary>The walk along the path: legs, arrivals, look-ahead targets and section ends, frame by frame.</summary>
public class WaypointTravelTests
{
    private static PlayerMaster Player => GameManager.Instance!.playerMaster!;
    private static WaypointManager Path => WaypointManager.Instance!;

    /// <summary>Runs frames until the player has stood at <paramref name="z"/> and left it; returns how many frames it stood there.</summary>
    private static int FramesStandingAt(GameTestWorld game, float z)
    {
        game.RunUntil(() => Player.transform.position.Z == z, what: $"the player to reach z {z}");
        int frames = 0;
        while (Player.transform.position.Z == z && frames < 20)
        {
            frames++;
            game.RunFrames(1);
        }
        return frames;
    }

    [Fact]
    public void Walk_ThroughAWaypoint_LandsExactlyOnItAndStandsTwoFrames()
    {
        // 6 units per second at 1/60 s: 0.1 a frame, so legs of 1.05 end with an overshoot that is clamped.
        using var game = new GameTestWorld([new LevelLayout("Walk",
        [
            [new(new Vector3(0f, 0f, 0f)), new(new Vector3(0f, 0f, 1.05f)), new(new Vector3(0f, 0f, 2.1f))],
            [new(new Vector3(0f, 0f, 3.15f))],
        ])]);
        game.LaunchIntoLevel();
        game.StartPlay();

        Assert.Equal(3, FramesStandingAt(game, 1.05f)); // the clamped landing, then arrival and leg set-up
        // The end of a cleared section: landing, arrival, the poll that completes it, then the set-up.
        Assert.Equal(4, FramesStandingAt(game, 2.1f));
        Assert.Equal(1, Path._currentPathSection);
    }

    [Fact]
    public void Walk_SpeedMultiplier_AppliesToTheLegThatStartsAtTheWaypoint()
    {
        using var game = new GameTestWorld([new LevelLayout("Speed",
        [
            [new(new Vector3(0f, 0f, 0f)), new(new Vector3(0f, 0f, 2.05f), 2f), new(new Vector3(0f, 0f, 4.1f))],
        ])]);
        game.LaunchIntoLevel();
        game.StartPlay();

        int slowLeg = game.RunUntil(() => Player.transform.position.Z == 2.05f);
        game.RunFrames(2);
        int fastLeg = game.RunUntil(() => Player.transform.position.Z == 4.1f);

        Assert.Equal(22, slowLeg); // the set-up frame, then 21 steps of 0.1 to pass 2.05
        Assert.Equal(11, fastLeg); // 11 steps of 0.2
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 5)]
    [InlineData(4, -1)]
    [InlineData(5, -1)]
    public void Arrival_WithSixWaypoints_LooksTwoWaypointsAhead(int reached, int expectedTarget)
    {
        var waypoints = new List<WaypointPlacement>();
        for (int i = 0; i < 6; i++) waypoints.Add(new(new Vector3(0f, 0f, i * 0.55f)));
        using var game = new GameTestWorld([new LevelLayout("Six", [waypoints])]);
        game.LaunchIntoLevel();
        game.StartPlay();
        var face = Player.FaceNearestTarget!;

        game.RunUntil(() => Path._currentWaypoint == reached, what: $"arrival at waypoint {reached}");

        var expected = expectedTarget < 0 ? null : Path._waypoints[expectedTarget].transform;
        Assert.Same(expected, face._nextLookAtTarget);
        // with no enemy near, the player turns towards the waypoint ahead in the same frame
        Assert.Same(expected?.sceneObject, face.currentTarget);
    }

    [Fact]
    public void Walk_WhilePlayerIsBusy_SetsUpTheLegButDoesNotAdvance()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        // the facing logic would clear the flag in every frame without enemies near
        Player.FaceNearestTarget!.enabled = false;
        Player.isBusy = true;
        game.StartPlay();

        game.RunFrames(30);

        Assert.True(Path._isPlayerMovingToNextWaypoint);
        Assert.Equal(0f, Path._distanceTravelled);
        Assert.Equal(Vector3.Zero, Player.transform.position);

        Player.isBusy = false;
        game.RunFrames(3);
        Assert.True(Player.transform.position.Z > 0f);
    }

    [Fact]
    public void Walk_BeforeTheTap_NothingMoves()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();

        game.RunFrames(60);

        Assert.False(Path._isPlayerMovingToNextWaypoint);
        Assert.Equal(Vector3.Zero, Player.transform.position);
    }

    [Fact]
    public void PathWithoutSections_Tap_StartsPlayButNeverMovesOrWins()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        Path._pathSections.Clear();
        Path._waypoints.Clear();
        Path._sectionEndWaypoints.Clear();
        var start = Player.transform.position;

        game.StartPlay();
        game.RunFrames(120);

        Assert.True(GameManager.Instance!.isPlayingLevel);
        Assert.Equal(start, Player.transform.position);
        Assert.False(UserInterfaceManager.Instance!._winScreen!.activeSelf);
    }

    [Fact]
    public void SingleWaypointFirstSection_WithAnEnemy_WaitsAtTheStartUntilItIsDefeated()
    {
        using var game = new GameTestWorld([new LevelLayout("Guarded start",
        [
            new SectionLayout([new(new Vector3(0f, 0f, 0f))]) { templates = [TestEnemies.Enemy(new Vector3(0f, 0f, 8f))] },
            new SectionLayout([new(new Vector3(0f, 0f, 1f))]),
        ])]);
        game.LaunchIntoLevel();
        game.StartPlay();

        game.RunFrames(30);
        Assert.Equal(Vector3.Zero, Player.transform.position);
        Assert.False(Path.hasPlayerReachedEndOfSection);

        var enemy = Path._pathSections[0]._enemies[0];
        enemy.OnDeath();
        game.RunFrames(1);
        Assert.Equal(1, Path._currentPathSection);
        game.RunUntil(() => Player.transform.position.Z == 1f, what: "the walk to go on");
    }

    [Fact]
    public void TwoSectionLevel_WithoutEnemies_IsWalkedToTheWinScreen()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        game.StartPlay();

        game.RunFrames(5);
        Assert.True(Player._animator!.GetBool(WalkCycle.IsWalking));

        game.RunUntil(() => !GameManager.Instance!.isPlayingLevel, maxFrames: 900, what: "the win");
        game.RunFrames(1);
        Assert.False(Player._animator!.GetBool(WalkCycle.IsWalking));
        Assert.Equal(new Vector3(0f, 0f, 12f), Player.transform.position);
        Assert.Equal(1, Path._currentPathSection);

        game.RunSeconds(1.1f);
        Assert.True(UserInterfaceManager.Instance!._winScreen!.activeSelf);
    }
}
