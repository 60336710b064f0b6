/// <summary>
/// The props scenery is built from, each a few primitive shapes standing on the ground at a point, turned by a yaw
/// in degrees. None looks like a prop of the play: the scenery's barrels are wooden casks or grey drums, never the
/// red of the barrels that explode, and its boxes are painted, never the crates' bare wood.
/// </summary>
public static class SceneryKit
{
    /// <summary>
    /// A batch groups its pieces by exact colour as well as by ground square, so props that reuse
    /// these colours share meshes, while each new shade costs at least one more mesh wherever it
    /// appears.
    /// </summary>
    public static readonly Color Bark = Color.FromBytes(110, 78, 52);
    public static readonly Color Leaves = Color.FromBytes(72, 140, 62);
    public static readonly Color DarkLeaves = Color.FromBytes(48, 104, 60);
    public static readonly Color Stone = Color.FromBytes(150, 146, 140);
    public static readonly Color DarkStone = Color.FromBytes(112, 108, 104);
    public static readonly Color FenceWood = Color.FromBytes(176, 132, 88);
    public static readonly Color Brick = Color.FromBytes(178, 96, 72);
    public static readonly Color Concrete = Color.FromBytes(186, 182, 170);
    public static readonly Color Sandbag = Color.FromBytes(194, 172, 120);
    public static readonly Color Olive = Color.FromBytes(96, 112, 64);
    public static readonly Color Steel = Color.FromBytes(110, 124, 138);
    public static readonly Color Hoop = Color.FromBytes(60, 60, 64);
    public static readonly Color CaskWood = Color.FromBytes(140, 92, 50);
    public static readonly Color Hay = Color.FromBytes(222, 190, 100);
    public static readonly Color Lamp = Color.FromBytes(255, 236, 170);
    public static readonly Color Window = Color.FromBytes(64, 80, 104);
    public static readonly Color Roof = Color.FromBytes(150, 64, 52);

    /// <summary>
    /// The length runs along the piece's local Z and is centred on the point given, so the post
    /// stands in the middle of its rails, not at an end.
    /// </summary>
    public static void FencePiece(SceneryBatch b, Vector3 at, float yaw, float length)
    {
        b.Add(SceneryShape.Box, FenceWood, at + Up(0.6f), new Vector3(0.16f, 1.2f, 0.16f), yaw);
        b.Add(SceneryShape.Box, FenceWood, at + Up(0.85f), new Vector3(0.08f, 0.14f, length), yaw);
        b.Add(SceneryShape.Box, FenceWood, at + Up(0.45f), new Vector3(0.08f, 0.14f, length), yaw);
    }

    public static void BrickWallPiece(SceneryBatch b, Vector3 at, float yaw, float length)
    {
        b.Add(SceneryShape.Box, Brick, at + Up(0.55f), new Vector3(0.4f, 1.1f, length), yaw);
        // The coping spans heights 1.09 to 1.21 m, so it bites 1 cm into the brick, whose top is
        // at 1.1 m, and it runs 2.5 cm past the wall at each end.
        b.Add(SceneryShape.Box, Concrete, at + Up(1.15f), new Vector3(0.5f, 0.12f, length + 0.05f), yaw);
    }

    public static void ConcreteBarrier(SceneryBatch b, Vector3 at, float yaw, float length)
    {
        // The foot spans 0 to 0.5 m and the narrower upper part 0.45 to 0.95 m, so the two
        // overlap. Only 95% of the length is filled: a 2 m piece is 1.9 m long, with 5 cm free at
        // either end.
        b.Add(SceneryShape.Box, Concrete, at + Up(0.25f), new Vector3(0.8f, 0.5f, length * 0.95f), yaw);
        b.Add(SceneryShape.Box, Concrete, at + Up(0.7f), new Vector3(0.35f, 0.5f, length * 0.95f), yaw);
    }

    /// <summary>Two rows of flattened sacks along the piece's length, the upper one offset by half a sack.</summary>
    public static void SandbagWall(SceneryBatch b, Vector3 at, float yaw, float length)
    {
        var along = Forward(yaw);
        // The division is cut down to whole sacks, at least one: 3 m gives 4 below and 3 above.
        // With a single sack below, the upper row has a count of zero and is skipped.
        int sacks = Math.Max(1, (int)(length / 0.7f));
        for (int row = 0; row < 2; row++)
        {
            int count = sacks - row;
            for (int i = 0; i < count; i++)
            {
                // Centres each row on the piece. Four sacks fall at -1.05, -0.35, 0.35 and 1.05 m,
                // and the three above at -0.7, 0 and 0.7 m, over the joints between them.
                float offset = (i - (count - 1) * 0.5f) * 0.7f;
                // The extra 90 degrees lay the sack's long X side along the wall. At 0.8 m long
                // and 0.7 m apart neighbours overlap, as do the rows, 0.32 m high and 0.26 m
                // apart, so no gaps show.
                b.Add(SceneryShape.Lump, Sandbag, at + along * offset + Up(0.15f + row * 0.26f), new Vector3(0.8f, 0.32f, 0.5f), yaw + 90f);
            }
        }
    }

    public static void PaintedBox(SceneryBatch b, Vector3 at, float yaw, float size, Color paint)
    {
        b.Add(SceneryShape.Box, paint, at + Up(size * 0.5f), new Vector3(size), yaw);
        // The band is 2% wider than the box, 1 cm a side on a 1 m box. At equal width their faces
        // would coincide and flicker.
        b.Add(SceneryShape.Box, Hoop, at + Up(size * 0.5f), new Vector3(size * 1.02f, size * 0.12f, size * 1.02f), yaw);
    }

    /// <summary>A wooden cask with dark hoops.</summary>
    public static void Cask(SceneryBatch b, Vector3 at, float height)
    {
        // Widths are diameters, since the cylinder is 1 m across at size 1. A 1 m cask is 0.7 m
        // wide and its hoops 0.74 m, so they stand out 2 cm all round.
        b.Add(SceneryShape.Cylinder, CaskWood, at + Up(height * 0.5f), new Vector3(height * 0.7f, height, height * 0.7f));
        b.Add(SceneryShape.Cylinder, Hoop, at + Up(height * 0.22f), new Vector3(height * 0.74f, height * 0.07f, height * 0.74f));
        b.Add(SceneryShape.Cylinder, Hoop, at + Up(height * 0.78f), new Vector3(height * 0.74f, height * 0.07f, height * 0.74f));
    }

    /// <summary>A grey steel drum with ribs.</summary>
    public static void Drum(SceneryBatch b, Vector3 at, float height)
    {
        b.Add(SceneryShape.Cylinder, Steel, at + Up(height * 0.5f), new Vector3(height * 0.62f, height, height * 0.62f));
        b.Add(SceneryShape.Cylinder, Hoop, at + Up(height * 0.35f), new Vector3(height * 0.65f, height * 0.05f, height * 0.65f));
        b.Add(SceneryShape.Cylinder, Hoop, at + Up(height * 0.65f), new Vector3(height * 0.65f, height * 0.05f, height * 0.65f));
    }

    /// <summary>
    /// The centre is at 0.4 of the size, half of the 0.8 height, which puts the base on the ground.
    /// </summary>
    public static void HayBale(SceneryBatch b, Vector3 at, float size) =>
        b.Add(SceneryShape.Cylinder, Hay, at + Up(size * 0.4f), new Vector3(size, size * 0.8f, size));

    public static void RoundTree(SceneryBatch b, Vector3 at, float height)
    {
        b.Add(SceneryShape.Cylinder, Bark, at + Up(height * 0.3f), new Vector3(height * 0.09f, height * 0.6f, height * 0.09f));
        b.Add(SceneryShape.Sphere, Leaves, at + Up(height * 0.68f), new Vector3(height * 0.62f));
        // The smaller ball overlaps the main crown to break its outline. Its offset is in world
        // axes, as the tree takes no yaw, so it bulges the same way on every tree.
        b.Add(SceneryShape.Sphere, Leaves, at + Up(height * 0.55f) + new Vector3(height * 0.18f, 0f, height * 0.1f), new Vector3(height * 0.42f));
    }

    public static void PineTree(SceneryBatch b, Vector3 at, float height)
    {
        // The trunk ends at 0.24 of the height, inside the lower cone, which starts near 0.2. The
        // upper cone starts inside the lower one and ends at about 0.95, so the tree is slightly
        // shorter than the height asked for.
        b.Add(SceneryShape.Cylinder, Bark, at + Up(height * 0.12f), new Vector3(height * 0.08f, height * 0.24f, height * 0.08f));
        b.Add(SceneryShape.Cone, DarkLeaves, at + Up(height * 0.42f), new Vector3(height * 0.5f, height * 0.45f, height * 0.5f));
        b.Add(SceneryShape.Cone, DarkLeaves, at + Up(height * 0.72f), new Vector3(height * 0.36f, height * 0.45f, height * 0.36f));
    }

    public static void Rock(SceneryBatch b, Vector3 at, float size, float yaw)
    {
        // The centre is lower than half the lump's height (0.2 against 0.325 of the size), so the
        // rock is partly sunk and its rounded underside doesn't show.
        b.Add(SceneryShape.Lump, Stone, at + Up(size * 0.2f), new Vector3(size, size * 0.65f, size * 0.8f), yaw);
        b.Add(SceneryShape.Lump, DarkStone, at + Up(size * 0.12f) + Along(yaw) * size * 0.4f, new Vector3(size * 0.55f, size * 0.4f, size * 0.5f), yaw + 40f);
    }

    public static void LampPost(SceneryBatch b, Vector3 at)
    {
        b.Add(SceneryShape.Cylinder, Hoop, at + Up(0.15f), new Vector3(0.35f, 0.3f, 0.35f));
        b.Add(SceneryShape.Cylinder, Hoop, at + Up(1.9f), new Vector3(0.12f, 3.8f, 0.12f));
        // The lamp's lowest point is at about 3.73 m, below the pole's top at 3.8 m, so the two
        // join.
        b.Add(SceneryShape.Sphere, Lamp, at + Up(3.95f), new Vector3(0.45f));
    }

    /// <summary>A house in the distance: walls, a pyramid roof, a row of windows facing <paramref name="yaw"/>.</summary>
    public static void House(SceneryBatch b, Vector3 at, float yaw, Vector3 size, Color wall)
    {
        b.Add(SceneryShape.Box, wall, at + Up(size.Y * 0.5f), size, yaw);
        // The centre is a quarter of the wall height above the walls and the roof half that height
        // tall, so its base meets their top: 4 m walls carry a roof from 4 to 6 m. Its width
        // follows the longer side both ways.
        b.Add(SceneryShape.Cone, Roof, at + Up(size.Y + size.Y * 0.25f), new Vector3(MathF.Max(size.X, size.Z) * 1.5f, size.Y * 0.5f, MathF.Max(size.X, size.Z) * 1.5f), yaw + 45f);
        // Window boxes are 0.1 m thick and centred 2 cm outside the wall, so 7 cm show and 3 cm
        // are buried.
        var front = Forward(yaw) * (size.Z * 0.5f + 0.02f);
        var along = Along(yaw);
        int windows = Math.Max(1, (int)(size.X / 2.5f));
        for (int i = 0; i < windows; i++)
        {
            // Each window is centred in an equal share of the front: a 6 m wide house has two, at
            // -1.5 and 1.5 m.
            float x = (i - (windows - 1) * 0.5f) * (size.X / windows);
            b.Add(SceneryShape.Box, Window, at + front + along * x + Up(size.Y * 0.6f), new Vector3(0.9f, 1.1f, 0.1f), yaw);
        }
    }

    /// <summary>A tall block of flats in the distance, with rows of windows.</summary>
    public static void Tower(SceneryBatch b, Vector3 at, float yaw, Vector3 size, Color wall)
    {
        b.Add(SceneryShape.Box, wall, at + Up(size.Y * 0.5f), size, yaw);
        b.Add(SceneryShape.Box, DarkStone, at + Up(size.Y + 0.2f), new Vector3(size.X + 0.3f, 0.4f, size.Z + 0.3f), yaw);
        var front = Forward(yaw) * (size.Z * 0.5f + 0.02f);
        // One wide strip stands for a whole floor's windows. A 12 m tower gets strips at 2.5, 5.5
        // and 8.5 m; the limit keeps the top one below the roof slab, and a tower of 3.5 m or less
        // gets none.
        for (float y = 2.5f; y < size.Y - 1f; y += 3f)
            b.Add(SceneryShape.Box, Window, at + front + Up(y), new Vector3(size.X * 0.85f, 1.1f, 0.1f), yaw);
    }

    /// <summary>A wooden watchtower on four legs.</summary>
    public static void Watchtower(SceneryBatch b, Vector3 at, float yaw)
    {
        var along = Along(yaw);
        var forward = Forward(yaw);
        // A piece's yaw turns it only about its own centre, so the legs' places must be turned
        // too, through the two direction vectors, to stay under the platform's corners.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
            b.Add(SceneryShape.Box, FenceWood, at + along * x + forward * z + Up(2.5f), new Vector3(0.22f, 5f, 0.22f), yaw);
        b.Add(SceneryShape.Box, CaskWood, at + Up(5.2f), new Vector3(2.8f, 0.3f, 2.8f), yaw);
        // A solid box serves as the parapet. It rises from the floor's top at 5.35 m and is set in
        // 10 cm from the floor's edge on each side.
        b.Add(SceneryShape.Box, FenceWood, at + Up(5.8f), new Vector3(2.6f, 0.9f, 2.6f), yaw);
        b.Add(SceneryShape.Cone, Roof, at + Up(7f), new Vector3(4.2f, 1.4f, 4.2f), yaw + 45f);
    }

    /// <summary>
    /// Shapes are centred on their position, so a piece rests on the ground when raised by half its
    /// height. Yaw leaves this offset unchanged, so it needs no turning.
    /// </summary>
    private static Vector3 Up(float y) => new(0f, y, 0f);

    /// <summary>The unit vector across a piece turned by <paramref name="yaw"/> (its local +X).</summary>
    private static Vector3 Along(float yaw) => Vector3.Transform(Vector3.UnitX, Quaternions.Euler(0f, yaw, 0f));

    /// <summary>
    /// The unit vector along a turned piece's local +Z. It uses the same Euler rotation as the
    /// batch does when it builds the mesh, which keeps offsets in line with the turned boxes;
    /// change one and the other must follow.
    /// </summary>
    private static Vector3 Forward(float yaw) => Vector3.Transform(Vector3.UnitZ, Quaternions.Euler(0f, yaw, 0f));
}
