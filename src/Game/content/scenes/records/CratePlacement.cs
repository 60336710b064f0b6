/// <summary>One crate of a section: the point its base stands on, its edge length and its turn about world up.</summary>
public sealed record CratePlacement(Vector3 position)
{
    /// <summary>Edge length in metres (the crate is a cube).</summary>
    public float size { get; init; } = 1f;

    public float facingDegrees { get; init; }
}
