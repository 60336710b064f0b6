/// <summary>A piece of a level's static scenery as a level file describes it: a coloured primitive in world space.</summary>
public sealed record GeometryPiece(PrimitiveType shape, Vector3 position, Vector3 size, Vector3 rotationDegrees, Color colour);
