/// <summary>The standard skies a level moves through every fifth level, each with the fog colour that matches its
/// horizon and the light it casts: a high white sun by day, a low orange one at sunset, a cold moon at night.</summary>
public static class LevelSkies
{
    public static readonly IReadOnlyList<LevelSky> Default =
    [
        new("Day", Color.FromBytes(70, 140, 230), Color.FromBytes(190, 220, 245), Color.FromBytes(190, 220, 245))
        {
            sunColour = Color.FromBytes(255, 248, 235),
            sunStrength = 1f,
            sunElevationDegrees = 50f,
            sunBearingDegrees = -30f,
            ambient = new Color(0.43f, 0.46f, 0.53f),
            ground = LevelSky.DaylightGround,
        },
        new("Sunset", Color.FromBytes(90, 70, 160), Color.FromBytes(250, 170, 120), Color.FromBytes(250, 170, 120))
        {
            sunColour = Color.FromBytes(255, 196, 140),
            sunStrength = 1.2f,
            sunElevationDegrees = 20f,
            sunBearingDegrees = 25f,
            ambient = new Color(0.46f, 0.37f, 0.45f),
            ground = Color.FromBytes(128, 138, 72),
        },
        new("Night", Color.FromBytes(15, 20, 50), Color.FromBytes(70, 80, 130), Color.FromBytes(70, 80, 130))
        {
            sunColour = Color.FromBytes(176, 196, 255),
            sunStrength = 0.7f,
            sunElevationDegrees = 45f,
            sunBearingDegrees = 20f,
            ambient = new Color(0.22f, 0.25f, 0.38f),
            ground = Color.FromBytes(50, 78, 66),
        },
    ];

    public static Material?[] Materials(IReadOnlyList<LevelSky> skies)
    {
        var materials = new Material?[skies.Count];
        for (int i = 0; i < skies.Count; i++) materials[i] = Material.CreateSky(skies[i].name, skies[i].top, skies[i].horizon);
        return materials;
    }

    public static Color[] FogColours(IReadOnlyList<LevelSky> skies)
    {
        var colours = new Color[skies.Count];
        for (int i = 0; i < skies.Count; i++) colours[i] = skies[i].fog;
        return colours;
    }
}
