namespace Engine;

/// <summary>
/// Builders for the basic shapes, each centred on the origin with outward normals and texture coordinates.
/// <see cref="Shared"/> hands out one mesh per <see cref="PrimitiveType"/> for the whole process: never write
/// into a shared mesh; build your own with the methods here instead.
/// </summary>
public static class Meshes
{
    private static readonly Lazy<Mesh>[] s_shared =
    [
        new(() => Sphere(0.5f)),
        new(() => Capsule(0.5f, 2f)),
        new(() => Cylinder(0.5f, 2f)),
        new(() => Box(Vector3.One)),
        new(() => Plane(10f, 10f)),
        new(() => Quad(1f, 1f)),
    ];

    /// <summary>The process-wide mesh of <paramref name="type"/> at its standard size (see <see cref="PrimitiveType"/>).</summary>
    public static Mesh Shared(PrimitiveType type) => s_shared[(int)type].Value;

    public static Mesh Box(Vector3 size)
    {
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0) throw new ArgumentOutOfRangeException(nameof(size), size, "a box needs a positive size");
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u and v span the face; corners go round it so the quad is convex
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            Vector3 U = u * h, V = v * h;
            int i0 = b.Add(c - U - V, n, new Vector2(0, 0));
            int i1 = b.Add(c + U - V, n, new Vector2(1, 0));
            int i2 = b.Add(c + U + V, n, new Vector2(1, 1));
            int i3 = b.Add(c - U + V, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Box");
    }

    public static Mesh Sphere(float radius, int segments = 20, int rings = 12)
    {
        if (radius <= 0) throw new ArgumentOutOfRangeException(nameof(radius), radius, "a sphere needs a positive radius");
        var b = new MeshBuilder();
        Ring(b, segments, rings, radius, 0f, 0, rings);
        return b.Build("Sphere");
    }

    /// <summary>A capsule along Y: <paramref name="height"/> is the whole length, caps included (at least 2 × radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 20, int rings = 12)
    {
        if (radius <= 0) throw new ArgumentOutOfRangeException(nameof(radius), radius, "a capsule needs a positive radius");
        if (height < 2f * radius) throw new ArgumentOutOfRangeException(nameof(height), height, $"a capsule of radius {radius} needs a height of at least {2f * radius}");
        if (rings % 2 != 0) rings++;
        var b = new MeshBuilder();
        float half = height * 0.5f - radius;
        // upper cap down to the equator, then the lower cap from its own equator; the band between joins them
        int upper = Ring(b, segments, rings, radius, half, 0, rings / 2) + rings / 2 * (segments + 1);
        int lower = Ring(b, segments, rings, radius, -half, rings / 2, rings);
        for (int s = 0; s < segments; s++)
            b.Quad(upper + s, upper + s + 1, lower + s + 1, lower + s);
        return b.Build("Capsule");
    }

    /// <summary>Latitude bands from ring <paramref name="fromRing"/> to <paramref name="toRing"/> of a sphere of
    /// <paramref name="rings"/> bands, shifted up by <paramref name="yOffset"/>; returns its first vertex.</summary>
    private static int Ring(MeshBuilder b, int segments, int rings, float radius, float yOffset, int fromRing, int toRing)
    {
        int first = b.count;
        int row = segments + 1;
        for (int r = fromRing; r <= toRing; r++)
        {
            float phi = MathF.PI * r / rings;
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(ring * MathF.Sin(theta), y, ring * MathF.Cos(theta));
                if (n.LengthSquared() < 1e-8f) n = new Vector3(0, y, 0);
                b.Add(n * radius + new Vector3(0, yOffset, 0), n, new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        int rowsMade = toRing - fromRing + 1;
        for (int r = 0; r < rowsMade - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * row + s;
                int c = a + row;
                if (r + fromRing == 0) b.Triangle(a, c, c + 1);
                else if (r + fromRing + 1 == rings) b.Triangle(a, a + 1, c);
                else b.Quad(a, a + 1, c + 1, c);
            }
        }
        return first;
    }

    public static Mesh Cylinder(float radius, float height, int segments = 20)
    {
        if (radius <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(radius), $"a cylinder needs a positive radius and height, not {radius} and {height}");
        var b = new MeshBuilder();
        float h = height * 0.5f;
        int side = b.count;
        for (int s = 0; s <= segments; s++)
        {
            float theta = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            float u = (float)s / segments;
            b.Add(n * radius + new Vector3(0, h, 0), n, new Vector2(u, 1));
            b.Add(n * radius - new Vector3(0, h, 0), n, new Vector2(u, 0));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = side + 2 * s;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
        foreach (float sign in (ReadOnlySpan<float>)[1f, -1f])
        {
            var n = new Vector3(0, sign, 0);
            int centre = b.Add(new Vector3(0, sign * h, 0), n, new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                float x = MathF.Sin(theta), z = MathF.Cos(theta);
                b.Add(new Vector3(x * radius, sign * h, z * radius), n, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
            }
            for (int s = 0; s < segments; s++) b.Triangle(centre, centre + 1 + s, centre + 2 + s);
        }
        return b.Build("Cylinder");
    }

    /// <summary>A cone standing on its base: the base's centre <paramref name="height"/>/2 below the origin, the
    /// tip as far above. Each side face keeps its own normals, so the faceted sides stay crisp.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        if (radius <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(radius), $"a cone needs a positive radius and height, not {radius} and {height}");
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        float h = height * 0.5f;
        var tip = new Vector3(0, h, 0);
        for (int s = 0; s < segments; s++)
        {
            float t0 = 2f * MathF.PI * s / segments, t1 = 2f * MathF.PI * (s + 1) / segments;
            var p0 = new Vector3(MathF.Sin(t0) * radius, -h, MathF.Cos(t0) * radius);
            var p1 = new Vector3(MathF.Sin(t1) * radius, -h, MathF.Cos(t1) * radius);
            var n = Vector3.Cross(p1 - p0, tip - p0);
            if (Vector3.Dot(n, p0 + p1) < 0f) n = -n;
            b.Triangle(b.Add(p0, n, new Vector2(0, 0)), b.Add(p1, n, new Vector2(1, 0)), b.Add(tip, n, new Vector2(0.5f, 1)));
        }
        var down = -Vector3.UnitY;
        int centre = b.Add(new Vector3(0, -h, 0), down, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float theta = 2f * MathF.PI * s / segments;
            b.Add(new Vector3(MathF.Sin(theta) * radius, -h, MathF.Cos(theta) * radius), down, new Vector2(0.5f, 0.5f));
        }
        for (int s = 0; s < segments; s++) b.Triangle(centre, centre + 1 + s, centre + 2 + s);
        return b.Build("Cone");
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y, split into <paramref name="subdivisions"/> squares a side.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 10)
    {
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a plane needs a positive size, not {width} x {depth}");
        subdivisions = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        int row = subdivisions + 1;
        for (int j = 0; j <= subdivisions; j++)
        {
            for (int i = 0; i <= subdivisions; i++)
            {
                float u = (float)i / subdivisions, v = (float)j / subdivisions;
                b.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        for (int j = 0; j < subdivisions; j++)
            for (int i = 0; i < subdivisions; i++)
            {
                int a = j * row + i;
                b.Quad(a, a + 1, a + row + 1, a + row);
            }
        return b.Build("Plane");
    }

    /// <summary>A rectangle in the XY plane facing -Z.</summary>
    public static Mesh Quad(float width, float height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a quad needs a positive size, not {width} x {height}");
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        float w = width * 0.5f, h = height * 0.5f;
        int a = b.Add(new Vector3(-w, -h, 0), n, new Vector2(0, 0));
        int c = b.Add(new Vector3(w, -h, 0), n, new Vector2(1, 0));
        int d = b.Add(new Vector3(w, h, 0), n, new Vector2(1, 1));
        int e = b.Add(new Vector3(-w, h, 0), n, new Vector2(0, 1));
        b.Quad(a, c, d, e);
        return b.Build("Quad");
    }
}
