/// <summary>A box drawn as its twelve edges, each a thin bar: how developer views show an invisible volume.</summary>
public static class WireBoxMesh
{
    /// <summary>The edges of a box of <paramref name="size"/> centred on the origin, as bars
    /// <paramref name="thickness"/> thick.</summary>
    public static Mesh Build(Vector3 size, float thickness)
    {
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f) throw new ArgumentOutOfRangeException(nameof(size), size, "a wire box needs a positive size");
        if (thickness <= 0f) throw new ArgumentOutOfRangeException(nameof(thickness), thickness, "a wire box needs bars of positive thickness");
        var half = size * 0.5f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        for (int axis = 0; axis < 3; axis++)
        {
            var length = new Vector3(axis == 0 ? size.X + thickness : thickness, axis == 1 ? size.Y + thickness : thickness, axis == 2 ? size.Z + thickness : thickness);
            var bar = Meshes.Box(length);
            // The four edges along this axis sit at the corners of the box's cross-section.
            for (int corner = 0; corner < 4; corner++)
            {
                float a = (corner & 1) == 0 ? -1f : 1f;
                float b = (corner & 2) == 0 ? -1f : 1f;
                var offset = axis switch
                {
                    0 => new Vector3(0f, a * half.Y, b * half.Z),
                    1 => new Vector3(a * half.X, 0f, b * half.Z),
                    _ => new Vector3(a * half.X, b * half.Y, 0f),
                };
                int first = vertices.Count;
                foreach (var v in bar.vertices) vertices.Add(v + offset);
                normals.AddRange(bar.normals);
                foreach (var i in bar.triangles) triangles.Add(first + i);
            }
        }
        var mesh = new Mesh("Wire Box") { vertices = vertices.ToArray(), normals = normals.ToArray() };
        mesh.triangles = triangles.ToArray();
        return mesh;
    }
}
