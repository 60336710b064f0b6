/// <summary>
/// The range of every number a level file holds, one place for all kinds so the levels README can list them. The
/// bounds are what a level can be played with: the walk covers a few hundred metres at 6 m/s, the fog closes in at
/// 70 m, and a leg should take between a blink and a minute.
/// </summary>
internal static class LevelRanges
{
    /// <summary>Each coordinate of a position, in metres from the level's origin.</summary>
    public static readonly NumberRange Coordinate = new("coordinate", -1000f, 1000f);

    /// <summary>A leg's speed multiplier: a tenth of the walk to ten times it.</summary>
    public static readonly NumberRange SpeedMultiplier = new("speed", 0.1f, 10f);

    /// <summary>Each side of a scenery piece, in metres: from a pebble to a backdrop the fog hides.</summary>
    public static readonly NumberRange Side = new("side", 0.01f, 1000f);

    /// <summary>Each angle of a rotation, in degrees: one turn either way.</summary>
    public static readonly NumberRange Angle = new("angle", -360f, 360f);

    /// <summary>Seconds before an enemy's first shot: at once to half a minute, long after the player has come.</summary>
    public static readonly NumberRange ShotDelay = new("shot delay", 0f, 30f);

    /// <summary>How near an enemy walks up to the player, in metres: from arm's length to well inside the 20 m at
    /// which the player notices enemies, so that one that stops is still picked to fight.</summary>
    public static readonly NumberRange StopDistance = new("stop distance", 1f, 15f);

    /// <summary>An enemy's walking speed in metres per second: a stroll to a sprint.</summary>
    public static readonly NumberRange WalkingSpeed = new("walking speed", 0.5f, 10f);

    /// <summary>An enemy's health, a bullet taking 100: one bullet to twenty.</summary>
    public static readonly NumberRange Health = new("health", 1f, 2000f);

    /// <summary>A crate's edge, in metres: from a box a bullet can still find to one as tall as a door.</summary>
    public static readonly NumberRange CrateSize = new("crate size", 0.3f, 3f);

    /// <summary>A barrel's blast radius, in metres: from just past the barrel's own side to about a section's
    /// width, beyond which one shot would clear a whole section.</summary>
    public static readonly NumberRange BlastRadius = new("blast radius", 0.5f, 5f);

    /// <summary>How far a button moves its platforms, in metres either way: a step aside to a drop off the map's
    /// walkable width.</summary>
    public static readonly NumberRange PlatformMove = new("move", -50f, 50f);

    /// <summary>A wrecking ball's radius, in metres: from a football to a boulder the crane still carries.</summary>
    public static readonly NumberRange BallRadius = new("ball radius", 0.2f, 3f);

    /// <summary>A wrecking ball's rope, from the pivot to the ball's surface, in metres: long enough to swing,
    /// short enough to swing back within the view.</summary>
    public static readonly NumberRange RopeLength = new("rope length", 1f, 40f);

    /// <summary>A blade's size against its standard one.</summary>
    public static readonly NumberRange ContraptionScale = new("scale", 0.25f, 4f);

    /// <summary>A sky's key light strength: none (a sky lit by its ambient alone) to a glare past which every lit
    /// colour is white.</summary>
    public static readonly NumberRange SunStrength = new("sun strength", 0f, 4f);

    /// <summary>How high a sky's key light stands, in degrees: from low enough to rake the ground to straight
    /// overhead; at or below the horizon it would light the ground from underneath.</summary>
    public static readonly NumberRange SunElevation = new("sun elevation", 5f, 90f);
}
