/// <summary>One hostage of a section: where it stands and which way it faces.</summary>
internal static class HostageReader
{
    private static readonly string[] Fields = ["position", "facing"];

    /// <summary>Null when the item is not an object (reported).</summary>
    public static HostagePlacement? Read(LevelFileCursor at)
    {
        if (!at.IsObjectWith(Fields)) return null;
        return new HostagePlacement(at.Required("position").ReadVector(LevelRanges.Coordinate))
        {
            facingDegrees = at.Field("facing").ReadNumber(LevelRanges.Angle, 180f),
        };
    }
}
