/// <summary>The player's hub: walking speed, shoot points and the win and defeat.</summary>
public class PlayerMasterTests
{
    /// <summary>
    /// Looked up on each use, because every test launches its own world with a new player.
    /// </summary>
    private static PlayerMaster Player => GameManager.Instance!.playerMaster!;

    /// <summary>
    /// Busy wins over fighting: a busy player stands still either way, and fighting only chooses
    /// between the slow 2.3 and the full 6.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 2.3f)]
    [InlineData(false, false, 6f)]
    public void CurrentMoveSpeed_FollowsBusyThenFighting(bool busy, bool fighting, float expected)
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        Player.isBusy = busy;
        Player.isFightingEnemies = fighting;

        game.RunFrames(1);

        Assert.Equal(expected, Player.CurrentMoveSpeed);
    }

    [Fact]
    public void ShootPoints_ParentWithFourChildren_AreTheFirstThreeInOrder()
    {
        using var game = new GameTestWorld();
        var parent = new SceneObject("Points");
        for (int i = 0; i < 4; i++) new SceneObject($"Point {i}").transform.SetParent(parent.transform, false);
        // Created inactive so that the parent is assigned before the component wakes and collects
        // its points.
        var master = new SceneObject("Player", active: false).AddComponent<PlayerMaster>();
        master._shootTransformsParent = parent.transform;
        master.sceneObject.SetActive(true);

        game.RunFrames(1);

        Assert.Equal(["Point 0", "Point 1", "Point 2"], master._shootTransformPositions.Select(t => t.name));
        var picked = new HashSet<string>();
        // With three equally likely points, 60 draws miss one of them less than once in a billion
        // runs, so the count is a dependable check.
        for (int i = 0; i < 60; i++) picked.Add(master.GetRandomShootPoint().name);
        Assert.Equal(3, picked.Count);
    }

    [Fact]
    public void GetRandomShootPoint_WithoutShootPoints_AimsAtThePlayerAndWarnsOnce()
    {
        using var game = new GameTestWorld();
        var master = new SceneObject("Player").AddComponent<PlayerMaster>();
        game.RunFrames(1);

        Assert.Same(master.transform, master.GetRandomShootPoint());
        // The second call must give the same fallback without adding to the log, which the single
        // warning below confirms.
        Assert.Same(master.transform, master.GetRandomShootPoint());
        Assert.Single(game.log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Template_ShootPointParent_GivesFourShootPoints()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();

        // Four points are needed by callers that pick one by index, 0 to 3, such as the hand
        // tests' fixture.
        Assert.Equal(4, Player._shootTransformPositions.Count);
        Assert.NotNull(Player.Targeting);
        Assert.NotNull(Player.FaceNearestTarget);
    }

    [Fact]
    public void Win_InSlowMotion_LeavesTheTimeScaleAndDefeatRestoresIt()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        // Set by hand to stand for slow motion. The win must come first: if it reset the scale,
        // the later check on the defeat would prove nothing.
        Time.timeScale = 0.2f;

        Player.PlayWinAnimation();
        Assert.Equal(0.2f, Time.timeScale);

        Player.PlayDefeatAnimation();
        Assert.Equal(1f, Time.timeScale);
        // The defeat also releases the camera from the target group it looks at.
        Assert.Null(Player._virtualCamera!.lookAt);
        Assert.True(Player._animator!.GetBool("isLose"));
    }

    [Fact]
    public void Poses_TheWinRaisesAFistOverTheHeadAtEveryBeat_AndTheDefeatLaysThePlayerOnTheGround()
    {
        using var game = new GameTestWorld();
        game.LaunchIntoLevel();
        var model = Player.transform.Find("Model")!;
        Transform Part(string path) => model.Find(path)!;

        Player.PlayWinAnimation();
        // Gives the arms time to rise from the standing pose before the first sample.
        game.RunSeconds(0.3f);
        // Eight samples 0.09 s apart cover about 0.7 s of the dance, so a moment with both fists
        // down is likely to be caught.
        for (int i = 0; i < 8; i++)
        {
            game.RunSeconds(0.09f);
            float head = Part("Head").position.Y;
            // Only the higher fist counts, since the arms may take turns.
            Assert.True(MathF.Max(Part("Left Arm/Fist").position.Y, Part("Right Arm/Fist").position.Y) > head,
                "one fist or the other is up over the head all through the dance");
        }

        Player.PlayDefeatAnimation();
        // The defeat starts straight from the dance; after 1.5 s the fall must be over, with the
        // head at most 0.6 above the ground and not below it.
        game.RunSeconds(1.5f);
        Assert.InRange(Part("Head").position.Y, 0f, 0.6f);
    }
}
