/// <summary>A solid slab a button moves: its centre and its size in world units, and its colour.</summary>
public sealed record PlatformPlacement(Vector3 position, Vector3 size)
{
    public static readonly Color DefaultColour = Color.FromBytes(150, 150, 160);

    public Color colour { get; init; } = DefaultColour;
}
