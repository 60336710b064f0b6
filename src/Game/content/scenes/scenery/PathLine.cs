/// <summary>The path from above as a line measured in metres walked: the point and heading at any distance along
/// it, carried on straight before the start and past the end.</summary>
public sealed class PathLine
{
    private readonly List<Vector2> _points;
    private readonly float[] _distances;

    public PathLine(List<Vector2> points)
    {
        if (points.Count == 0) throw new ArgumentException("a path needs at least one point", nameof(points));
        _points = points;
        _distances = new float[points.Count];
        for (int i = 1; i < points.Count; i++) _distances[i] = _distances[i - 1] + Vector2.Distance(points[i - 1], points[i]);
    }

    public float length => _distances[^1];

    public Vector2 start => _points[0];

    public Vector2 end => _points[^1];

    /// <summary>The point <paramref name="distance"/> metres along the path (negative: before the start).</summary>
    public Vector2 PointAt(float distance)
    {
        int leg = LegAt(distance);
        if (leg < 0) return start + StartHeading() * distance;
        if (leg >= _points.Count - 1) return end + EndHeading() * (distance - length);
        float legLength = _distances[leg + 1] - _distances[leg];
        float t = legLength < 1e-6f ? 0f : (distance - _distances[leg]) / legLength;
        return Vector2.Lerp(_points[leg], _points[leg + 1], t);
    }

    /// <summary>The unit direction of walking at <paramref name="distance"/>.</summary>
    public Vector2 HeadingAt(float distance)
    {
        int leg = LegAt(distance);
        if (leg < 0) return StartHeading();
        if (leg >= _points.Count - 1) return EndHeading();
        return Heading(_points[leg], _points[leg + 1]);
    }

    public Vector2 EndHeading()
    {
        for (int i = _points.Count - 1; i > 0; i--)
            if (Vector2.DistanceSquared(_points[i], _points[i - 1]) > 1e-6f) return Heading(_points[i - 1], _points[i]);
        return Vector2.UnitY;
    }

    private Vector2 StartHeading()
    {
        for (int i = 1; i < _points.Count; i++)
            if (Vector2.DistanceSquared(_points[i], _points[i - 1]) > 1e-6f) return Heading(_points[i - 1], _points[i]);
        return Vector2.UnitY;
    }

    /// <summary>The leg holding <paramref name="distance"/>: -1 before the start, the last point's index past the end.</summary>
    private int LegAt(float distance)
    {
        if (distance < 0f) return -1;
        for (int i = 0; i < _points.Count - 1; i++)
            if (distance <= _distances[i + 1]) return i;
        return _points.Count - 1;
    }

    private static Vector2 Heading(Vector2 from, Vector2 to) => Vector2.Normalize(to - from);

    /// <summary>The yaw in degrees of a heading from above (x, z), as <see cref="Quaternions.Euler(float, float, float)"/> takes it.</summary>
    public static float YawDegrees(Vector2 heading) => MathF.Atan2(heading.X, heading.Y) * 180f / MathF.PI;

    /// <summary>The unit vector to the right of a heading.</summary>
    public static Vector2 RightOf(Vector2 heading) => new(heading.Y, -heading.X);
}
