namespace Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<PrimitiveType, float, float, float> Sizes => new()
    {
        { PrimitiveType.Cube, 1f, 1f, 1f },
        { PrimitiveType.Sphere, 1f, 1f, 1f },
        { PrimitiveType.Capsule, 1f, 2f, 1f },
        { PrimitiveType.Cylinder, 1f, 2f, 1f },
        { PrimitiveType.Plane, 10f, 0f, 10f },
        { PrimitiveType.Quad, 1f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Shared_Primitive_IsCentredWithItsStandardSize(PrimitiveType type, float x, float y, float z)
    {
        var mesh = Meshes.Shared(type);

        Assert.Equal(Vector3.Zero, Round(mesh.bounds.center));
        Assert.Equal(new Vector3(x, y, z), Round(mesh.bounds.size));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Shared_Primitive_EveryTriangleIsClockwiseFromOutside(PrimitiveType type, float x, float y, float z)
    {
        _ = (x, y, z);
        var mesh = Meshes.Shared(type);
        var v = mesh.vertices;
        var tris = mesh.triangles;

        for (int i = 0; i < tris.Length; i += 3)
        {
            var face = Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
            if (face.LengthSquared() < 1e-12f) continue; // pole triangles of a sphere may be slivers
            var outward = mesh.normals[tris[i]] + mesh.normals[tris[i + 1]] + mesh.normals[tris[i + 2]];
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{type} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Cone_StandsOnItsBase_WithEveryFaceOutward()
    {
        var mesh = Meshes.Cone(0.5f, 2f, 8);
        var v = mesh.vertices;
        var tris = mesh.triangles;

        Assert.Equal(new Vector3(1f, 2f, 1f), Round(mesh.bounds.size));
        Assert.Equal(Vector3.Zero, Round(mesh.bounds.center));
        for (int i = 0; i < tris.Length; i += 3)
        {
            var a = v[tris[i]];
            var face = Vector3.Cross(v[tris[i + 1]] - a, v[tris[i + 2]] - a);
            var centre = (a + v[tris[i + 1]] + v[tris[i + 2]]) / 3f;
            // outward from the cone's axis point at the face's height (or down, for the base)
            var outward = centre.Y <= -0.999f ? -Vector3.UnitY : centre - new Vector3(0f, centre.Y, 0f) + new Vector3(0f, 0.25f, 0f);
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(face, mesh.normals[tris[i]]) > 0f, $"triangle {i / 3} is lit from behind");
        }
    }

    [Fact]
    public void Capsule_NormalsPointAwayFromTheAxisSegment()
    {
        var mesh = Meshes.Capsule(0.5f, 3f);
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            var p = mesh.vertices[i];
            var onAxis = new Vector3(0f, Math.Clamp(p.Y, -1f, 1f), 0f);
            Assert.True(Vector3.Distance(Vector3.Normalize(p - onAxis), mesh.normals[i]) < 1e-3f, $"vertex {i} at {p}");
            Assert.Equal(0.5f, Vector3.Distance(p, onAxis), 3);
        }
    }

    [Fact]
    public void Mesh_BuiltInCode_GetsBoundsNormalsAndRejectsBadIndices()
    {
        var mesh = new Mesh("Ramp") { vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)] };
        mesh.triangles = [0, 1, 2];
        mesh.RecalculateNormals();

        Assert.Equal(new Vector3(0, 0, -1), mesh.normals[0]);
        Assert.Equal(new Vector3(1, 1, 0), mesh.bounds.size);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
    }

    [Fact]
    public void MeshRenderer_Bounds_FollowTheTransform()
    {
        using var t = new TestWorld();
        var obj = Primitives.Create(PrimitiveType.Cube);
        obj.transform.position = new Vector3(2f, 0f, 5f);
        obj.transform.localScale = new Vector3(4f, 1f, 1f);
        obj.transform.rotation = Quaternions.Euler(0f, 90f, 0f);

        var b = obj.GetComponent<MeshRenderer>()!.bounds;

        Assert.Equal(new Vector3(2f, 0f, 5f), Round(b.center));
        Assert.Equal(new Vector3(1f, 1f, 4f), Round(b.size));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
