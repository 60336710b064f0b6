/// <summary>One explosive barrel of a section: the point its base stands on and its blast.</summary>
public sealed record BarrelPlacement(Vector3 position)
{
    /// <summary>Radius of the blast, in metres.</summary>
    public float radius { get; init; } = 2f;

    /// <summary>A blast near it sets it off: its collider is on the "Enemies" layer, the only one a blast reaches.</summary>
    public bool chain { get; init; }
}
