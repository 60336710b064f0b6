/// <summary>
/// A button a projectile presses, standing on the ground at <paramref name="position"/> with its face towards the
/// player coming along +Z. Pressed, it hides the objects it names, releases the wrecking balls it names (by hiding
/// their brakes) and slides its platforms along one axis, the second platform the opposite way.
/// </summary>
public sealed record ButtonPlacement(Vector3 position) : TriggerPlacement
{
    public PlatformPlacement? platform { get; init; }

    public PlatformPlacement? platform2 { get; init; }

    public PlatformAxis axis { get; init; } = PlatformAxis.Y;

    /// <summary>Units along <see cref="axis"/>; the second platform moves by the opposite amount. The default lowers.</summary>
    public float moveAmount { get; init; } = -4f;

    /// <summary>Ids of the section's triggers and contraptions hidden when the button is pressed.</summary>
    public IReadOnlyList<string> hides { get; init; } = [];

    /// <summary>Ids of the section's wrecking balls whose brakes the button takes away.</summary>
    public IReadOnlyList<string> releases { get; init; } = [];
}
