/// <summary>
/// Levels made in code around one section of triggers and contraptions: the player starts at the origin facing +Z
/// and the section ends 2 units on, so the player waits there while the section holds enemies; a second section lies
/// far ahead. The wrecking ball hangs from 8 units up at Z 16 and is held 7 units to the left, so it swings
/// through the point 1 unit above the ground at X 0, Z 16.
/// </summary>
internal static class ContraptionLevels
{
    public static readonly Vector3 Pivot = new(0f, 8f, 16f);
    public static readonly Vector3 HeldBall = new(-7f, 8f, 16f);

    public static readonly WaypointPlacement[] ShortWalk = [new(Vector3.Zero), new(new Vector3(0f, 0f, 2f))];

    public static WreckingBallPlacement Ball => new(Pivot, HeldBall) { id = "ball" };

    public static LevelLayout With(SectionLayout first) => new("Contraption Level", [first, new SectionLayout([new(new Vector3(0f, 0f, 60f))])]);

    public static LevelLayout WithBall() => With(new SectionLayout(ShortWalk) { wreckingBalls = [Ball] });

    /// <summary>A game in that level with its first frame played, not yet started by a tap.</summary>
    public static GameTestWorld Launch(LevelLayout level)
    {
        var game = new GameTestWorld([level]);
        game.LaunchIntoLevel();
        return game;
    }

    /// <summary>The ball hung from the rope's loose end (its hurting component), or null.</summary>
    public static HurtEnemies? HungBall(WreckingBallController controller) =>
        controller._ropeBuilder!.waypoints[^1].GetComponentInChildren<HurtEnemies>();
}
