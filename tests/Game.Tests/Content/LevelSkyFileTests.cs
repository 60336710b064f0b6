/// <summary>A level file's skies bring their own light: read when given, made from the sky's colours when left out,
/// refused out of range.</summary>
public sealed class LevelSkyFileTests
{
    /// <summary>
    /// The least a level needs besides its skies, so that any problem reported comes from the sky
    /// under test.
    /// </summary>
    private const string OneWaypoint = "\"sections\": [{\"waypoints\": [{\"position\": [0, 0, 0]}]}]";

    /// <summary>
    /// The argument is pasted between the brackets of the list, so it may hold several skies parted
    /// by commas.
    /// </summary>
    private static LevelLayout ReadSkies(string skies) => LevelFileReader.Read("s.json", "S", $"{{{OneWaypoint}, \"skies\": [{skies}]}}");

    [Fact]
    public void Sky_WithItsLight_BecomesItsLayout()
    {
        var sky = Assert.Single(ReadSkies("""
            { "name": "Storm", "top": "#203040", "horizon": "#607080", "fog": "#506070", "sun": "#FFEEDD",
              "sunStrength": 0.5, "sunElevation": 12, "sunBearing": -90, "ambient": "#334455", "ground": "#224422" }
            """).skies);

        Assert.Equal(Color.FromBytes(255, 238, 221), sky.sunColour);
        Assert.Equal((0.5f, 12f, -90f), (sky.sunStrength, sky.sunElevationDegrees, sky.sunBearingDegrees));
        Assert.Equal(Color.FromBytes(0x33, 0x44, 0x55), sky.ambient);
        Assert.Equal(Color.FromBytes(0x22, 0x44, 0x22), sky.ground);
        // low in the sky and shining from the right: mostly sideways, a little down
        var d = sky.sunDirection;
        // The vector points the way the light travels. An elevation of 12 degrees gives a Y of
        // about -0.21 and leaves about 0.98 for the sideways part, which a bearing of -90 turns to
        // -X.
        Assert.True(d.X < -0.9f && d.Y < 0f && d.Y > -0.3f, $"sun direction {d}");
    }

    [Fact]
    public void Sky_WithoutLight_GetsAWhiteSunAndAnAmbientFromItsOwnColours()
    {
        var skies = ReadSkies("""
            { "top": "#000010", "horizon": "#000020" }, { "top": "#E0F0FF", "horizon": "#FFFFFF" }
            """).skies;

        Assert.Equal(Color.white, skies[0].sunColour);
        Assert.Equal(LevelSky.DaylightGround, skies[0].ground);
        // a dark sky leaves the shade dark, a bright one fills it
        Assert.True(skies[0].ambient.b < 0.2f && skies[1].ambient.r > 0.5f, $"{skies[0].ambient} / {skies[1].ambient}");
        // For a unit vector, a Y below -0.5 means an elevation of more than 30 degrees.
        Assert.True(skies[0].sunDirection.Y < -0.5f, "the standard sun stands high");
    }

    /// <summary>
    /// Each row adds one bad field to an otherwise valid sky. The message names the field by its
    /// JSON path and repeats a number as it was written, so 1e9 is not spelled out.
    /// </summary>
    [Theory]
    [InlineData("\"sunStrength\": 4.5", "$.skies[0].sunStrength: 4.5 is above the largest sun strength 4")]
    [InlineData("\"sunStrength\": -1", "$.skies[0].sunStrength: -1 is below the smallest sun strength 0")]
    [InlineData("\"sunElevation\": 0", "$.skies[0].sunElevation: 0 is below the smallest sun elevation 5")]
    [InlineData("\"sunElevation\": 91", "$.skies[0].sunElevation: 91 is above the largest sun elevation 90")]
    [InlineData("\"sunBearing\": 1e9", "$.skies[0].sunBearing: 1e9 is above the largest angle 360")]
    [InlineData("\"ambient\": \"grey\"", "$.skies[0].ambient: expected a colour like \"#RRGGBB\"")]
    [InlineData("\"sun\": 1", "$.skies[0].sun: expected a colour like \"#RRGGBB\"")]
    [InlineData("\"ground\": \"#12345\"", "$.skies[0].ground: expected a colour like \"#RRGGBB\"")]
    [InlineData("\"moon\": \"#FFFFFF\"", "$.skies[0].moon: unknown field")]
    public void SkyLight_OutOfRangeOrMalformed_IsTheOnlyProblem(string field, string expected)
    {
        var ex = Assert.Throws<LevelFileException>(() => ReadSkies($"{{\"top\": \"#000000\", \"horizon\": \"#FFFFFF\", {field}}}"));
        // Single also proves that the two valid colours beside the bad field raise no problem of
        // their own.
        Assert.StartsWith("s.json: " + expected, Assert.Single(ex.problems));
    }

    [Fact]
    public void StandardSkies_EachLightTheirOwnWay_AndTheNightIsDarkest()
    {
        var skies = LevelSkies.Default;
        Assert.True(skies.Count >= 3);
        // Two skies may share one of the three colours, but not all of them.
        Assert.Equal(skies.Count, skies.Select(s => (s.sunColour, s.ambient, s.ground)).Distinct().Count());
        static float Brightness(Color c) => c.r + c.g + c.b;
        // The night is found by its place, so it has to stay last in the list.
        var night = skies[^1];
        Assert.All(skies.Take(skies.Count - 1), s => Assert.True(Brightness(s.ambient) > Brightness(night.ambient), s.name));
        Assert.All(skies, s => Assert.Equal(s.horizon, s.fog));
    }
}
