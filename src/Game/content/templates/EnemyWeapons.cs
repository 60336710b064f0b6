/// <summary>What enemies carry: a pistol, a rifle or a star to throw in the right hand, each with its muzzle (where
/// the projectiles leave), and a riot shield.</summary>
public static class EnemyWeapons
{
    private static readonly Color Gunmetal = Color.FromBytes(45, 45, 50);
    private static readonly Color Stock = Color.FromBytes(110, 75, 45);
    private static readonly Color ShieldGlass = new(0.55f, 0.75f, 0.95f, 0.85f);

    /// <summary>A pistol in the fist of <paramref name="forearm"/>, barrel along the arm; returns its muzzle.</summary>
    public static Transform AddPistol(Transform forearm)
    {
        var gun = Child(forearm, "Pistol", new Vector3(0.3f, 0f, 0f));
        // a little larger than life, so it still shows in the fist across the level
        Shapes.Part(gun, "Slide", PrimitiveType.Cube, Gunmetal, new Vector3(0.1f, 0.06f, 0f), new Vector3(0.26f, 0.075f, 0.06f), 8f);
        Shapes.Part(gun, "Grip", PrimitiveType.Cube, Gunmetal, new Vector3(0f, 0f, 0f), new Vector3(0.06f, 0.13f, 0.05f));
        return Child(gun, "Muzzle", new Vector3(0.25f, 0.06f, 0f));
    }

    /// <summary>A rifle in the fist of <paramref name="forearm"/>, barrel along the arm; returns its muzzle.</summary>
    public static Transform AddRifle(Transform forearm)
    {
        var gun = Child(forearm, "Rifle", new Vector3(0.3f, 0f, 0f));
        Shapes.Part(gun, "Body", PrimitiveType.Cube, Gunmetal, new Vector3(0.15f, 0.04f, 0f), new Vector3(0.45f, 0.08f, 0.06f), 8f);
        Shapes.Part(gun, "Barrel", PrimitiveType.Cylinder, Gunmetal, new Vector3(0.5f, 0.05f, 0f), new Vector3(0.03f, 0.14f, 0.03f))
            .transform.localRotation = Quaternions.Euler(0f, 0f, 90f);
        Shapes.Part(gun, "Stock", PrimitiveType.Cube, Stock, new Vector3(-0.14f, 0.01f, 0f), new Vector3(0.2f, 0.09f, 0.05f));
        return Child(gun, "Muzzle", new Vector3(0.65f, 0.05f, 0f));
    }

    /// <summary>A star held ready in the fist of <paramref name="forearm"/>, standing on its edge; returns the point
    /// the thrown ones leave from, at the fingertips.</summary>
    public static Transform AddShuriken(Transform forearm)
    {
        var grip = Child(forearm, "Shuriken", new Vector3(0.36f, 0f, 0f));
        ShurikenTemplates.AddStar(grip, "Star", new Vector3(0.7f)).transform.localRotation = Quaternions.Euler(90f, 0f, 0f);
        return Child(forearm, "Muzzle", new Vector3(0.42f, 0f, 0f));
    }

    /// <summary>A riot shield held out in front of the chest, far enough that the fist holding it stays behind the
    /// pane; returns its object, which the break hides.</summary>
    public static SceneObject AddShield(Transform chest)
    {
        var shield = Child(chest, "Shield", new Vector3(-0.05f, 0.05f, 0.57f));
        Shapes.Part(shield, "Pane", PrimitiveType.Cube, ShieldGlass, Vector3.Zero, new Vector3(0.6f, 1.1f, 0.05f), 10f);
        Shapes.Part(shield, "Frame", PrimitiveType.Cube, Gunmetal, new Vector3(0f, 0.5f, 0f), new Vector3(0.62f, 0.06f, 0.07f));
        return shield.sceneObject;
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = localPosition;
        return child.transform;
    }
}
