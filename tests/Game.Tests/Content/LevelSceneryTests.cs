/// <summary>
/// The country around the path stays out of the play: no piece of scenery stands on the walkway or its margin,
/// behind the path where the camera rides, or near anything a section holds, for the shipped levels and for paths
/// that turn hard, double back or hold things far to the side. The goal stands at the path's end.
/// </summary>
public sealed class LevelSceneryTests
{
    /// <summary>The walkway's half width and its kerb, with room to step aside.</summary>
    private const float WalkwayMargin = 4f;

    /// <summary>Around the box of what a section holds.</summary>
    private const float SectionMargin = 2.5f;

    /// <summary>The camera follows about 7 m behind the player and may back away to frame enemies.</summary>
    private const float CameraBehind = 10f, CameraMargin = 2f;

    /// <summary>
    /// Each point becomes a waypoint, and whatever else a section holds is added by the caller
    /// using "with".
    /// </summary>
    private static SectionLayout Section(params Vector3[] waypoints) => new([.. waypoints.Select(p => new WaypointPlacement(p, 1f))]);

    /// <summary>
    /// The cases are names rather than layouts, and LayoutNamed turns a name back into its layout.
    /// A layout added to EdgeCases is therefore checked without any further change here.
    /// </summary>
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var layout in ShippedLayouts()) data.Add(layout.name);
        foreach (var name in EdgeCases.Keys) data.Add(name);
        return data;
    }

    private static IReadOnlyList<LevelLayout> ShippedLayouts() => LevelFiles.LoadAll(LevelFiles.folder);

    /// <summary>
    /// Each key repeats the name inside its layout. The key is what the theories pass around, while
    /// the inner name also reaches the planner, whose result changes with it.
    /// </summary>
    private static readonly Dictionary<string, LevelLayout> EdgeCases = new()
    {
        ["hard turns"] = new("hard turns", [
            Section(new(0, 0, 0), new(0, 0, 20), new(20, 0, 20)) with { enemies = [new("pistol", new(30, 0, 22))] },
            Section(new(20, 0, 40), new(-10, 0, 40)) with { enemies = [new("rifle", new(-20, 0, 45))] },
        ]),
        ["doubling back"] = new("doubling back", [
            Section(new(0, 0, 0), new(0, 0, 30), new(14, 0, 30), new(14, 0, 0)),
        ]),
        ["things far aside"] = new("things far aside", [
            Section(new(0, 0, 0), new(0, 0, 10)) with
            {
                enemies = [new("spawner", new(22, 0, 25)) { released = [new("static", new(-24, 0, 30))] }],
                hostages = [new(new(-15, 0, 20))],
                crates = [new(new(16, 0, 12)) { size = 3f }],
                barrels = [new(new(-18, 0, 8))],
            },
            Section(new(0, 0, 40), new(0, 0, 50)) with
            {
                enemies = [new("shielded", new(0, 0, 60))],
                contraptions = [new(new(10, 0, 45)) { scale = 3f }],
                wreckingBalls = [new(new(-14, 8, 50), new(-8, 4, 50))],
                buttons = [new(new(12, 0, 55)) { platform = new(new(14, 1, 58), new(4, 1, 4)), axis = PlatformAxis.X, moveAmount = 12f }],
                zones = [new(new(0, 0, 70), new(30, 4, 6), [])],
            },
        ]),
        ["one spot"] = new("one spot", [Section(new Vector3(5, 0, 5)) with { enemies = [new("pistol", new(5, 0, 20))] }]),
    };

    /// <summary>
    /// Edge cases are looked up first, so a shipped level of the same name would be hidden by one.
    /// Single throws when no shipped level, or more than one, carries the name.
    /// </summary>
    private static LevelLayout LayoutNamed(string name) =>
        EdgeCases.TryGetValue(name, out var layout) ? layout : ShippedLayouts().Single(l => l.name == name);

    /// <summary>
    /// Each piece is tested as a circle on the ground: its footprint radius is added to each
    /// margin, so its edge has to keep clear and not just its centre.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Scenery_KeepsOutOfThePlay(string level)
    {
        var layout = LayoutNamed(level);
        var pieces = LevelScenery.Plan(layout).pieces;

        // An empty plan would pass the loops below without a single check, so a minimum number of
        // pieces is demanded first.
        Assert.True(pieces.Count > 40, $"only {pieces.Count} pieces of scenery");
        // The waypoints of all sections form one line, so the stretch between the end of one
        // section and the start of the next is checked as walkway too.
        var path = layout.sections.SelectMany(s => s.waypoints).Select(w => Flat(w.position)).ToList();
        foreach (var piece in pieces)
        {
            var at = Flat(piece.position);
            float r = piece.footprintRadius;
            for (int i = 0; i < path.Count; i++)
            {
                // For the first waypoint both ends of the leg are the same point, and the check
                // becomes the plain distance to the start.
                var from = path[Math.Max(0, i - 1)];
                Assert.True(Distance(at, from, path[i]) >= WalkwayMargin + r, $"{piece} on the walkway near {path[i]}");
                // The camera trails along the direction of arrival. A first or repeated waypoint
                // has none, and normalizing a zero vector would give NaN, so +Z stands in. In "one
                // spot", at (5, 5), the strip kept free runs back to (5, -5).
                var back = i > 0 && path[i] != from ? Vector2.Normalize(path[i] - from) : Vector2.UnitY;
                Assert.True(Distance(at, path[i], path[i] - back * CameraBehind) >= CameraMargin + r, $"{piece} in the camera's way behind {path[i]}");
            }
            foreach (var section in layout.sections)
            {
                var (min, max) = Contents(section);
                // Clamping gives the nearest point of the box, or the piece's own centre when it
                // is inside, which makes the distance 0. In "one spot" the box spans (5, 5) to (5,
                // 20), so a piece at (8, 10) is 3 m away and passes with a radius of up to 0.5.
                float d = Vector2.Distance(Vector2.Clamp(at, min, max), at);
                Assert.True(d >= SectionMargin + r, $"{piece} {d:0.0} m from a section's contents {min}..{max}");
            }
        }
    }

    [Fact]
    public void Scenery_IsTheSameEachTime_AndDiffersFromLevelToLevel()
    {
        var a = EdgeCases["hard turns"];
        // Only the name differs, so a different plan can come from nothing else.
        var renamed = a with { name = "hard turns, again" };

        Assert.Equal(LevelScenery.Plan(a).pieces, LevelScenery.Plan(a).pieces);
        Assert.NotEqual(LevelScenery.Plan(a).pieces, LevelScenery.Plan(renamed).pieces);
    }

    [Theory]
    [InlineData("hard turns")]
    [InlineData("doubling back")]
    [InlineData("one spot")]
    public void Goal_StandsAtThePathsEnd_AlongItsLastLeg(string level)
    {
        var layout = EdgeCases[level];
        var end = Flat(layout.endPosition);
        var batch = new SceneryBatch();
        LevelGoal.Plan(batch, layout);

        // The allowed range ends half a metre short of half the pad's side, so the last waypoint
        // is off the centre yet still inside the edge.
        var pad = LevelGoal.PadCentre(layout);
        // the last waypoint stands on the pad, a little in from its near edge
        Assert.InRange(Vector2.Distance(pad, end), 0.5f, LevelGoal.PadSide * 0.5f - 0.5f);
        // Posts are told apart by their colour alone, so another piece in that colour would break
        // the count of two.
        var posts = batch.pieces.Where(p => p.colour == LevelGoal.Post).Select(p => Flat(p.position)).ToList();
        Assert.Equal(2, posts.Count);
        // the player walks between the posts
        Assert.True(Distance(end, posts[0], posts[1]) < Vector2.Distance(posts[0], posts[1]) * 0.5f + 1.6f);
        // The gap has to exceed the full width of the walkway with both kerbs, hence twice the
        // half width and kerb.
        Assert.True(Vector2.Distance(posts[0], posts[1]) > 2f * (LevelWalkway.HalfWidth + LevelWalkway.KerbWidth));
        // A piece's position is its centre, so half its height is taken off to get its lower edge.
        // The small tolerance absorbs float rounding.
        Assert.All(batch.pieces.Where(p => p.position.Y > 3f && p.colour != LevelGoal.Post),
            p => Assert.True(p.position.Y - p.size.Y * 0.5f >= LevelGoal.BannerBottom - 1e-3f, $"{p} hangs below the banner"));
    }

    [Fact]
    public void LevelScene_UnderTheNightSky_IsLitByTheMoon_AndItsScenery_HasNoCollider()
    {
        var level = EdgeCases["things far aside"];
        // The sky's index is stored before the game starts, and the same index picks the expected
        // values from the standard skies below.
        using var game = new GameTestWorld([level], storedBefore: s => s.SetInt(GameManager.CurrentSkyboxKey, 2));
        game.LaunchIntoLevel();

        var night = LevelSkies.Default[2];
        Assert.Equal(2, EngineObject.FindObjectOfType<SkyLighting>()!.shownSky);
        Assert.Equal(night.ambient, RenderSettings.ambientLight);
        var sun = EngineObject.FindObjectOfType<Light>()!;
        Assert.Equal((night.sunColour, night.sunStrength), (sun.color, sun.intensity));
        Assert.True(Vector3.Distance(night.sunDirection, sun.direction) < 1e-4f);
        var field = EngineObject.FindObjectsOfType<MeshRenderer>().Single(r => r.sceneObject.name == "Field");
        Assert.Equal(night.ground, field.sharedMaterial!.GetColor(MaterialProperties.AlbedoColor));

        // The search covers everything under the field's parent, so one scenery collider there
        // would add a second name to the list.
        var ground = EngineObject.FindObjectsOfType<MeshRenderer>().First(r => r.sceneObject.name == "Field").transform.parent!;
        var colliders = ground.sceneObject.GetComponentsInChildren<Collider>();
        Assert.Equal(["Ground Collider"], colliders.Select(c => c.sceneObject.name));
    }

    /// <summary>
    /// The smallest upright box on the ground around a section's contents, built from points. Zones
    /// give two opposite corners, and a platform gives the place it slides to: from X 14 with a
    /// move of 12, that is X 26.
    /// </summary>
    private static (Vector2 min, Vector2 max) Contents(SectionLayout s)
    {
        // A wrecking ball counts at its pivot, where it is held, and at the mirrored far end of
        // its swing: with the pivot at X -14 and the ball at X -8, the far end is X -20.
        var points = s.waypoints.Select(w => w.position)
            .Concat(s.enemies.SelectMany(e => e.released.Select(r => r.position).Append(e.position)))
            .Concat(s.crates.Select(c => c.position)).Concat(s.barrels.Select(b => b.position))
            .Concat(s.hostages.Select(h => h.position)).Concat(s.buttons.Select(b => b.position))
            .Concat(s.buttons.Where(b => b.platform is not null).Select(b => b.platform!.position + Vector3.UnitX * b.moveAmount))
            .Concat(s.contraptions.Select(c => c.position)).Concat(s.wreckingBalls.SelectMany(w => new[] { w.pivot, w.ball, 2 * w.pivot - w.ball }))
            .Concat(s.zones.SelectMany(z => new[] { z.position - z.size * 0.5f, z.position + z.size * 0.5f }))
            .Select(Flat).ToList();
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Height is dropped, so the Y of the result is the world's Z.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>
    /// Distance from a point to a segment, not to the endless line through it. From (0, 0) to (0,
    /// 20), the point (4, 25) gives t = 1.25, clamped to 1, and so about 6.4 m to the end.
    /// </summary>
    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // A segment of almost no length would divide by zero, so it is treated as the point a.
        float t = ab.LengthSquared() < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
