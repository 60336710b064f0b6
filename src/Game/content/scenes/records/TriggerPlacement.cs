/// <summary>
/// What every level trigger and contraption of a section shares: the id that buttons and zones of the same section
/// name it by, and whether it starts hidden (until a zone shows it).
/// </summary>
public abstract record TriggerPlacement
{
    /// <summary>Unique among the section's triggers and contraptions; null when nothing names it.</summary>
    public string? id { get; init; }

    public bool hidden { get; init; }
}
