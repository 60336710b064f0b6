/// <summary>
/// Pins down what the level reader accepts, what it fills in for fields left out, and the exact
/// problem lines it gives for bad input. Most tests put a small JSON fragment into an otherwise
/// valid level held in memory, so that the fault under test is the one thing wrong, and compare the
/// full list of problems; a knock-on second problem therefore fails them too. Tests of the level
/// list and of scene loading write real files into a temporary folder that lives as long as one
/// test case. Others read the shipped levels and hold them to rules of play.
/// </summary>
public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case a folder of its
    /// own and cases cannot see one another's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "catchback-levels-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder is made even for tests that write nothing, because Dispose deletes it without
    /// asking and Directory.Delete throws when the folder is missing.
    /// </summary>
    public LevelFileTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Recursive because the list tests leave files behind, and a plain delete refuses a folder
    /// that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Besides its own test, this text serves the list tests as a level file without faults, so it
    /// has to stay valid. It holds a comment and trailing commas to show that both are accepted.
    /// The enemy in the second section is needed by the hostage there: a section with hostages and
    /// no enemy is refused.
    /// </summary>
    private const string TwoSections = """
        {
          // comments are allowed
          "mirror": true,
          "catchTutorial": true,
          "sections": [
            { "waypoints": [ { "position": [0, 0, 0] }, { "position": [1, 0, 6], "speed": 1.5 } ] },
            {
              "waypoints": [ { "position": [1, 0, 12] } ],
              "crates": [ { "position": [-2, 0, 14], "size": 1.5, "facing": 30 } ],
              "barrels": [ { "position": [2, 0, 15] }, { "position": [3, 0, 16], "radius": 3, "chain": true } ],
              "enemies": [ { "kind": "static", "position": [2, 0, 20] } ],
              "hostages": [ { "position": [0, 0, 17] } ],
            },
          ],
          "skies": [ { "name": "Dusk", "top": "#102030", "horizon": "#405060" } ],
          "geometry": [ { "shape": "cylinder", "position": [3, 1, 10], "size": [1, 1, 1], "rotation": [0, 45, 0], "color": "#FF0000" } ]
        }
        """;

    /// <summary>
    /// Checks values that are given and values that are left out side by side, so a changed default
    /// shows up here as well as a misread field.
    /// </summary>
    [Fact]
    public void ValidFile_BecomesItsLayout()
    {
        var layout = LevelFileReader.Read("a.json", "A", TwoSections);
        Assert.Equal("A", layout.name);
        Assert.True(layout.isMirrorLevel);
        Assert.True(layout.isCatchTutorial);
        Assert.Equal([2, 1], layout.sections.Select(s => s.waypoints.Count));
        Assert.Equal(new WaypointPlacement(new Vector3(1, 0, 6), 1.5f), layout.sections[0].waypoints[1]);
        // This waypoint gives no "speed", which reads as the multiplier 1.
        Assert.Equal(1f, layout.sections[1].waypoints[0].speedMultiplier);
        var sky = Assert.Single(layout.skies);
        // The sky gives no fog colour, so the fog takes the colour of the horizon.
        Assert.Equal(sky.horizon, sky.fog);
        Assert.Equal(PrimitiveType.Cylinder, Assert.Single(layout.geometry).shape);
        Assert.Equal(LevelLayout.DefaultPraise, layout.praise);
        var props = layout.sections[1];
        // The whole placement is compared by value, so a property that differs from its default
        // without being named here fails the test too.
        Assert.Equal(new CratePlacement(new Vector3(-2, 0, 14)) { size = 1.5f, facingDegrees = 30f }, Assert.Single(props.crates));
        Assert.Equal([new BarrelPlacement(new Vector3(2, 0, 15)), new BarrelPlacement(new Vector3(3, 0, 16)) { radius = 3f, chain = true }], props.barrels);
        Assert.Equal(new HostagePlacement(new Vector3(0, 0, 17)), Assert.Single(props.hostages));
        // The defaults are written out as numbers on purpose of the check: the comparison with new
        // BarrelPlacement objects above would follow a changed default without failing, while this
        // line would not.
        Assert.Equal((2f, false, 180f), (props.barrels[0].radius, props.barrels[0].chain, props.hostages[0].facingDegrees));
        // A section that names no crates gets an empty list, not null, so its users can loop over
        // it without a check.
        Assert.Empty(layout.sections[0].crates);
    }

    /// <summary>
    /// One read has to go on past the first fault and bring back the others too. The checks use
    /// Contains, so the order of the problems and any further ones are left open here.
    /// </summary>
    [Fact]
    public void BrokenFile_ReportsEveryProblemWithFileAndPath()
    {
        // Holds a position with two numbers, a negative speed, a waypoint on the spot of the one
        // before it, a misspelt "waypoints" and an unknown field at the root.
        const string broken = """
            {
              "sections": [
                { "waypoints": [ { "position": [0, 0] }, { "position": [0, 0, 5], "speed": -1 }, { "position": [0, 0, 5] } ] },
                { "waypoint": [] }
              ],
              "colour": "#FFFFFF"
            }
            """;
        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("bad.json", "Bad", broken));
        Assert.Contains("bad.json: $.sections[0].waypoints[0].position: expected an array of 3 numbers [x, y, z]", ex.problems);
        Assert.Contains("bad.json: $.sections[0].waypoints[1].speed: -1 is below the smallest speed 0.1", ex.problems);
        // The waypoint before this one has a refused speed but a good position, so it still counts
        // as the neighbour to compare with.
        Assert.Contains("bad.json: $.sections[0].waypoints[2].position: stands on the same spot as the waypoint before it", ex.problems);
        // The message goes on to list the fields known at that place, so only its start is
        // compared. The misspelt name brings two problems: the unknown field here, and the missing
        // "waypoints" checked next.
        Assert.Contains(ex.problems, p => p.StartsWith("bad.json: $.sections[1].waypoint: unknown field"));
        Assert.Contains("bad.json: $.sections[1]: \"waypoints\" is missing", ex.problems);
        Assert.Contains(ex.problems, p => p.StartsWith("bad.json: $.colour: unknown field"));
    }

    /// <summary>
    /// The smallest level body that reads without problems, left without its outer braces so that a
    /// test can add another field after it.
    /// </summary>
    private const string OneWaypoint = "\"sections\": [{\"waypoints\": [{\"position\": [0, 0, 0]}]}]";
    /// <summary>
    /// The position and colour shared by the geometry rows. A row that tests the position writes
    /// out its own fields instead, as adding this would give "position" twice.
    /// </summary>
    private const string Piece = "\"position\": [0, 0, 0], \"color\": \"#FFFFFF\"";

    [Theory]
    [InlineData("\"mirror\": 1", "$.mirror: expected true or false")]
    [InlineData("\"catchTutorial\": \"yes\"", "$.catchTutorial: expected true or false")]
    [InlineData("\"praise\": [\"NICE!\", \" \"]", "$.praise[1]: expected a text that is not empty")]
    [InlineData("\"skies\": [{\"name\": 7, \"top\": \"#000000\", \"horizon\": \"#FFFFFF\"}]", "$.skies[0].name: expected a text")]
    [InlineData("\"skies\": [{\"top\": \"#000000\"}]", "$.skies[0]: \"horizon\" is missing")]
    [InlineData("\"skies\": [{\"top\": \"black\", \"horizon\": \"#FFFFFF\"}]", "$.skies[0].top: expected a colour like \"#RRGGBB\"")]
    [InlineData("\"geometry\": [{\"shape\": \"cone\", \"size\": [1, 1, 1], " + Piece + "}]", "$.geometry[0].shape: expected one of \"box\", \"sphere\", \"cylinder\", \"capsule\"")]
    [InlineData("\"geometry\": [{\"shape\": \"box\", \"size\": [1, 0, 1], " + Piece + "}]", "$.geometry[0].size: y 0 is below the smallest side 0.01")]
    [InlineData("\"geometry\": [{\"shape\": \"box\", \"size\": [1e-30, 1, 1], " + Piece + "}]", "$.geometry[0].size: x 1e-30 is below the smallest side 0.01")]
    [InlineData("\"geometry\": [{\"shape\": \"box\", \"size\": [1, 1, 1], \"rotation\": [0, 0, 1e20], " + Piece + "}]", "$.geometry[0].rotation: z 1e20 is above the largest angle 360")]
    [InlineData("\"geometry\": [{\"shape\": \"box\", \"size\": [1, 1, 1], \"position\": [0, -5000, 0], \"color\": \"#FFFFFF\"}]", "$.geometry[0].position: y -5000 is below the smallest coordinate -1000")]
    [InlineData("\"mirror\": true, \"mirror\": false", "$.mirror: given 2 times: a field may be given once")]
    [InlineData(OneWaypoint, "$.sections: given 2 times: a field may be given once")]
    [InlineData("\"geometry\": [{\"shape\": \"box\", \"size\": [1, 1, 1], \"rotation\": [0, 90], " + Piece + "}]", "$.geometry[0].rotation: expected an array of 3 numbers [x, y, z]")]
    public void OneBadField_IsTheOnlyProblem_ReportedAtItsPath(string field, string expected)
    {
        // In the interpolated text a doubled brace stands for one literal brace, so the field
        // "mirror": 1 gives {"sections": [...], "mirror": 1}. The row that passes OneWaypoint as
        // its field thus gives "sections" twice, which is the fault it tests.
        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("bad.json", "Bad", $"{{{OneWaypoint}, {field}}}"));
        // Comparing the complete list is what proves that the field brings one problem and no
        // more. Numbers in the messages appear as the file spells them, such as 1e-30 or 1e20.
        Assert.Equal(["bad.json: " + expected], ex.problems);
    }

    /// <summary>
    /// The waypoints stand at z = 0 and z = 10, and the distance limit counts from the nearer one:
    /// an enemy at z = 60 is 50 away, one at z = -45 is 45 away. With two dollar signs, single
    /// braces are JSON and only the double ones are filled in.
    /// </summary>
    private static LevelLayout ReadEnemies(string enemies) =>
        LevelFileReader.Read("e.json", "E", $$"""{"sections": [{"waypoints": [{"position": [0, 0, 0]}, {"position": [0, 0, 10]}], "enemies": [{{enemies}}]}]}""");

    [Fact]
    public void Enemies_OfEveryKind_BecomeTheirPlacements_WithTheKindsOwnSettingsWhereLeftOut()
    {
        // Several values sit at a limit. The shielded enemy at z = 50 stands exactly 40 from the
        // waypoint at z = 10, the farthest allowed, and its 101 health is just over the 100 it
        // must exceed. The static one at x = 29 is close to the ground's edge at 30, and its
        // height of 3 shows that enemies may stand above the ground.
        var enemies = ReadEnemies("""
            { "kind": "rifle", "position": [-2, 0, 14], "facing": 160, "shootsWhenWoken": true, "canBePassed": true,
              "initialShootDelay": 1.5, "stopDistance": 8, "speed": 2.5, "health": 300 },
            { "kind": "static", "position": [29, 3, 0] },
            { "kind": "shielded", "position": [0, 0, 50], "health": 101 },
            { "kind": "spawner", "position": [0, 0, 20], "released": [ { "kind": "pistol", "position": [3, 0, 22] }, { "kind": "static", "position": [-3, 0, 22] } ] }
            """).sections[0].enemies;

        Assert.Equal(4, enemies.Count);
        var rifle = enemies[0];
        Assert.Equal((EnemyTemplates.Rifle, new Vector3(-2, 0, 14), 160f, true, true), (rifle.kind, rifle.position, rifle.facingDegrees, rifle.shootsWhenWoken, rifle.canBePassed));
        Assert.Equal((1.5f, 8f, 2.5f, 300f), (rifle.initialShootDelay, rifle.stopDistance, rifle.moveSpeed, rifle.health));
        var plain = enemies[1];
        Assert.Equal((EnemyPlacement.DefaultFacingDegrees, false, false), (plain.facingDegrees, plain.shootsWhenWoken, plain.canBePassed));
        // Settings left out stay null instead of being filled with numbers, so later code can tell
        // "not given" from a value that happens to equal the kind's own.
        Assert.Equal(((float?)null, (float?)null, (float?)null, (float?)null), (plain.initialShootDelay, plain.stopDistance, plain.moveSpeed, plain.health));
        Assert.Empty(plain.released);
        // Released enemies keep the order of the file, and the word "static" in a file stands for
        // EnemyTemplates.StaticShooter.
        Assert.Equal([EnemyTemplates.Pistol, EnemyTemplates.StaticShooter], enemies[3].released.Select(e => e.kind));
        Assert.Equal(new Vector3(3, 0, 22), enemies[3].released[0].position);
    }

    /// <summary>
    /// The path of the one enemy under test. It has to be a constant, since attribute arguments
    /// such as the rows below can only be built from constants.
    /// </summary>
    private const string At = "e.json: $.sections[0].enemies[0]";

    /// <summary>
    /// Rows cover single faults and faults that could easily bring a second one. A spawner inside a
    /// spawner is refused for its kind alone, even when it also lacks "released". With the unknown
    /// kind "sniper" the reader cannot say whether releasing is allowed, so it reports the kind,
    /// says nothing against "released", and still checks the positions of the enemies inside.
    /// </summary>
    [Theory]
    [InlineData("""{"position": [0, 0, 5]}""", At + ": \"kind\" is missing")]
    [InlineData("""{"kind": "sniper", "position": [0, 0, 5]}""", At + ".kind: expected one of \"pistol\", \"rifle\", \"shielded\", \"spawner\", \"static\", \"shuriken\"")]
    [InlineData("""{"kind": "pistol"}""", At + ": \"position\" is missing")]
    [InlineData("""{"kind": "pistol", "position": [0, 0, 60]}""", At + ".position: stands 50 units from the nearest waypoint of its section; an enemy stands within 40 of one")]
    [InlineData("""{"kind": "pistol", "position": [0, 0, 1e9]}""", At + ".position: z 1e9 is above the largest coordinate 1000")]
    [InlineData("""{"kind": "pistol", "position": [0, -0.5, 5]}""", At + ".position: stands below the ground, whose top is at height 0, not -0.5")]
    [InlineData("""{"kind": "pistol", "position": [-30, 0, 5]}""", At + ".position: stands off the ground, which reaches 30 to either side of x = 0, not -30")]
    [InlineData("""{"kind": "pistol", "position": [0, 0, 5], "facing": 400}""", At + ".facing: 400 is above the largest angle 360")]
    [InlineData("""{"kind": "pistol", "position": [0, 0, 5], "shootsWhenWoken": 1}""", At + ".shootsWhenWoken: expected true or false")]
    [InlineData("""{"kind": "pistol", "position": [0, 0, 5], "initialShootDelay": -1}""", At + ".initialShootDelay: -1 is below the smallest shot delay 0")]
    [InlineData("""{"kind": "pistol", "position": [0, 0, 5], "stopDistance": 16}""", At + ".stopDistance: 16 is above the largest stop distance 15")]
    [InlineData("""{"kind": "pistol", "position": [0, 0, 5], "speed": "fast"}""", At + ".speed: expected a number")]
    [InlineData("""{"kind": "pistol", "position": [0, 0, 5], "speed": 0}""", At + ".speed: 0 is below the smallest walking speed 0.5")]
    [InlineData("""{"kind": "static", "position": [0, 0, 5], "speed": 2}""", At + ".speed: a \"static\" enemy never walks, so it takes no \"speed\"")]
    [InlineData("""{"kind": "static", "position": [0, 0, 5], "stopDistance": 3}""", At + ".stopDistance: a \"static\" enemy never walks, so it takes no \"stopDistance\"")]
    [InlineData("""{"kind": "pistol", "position": [0, 0, 5], "health": 0}""", At + ".health: 0 is below the smallest health 1")]
    [InlineData("""{"kind": "shielded", "position": [0, 0, 5], "health": 100}""", At + ".health: a shielded enemy needs more than 100 health, so that the first bullet breaks its shield and does not kill it, not 100")]
    [InlineData("""{"kind": "spawner", "position": [0, 0, 5]}""", At + ": \"released\" is missing: a spawner needs at least one enemy to release")]
    [InlineData("""{"kind": "spawner", "position": [0, 0, 5], "released": []}""", At + ".released: a spawner needs at least one enemy to release")]
    [InlineData("""{"kind": "pistol", "position": [0, 0, 5], "released": [{"kind": "pistol", "position": [1, 0, 5]}]}""", At + ".released: only a \"spawner\" releases enemies")]
    [InlineData("""{"kind": "spawner", "position": [0, 0, 5], "released": [{"kind": "spawner", "position": [1, 0, 5], "released": [{"kind": "pistol", "position": [2, 0, 5]}]}]}""", At + ".released[0].kind: a released enemy cannot be a spawner itself")]
    [InlineData("""{"kind": "spawner", "position": [0, 0, 5], "released": [{"kind": "spawner", "position": [1, 0, 5]}]}""", At + ".released[0].kind: a released enemy cannot be a spawner itself")]
    [InlineData("""{"kind": "spawner", "position": [0, 0, 5], "released": [{"kind": "rifle", "position": [0, 0, -45]}]}""", At + ".released[0].position: stands 45 units from the nearest waypoint of its section; an enemy stands within 40 of one")]
    [InlineData("""{"kind": "spawner", "position": [0, 0, 5], "released": [{"kind": "static", "position": [1, 0, 5], "released": []}]}""", At + ".released[0].released: only a \"spawner\" releases enemies")]
    [InlineData("""{"kind": "sniper", "position": [0, 0, 5], "released": [{"kind": "pistol", "position": [1, 0, 99]}]}""", At + ".kind: expected one of \"pistol\", \"rifle\", \"shielded\", \"spawner\", \"static\", \"shuriken\"|" + At + ".released[0].position: stands 89 units from the nearest waypoint of its section; an enemy stands within 40 of one")]
    [InlineData("7", At + ": expected an object")]
    public void OneBadEnemy_ReportsOnlyItsProblems_AtTheirPaths(string enemy, string expected)
    {
        var ex = Assert.Throws<LevelFileException>(() => ReadEnemies(enemy));
        // A row expecting several problems joins them with '|', which must therefore not occur
        // inside a message. The order of the problems counts too.
        Assert.Equal(expected.Split('|'), ex.problems);
    }

    [Fact]
    public void Section_WithMoreEnemiesThanItHolds_CountingThoseReleased_IsRefused()
    {
        // Sixteen spawners that release one pistol each count as 16 * 2 = 32 enemies, exactly the
        // limit, though the section's own list holds only 16. They share one spot, which is
        // allowed for enemies, unlike for neighbouring waypoints.
        var spawners = string.Join(", ", Enumerable.Repeat("""{"kind": "spawner", "position": [0, 0, 5], "released": [{"kind": "pistol", "position": [1, 0, 5]}]}""", 16));
        Assert.Equal(16, ReadEnemies(spawners).sections[0].enemies.Count);
        // One plain enemy more makes 33. The refusal is reported once, at the array, and not at
        // the enemy that went over.
        var ex = Assert.Throws<LevelFileException>(() => ReadEnemies(spawners + """, {"kind": "pistol", "position": [0, 0, 5]}"""));
        Assert.Equal(["e.json: $.sections[0].enemies: a section holds at most 32 enemies (those a spawner releases count too), not 33"], ex.problems);
    }

    /// <summary>Finite numbers that would still make a level unplayable, and fields given twice, of which one copy
    /// would silently win.</summary>
    [Theory]
    [InlineData("""{"position": [1e20, 0, 0]}""", "position: x 1e20 is above the largest coordinate 1000")]
    [InlineData("""{"position": [0, 0, 0], "speed": 1e-30}""", "speed: 1e-30 is below the smallest speed 0.1")]
    [InlineData("""{"position": [0, 0, 0], "speed": 1e308}""", "speed: 1e308 is above the largest speed 10")]
    [InlineData("""{"position": [0, 0, 0], "speed": 1e400}""", "speed: 1e400 is above the largest speed 10")]
    [InlineData("""{"position": [0, 0, 0], "speed": 0.1}""", null)]
    [InlineData("""{"position": [-1000, 0, 1000], "speed": 10}""", null)]
    [InlineData("""{"position": [0, 0, 0], "position": [0, 0, 2]}""", "position: given 2 times: a field may be given once")]
    [InlineData("""{"position": [0, 0, 0], "speed": "fast"}""", "speed: expected a number")]
    public void Waypoint_NumberOutsideItsRangeOrRepeatedField_IsItsOnlyProblem(string waypoint, string? expected)
    {
        // The tested waypoint is the only one, so no neighbour can add a problem about standing on
        // the same spot. 1e400 is too large even for a double, yet it has to be reported like
        // 1e308, as above the largest speed and in the file's own spelling.
        string json = $$"""{"sections": [{"waypoints": [{{waypoint}}]}]}""";
        // A null expectation marks a row that must be accepted, such as the limits 0.1 and 10
        // themselves. Reading without an exception is the whole check.
        if (expected is null)
        {
            LevelFileReader.Read("bad.json", "Bad", json);
            return;
        }
        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("bad.json", "Bad", json));
        // The rows give only the part of the path after the waypoint; the rest is the same for
        // them and is added here.
        Assert.Equal(["bad.json: $.sections[0].waypoints[0]." + expected], ex.problems);
    }

    /// <summary>
    /// An enemy that lets the hostage rows pass the rule that hostages need one. It ends in a comma
    /// because the rows put their "hostages" field straight after it.
    /// </summary>
    private const string Guard = "\"enemies\": [{\"kind\": \"static\", \"position\": [3, 0, 8]}], ";

    /// <summary>What stands in a section besides its enemies: each kind's fields read within their ranges, standing
    /// on the ground near the section, or refused at their path; hostages only with an enemy to rescue them from.</summary>
    [Theory]
    [InlineData("\"crates\": [{\"position\": [1, 0, 5]}]", null)]
    [InlineData("\"crates\": [{\"position\": [1, 0, 5], \"size\": 0.3, \"facing\": -360}]", null)]
    [InlineData("\"crates\": [{\"position\": [1, 0, 5], \"size\": 3.5}]", "crates[0].size: 3.5 is above the largest crate size 3")]
    [InlineData("\"crates\": [{\"size\": 1}]", "crates[0]: \"position\" is missing")]
    [InlineData("\"crates\": [{\"position\": [1, -0.5, 5]}]", "crates[0].position: stands below the ground, whose top is at height 0, not -0.5")]
    [InlineData("\"crates\": [{\"position\": [1, 0, 5], \"colour\": \"#FF0000\"}]", "crates[0].colour: unknown field (known here: position, size, facing)")]
    [InlineData("\"crates\": {\"position\": [1, 0, 5]}", "crates: expected an array of crates")]
    [InlineData("\"barrels\": [{\"position\": [1, 0, 5], \"radius\": 5, \"chain\": true}]", null)]
    [InlineData("\"barrels\": [{\"position\": [1, 0, 5], \"radius\": 0.4}]", "barrels[0].radius: 0.4 is below the smallest blast radius 0.5")]
    [InlineData("\"barrels\": [{\"position\": [1, 0, 5], \"radius\": 1e39}]", "barrels[0].radius: 1e39 is above the largest blast radius 5")]
    [InlineData("\"barrels\": [{\"position\": [1, 0, 5], \"chain\": \"yes\"}]", "barrels[0].chain: expected true or false")]
    [InlineData("\"barrels\": [{\"position\": [1, 0, 5], \"chained\": true}]", "barrels[0].chained: unknown field (known here: position, radius, chain)")]
    [InlineData("\"barrels\": [{\"position\": [35, 0, 5]}]", "barrels[0].position: stands off the ground, which reaches 30 to either side of x = 0, not 35")]
    [InlineData("\"barrels\": [7]", "barrels[0]: expected an object")]
    [InlineData(Guard + "\"hostages\": [{\"position\": [1, 0, 5], \"facing\": 90}]", null)]
    [InlineData(Guard + "\"hostages\": [{\"position\": [1, 0, 5e3]}]", "hostages[0].position: z 5e3 is above the largest coordinate 1000")]
    [InlineData(Guard + "\"hostages\": [{\"position\": [1, 0, 50]}]", "hostages[0].position: stands 50 units from the nearest waypoint of its section; a hostage stands within 40 of one")]
    [InlineData(Guard + "\"hostages\": [{\"position\": [1, 0, 5], \"facing\": 400}]", "hostages[0].facing: 400 is above the largest angle 360")]
    [InlineData(Guard + "\"hostages\": [{\"position\": [1, 0, 5], \"name\": \"Bob\"}]", "hostages[0].name: unknown field (known here: position, facing)")]
    [InlineData("\"hostages\": [], \"hostages\": []", "hostages: given 2 times: a field may be given once")]
    [InlineData("\"hostages\": [{\"position\": [1, 0, 5]}]", "hostages: a section with hostages needs an enemy: its hostages are rescued when its last enemy falls")]
    [InlineData("\"enemies\": [], \"hostages\": [{\"position\": [1, 0, 5]}]", "hostages: a section with hostages needs an enemy: its hostages are rescued when its last enemy falls")]
    [InlineData("\"enemies\": [{\"kind\": \"ninja\", \"position\": [3, 0, 8]}], \"hostages\": [{\"position\": [1, 0, 5]}]", "enemies[0].kind: expected one of \"pistol\", \"rifle\", \"shielded\", \"spawner\", \"static\", \"shuriken\"")]
    public void SectionProps_AreReadWithinTheirRanges_OrRefusedAtTheirPath(string fields, string? expected)
    {
        // The one waypoint is at the origin, so a hostage at [1, 0, 50] is about 50.01 away and
        // the message rounds this to 50. In the "ninja" row the enemy is refused for its kind but
        // still counts as one, so its hostages bring no second problem.
        string json = $$"""{"sections": [{"waypoints": [{"position": [0, 0, 0]}], {{fields}}}]}""";
        // Rows without an expected problem hold valid fields, among them values on a limit such as
        // a facing of -360 or a blast radius of 5; they pass when nothing is thrown.
        if (expected is null)
        {
            LevelFileReader.Read("bad.json", "Bad", json);
            return;
        }
        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("bad.json", "Bad", json));
        Assert.Equal(["bad.json: $.sections[0]." + expected], ex.problems);
    }

    /// <summary>A refused position is not compared with its neighbours as the stand-in it was read as.</summary>
    [Theory]
    [InlineData("""[{"position": [0, 0]}, {"position": [0, 0, 0]}]""", new[] { "$.sections[0].waypoints[0].position: expected an array of 3 numbers [x, y, z]" })]
    [InlineData("""[{"position": "here"}, {"position": true}]""", new[] { "$.sections[0].waypoints[0].position: expected an array of 3 numbers [x, y, z]", "$.sections[0].waypoints[1].position: expected an array of 3 numbers [x, y, z]" })]
    [InlineData("""[{"position": [0, 0, 5]}, {"position": [0, 0, 1e9]}, {"position": [0, 0, 5]}]""", new[] { "$.sections[0].waypoints[1].position: z 1e9 is above the largest coordinate 1000" })]
    public void RefusedPosition_BringsNoSecondProblem(string waypoints, string[] expected)
    {
        // In the last row the refused waypoint stands between two at [0, 0, 5]. It may not be
        // compared with either, and the two are not compared with each other across it, so the bad
        // coordinate stays the only problem.
        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("bad.json", "Bad", $$"""{"sections": [{"waypoints": {{waypoints}}}]}"""));
        Assert.Equal(expected.Select(e => "bad.json: " + e), ex.problems);
    }

    /// <summary>
    /// The waypoint before is remembered across sections, since the path runs on from one to the
    /// next. An item that is no object, like the 7, does not make the reader forget it when two
    /// good waypoints follow. Refused items keep their place in the count, which is why the last
    /// row reports sections[2].
    /// </summary>
    [Theory]
    [InlineData("""[{"waypoints": [{"position": [0, 0, 1]}]}, {"waypoints": [{"position": [0, 0, 1]}]}]""", "$.sections[1].waypoints[0].position")]
    [InlineData("""[{"waypoints": [7, {"position": [0, 0, 1]}, {"position": [0, 0, 1]}]}]""", "$.sections[0].waypoints[2].position")]
    [InlineData("""[7, {"waypoints": [{"position": [0, 0, 1]}]}, {"waypoints": [{"position": [0, 0, 1]}]}]""", "$.sections[2].waypoints[0].position")]
    public void LegOfNoLength_AcrossSectionsOrAfterARefusedItem_IsReportedAtTheSecondWaypoint(string sections, string expected)
    {
        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("bad.json", "Bad", $"{{\"sections\": {sections}}}"));
        // Contains, because the rows with a 7 also report that item as a problem of its own.
        Assert.Contains($"bad.json: {expected}: stands on the same spot as the waypoint before it", ex.problems);
    }

    /// <summary>
    /// Lines and columns count from 1, and columns count characters rather than bytes: the two
    /// accented letters take two bytes each in UTF-8, yet the x after them is at column 17, not 19.
    /// For a text that breaks off, the column is the one after its last character, 30 for 29
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"sections\": [\n    x\n  ]\n}", "bad.json: $: not valid JSON at line 3, column 5: 'x' is an invalid start of a value.")]
    [InlineData("{\"sections\": [{\"waypoints\": [", "bad.json: $: not valid JSON at line 1, column 30: ")]
    [InlineData("{\"mirror\": \"\u00e9\u00e9\" x}", "bad.json: $: not valid JSON at line 1, column 17: ")]
    [InlineData("not json at all", "bad.json: $: not valid JSON")]
    [InlineData("[]", "bad.json: $: expected an object")]
    [InlineData("{}", "bad.json: $: \"sections\" is missing")]
    [InlineData("{\"sections\": []}", "bad.json: $.sections: a level needs at least one section")]
    public void UnusableRoot_IsRefusedWithItsReason(string json, string expected)
    {
        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("bad.json", "Bad", json));
        // Single insists on exactly one problem and hands it over. Only its start is compared, as
        // some rows leave out the JSON parser's own wording that follows.
        Assert.StartsWith(expected, Assert.Single(ex.problems));
        // System.Text.Json ends its messages with a LineNumber and byte position counted from 0.
        // Left in, they would contradict the line and column given at the front.
        Assert.DoesNotContain("LineNumber", ex.problems[0]);
    }

    [Fact]
    public void ThousandsOfProblems_AreListedUpToTheLimitAndCounted()
    {
        // Gives 5000 unknown fields, each a problem of its own, numbered so that the first one
        // listed can be recognised.
        var fields = string.Join(", ", Enumerable.Range(0, 5000).Select(i => $"\"extra{i}\": {i}"));

        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("bad.json", "Bad", $"{{{OneWaypoint}, {fields}}}"));

        // The one entry beyond the limit is the closing line that counts the rest. With a limit of
        // 100 there would be 101 entries, the last one speaking of 4900 more.
        Assert.Equal(LevelFileProblems.MaxListed + 1, ex.problems.Count);
        Assert.StartsWith("bad.json: $.extra0: unknown field", ex.problems[0]);
        Assert.Equal($"bad.json: $: {5000 - LevelFileProblems.MaxListed} more problems not listed", ex.problems[^1]);
    }

    [Fact]
    public void TextThatIsNotUtf8_IsRefusedWithWhereItBreaks()
    {
        // 0xC3 opens a two-byte UTF-8 character, but 0x28 is a plain "(" and cannot complete it.
        // Fourteen characters precede the bad byte on the second line, which puts it at column 15.
        // The text is built as bytes because a C# string could not carry this fault.
        byte[] bytes = [.. "{\n  \"praise\": [\""u8, 0xC3, 0x28, .. "\"]}"u8];
        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("bad.json", "Bad", bytes));
        Assert.Equal(["bad.json: $: not UTF-8 text: an invalid byte at line 2, column 15"], ex.problems);
    }

    /// <summary>
    /// Several faulty entries are read in one go, so this also shows that the list reader carries
    /// on after a refused entry.
    /// </summary>
    [Fact]
    public void LevelList_NamesOnlyFilesOfItsFolder_AndEachNameOnce()
    {
        // This file has to exist so that the entries naming it are refused for their names alone.
        // "two.json" is left out on purpose of the last entry, which expects it to be missing.
        File.WriteAllText(Path.Combine(_dir, "one.json"), TwoSections);
        File.WriteAllText(Path.Combine(_dir, LevelFiles.ListFileName), """
            { "levels": [
              { "name": "One", "file": "one.json" },
              { "name": "One", "file": "one.json" },
              { "name": "Escape", "file": "../settings.json" },
              { "name": "Gone", "file": "two.json" }
            ] }
            """);
        var ex = Assert.Throws<LevelFileException>(() => LevelFiles.ReadList(_dir));
        // The first use of a name stands; the problem is reported at the entry that repeats it.
        Assert.Contains("levels.json: $.levels[1].name: \"One\" is already the name of another level", ex.problems);
        // The path "../settings.json" leads out of the levels folder, and it is refused for its
        // form. The message continues after this start, so the rest is not compared.
        Assert.Contains(ex.problems, p => p.StartsWith("levels.json: $.levels[2].file: expected a file name in this folder"));
        Assert.Contains("levels.json: $.levels[3].file: \"two.json\" is not in the levels folder", ex.problems);
    }

    [Theory]
    [InlineData("[]", "$: expected an object")]
    [InlineData("null", "$: expected an object")]
    [InlineData("5", "$: expected an object")]
    [InlineData("{}", "$: \"levels\" is missing")]
    [InlineData("""{"levels": []}""", "$.levels: list at least one level")]
    [InlineData("""{"levels": [{"name": "Loading", "file": "one.json"}]}""", "$.levels[0].name: \"Loading\" is the loading scene's name: give the level another")]
    [InlineData("""{"levels": [{"name": "One", "file": "one.json"}], "music": "on"}""", "$.music: unknown field (known here: levels)")]
    [InlineData("""{"levels": [{"name": "One", "file": "one.json", "sky": 1}]}""", "$.levels[0].sky: unknown field (known here: name, file)")]
    [InlineData("""{"levels": [{"name": "One", "file": "one.json"}], "levels": []}""", "$.levels: given 2 times: a field may be given once")]
    [InlineData("""{"levels": [{"name": "One", "name": "Two", "file": "one.json"}]}""", "$.levels[0].name: given 2 times: a field may be given once")]
    [InlineData("""{"levels": [{"name": "One", "file": 1}]}""", "$.levels[0].file: expected a text that is not empty")]
    public void BrokenLevelList_IsReportedAtItsPath(string list, string expected)
    {
        // With the named level present and valid, entries that point to it add no problem about a
        // missing file, and the exact comparison below can hold.
        File.WriteAllText(Path.Combine(_dir, "one.json"), TwoSections);
        File.WriteAllText(Path.Combine(_dir, LevelFiles.ListFileName), list);

        // Goes through the building of the scenes instead of the list reader alone: a broken list
        // has to stop the whole build with the reader's own problems.
        var ex = Assert.Throws<LevelFileException>(() => GameScenes.CreateBuild(_dir));

        Assert.Equal(["levels.json: " + expected], ex.problems);
    }

    /// <summary>
    /// A broken level is treated differently from a broken list: the build with it succeeds, and
    /// the fault comes out only when that level is loaded, as a failed load and a log entry instead
    /// of an exception.
    /// </summary>
    [Fact]
    public void BrokenLevel_NeverActivates_AndTheLoadReportsIt()
    {
        // The section has its "waypoints" field, but the array is empty, which is a fault in the
        // level's content and not in its JSON.
        File.WriteAllText(Path.Combine(_dir, "one.json"), "{\"sections\": [{\"waypoints\": []}]}");
        File.WriteAllText(Path.Combine(_dir, LevelFiles.ListFileName), "{\"levels\": [{\"name\": \"One\", \"file\": \"one.json\"}]}");
        using var test = new TestWorld(new WorldOptions { build = GameScenes.CreateBuild(_dir) });
        // The expected error is announced before the load that logs it.
        test.ExpectLogged("a section needs at least one waypoint");
        var world = test.world;
        var log = test.log;
        // Index 1 is the scene of the one listed level. The load answers false and does not throw.
        Assert.False(world.Scenes.LoadNow(1));
        Assert.True(log.Contains(LogLevel.Error, "one.json: $.sections[0].waypoints: a section needs at least one waypoint"));
        // Had the broken level become the active scene, this would be its index, 1.
        Assert.Equal(-1, world.Scenes.activeScene.buildIndex);
    }

    [Fact]
    public void ShippedLevels_AllReadWithoutProblems()
    {
        // Reads the real folder, so an edit to a shipped level can make this test fail. An empty
        // or nearly empty folder fails too, through the count checked next.
        var levels = LevelFiles.LoadAll(LevelFiles.folder);
        Assert.True(levels.Count >= 2);
        Assert.All(levels, l => Assert.True(l.sections.Count >= 2, $"{l.name} has fewer than two sections"));
    }

    /// <summary>The first level teaches the catch and no other does; every path goes on along +Z, where the box that
    /// slows enemy bullets for the hand lies (a leg back towards -Z would bring bullets that are never slowed).</summary>
    [Fact]
    public void ShippedLevels_OpenWithTheLesson_AndWalkAlongZ()
    {
        var levels = LevelFiles.LoadAll(LevelFiles.folder);

        // The order of the level list decides which level is the first, so moving the lesson down
        // the list breaks this check as much as clearing its "catchTutorial" does.
        Assert.True(levels[0].isCatchTutorial, $"{levels[0].name} does not teach the catch");
        Assert.All(levels.Skip(1), l => Assert.False(l.isCatchTutorial, $"{l.name} teaches the catch again"));
        foreach (var level in levels)
        {
            // The sections are joined into one path, so the step from the last waypoint of a
            // section to the first of the next is checked like the others.
            var path = level.sections.SelectMany(s => s.waypoints).Select(w => w.position).ToArray();
            // Starts at 1 because each waypoint is compared with the one before it. Z has to grow
            // strictly: 6 then 12 passes, 6 then 6 fails, and sideways or upward movement is free.
            for (int i = 1; i < path.Length; i++)
                Assert.True(path[i].Z > path[i - 1].Z, $"{level.name}: waypoint {i} at {path[i]} is not beyond {path[i - 1]} along +Z");
        }
    }

    /// <summary>
    /// Names are used before the objects they mean appear: the first button hides "blade", defined
    /// further down, and the zone shows both a contraption and a button. The ball hangs 7 from its
    /// pivot and has radius 1, so at the bottom of its swing it reaches 8 - 7 - 1 = 0, just
    /// touching the ground, which is still allowed.
    /// </summary>
    private const string Triggers = """
        {"sections": [{
          "waypoints": [{"position": [0, 0, 0]}, {"position": [0, 0, 2]}],
          "buttons": [
            {"id": "drop", "position": [2.5, 0, 8], "platform": {"position": [0, 3.85, 16], "size": [5, 0.3, 3], "color": "#808080"},
             "platform2": {"position": [0, 3.85, 20], "size": [5, 0.3, 3]}, "axis": "x", "moveAmount": 3, "hides": ["blade"]},
            {"position": [-2.5, 0, 8], "releases": ["ball"], "hidden": true}
          ],
          "zones": [{"position": [0, 1, 4], "size": [4, 2, 2], "shows": ["blade", "drop"]}],
          "fallOutZones": [{"position": [0, 1, 16], "size": [7, 2, 5]}],
          "contraptions": [{"id": "blade", "position": [3, 0, 12], "facing": 90, "scale": 1.5, "hidden": true}],
          "wreckingBalls": [{"id": "ball", "pivot": [0, 8, 16], "ball": [-7, 8, 16], "radius": 1}]
        }]}
        """;

    [Fact]
    public void SectionTriggers_BecomeTheirPlacements()
    {
        var section = LevelFileReader.Read("a.json", "A", Triggers).sections[0];

        var drop = section.buttons[0];
        Assert.Equal(("drop", new Vector3(2.5f, 0f, 8f), PlatformAxis.X, 3f), (drop.id, drop.position, drop.axis, drop.moveAmount));
        // The colour #808080 is 128 in each channel. The second platform gives no colour and so
        // has to get the default, checked next.
        Assert.Equal(new PlatformPlacement(new Vector3(0f, 3.85f, 16f), new Vector3(5f, 0.3f, 3f)) { colour = Color.FromBytes(128, 128, 128) }, drop.platform);
        Assert.Equal(PlatformPlacement.DefaultColour, drop.platform2!.colour);
        Assert.Equal(["blade"], drop.hides);
        var release = section.buttons[1];
        // This button leaves out id, axis, moveAmount and platform, so the line pins down their
        // defaults: no id, the Y axis, a move of -4 and no platform.
        Assert.Equal((null, true, PlatformAxis.Y, -4f, null), (release.id, release.hidden, release.axis, release.moveAmount, release.platform));
        Assert.Equal(["ball"], release.releases);
        // Ids stay in the order of the file and stay plain names; the reader checks that they
        // exist but does not turn them into the objects.
        Assert.Equal(["blade", "drop"], Assert.Single(section.zones).shows);
        Assert.Equal(new Vector3(7f, 2f, 5f), Assert.Single(section.fallOutZones).size);
        var blade = Assert.Single(section.contraptions);
        Assert.Equal(("blade", true, 90f, 1.5f), (blade.id, blade.hidden, blade.facingDegrees, blade.scale));
        var ball = Assert.Single(section.wreckingBalls);
        Assert.Equal((new Vector3(0f, 8f, 16f), new Vector3(-7f, 8f, 16f), 1f), (ball.pivot, ball.ball, ball.radius));
    }

    /// <summary>
    /// The section's only waypoint, at the origin, so distances in the messages below are measured
    /// from there.
    /// </summary>
    private const string Walk = "\"waypoints\": [{\"position\": [0, 0, 0]}]";
    /// <summary>
    /// A contraption with the id "b" for the rows to refer to. Rows that test something other than
    /// a missing id need it, or their reference would be a second problem.
    /// </summary>
    private const string Blade = "\"contraptions\": [{\"id\": \"b\", \"position\": [1, 0, 5]}]";
    private const string Platform = "\"platform\": {\"position\": [0, 2, 9], \"size\": [2, 0.3, 2]}";

    /// <summary>Each fault of a trigger, a contraption or a reference between them, reported once at its own path.</summary>
    [Theory]
    [InlineData("\"buttons\": {}", "buttons: expected an array of buttons")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5]}]", "buttons[0]: a button needs something to do: a \"platform\" to move, objects it \"hides\" or wrecking balls it \"releases\"")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"hides\": [\"gate\"]}]", "buttons[0].hides[0]: no trigger or contraption of this section has the id \"gate\"")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"releases\": [\"b\"]}], " + Blade, "buttons[0].releases[0]: \"b\" is a contraption, not a wrecking ball")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"hides\": [\"b\", \"b\"]}], " + Blade, "buttons[0].hides[1]: \"b\" is listed twice")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"hides\": \"b\"}], " + Blade, "buttons[0].hides: expected an array of ids")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"releases\": []}]", "buttons[0].releases: names nothing: list at least one id, or leave the field out")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"axis\": \"y\", \"hides\": [\"b\"]}], " + Blade, "buttons[0].axis: moves no platform: give \"platform\" too, or leave this out")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"platform2\": {\"position\": [0, 2, 9], \"size\": [2, 0.3, 2]}, \"hides\": [\"b\"]}], " + Blade, "buttons[0].platform2: a second platform needs a first: give \"platform\" too")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"axis\": \"w\", " + Platform + "}]", "buttons[0].axis: expected one of \"x\", \"y\", \"z\"")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"moveAmount\": 0, " + Platform + "}]", "buttons[0].moveAmount: 0 moves nothing: give a distance, or leave the field out")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"moveAmount\": 1e9, " + Platform + "}]", "buttons[0].moveAmount: 1e9 is above the largest move 50")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"platform\": {\"position\": [0, 2, 9]}}]", "buttons[0].platform: \"size\" is missing")]
    [InlineData("\"buttons\": [{\"position\": [0, 0, 5], \"hidden\": \"yes\", \"hides\": [\"b\"]}], " + Blade, "buttons[0].hidden: expected true or false")]
    [InlineData("\"zones\": [{\"position\": [0, 1, 4], \"size\": [4, 2, 2]}]", "zones[0]: \"shows\" is missing")]
    [InlineData("\"zones\": [{\"position\": [0, 1, 4], \"size\": [4, 2, 2], \"shows\": []}]", "zones[0].shows: a zone needs at least one object to show")]
    [InlineData("\"zones\": [{\"position\": [0, 1, 4], \"size\": [4, 0, 2], \"shows\": [\"b\"]}], " + Blade, "zones[0].size: y 0 is below the smallest side 0.01")]
    [InlineData("\"fallOutZones\": [{\"id\": \"b\", \"position\": [0, 1, 4], \"size\": [4, 2, 2]}], " + Blade, "contraptions[0].id: \"b\" is already the id of a fall-out zone in this section")]
    [InlineData("\"fallOutZones\": [{\"id\": \"\", \"position\": [0, 1, 4], \"size\": [4, 2, 2]}]", "fallOutZones[0].id: expected a text that is not empty")]
    [InlineData("\"contraptions\": [{\"position\": [1, 0, 5], \"speed\": 3}]", "contraptions[0].speed: unknown field (known here: id, hidden, position, facing, scale)")]
    [InlineData("\"contraptions\": [{\"position\": [1, 0, 5], \"scale\": 10}]", "contraptions[0].scale: 10 is above the largest scale 4")]
    [InlineData("\"wreckingBalls\": [{\"pivot\": [0, 8, 16], \"ball\": [-7, 9, 16]}]", "wreckingBalls[0].ball: is above the pivot: a ball is held at or below the point its rope hangs from")]
    [InlineData("\"wreckingBalls\": [{\"pivot\": [0, 5, 16], \"ball\": [-7, 5, 16]}]", "wreckingBalls[0].pivot: is too low: the ball would swing through the ground, its lowest point at height -2.8")]
    [InlineData("\"wreckingBalls\": [{\"pivot\": [0, 8, 16], \"ball\": [0, 6.5, 16]}]", "wreckingBalls[0].ball: makes a rope 0.7 long (from the pivot to the ball's surface); it must be rope length 1 to 40")]
    [InlineData("\"wreckingBalls\": [{\"pivot\": [0, 8, 16], \"ball\": [-7, 8, 16], \"radius\": 5}]", "wreckingBalls[0].radius: 5 is above the largest ball radius 3")]
    [InlineData("\"wreckingBalls\": [{\"pivot\": [0, 8, 16]}]", "wreckingBalls[0]: \"ball\" is missing")]
    [InlineData("\"wreckingBalls\": [{\"pivot\": [0, 8, 90], \"ball\": [-7, 8, 90]}]", "wreckingBalls[0].pivot: stands 90.4 units from the nearest waypoint of its section; a wrecking ball's crane stands within 40 of one")]
    [InlineData("\"buttons\": [{\"position\": [0, -1, 5], \"hides\": [\"b\"]}], " + Blade, "buttons[0].position: stands below the ground, whose top is at height 0, not -1")]
    [InlineData("\"contraptions\": [{\"position\": [35, 0, 5]}]", "contraptions[0].position: stands off the ground, which reaches 30 to either side of x = 0, not 35")]
    public void BrokenTrigger_IsTheOnlyProblem_ReportedAtItsPath(string fields, string expected)
    {
        // Some messages hold derived numbers. A ball without "radius" gets 0.8: held 7 from a
        // pivot at height 5 it reaches 5 - 7 - 0.8 = -2.8, and hung 1.5 below its pivot it leaves
        // a rope of 1.5 - 0.8 = 0.7. The crane distance counts height as well: the pivot at [0, 8,
        // 90] is the root of 64 + 8100, about 90.4, from the origin.
        var ex = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("bad.json", "Bad", $"{{\"sections\": [{{{Walk}, {fields}}}]}}"));
        // One exact problem per row also shows that a faulty trigger does not set off complaints
        // about the ids or objects connected with it.
        Assert.Equal(["bad.json: $.sections[0]." + expected], ex.problems);
    }
}
