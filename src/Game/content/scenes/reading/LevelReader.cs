/// <summary>A level file's root: the mirror and catch-tutorial flags, praise, skies, scenery and the path's sections.</summary>
internal static class LevelReader
{
    private static readonly string[] Fields = ["mirror", "catchTutorial", "praise", "skies", "sections", "geometry"];

    /// <summary>Null when the root is not an object (reported).</summary>
    public static LevelLayout? Read(LevelFileCursor at, string levelName)
    {
        if (!at.IsObjectWith(Fields)) return null;
        return new LevelLayout(levelName, ReadSections(at.Required("sections", "a level needs at least one section")))
        {
            isMirrorLevel = at.Field("mirror").ReadBool(false),
            isCatchTutorial = at.Field("catchTutorial").ReadBool(false),
            praise = PraiseReader.Read(at.Field("praise")),
            skies = SkyReader.ReadList(at.Field("skies")),
            geometry = at.Field("geometry").ReadItems("an array of pieces", GeometryReader.Read),
        };
    }

    private static List<SectionLayout> ReadSections(LevelFileCursor at)
    {
        var legs = new PathLegs();
        return at.ReadItems("an array of sections", section => SectionReader.Read(section, legs), ifEmpty: "a level needs at least one section");
    }
}
