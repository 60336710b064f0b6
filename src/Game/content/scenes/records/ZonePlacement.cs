/// <summary>A box the player walks into to show the objects it names (each time the player enters): its centre and size.</summary>
public sealed record ZonePlacement(Vector3 position, Vector3 size, IReadOnlyList<string> shows) : TriggerPlacement;
