/// <summary>The level's floor: a wide ground that bodies stand on, a walkway along the path, a few crates beside it
/// for depth, and the level's own scenery.</summary>
public static class LevelGround
{
    /// <summary>The ground reaches this far to either side of x = 0, in units; bodies beyond it fall.</summary>
    public const float HalfWidth = 30f;

    /// <summary>How far the ground runs on before the path's first waypoint and after its last.</summary>
    private const float Overrun = 60f;

    private static readonly Color Grass = Color.FromBytes(110, 170, 90);
    private static readonly Color Walkway = Color.FromBytes(200, 190, 170);
    private static readonly Color Crate = Color.FromBytes(170, 120, 70);

    public static void Build(LevelLayout layout)
    {
        var start = layout.startPosition;
        var end = layout.endPosition;
        float length = end.Z - start.Z;
        var root = new SceneObject("Ground");
        Shapes.Part(root.transform, "Field", PrimitiveType.Cube, Grass, new Vector3(0f, -0.55f, (start.Z + end.Z) * 0.5f), new Vector3(2f * HalfWidth, 1f, length + 2f * Overrun));
        AddGroundCollider(root.transform, new Vector3(0f, -0.5f, (start.Z + end.Z) * 0.5f), new Vector3(2f * HalfWidth, 1f, length + 2f * Overrun));
        Shapes.Part(root.transform, "Walkway", PrimitiveType.Cube, Walkway, new Vector3((start.X + end.X) * 0.5f, -0.04f, (start.Z + end.Z) * 0.5f), new Vector3(4f, 0.1f, length + 12f));
        var rng = new System.Random(layout.name.Length * 31 + (int)length);
        for (float z = start.Z; z < end.Z + 8f; z += 5f)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                if (rng.NextDouble() < 0.35) continue;
                float size = 0.8f + (float)rng.NextDouble() * 0.6f;
                var position = new Vector3(side * (3.5f + (float)rng.NextDouble() * 4f), size * 0.5f, z + (float)rng.NextDouble() * 3f);
                var crate = Shapes.Part(root.transform, "Crate", PrimitiveType.Cube, Crate, position, new Vector3(size), 12f);
                crate.transform.rotation = Quaternions.Euler(0f, (float)rng.NextDouble() * 40f - 20f, 0f);
            }
        }
        foreach (var piece in layout.geometry)
        {
            var part = Shapes.Part(root.transform, piece.shape.ToString(), piece.shape, piece.colour, piece.position, piece.size, 12f);
            part.transform.rotation = Quaternions.Euler(piece.rotationDegrees);
        }
    }

    /// <summary>What enemies stand and walk on and ragdolls fall onto: a slab whose top is the path's height 0.</summary>
    private static void AddGroundCollider(Transform parent, Vector3 center, Vector3 size)
    {
        var ground = new SceneObject("Ground Collider") { layer = GameLayers.Ground };
        ground.transform.SetParent(parent, false);
        ground.transform.position = center;
        ground.AddComponent<BoxCollider>().size = size;
    }
}
