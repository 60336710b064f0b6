/// <summary>A box no enemy entering it survives: its centre and size.</summary>
public sealed record FallOutZonePlacement(Vector3 position, Vector3 size) : TriggerPlacement;
