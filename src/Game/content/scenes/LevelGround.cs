/// <summary>The level's floor and what stands on it: the ground that bodies stand on, a field around it reaching
/// far past where the fog closes in (so its edge never shows), the paved walkway with the goal at its end, the
/// country around the path, and the level's own scenery.</summary>
public static class LevelGround
{
    /// <summary>The ground reaches this far to either side of x = 0, in units; bodies beyond it fall.</summary>
    public const float HalfWidth = 30f;

    /// <summary>How far the ground runs on before the path's first waypoint and after its last.</summary>
    private const float Overrun = 60f;

    /// <summary>How far the drawn field reaches from the path: well past the fog's end at 70 m from any place
    /// the camera goes, so the ground runs into the fog and never stops short of the sky.</summary>
    public const float FieldReach = 250f;

    /// <summary>The ground materials, each with its shade of the sky's ground colour, for <see cref="SkyLighting"/>.</summary>
    public static List<(Material material, float shade)> Build(LevelLayout layout)
    {
        var start = layout.startPosition;
        var end = layout.endPosition;
        float length = end.Z - start.Z;
        float middle = (start.Z + end.Z) * 0.5f;
        var root = new SceneObject("Ground");
        var field = Shapes.Part(root.transform, "Field", PrimitiveType.Cube, LevelSky.DaylightGround,
            new Vector3((start.X + end.X) * 0.5f, -0.55f, middle), new Vector3(2f * FieldReach, 1f, MathF.Abs(length) + 2f * FieldReach));
        AddGroundCollider(root.transform, new Vector3(0f, -0.5f, middle), new Vector3(2f * HalfWidth, 1f, length + 2f * Overrun));

        var path = new SceneryBatch();
        LevelWalkway.Plan(path, layout);
        LevelGoal.Plan(path, layout);
        path.Build(root.transform, "Walkway");
        LevelScenery.Build(root.transform, layout);
        var groundMaterials = GroundPatches.Build(root.transform, layout);
        groundMaterials.Add((field.sharedMaterial!, 1f));

        foreach (var piece in layout.geometry)
        {
            var part = Shapes.Part(root.transform, piece.shape.ToString(), piece.shape, piece.colour, piece.position, piece.size, 12f);
            part.transform.rotation = Quaternions.Euler(piece.rotationDegrees);
        }
        return groundMaterials;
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
