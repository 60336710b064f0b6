/// <summary>
/// The face and headwear of the enemies' figure, on its head bone (whose pivot is the neck; the face is a ball of
/// 0.15 m about a point 0.15 m above it, looking along +Z): eyes where the face shows, hair, and the piece of gear
/// that marks the kind. The ragdoll's head wears the same, so a fallen figure is still the one that stood.
/// </summary>
public static class FigureHeadwear
{
    private static readonly Color Eyes = Color.FromBytes(25, 22, 28);
    private static readonly Color Visor = new(0.12f, 0.16f, 0.22f, 1f);
    private static readonly Color Lens = Color.FromBytes(15, 15, 20);

    public static void Dress(Transform head, EnemyLook look)
    {
        switch (look.headwear)
        {
            case Headwear.Hair:
                Hair(head, look);
                EyePair(head, 0.14f);
                break;
            case Headwear.Bandana:
                Hair(head, look);
                Shapes.Part(head, "Bandana", PrimitiveType.Cylinder, look.gear, new(0f, 0.22f, 0f), new(0.315f, 0.035f, 0.315f));
                Knot(head, look.gear, 0.22f);
                EyePair(head, 0.14f);
                break;
            case Headwear.Helmet:
                Shapes.Part(head, "Helmet", PrimitiveType.Sphere, look.gear, new(0f, 0.22f, -0.01f), new(0.35f, 0.27f, 0.36f), Shapes.CharacterOutline);
                Shapes.Part(head, "Rim", PrimitiveType.Cylinder, look.gear, new(0f, 0.2f, -0.01f), new(0.39f, 0.018f, 0.4f));
                Shapes.Part(head, "Strap", PrimitiveType.Cube, look.gear, new(0f, 0.04f, 0.06f), new(0.31f, 0.02f, 0.02f));
                EyePair(head, 0.14f);
                break;
            case Headwear.RiotHelmet:
                Shapes.Part(head, "Helmet", PrimitiveType.Sphere, look.gear, new(0f, 0.18f, -0.01f), new(0.36f, 0.36f, 0.36f), Shapes.CharacterOutline);
                Shapes.Part(head, "Visor", PrimitiveType.Sphere, Visor, new(0f, 0.15f, 0.1f), new(0.3f, 0.2f, 0.2f));
                Shapes.Part(head, "Crest", PrimitiveType.Cube, look.outfit, new(0f, 0.36f, -0.02f), new(0.05f, 0.03f, 0.3f));
                break;
            case Headwear.Cap:
                Hair(head, look);
                Shapes.Part(head, "Cap", PrimitiveType.Sphere, look.gear, new(0f, 0.245f, -0.005f), new(0.325f, 0.2f, 0.325f), Shapes.CharacterOutline);
                Shapes.Part(head, "Peak", PrimitiveType.Cube, look.gear, new(0f, 0.245f, 0.18f), new(0.25f, 0.035f, 0.15f))
                    .transform.localRotation = Quaternions.Euler(12f, 0f, 0f);
                EyePair(head, 0.14f);
                break;
            case Headwear.Beret:
                Hair(head, look);
                var beret = Shapes.Part(head, "Beret", PrimitiveType.Sphere, look.gear, new(0.03f, 0.29f, -0.01f), new(0.36f, 0.11f, 0.34f), Shapes.CharacterOutline);
                beret.transform.localRotation = Quaternions.Euler(0f, 0f, -14f);
                Shapes.Part(head, "Glasses", PrimitiveType.Cube, Lens, new(0f, 0.17f, 0.135f), new(0.25f, 0.055f, 0.04f));
                Shapes.Part(head, "Moustache", PrimitiveType.Capsule, look.hair, new(0f, 0.085f, 0.14f), new(0.04f, 0.05f, 0.03f))
                    .transform.localRotation = Quaternions.Euler(0f, 0f, 90f);
                break;
            case Headwear.Hood:
                Shapes.Part(head, "Hood", PrimitiveType.Sphere, look.gear, new(0f, 0.155f, -0.005f), new(0.33f, 0.35f, 0.33f), Shapes.CharacterOutline);
                Shapes.Part(head, "Slit", PrimitiveType.Sphere, look.skin, new(0f, 0.175f, 0.125f), new(0.22f, 0.07f, 0.08f));
                Knot(head, look.gear, 0.2f);
                EyePair(head, 0.16f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(look), look.headwear, "a figure's headwear is one of the Headwear values");
        }
    }

    /// <summary>Short hair over the crown and the back of the head, leaving the forehead showing in front.</summary>
    private static void Hair(Transform head, EnemyLook look) =>
        Shapes.Part(head, "Hair", PrimitiveType.Sphere, look.hair, new(0f, 0.2f, -0.025f), new(0.32f, 0.27f, 0.315f), Shapes.CharacterOutline);

    /// <summary>Two dark eyes on the face, <paramref name="depth"/> in front of the head's axis.</summary>
    private static void EyePair(Transform head, float depth)
    {
        Shapes.Part(head, "Eye", PrimitiveType.Sphere, Eyes, new(-0.055f, 0.175f, depth), new(0.045f, 0.055f, 0.03f));
        Shapes.Part(head, "Eye", PrimitiveType.Sphere, Eyes, new(0.055f, 0.175f, depth), new(0.045f, 0.055f, 0.03f));
    }

    /// <summary>A knot at the back of the head with two short tails hanging from it.</summary>
    private static void Knot(Transform head, Color colour, float height)
    {
        Shapes.Part(head, "Knot", PrimitiveType.Sphere, colour, new(0f, height, -0.16f), new(0.07f));
        foreach (float x in (ReadOnlySpan<float>)[-0.035f, 0.035f])
        {
            var tail = Shapes.Part(head, "Tail", PrimitiveType.Cube, colour, new(x, height - 0.07f, -0.18f), new(0.04f, 0.13f, 0.015f));
            tail.transform.localRotation = Quaternions.Euler(-20f, 0f, x * 300f);
        }
    }
}
