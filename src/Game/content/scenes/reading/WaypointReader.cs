/// <summary>One waypoint: where it stands and the speed multiplier of the leg that starts there.</summary>
internal static class WaypointReader
{
    private static readonly string[] Fields = ["position", "speed"];

    /// <summary>Null when the item is not an object (reported).</summary>
    public static WaypointPlacement? Read(LevelFileCursor at)
    {
        if (!at.IsObjectWith(Fields)) return null;
        var position = at.Required("position").ReadVector();
        var speedAt = at.Field("speed");
        float speed = speedAt.ReadNumber(1f);
        if (speed <= 0f) speedAt.Problem($"a speed multiplier must be above 0, not {speed}");
        return new WaypointPlacement(position, speed);
    }
}
