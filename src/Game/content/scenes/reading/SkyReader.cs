/// <summary>The skies a level moves through, each a gradient and its fog colour; left out, the standard ones.</summary>
internal static class SkyReader
{
    private static readonly string[] Fields = ["name", "top", "horizon", "fog"];

    public static IReadOnlyList<LevelSky> ReadList(LevelFileCursor at)
    {
        if (!at.exists) return LevelSkies.Default;
        var skies = new List<LevelSky>();
        var items = at.Items("an array of skies", ifEmpty: "leave \"skies\" out for the standard skies, or give at least one");
        for (int i = 0; i < items.Count; i++)
            if (Read(items[i], $"Sky {i + 1}") is { } sky) skies.Add(sky);
        return skies;
    }

    /// <summary>Null when the item is not an object (reported). The fog follows the horizon unless given.</summary>
    private static LevelSky? Read(LevelFileCursor at, string defaultName)
    {
        if (!at.IsObjectWith(Fields)) return null;
        string name = at.Field("name").ReadText(defaultName);
        var top = at.Required("top").ReadColour(Color.white);
        var horizon = at.Required("horizon").ReadColour(Color.white);
        var fog = at.Field("fog").ReadColour(horizon);
        return new LevelSky(name, top, horizon, fog);
    }
}
