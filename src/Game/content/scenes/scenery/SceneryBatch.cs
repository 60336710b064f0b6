/// <summary>
/// Collects scenery pieces and builds them as few meshes as the picture allows: one per colour and per square of
/// ground <see cref="ChunkSize"/> metres wide, so a level's hundreds of posts, stones and leaves cost a few dozen
/// draws and the squares out of view are skipped whole. What it builds has no collider: scenery is only seen.
/// </summary>
public sealed class SceneryBatch
{
    public const float ChunkSize = 40f;

    /// <summary>Below the desktop backend's 65535 vertices a mesh.</summary>
    private const int MaxVerticesPerMesh = 60000;

    private static readonly Lazy<Mesh>[] s_shapes =
    [
        new(() => Meshes.Box(Vector3.One)),
        new(() => Meshes.Cylinder(0.5f, 1f, 10)),
        new(() => Meshes.Sphere(0.5f, 8, 5)),
        new(() => Meshes.Cone(0.5f, 1f, 8)),
        new(() => Meshes.Sphere(0.5f, 6, 3)),
        new(() => Meshes.Cylinder(0.5f, 1f, 32)),
    ];

    private readonly List<SceneryPiece> _pieces = new();

    public IReadOnlyList<SceneryPiece> pieces => _pieces;

    public int count => _pieces.Count;

    /// <summary>Drops every piece added since the count was <paramref name="count"/>.</summary>
    public void RemoveFrom(int count) => _pieces.RemoveRange(count, _pieces.Count - count);

    public void Add(SceneryShape shape, Color colour, Vector3 position, Vector3 size, float yawDegrees = 0f) =>
        _pieces.Add(new SceneryPiece(shape, colour, position, size, yawDegrees));

    /// <summary>Builds every piece added so far under a new object named <paramref name="name"/>.</summary>
    public SceneObject Build(Transform parent, string name)
    {
        var root = new SceneObject(name);
        root.transform.SetParent(parent, false);
        var groups = new Dictionary<(Color colour, int x, int z), List<SceneryPiece>>();
        foreach (var piece in _pieces)
        {
            var key = (piece.colour, (int)MathF.Floor(piece.position.X / ChunkSize), (int)MathF.Floor(piece.position.Z / ChunkSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<SceneryPiece>();
            list.Add(piece);
        }
        foreach (var (key, list) in groups) BuildGroup(root.transform, key.colour, list);
        return root;
    }

    private static void BuildGroup(Transform parent, Color colour, List<SceneryPiece> pieces)
    {
        var merged = new MergedMesh();
        foreach (var piece in pieces)
        {
            var shape = s_shapes[(int)piece.shape].Value;
            if (merged.vertexCount + shape.vertexCount > MaxVerticesPerMesh) Flush(parent, colour, merged);
            merged.Add(shape, Matrix4x4.CreateScale(piece.size)
                * Matrix4x4.CreateFromQuaternion(Quaternions.Euler(0f, piece.yawDegrees, 0f))
                * Matrix4x4.CreateTranslation(piece.position));
        }
        Flush(parent, colour, merged);
    }

    private static void Flush(Transform parent, Color colour, MergedMesh merged)
    {
        if (merged.vertexCount == 0) return;
        var obj = new SceneObject("Scenery");
        obj.transform.SetParent(parent, false);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.mesh = merged.Build("Scenery");
        var material = new Material("Scenery");
        material.SetColor(MaterialProperties.AlbedoColor, colour);
        renderer.sharedMaterial = material;
        merged.Clear();
    }

    /// <summary>Shapes copied into one world-space mesh.</summary>
    private sealed class MergedMesh
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _triangles = new();

        public int vertexCount => _vertices.Count;

        public void Add(Mesh shape, Matrix4x4 transform)
        {
            int first = _vertices.Count;
            // normals go through the inverse transpose, so a stretched shape keeps them square to its faces
            Matrix4x4.Invert(transform, out var inverse);
            var normalTransform = Matrix4x4.Transpose(inverse);
            var vertices = shape.vertices;
            var normals = shape.normals;
            for (int i = 0; i < vertices.Length; i++)
            {
                _vertices.Add(Vector3.Transform(vertices[i], transform));
                _normals.Add(Vector3.TransformNormal(normals[i], normalTransform).NormalizedOrZero());
                _uv.Add(i < shape.uv.Length ? shape.uv[i] : Vector2.Zero);
            }
            foreach (int index in shape.triangles) _triangles.Add(first + index);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name) { vertices = _vertices.ToArray(), normals = _normals.ToArray(), uv = _uv.ToArray() };
            mesh.triangles = _triangles.ToArray();
            return mesh;
        }

        public void Clear()
        {
            _vertices.Clear();
            _normals.Clear();
            _uv.Clear();
            _triangles.Clear();
        }
    }
}
