/// <summary>The skies a level moves through, each a gradient, its fog colour and its light; left out, the standard ones.</summary>
internal static class SkyReader
{
    private static readonly string[] Fields = ["name", "top", "horizon", "fog", "sun", "sunStrength", "sunElevation", "sunBearing", "ambient", "ground"];

    public static IReadOnlyList<LevelSky> ReadList(LevelFileCursor at)
    {
        if (!at.exists) return LevelSkies.Default;
        var skies = new List<LevelSky>();
        var items = at.Items("an array of skies", ifEmpty: "leave \"skies\" out for the standard skies, or give at least one");
        for (int i = 0; i < items.Count; i++)
            if (Read(items[i], $"Sky {i + 1}") is { } sky) skies.Add(sky);
        return skies;
    }

    /// <summary>Null when the item is not an object (reported). The fog follows the horizon unless given; the light
    /// is a white sun high behind the start's left shoulder, with an ambient made from the sky's colours.</summary>
    private static LevelSky? Read(LevelFileCursor at, string defaultName)
    {
        if (!at.IsObjectWith(Fields)) return null;
        string name = at.Field("name").ReadText(defaultName);
        var top = at.Required("top").ReadColour(Color.white);
        var horizon = at.Required("horizon").ReadColour(Color.white);
        var sky = new LevelSky(name, top, horizon, at.Field("fog").ReadColour(horizon));
        sky = sky with
        {
            sunColour = at.Field("sun").ReadColour(sky.sunColour),
            sunStrength = at.Field("sunStrength").ReadNumber(LevelRanges.SunStrength, sky.sunStrength),
            sunElevationDegrees = at.Field("sunElevation").ReadNumber(LevelRanges.SunElevation, sky.sunElevationDegrees),
            sunBearingDegrees = at.Field("sunBearing").ReadNumber(LevelRanges.Angle, sky.sunBearingDegrees),
            ground = at.Field("ground").ReadColour(sky.ground),
        };
        var ambient = at.Field("ambient");
        return ambient.exists ? sky with { ambient = ambient.ReadColour(sky.ambient) } : sky;
    }
}
