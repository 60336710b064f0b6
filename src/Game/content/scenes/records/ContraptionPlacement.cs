/// <summary>A spinning blade that kills whatever with health touches it except the player, standing on the ground.</summary>
public sealed record ContraptionPlacement(Vector3 position) : TriggerPlacement
{
    /// <summary>Turn about world up, in degrees; at 0 the blade's edge faces along Z, towards the player.</summary>
    public float facingDegrees { get; init; }

    public float scale { get; init; } = 1f;
}
