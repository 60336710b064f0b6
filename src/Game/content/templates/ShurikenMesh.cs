/// <summary>
/// A throwing star as one mesh, so that one renderer (and so one material) shows the whole star: four long points
/// and four short ones between them, each a flat box turned on its corner and drawn out into a blade, round a hub.
/// It lies flat in the XZ plane, centred, and spins about Y.
/// </summary>
public static class ShurikenMesh
{
    /// <summary>From the centre to the tip of a long point.</summary>
    public const float Radius = 0.26f;

    private const float Thickness = 0.035f;
    private const float LongPointHalfWidth = 0.07f;
    private const float ShortPointRadius = 0.16f;
    private const float ShortPointHalfWidth = 0.055f;
    private const float HubRadius = 0.075f;

    private static readonly Lazy<Mesh> s_shared = new(Build);

    /// <summary>One star for every shuriken and every thrower's hand; never write into it.</summary>
    public static Mesh shared => s_shared.Value;

    private static Mesh Build()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        var hub = Meshes.Cylinder(HubRadius, Thickness * 1.5f);
        Append(hub, Matrix4x4.Identity, vertices, normals, triangles);
        var box = Meshes.Box(new Vector3(1f, Thickness, 1f));
        for (int point = 0; point < 8; point++)
        {
            bool isLong = point % 2 == 0;
            Append(box, Blade(point * 45f, isLong ? Radius : ShortPointRadius, isLong ? LongPointHalfWidth : ShortPointHalfWidth), vertices, normals, triangles);
        }
        var mesh = new Mesh("Shuriken") { vertices = vertices.ToArray(), normals = normals.ToArray() };
        mesh.triangles = triangles.ToArray();
        return mesh;
    }

    /// <summary>A unit box turned 45 degrees on Y is a square diamond with its corners 0.707 out; stretched, it is a
    /// blade from tip to tip through the centre, along the direction <paramref name="degrees"/> from +X.</summary>
    private static Matrix4x4 Blade(float degrees, float tipRadius, float halfWidth)
    {
        const float halfDiagonal = 0.70710678f;
        return Matrix4x4.CreateRotationY(MathF.PI / 4f)
            * Matrix4x4.CreateScale(tipRadius / halfDiagonal, 1f, halfWidth / halfDiagonal)
            * Matrix4x4.CreateRotationY(degrees * Quaternions.Deg2Rad);
    }

    private static void Append(Mesh part, Matrix4x4 placement, List<Vector3> vertices, List<Vector3> normals, List<int> triangles)
    {
        // normals go through the inverse transpose, so they stay square to the stretched faces
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int first = vertices.Count;
        foreach (var v in part.vertices) vertices.Add(Vector3.Transform(v, placement));
        foreach (var n in part.normals) normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix)));
        foreach (var i in part.triangles) triangles.Add(first + i);
    }
}
