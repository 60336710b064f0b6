/// <summary>One button of a section: where it stands (on the ground near its section, as an enemy), the platforms it moves and how, what it hides and the
/// wrecking balls it releases.</summary>
internal static class ButtonReader
{
    /// <summary>
    /// The names IsObjectWith is given for a button; a new field has to be added here as well as
    /// read below.
    /// </summary>
    private static readonly string[] Fields = ["id", "hidden", "position", "platform", "platform2", "axis", "moveAmount", "hides", "releases"];
    private static readonly string[] PlatformFields = ["position", "size", "color"];

    private static readonly (string name, PlatformAxis axis)[] Axes = [("x", PlatformAxis.X), ("y", PlatformAxis.Y), ("z", PlatformAxis.Z)];

    /// <summary>
    /// Used when the amount is absent, refused or 0. Along the default axis, Y, it lowers the
    /// platform by 4.
    /// </summary>
    private const float DefaultMove = -4f;
    private const string MovesNoPlatform = "moves no platform: give \"platform\" too, or leave this out";
    private const string NamesNothing = "names nothing: list at least one id, or leave the field out";

    /// <summary>Null when the item is not an object (reported).</summary>
    public static ButtonPlacement? Read(LevelFileCursor at, TriggerIds ids, IReadOnlyList<WaypointPlacement> waypoints)
    {
        if (!at.IsObjectWith(Fields)) return null;
        var (id, hidden) = ids.ReadIdentity(at, "button");
        var position = SectionStanding.ReadPosition(at, waypoints, "a button");
        // The cursors are kept because the checks below ask whether a field was given, which the
        // values cannot tell: an absent axis and a written "y" both read as Y.
        var platformAt = at.Field("platform");
        var platform2At = at.Field("platform2");
        var axisAt = at.Field("axis");
        var moveAt = at.Field("moveAmount");
        var hidesAt = at.Field("hides");
        var releasesAt = at.Field("releases");

        // Both platforms are read before their combination is judged, so problems inside them are
        // reported too.
        var platform = ReadPlatform(platformAt);
        var platform2 = ReadPlatform(platform2At);
        var axis = axisAt.ReadChoice<PlatformAxis>(Axes, PlatformAxis.Y);
        float move = ReadMove(moveAt);
        if (!platformAt.exists)
        {
            if (platform2At.exists) platform2At.Problem("a second platform needs a first: give \"platform\" too");
            if (axisAt.exists) axisAt.Problem(MovesNoPlatform);
            if (moveAt.exists) moveAt.Problem(MovesNoPlatform);
        }
        // What a button hides may be any trigger or contraption with an id, but only a wrecking
        // ball has a brake to release. SectionTriggers looks the two lists up in separate tables
        // for that reason.
        var hides = ids.ReadReferences(hidesAt, wreckingBallOnly: false, ifEmpty: NamesNothing);
        var releases = ids.ReadReferences(releasesAt, wreckingBallOnly: true, ifEmpty: NamesNothing);
        // A lone "axis" counts as an attempted move: it has been reported above and does not also
        // bring the complaint about a button with nothing to do.
        bool givesAMove = platformAt.exists || platform2At.exists || axisAt.exists || moveAt.exists;
        if (!givesAMove && !hidesAt.exists && !releasesAt.exists)
            at.Problem("a button needs something to do: a \"platform\" to move, objects it \"hides\" or wrecking balls it \"releases\"");

        // Returned even after problems were reported, so a result that is not null does not mean
        // the button was accepted.
        return new ButtonPlacement(position)
        {
            id = id,
            hidden = hidden,
            platform = platform,
            platform2 = platform2,
            axis = axis,
            moveAmount = move,
            hides = hides,
            releases = releases,
        };
    }

    /// <summary>
    /// Never returns 0: a number in range is passed on, an absent or refused one becomes -4, and a
    /// written 0 is reported and becomes -4 as well.
    /// </summary>
    private static float ReadMove(LevelFileCursor at)
    {
        if (!at.TryReadNumber(LevelRanges.PlatformMove, out float move)) return DefaultMove;
        if (move != 0f) return move;
        at.Problem("0 moves nothing: give a distance, or leave the field out");
        return DefaultMove;
    }

    /// <summary>Null for an absent platform, or one that is not an object (reported).</summary>
    private static PlatformPlacement? ReadPlatform(LevelFileCursor at)
    {
        // Absence is tested first because leaving a platform out is allowed, while a value of the
        // wrong kind is a problem.
        if (!at.exists || !at.IsObjectWith(PlatformFields)) return null;
        var position = at.Required("position").ReadVector(LevelRanges.Coordinate);
        // Once a platform is given, its position and size are required; only the colour may be
        // left out. A size that cannot be read falls back to one unit each way.
        var size = at.Required("size").ReadVector(LevelRanges.Side, Vector3.One);
        return new PlatformPlacement(position, size) { colour = at.Field("color").ReadColour(PlatformPlacement.DefaultColour) };
    }
}
