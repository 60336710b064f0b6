/// <summary>The two kinds of zone a section holds: one that shows objects when the player walks in, and a fall-out
/// zone; each a box given by its centre and size.</summary>
internal static class ZoneReader
{
    private static readonly string[] ShowFields = ["id", "hidden", "position", "size", "shows"];
    private static readonly string[] FallOutFields = ["id", "hidden", "position", "size"];

    /// <summary>Null when the item is not an object (reported).</summary>
    public static ZonePlacement? ReadShowZone(LevelFileCursor at, TriggerIds ids)
    {
        if (!at.IsObjectWith(ShowFields)) return null;
        var (id, hidden) = ids.ReadIdentity(at, "zone");
        var (position, size) = ReadBox(at);
        var shows = ids.ReadReferences(at.Required("shows"), wreckingBallOnly: false, ifEmpty: "a zone needs at least one object to show");
        return new ZonePlacement(position, size, shows) { id = id, hidden = hidden };
    }

    /// <summary>Null when the item is not an object (reported).</summary>
    public static FallOutZonePlacement? ReadFallOutZone(LevelFileCursor at, TriggerIds ids)
    {
        if (!at.IsObjectWith(FallOutFields)) return null;
        var (id, hidden) = ids.ReadIdentity(at, "fall-out zone");
        var (position, size) = ReadBox(at);
        return new FallOutZonePlacement(position, size) { id = id, hidden = hidden };
    }

    private static (Vector3 position, Vector3 size) ReadBox(LevelFileCursor at) =>
        (at.Required("position").ReadVector(LevelRanges.Coordinate), at.Required("size").ReadVector(LevelRanges.Side, Vector3.One));
}
