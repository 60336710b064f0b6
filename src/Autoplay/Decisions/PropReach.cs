namespace Catchback.Autoplay;

/// <summary>
/// What a player learns of the props by watching them, as distances in the scene between drawn bodies: how far a
/// barrel's blast reaches, who stands on a slab that a button will move, and who stands where a wrecking ball will
/// swing once its tether is cut.
/// </summary>
internal static class PropReach
{
    /// <summary>How far from its base a barrel's blast is taken to reach: about two metres, as a player learns from
    /// the first few blasts (a barrel of a larger blast only does better than judged).</summary>
    public const float BlastMetres = 2f;

    /// <summary>How far into the picture a throw is taken to go true, as a player sees from the first throws at
    /// far targets: a thrown bullet leaves the hand, below and beside its crosshair's line, and heads for a point
    /// about 20 m out along that line; it meets the line there and drifts off it beyond, so a target much deeper
    /// is missed above or beside, however red the crosshair. What stands deeper is out of reach of a throw.</summary>
    public const float ThrowMetres = 27f;

    /// <summary>A body's feet this far below or above a slab's top still stand on it.</summary>
    private const float StandingMetres = 0.4f;

    /// <summary>How far beyond its surface a swinging ball is taken to strike.</summary>
    private const float SwingReachMetres = 0.3f;

    /// <summary>Points along the swing tried against a body.</summary>
    private const int SwingSamples = 24;

    /// <summary>Whether a barrel standing at <paramref name="barrelBase"/> would reach <paramref name="body"/>
    /// (another barrel's too: a chain).</summary>
    public static bool IsInBlast(Vector3 barrelBase, Bounds body) => DistanceTo(body, barrelBase) <= BlastMetres;

    /// <summary>Whether <paramref name="body"/> stands on the top of <paramref name="slab"/>.</summary>
    public static bool StandsOn(Bounds body, Bounds slab)
    {
        var feet = body.center;
        return MathF.Abs(body.min.Y - slab.max.Y) <= StandingMetres
            && feet.X >= slab.min.X && feet.X <= slab.max.X && feet.Z >= slab.min.Z && feet.Z <= slab.max.Z;
    }

    /// <summary>
    /// Whether a held ball, let go, would strike <paramref name="body"/> on its first swing: down from where it is
    /// held, through the point below its pivot and up as far on the other side, along the circle of its rope.
    /// </summary>
    public static bool IsInSwing(SeenWreckingBall ball, Bounds body)
    {
        var toBall = ball.ball - ball.pivot;
        float rope = toBall.Length();
        var level = new Vector3(toBall.X, 0f, toBall.Z);
        float across = level.Length();
        float reach = ball.radius + SwingReachMetres;
        // a ball held straight below its pivot does not swing
        if (across < 1e-3f) return DistanceTo(body, ball.ball) <= reach;
        var outward = level / across;
        for (int i = 0; i <= SwingSamples; i++)
        {
            float along = across * (2f * i / SwingSamples - 1f);
            float drop = MathF.Sqrt(MathF.Max(0f, rope * rope - along * along));
            var centre = ball.pivot + outward * along - new Vector3(0f, drop, 0f);
            if (DistanceTo(body, centre) <= reach) return true;
        }
        return false;
    }

    /// <summary>How far <paramref name="point"/> lies from the nearest point of <paramref name="box"/> (0 inside).</summary>
    public static float DistanceTo(Bounds box, Vector3 point) => Vector3.Distance(Vector3.Clamp(point, box.min, box.max), point);
}
