/// <summary>
/// Where the play happens, seen from above, so that scenery keeps out of it: the corridor along the path (the
/// walkway and its margin), the strip behind the path where the following camera rides and looks at the player,
/// and around each section the box of everything in it (waypoints, enemies, props, hostages, triggers and
/// contraptions, and the camera's places while the player faces each enemy) plus a margin. Scenery that keeps out
/// never stands in a bullet's line, an enemy's walk, the camera's view of the player or the bot's.
/// </summary>
public sealed class PlayArea
{
    /// <summary>From the path's line to the corridor's edge: the walkway, its border and room to step aside.</summary>
    public const float PathClearance = 4.5f;

    /// <summary>How far behind the player the following camera can ride: its offset and the room it backs away to
    /// frame spread-out enemies, with some to spare.</summary>
    public const float CameraReach = 12f;

    /// <summary>From the camera's strip to the nearest scenery.</summary>
    public const float CameraClearance = 2.5f;

    /// <summary>Around the box of a section's contents.</summary>
    public const float SectionMargin = 3f;

    private readonly List<(Vector2 a, Vector2 b)> _legs = new();
    private readonly List<(Vector2 a, Vector2 b, Vector2 back)> _cameraStrips = new();
    private readonly List<(Vector2 min, Vector2 max)> _sectionBoxes = new();

    public PlayArea(LevelLayout layout)
    {
        var path = PathPoints(layout);
        for (int i = 1; i < path.Count; i++)
        {
            var leg = path[i] - path[i - 1];
            if (leg.LengthSquared() < 1e-6f) continue;
            _legs.Add((path[i - 1], path[i]));
            _cameraStrips.Add((path[i - 1], path[i], -Vector2.Normalize(leg) * CameraReach));
        }
        if (path.Count == 1) _legs.Add((path[0], path[0]));
        foreach (var section in layout.sections) _sectionBoxes.Add(SectionBox(section));
    }

    public IReadOnlyList<(Vector2 min, Vector2 max)> sectionBoxes => _sectionBoxes;

    /// <summary>The path's waypoints from above, in walking order.</summary>
    public static List<Vector2> PathPoints(LevelLayout layout)
    {
        var points = new List<Vector2>();
        foreach (var section in layout.sections)
            foreach (var waypoint in section.waypoints)
                points.Add(Flat(waypoint.position));
        return points;
    }

    /// <summary>True when a footprint of <paramref name="radius"/> around <paramref name="centre"/> (from above)
    /// is clear of the play.</summary>
    public bool Keeps(Vector2 centre, float radius)
    {
        foreach (var (a, b) in _legs)
            if (DistanceToSegment(centre, a, b) < PathClearance + radius) return false;
        foreach (var (a, b, back) in _cameraStrips)
            if (DistanceToStrip(centre, a, b, back) < CameraClearance + radius) return false;
        foreach (var (min, max) in _sectionBoxes)
        {
            var nearest = Vector2.Clamp(centre, min, max);
            if (Vector2.Distance(nearest, centre) < SectionMargin + radius) return false;
        }
        return true;
    }

    /// <summary>The box from above around everything a section holds, and the camera's places behind the player
    /// as it stands at each waypoint facing each enemy.</summary>
    private static (Vector2 min, Vector2 max) SectionBox(SectionLayout section)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Hold(Vector3 p, float reach = 0f)
        {
            var flat = Flat(p);
            min = Vector2.Min(min, flat - new Vector2(reach));
            max = Vector2.Max(max, flat + new Vector2(reach));
        }
        void HoldBox(Vector3 centre, Vector3 size) => Hold(centre, 0.5f * MathF.Max(size.X, size.Z));

        foreach (var w in section.waypoints) Hold(w.position);
        foreach (var e in section.enemies)
        {
            Hold(e.position, 1f);
            foreach (var r in e.released) Hold(r.position, 1f);
        }
        foreach (var c in section.crates) Hold(c.position, c.size);
        foreach (var b in section.barrels) Hold(b.position, 1f);
        foreach (var h in section.hostages) Hold(h.position, 1f);
        foreach (var t in section.templates) Hold(t.position, 1f);
        foreach (var button in section.buttons)
        {
            Hold(button.position, 1f);
            HoldPlatform(button, button.platform, 1f);
            HoldPlatform(button, button.platform2, -1f);
        }
        foreach (var z in section.zones) HoldBox(z.position, z.size);
        foreach (var z in section.fallOutZones) HoldBox(z.position, z.size);
        foreach (var c in section.contraptions) Hold(c.position, 1.6f * c.scale);
        foreach (var ball in section.wreckingBalls) Hold(ball.pivot, Vector3.Distance(ball.pivot, ball.ball) + 3f);
        foreach (var w in section.waypoints)
        {
            foreach (var e in section.enemies)
            {
                var towards = Flat(e.position) - Flat(w.position);
                if (towards.LengthSquared() < 1e-6f) continue;
                var camera = Flat(w.position) - Vector2.Normalize(towards) * CameraReach;
                Hold(new Vector3(camera.X, 0f, camera.Y));
            }
        }
        return (min, max);

        void HoldPlatform(ButtonPlacement button, PlatformPlacement? platform, float sign)
        {
            if (platform is null) return;
            HoldBox(platform.position, platform.size);
            var moved = platform.position + sign * button.moveAmount * button.axis switch
            {
                PlatformAxis.X => Vector3.UnitX,
                PlatformAxis.Z => Vector3.UnitZ,
                _ => Vector3.UnitY,
            };
            HoldBox(moved, platform.size);
        }
    }

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared < 1e-9f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Distance to the parallelogram swept by the segment a-b moved along <paramref name="back"/>.</summary>
    private static float DistanceToStrip(Vector2 p, Vector2 a, Vector2 b, Vector2 back)
    {
        if (IsInside(p, a, b, back)) return 0f;
        return MathF.Min(
            MathF.Min(DistanceToSegment(p, a, b), DistanceToSegment(p, a + back, b + back)),
            MathF.Min(DistanceToSegment(p, a, a + back), DistanceToSegment(p, b, b + back)));
    }

    private static bool IsInside(Vector2 p, Vector2 a, Vector2 b, Vector2 back)
    {
        // p = a + s (b - a) + t back with s, t in [0, 1]
        var u = b - a;
        float det = u.X * back.Y - u.Y * back.X;
        if (MathF.Abs(det) < 1e-9f) return false;
        var d = p - a;
        float s = (d.X * back.Y - d.Y * back.X) / det;
        float t = (u.X * d.Y - u.Y * d.X) / det;
        return s is >= 0f and <= 1f && t is >= 0f and <= 1f;
    }
}
