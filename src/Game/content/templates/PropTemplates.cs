/// <summary>
/// The props a level places in its sections: a wooden crate that one bullet breaks, and an explosive barrel. Each
/// stands on its origin, carries its health and a collider on the "Destructibles" layer (a barrel that is to go off
/// in a chain puts its collider on the "Enemies" layer, the only one a blast reaches), and is marked by the
/// crosshairs like an enemy. <see cref="PlaceCrate"/> and <see cref="PlaceBarrel"/> put one under a section.
/// </summary>
public static class PropTemplates
{
    public static readonly Color CrateWood = Color.FromBytes(196, 140, 80);
    public static readonly Color CrateFrame = Color.FromBytes(128, 84, 46);
    public static readonly Color BarrelRed = Color.FromBytes(205, 45, 35);
    private static readonly Color BarrelRing = Color.FromBytes(120, 25, 20);
    private static readonly Color BarrelHazard = Color.FromBytes(250, 200, 40);
    private static readonly Color BarrelLid = Color.FromBytes(90, 30, 25);

    /// <summary>Outline of the props: a little thinner than the characters'.</summary>
    private const float PropOutline = 12f;

    /// <summary>A barrel's height and diameter, in metres.</summary>
    public const float BarrelHeight = 1f;
    public const float BarrelDiameter = 0.7f;

    public static readonly ObjectTemplate Crate = new("Crate", BuildCrate);

    public static readonly ObjectTemplate Barrel = new("Explosive Barrel", BuildBarrel);

    /// <summary>Builds the crate of <paramref name="placement"/> under <paramref name="section"/>.</summary>
    public static DestructibleHealth PlaceCrate(Transform section, CratePlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        var crate = EngineObject.Instantiate(Crate, placement.position, Quaternions.Euler(0f, placement.facingDegrees, 0f), section);
        crate.transform.localScale = new Vector3(placement.size);
        return crate.GetComponent<DestructibleHealth>()!;
    }

    /// <summary>Builds the barrel of <paramref name="placement"/> under <paramref name="section"/>; a chain barrel
    /// sits on the enemies' layer, so the blast of a barrel near it sets it off.</summary>
    public static ExplosiveHealth PlaceBarrel(Transform section, BarrelPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(placement);
        var barrel = EngineObject.Instantiate(Barrel, placement.position, Quaternion.Identity, section);
        if (placement.chain) barrel.layer = GameLayers.Enemies;
        var health = barrel.GetComponent<ExplosiveHealth>()!;
        health._explosionRadius = placement.radius;
        return health;
    }

    private static void BuildCrate(SceneObject root)
    {
        root.layer = GameLayers.Destructibles;
        root.AddComponent<DestructibleHealth>()._destroyedParticlesPrefab = PropEffects.CrateDebris;
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        root.AddComponent<CrossHairTarget>();
        root.AddComponent<BlobShadow>().radius = 0.75f;

        Shapes.Part(root.transform, "Boards", PrimitiveType.Cube, CrateWood, new Vector3(0f, 0.5f, 0f), new Vector3(0.94f), PropOutline);
        // a frame of beams along the twelve edges
        const float Beam = 0.13f;
        const float Edge = 0.5f - Beam / 2f + 0.015f;
        foreach (float a in (ReadOnlySpan<float>)[-Edge, Edge])
        {
            foreach (float b in (ReadOnlySpan<float>)[-Edge, Edge])
            {
                Shapes.Part(root.transform, "Post", PrimitiveType.Cube, CrateFrame, new Vector3(a, 0.5f, b), new Vector3(Beam, 1f, Beam));
                Shapes.Part(root.transform, "Rail", PrimitiveType.Cube, CrateFrame, new Vector3(0f, 0.5f + a, b), new Vector3(1f, Beam, Beam));
                Shapes.Part(root.transform, "Rail", PrimitiveType.Cube, CrateFrame, new Vector3(a, 0.5f + b, 0f), new Vector3(Beam, Beam, 1f));
            }
        }
        // a brace across the front and the back
        foreach (float z in (ReadOnlySpan<float>)[-0.49f, 0.49f])
        {
            var brace = Shapes.Part(root.transform, "Brace", PrimitiveType.Cube, CrateFrame, new Vector3(0f, 0.5f, z), new Vector3(1.2f, Beam * 0.9f, 0.05f));
            brace.transform.localRotation = Quaternions.Euler(0f, 0f, 45f);
        }
    }

    private static void BuildBarrel(SceneObject root)
    {
        root.layer = GameLayers.Destructibles;
        var health = root.AddComponent<ExplosiveHealth>();
        health._destroyedParticlesPrefab = PropEffects.BarrelBlast;
        health._dirtExplosion = PropEffects.BarrelDirt;
        var body = root.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, BarrelHeight / 2f, 0f);
        body.radius = BarrelDiameter / 2f;
        body.height = BarrelHeight;
        root.AddComponent<CrossHairTarget>();
        root.AddComponent<BlobShadow>().radius = 0.5f;

        float d = BarrelDiameter;
        Shapes.Part(root.transform, "Drum", PrimitiveType.Cylinder, BarrelRed, new Vector3(0f, BarrelHeight / 2f, 0f), new Vector3(d, BarrelHeight / 2f, d), PropOutline);
        Shapes.Part(root.transform, "Hazard Band", PrimitiveType.Cylinder, BarrelHazard, new Vector3(0f, BarrelHeight / 2f, 0f), new Vector3(d + 0.02f, 0.09f, d + 0.02f));
        foreach (float y in (ReadOnlySpan<float>)[0.12f, 0.88f])
            Shapes.Part(root.transform, "Ring", PrimitiveType.Cylinder, BarrelRing, new Vector3(0f, y, 0f), new Vector3(d + 0.03f, 0.025f, d + 0.03f));
        Shapes.Part(root.transform, "Lid", PrimitiveType.Cylinder, BarrelLid, new Vector3(0f, BarrelHeight + 0.005f, 0f), new Vector3(d - 0.08f, 0.006f, d - 0.08f));
        Shapes.Part(root.transform, "Bung", PrimitiveType.Cylinder, BarrelRing, new Vector3(0.16f, BarrelHeight + 0.02f, 0f), new Vector3(0.09f, 0.02f, 0.09f));
    }
}
