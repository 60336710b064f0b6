/// <summary>One piece of static scenery: a coloured primitive placed in world space.</summary>
internal static class GeometryReader
{
    /// <summary>
    /// A field read below must also be listed here, or IsObjectWith reports it as unknown and the
    /// file is refused.
    /// </summary>
    private static readonly string[] Fields = ["shape", "position", "size", "rotation", "color"];

    /// <summary>
    /// Names match by exact text, so "Box" is refused; the report lists these names in this order.
    /// </summary>
    private static readonly (string name, PrimitiveType shape)[] Shapes =
    [
        ("box", PrimitiveType.Cube),
        ("sphere", PrimitiveType.Sphere),
        ("cylinder", PrimitiveType.Cylinder),
        ("capsule", PrimitiveType.Capsule),
    ];

    /// <summary>Null when the item is not an object (reported).</summary>
    public static GeometryPiece? Read(LevelFileCursor at)
    {
        if (!at.IsObjectWith(Fields)) return null;
        var shape = at.Required("shape").ReadChoice<PrimitiveType>(Shapes, PrimitiveType.Cube);
        var position = at.Required("position").ReadVector(LevelRanges.Coordinate);
        var size = at.Required("size").ReadVector(LevelRanges.Side, Vector3.One);
        // The one optional field: left out, it means no turn and nothing is reported, but an angle
        // such as 400 still is.
        var rotation = at.Field("rotation").ReadVector(LevelRanges.Angle, Vector3.Zero);
        var colour = at.Required("color").ReadColour(Color.white);
        return new GeometryPiece(shape, position, size, rotation, colour);
    }
}
