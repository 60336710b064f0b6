/// <summary>
/// Patches of darker and lighter ground scattered over the field beside the path, so the ground reads as grass and
/// earth rather than one flat colour. They are flat, lie under everything and keep out of the play as the rest of
/// the scenery does; their colours are shades of the sky's ground colour, which <see cref="SkyLighting"/> sets.
/// </summary>
public static class GroundPatches
{
    private static readonly (float shade, float top)[] Shades = [(0.86f, -0.035f), (1.1f, -0.03f)];

    private const float Thickness = 0.02f, Every = 7f, Reach = 40f;

    /// <summary>Builds the patches under <paramref name="parent"/>; the materials they use, with their shade.</summary>
    public static List<(Material material, float shade)> Build(Transform parent, LevelLayout layout)
    {
        var area = new PlayArea(layout);
        var line = new PathLine(PlayArea.PathPoints(layout));
        var rng = new System.Random(LevelScenery.SeedOf(layout.name) ^ 0x5A17);
        var materials = new List<(Material, float)>();
        for (int s = 0; s < Shades.Length; s++)
        {
            var (shade, top) = Shades[s];
            var batch = new SceneryBatch();
            for (float along = -20f; along < line.length + 60f; along += Every)
            {
                var point = line.PointAt(along);
                var right = PathLine.RightOf(line.HeadingAt(along));
                foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    if (rng.NextSingle() < 0.45f) continue;
                    var centre = point + right * (side * (7f + rng.NextSingle() * Reach));
                    PlanPatch(batch, area, rng, centre, top);
                }
            }
            // the colour is a stand-in until the sky's light sets the shade of its ground colour
            var root = batch.Build(parent, $"Ground Patches {s + 1}");
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>()) materials.Add((renderer.sharedMaterial!, shade));
        }
        return materials;
    }

    /// <summary>A blob of a few overlapping discs.</summary>
    private static void PlanPatch(SceneryBatch batch, PlayArea area, System.Random rng, Vector2 centre, float top)
    {
        int discs = 2 + rng.Next(3);
        for (int i = 0; i < discs; i++)
        {
            float size = 2.5f + rng.NextSingle() * 4f;
            var at = centre + new Vector2(rng.NextSingle() * 2f - 1f, rng.NextSingle() * 2f - 1f) * size * 0.6f;
            var piece = new Vector3(size, Thickness, size * (0.6f + rng.NextSingle() * 0.5f));
            if (!area.Keeps(at, 0.5f * MathF.Max(piece.X, piece.Z))) continue;
            batch.Add(SceneryShape.Disc, LevelSky.DaylightGround, new Vector3(at.X, top - Thickness * 0.5f, at.Y), piece, rng.NextSingle() * 180f);
        }
    }
}
