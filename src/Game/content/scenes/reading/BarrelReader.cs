/// <summary>One explosive barrel of a section: where its base stands, its blast's radius and whether a blast near
/// it sets it off.</summary>
internal static class BarrelReader
{
    private static readonly string[] Fields = ["position", "radius", "chain"];

    /// <summary>Null when the item is not an object (reported).</summary>
    public static BarrelPlacement? Read(LevelFileCursor at)
    {
        if (!at.IsObjectWith(Fields)) return null;
        return new BarrelPlacement(at.Required("position").ReadVector(LevelRanges.Coordinate))
        {
            radius = at.Field("radius").ReadNumber(LevelRanges.BlastRadius, 2f),
            chain = at.Field("chain").ReadBool(false),
        };
    }
}
