/// <summary>One hostage of a section: where it stands and which way it faces.</summary>
public sealed record HostagePlacement(Vector3 position)
{
    /// <summary>Turn about world up; 180 faces the player coming along +Z.</summary>
    public float facingDegrees { get; init; } = 180f;
}
