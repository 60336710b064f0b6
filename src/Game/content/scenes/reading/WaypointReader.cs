/// <summary>One waypoint: where it stands and the speed multiplier of the leg that starts there.</summary>
internal static class WaypointReader
{
    private static readonly string[] Fields = ["position", "speed"];

    /// <summary>Null when the item is not an object (reported). <paramref name="legs"/> follows the walk, so a
    /// waypoint on the spot of the one before is reported here.</summary>
    public static WaypointPlacement? Read(LevelFileCursor at, PathLegs legs)
    {
        if (!at.IsObjectWith(Fields)) return null;
        var positionAt = at.Required("position");
        if (positionAt.TryReadVector(LevelRanges.Coordinate, out var position)) legs.Arrive(position, positionAt);
        else legs.LoseTrack();
        float speed = at.Field("speed").ReadNumber(LevelRanges.SpeedMultiplier, 1f);
        return new WaypointPlacement(position, speed);
    }
}
