/// <summary>
/// The enemies' body, made of primitives on bones named and placed like the parts of the engine's humanoid
/// ragdoll, so that a dying enemy's posture carries over to its ragdoll limb by limb. At rest the figure stands on
/// its origin facing +Z in a T-pose, arms out along X; animations turn the bones from there.
/// </summary>
public static class EnemyFigure
{
    public const string Pelvis = "pelvis";
    public const string Chest = "chest";
    public const string Head = "head";
    public const string UpperArmLeft = "upper arm L";
    public const string LowerArmLeft = "lower arm L";
    public const string UpperArmRight = "upper arm R";
    public const string LowerArmRight = "lower arm R";
    public const string UpperLegLeft = "upper leg L";
    public const string LowerLegLeft = "lower leg L";
    public const string UpperLegRight = "upper leg R";
    public const string LowerLegRight = "lower leg R";

    private enum Paint { Outfit, Trousers, Skin, Dark }

    private readonly record struct Piece(string name, PrimitiveType shape, Paint paint, Vector3 position, Vector3 scale, bool alongX = false);

    private readonly record struct Bone(string name, string? parent, Vector3 pivot, Piece[] pieces);

    // Pivots as the humanoid ragdoll places its parts for a 1.8 m figure; pieces in each bone's own frame.
    private static readonly Bone[] s_bones =
    [
        new(Pelvis, null, new(0f, 1.0f, 0f), [new("Hips", PrimitiveType.Cube, Paint.Trousers, Vector3.Zero, new(0.34f, 0.24f, 0.22f))]),
        new(Chest, Pelvis, new(0f, 1.1f, 0f), [
            new("Torso", PrimitiveType.Capsule, Paint.Outfit, new(0f, 0.2f, 0f), new(0.42f, 0.24f, 0.28f)),
            new("Belt", PrimitiveType.Cube, Paint.Dark, new(0f, 0.02f, 0f), new(0.38f, 0.06f, 0.25f)),
        ]),
        new(Head, Chest, new(0f, 1.5f, 0f), [
            new("Neck", PrimitiveType.Cylinder, Paint.Skin, new(0f, 0.02f, 0f), new(0.12f, 0.05f, 0.12f)),
            new("Face", PrimitiveType.Sphere, Paint.Skin, new(0f, 0.15f, 0f), new(0.3f, 0.32f, 0.3f)),
        ]),
        new(UpperArmLeft, Chest, new(-0.2f, 1.42f, 0f), [new("Sleeve", PrimitiveType.Capsule, Paint.Outfit, new(-0.15f, 0f, 0f), new(0.13f, 0.19f, 0.13f), alongX: true)]),
        new(LowerArmLeft, UpperArmLeft, new(-0.5f, 1.42f, 0f), [
            new("Forearm", PrimitiveType.Capsule, Paint.Skin, new(-0.13f, 0f, 0f), new(0.11f, 0.16f, 0.11f), alongX: true),
            new("Fist", PrimitiveType.Sphere, Paint.Skin, new(-0.3f, 0f, 0f), new(0.13f, 0.13f, 0.13f)),
        ]),
        new(UpperArmRight, Chest, new(0.2f, 1.42f, 0f), [new("Sleeve", PrimitiveType.Capsule, Paint.Outfit, new(0.15f, 0f, 0f), new(0.13f, 0.19f, 0.13f), alongX: true)]),
        new(LowerArmRight, UpperArmRight, new(0.5f, 1.42f, 0f), [
            new("Forearm", PrimitiveType.Capsule, Paint.Skin, new(0.13f, 0f, 0f), new(0.11f, 0.16f, 0.11f), alongX: true),
            new("Fist", PrimitiveType.Sphere, Paint.Skin, new(0.3f, 0f, 0f), new(0.13f, 0.13f, 0.13f)),
        ]),
        new(UpperLegLeft, Pelvis, new(-0.1f, 0.9f, 0f), [new("Thigh", PrimitiveType.Capsule, Paint.Trousers, new(0f, -0.22f, 0f), new(0.16f, 0.25f, 0.16f))]),
        new(LowerLegLeft, UpperLegLeft, new(-0.1f, 0.46f, 0f), [
            new("Shin", PrimitiveType.Capsule, Paint.Trousers, new(0f, -0.2f, 0f), new(0.13f, 0.22f, 0.13f)),
            new("Boot", PrimitiveType.Cube, Paint.Dark, new(0f, -0.4f, 0.05f), new(0.14f, 0.1f, 0.24f)),
        ]),
        new(UpperLegRight, Pelvis, new(0.1f, 0.9f, 0f), [new("Thigh", PrimitiveType.Capsule, Paint.Trousers, new(0f, -0.22f, 0f), new(0.16f, 0.25f, 0.16f))]),
        new(LowerLegRight, UpperLegRight, new(0.1f, 0.46f, 0f), [
            new("Shin", PrimitiveType.Capsule, Paint.Trousers, new(0f, -0.2f, 0f), new(0.13f, 0.22f, 0.13f)),
            new("Boot", PrimitiveType.Cube, Paint.Dark, new(0f, -0.4f, 0.05f), new(0.14f, 0.1f, 0.24f)),
        ]),
    ];

    private static readonly Color DarkGear = Color.FromBytes(30, 30, 35);

    // The paths from the model to each bone, for animation poses (after the bones, which they are made from).
    public static readonly string PelvisPath = PathOf(Pelvis);
    public static readonly string ChestPath = PathOf(Chest);
    public static readonly string HeadPath = PathOf(Head);
    public static readonly string UpperArmLeftPath = PathOf(UpperArmLeft);
    public static readonly string LowerArmLeftPath = PathOf(LowerArmLeft);
    public static readonly string UpperArmRightPath = PathOf(UpperArmRight);
    public static readonly string LowerArmRightPath = PathOf(LowerArmRight);
    public static readonly string UpperLegLeftPath = PathOf(UpperLegLeft);
    public static readonly string LowerLegLeftPath = PathOf(LowerLegLeft);
    public static readonly string UpperLegRightPath = PathOf(UpperLegRight);
    public static readonly string LowerLegRightPath = PathOf(LowerLegRight);

    /// <summary>Builds the bones and their pieces as a hierarchy under <paramref name="model"/> (pelvis first, each
    /// limb below the part it hangs from), for the animator on <paramref name="model"/> to pose.</summary>
    public static void BuildAnimated(Transform model, EnemyLook look)
    {
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var bone in s_bones)
        {
            var parent = bone.parent is null ? model : bones[bone.parent];
            var parentPivot = bone.parent is null ? Vector3.Zero : PivotOf(bone.parent);
            var obj = new SceneObject(bone.name);
            obj.transform.SetParent(parent, false);
            obj.transform.localPosition = bone.pivot - parentPivot;
            AddPieces(obj.transform, bone, look);
            bones.Add(bone.name, obj.transform);
        }
    }

    /// <summary>Dresses the parts of a humanoid ragdoll (named as the bones here) with the same pieces.</summary>
    public static void DressRagdoll(IReadOnlyList<Rigidbody> parts, EnemyLook look)
    {
        foreach (var part in parts)
        {
            var bone = Array.Find(s_bones, b => b.name == part.name);
            if (bone.pieces is null) throw new ArgumentException($"ragdoll part '{part.name}' is not a bone of the enemy figure", nameof(parts));
            AddPieces(part.transform, bone, look);
        }
    }

    /// <summary>The path from the model to a bone, for animation poses ("pelvis/chest/upper arm R").</summary>
    public static string PathOf(string boneName)
    {
        var bone = Array.Find(s_bones, b => b.name == boneName);
        if (bone.name is null) throw new ArgumentException($"the enemy figure has no bone '{boneName}'", nameof(boneName));
        return bone.parent is null ? bone.name : $"{PathOf(bone.parent)}/{bone.name}";
    }

    /// <summary>Where the bone's pivot stands at rest, relative to the figure's origin.</summary>
    public static Vector3 PivotOf(string boneName) => Array.Find(s_bones, b => b.name == boneName).pivot;

    private static void AddPieces(Transform bone, Bone definition, EnemyLook look)
    {
        foreach (var piece in definition.pieces)
        {
            var renderer = Shapes.Part(bone, piece.name, piece.shape, ColourOf(piece.paint, look), piece.position, piece.scale,
                piece.paint == Paint.Dark ? 0f : Shapes.CharacterOutline);
            // capsules stand along Y; limbs of the arms lie along X at rest
            if (piece.alongX) renderer.transform.localRotation = Quaternions.Euler(0f, 0f, 90f);
        }
        if (definition.name == Head) FigureHeadwear.Dress(bone, look);
    }

    private static Color ColourOf(Paint paint, EnemyLook look) => paint switch
    {
        Paint.Outfit => look.outfit,
        Paint.Trousers => look.trousers,
        Paint.Skin => look.skin,
        _ => DarkGear,
    };
}
