/// <summary>One crate of a section: where its base stands, its size and its turn.</summary>
internal static class CrateReader
{
    private static readonly string[] Fields = ["position", "size", "facing"];

    /// <summary>Null when the item is not an object (reported).</summary>
    public static CratePlacement? Read(LevelFileCursor at)
    {
        if (!at.IsObjectWith(Fields)) return null;
        return new CratePlacement(at.Required("position").ReadVector(LevelRanges.Coordinate))
        {
            size = at.Field("size").ReadNumber(LevelRanges.CrateSize, 1f),
            facingDegrees = at.Field("facing").ReadNumber(LevelRanges.Angle, 0f),
        };
    }
}
