/// <summary>One shape of scenery in world space: its centre, turn about up and size along its own axes.</summary>
public readonly record struct SceneryPiece(SceneryShape shape, Color colour, Vector3 position, Vector3 size, float yawDegrees)
{
    /// <summary>The radius, seen from above, of a circle about <see cref="position"/> that holds the piece.</summary>
    public float footprintRadius => 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z);
}
