/// <summary>
/// The props' effects: the splinters and dust of a breaking crate, and a barrel's blast (fire and smoke) with the
/// dirt it throws up. Each is placed where the prop stood (the crate's at the last hit point), at ground level for
/// the barrel, so the blast rises from the barrel's middle. Every one removes itself once its particles are gone;
/// the barrel also removes its two after a fixed time.
/// </summary>
public static class PropEffects
{
    public static readonly ObjectTemplate CrateDebris = new("Crate Debris", BuildCrateDebris);

    public static readonly ObjectTemplate BarrelBlast = new("Barrel Blast", BuildBarrelBlast);

    public static readonly ObjectTemplate BarrelDirt = new("Barrel Dirt", BuildBarrelDirt);

    /// <summary>Height of a barrel's middle above its base, where the fire starts.</summary>
    private const float BarrelMiddle = 0.5f;

    private static readonly Lazy<Texture> s_splinter = new(BuildSplinterTexture);

    private static void BuildCrateDebris(SceneObject root)
    {
        // the splinters live longest, so the root (which removes the whole effect) is theirs
        var splinters = Burst(root, 34, PropTemplates.CrateWood, PropTemplates.CrateFrame, speed: new(2.5f, 6f), size: new(0.2f, 0.45f), life: new(0.7f, 1.2f));
        splinters.shape = ParticleShape.Hemisphere;
        splinters.shapeRadius = 0.35f;
        splinters.gravityModifier = 1.6f;
        splinters.texture = s_splinter.Value;
        splinters.fadeOut = false;
        splinters.endSizeMultiplier = 0.6f;

        // a few whole boards, slower and heavier
        var boards = Burst(Child(root, "Boards"), 6, PropTemplates.CrateWood, PropTemplates.CrateFrame, speed: new(1.5f, 3.5f), size: new(0.55f, 0.8f), life: new(0.6f, 0.9f));
        boards.shape = ParticleShape.Hemisphere;
        boards.shapeRadius = 0.3f;
        boards.gravityModifier = 2f;
        boards.texture = s_splinter.Value;
        boards.fadeOut = false;
        boards.endSizeMultiplier = 0.8f;

        var dust = Burst(Child(root, "Dust"), 16, Color.FromBytes(215, 195, 160, 220), Color.FromBytes(180, 160, 125, 190), speed: new(0.5f, 1.6f), size: new(0.5f, 0.9f), life: new(0.5f, 0.9f));
        dust.shapeRadius = 0.3f;
        dust.endSizeMultiplier = 2f;
        dust.drag = 1.5f;
    }

    private static void BuildBarrelBlast(SceneObject root)
    {
        // Made first, so drawn first: the fire shows over it. It comes a moment after the fire and rises.
        var smoke = Burst(Child(root, "Smoke", BarrelMiddle + 0.3f), 12, Color.FromBytes(120, 115, 110, 190), Color.FromBytes(85, 80, 76, 170), speed: new(0.6f, 1.6f), size: new(0.6f, 1f), life: new(0.25f, 0.36f), atSeconds: 0.1f);
        smoke.shape = ParticleShape.Hemisphere;
        smoke.endSizeMultiplier = 2f;
        smoke.drag = 2f;
        smoke.gravityModifier = -0.15f;

        // Alpha-blended, not additive: added light washes out to nothing over the bright walkway and sky. Fire
        // shrinks away instead of fading, so it stays bright to the end.
        var fire = Burst(Child(root, "Fire", BarrelMiddle), 56, Color.FromBytes(255, 205, 60), Color.FromBytes(255, 100, 20), speed: new(1.5f, 5f), size: new(0.7f, 1.4f), life: new(0.25f, 0.45f));
        fire.shapeRadius = 0.3f;
        fire.fadeOut = false;
        fire.endSizeMultiplier = 0.3f;
        fire.drag = 3f;

        var flash = Burst(Child(root, "Flash", BarrelMiddle), 5, Color.FromBytes(255, 252, 225), Color.FromBytes(255, 235, 150), speed: new(0f, 0.5f), size: new(1.6f, 2.2f), life: new(0.12f, 0.18f));
        flash.fadeOut = false;
        flash.endSizeMultiplier = 0.2f;

        var sparks = Burst(Child(root, "Sparks", BarrelMiddle), 24, Color.FromBytes(255, 240, 150), Color.FromBytes(255, 170, 60), speed: new(5f, 9f), size: new(0.07f, 0.13f), life: new(0.25f, 0.45f));
        sparks.gravityModifier = 0.6f;
        sparks.fadeOut = false;
    }

    private static void BuildBarrelDirt(SceneObject root)
    {
        var clods = Burst(root, 30, Color.FromBytes(120, 90, 60), Color.FromBytes(85, 65, 45), speed: new(3f, 7f), size: new(0.1f, 0.24f), life: new(0.5f, 0.95f));
        clods.shape = ParticleShape.Hemisphere;
        clods.shapeRadius = 0.4f;
        clods.gravityModifier = 1.8f;
        clods.texture = s_splinter.Value;
        clods.fadeOut = false;

        var dust = Burst(Child(root, "Dust", 0.2f), 18, Color.FromBytes(170, 145, 110, 190), Color.FromBytes(140, 120, 95, 160), speed: new(1.5f, 3.5f), size: new(0.5f, 0.9f), life: new(0.5f, 0.9f));
        dust.shape = ParticleShape.Hemisphere;
        dust.endSizeMultiplier = 2f;
        dust.drag = 2.5f;
    }

    private static SceneObject Child(SceneObject root, string name, float height = 0f)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(root.transform, false);
        child.transform.localPosition = new Vector3(0f, height, 0f);
        return child;
    }

    /// <summary>One burst of <paramref name="count"/> particles outwards from a small ball, <paramref name="atSeconds"/>
    /// after the effect appears, that removes its object when done.</summary>
    private static ParticleSystem Burst(SceneObject obj, int count, Color colour, Color alternative, ParticleRange speed, ParticleRange size, ParticleRange life,
        float atSeconds = 0f)
    {
        var particles = OneShotParticles.Add(obj, atSeconds + 0.1f, count, atSeconds);
        particles.shape = ParticleShape.Sphere;
        particles.shapeRadius = 0.15f;
        particles.startSpeed = speed;
        particles.startLifetime = life;
        particles.startSize = size;
        particles.startColor = colour;
        particles.startColorAlternative = alternative;
        particles.stopAction = ParticleStopAction.Destroy;
        return particles;
    }

    /// <summary>A white sliver with soft edges, tinted by each particle's colour: a splinter or a clod of earth.</summary>
    private static Texture BuildSplinterTexture()
    {
        const int Size = 32;
        return EffectTextures.Paint("Splinter", Size, (x, y) =>
        {
            // a bar 28 by 9 pixels, tapering a little towards one end
            float halfHeight = 4.5f - 1.5f * (x / (float)Size);
            float dx = MathF.Max(0f, MathF.Abs(x + 0.5f - Size / 2f) - 13f);
            float dy = MathF.Max(0f, MathF.Abs(y + 0.5f - Size / 2f) - halfHeight);
            float alpha = Math.Clamp(1.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            return new Color(1f, 1f, 1f, alpha);
        });
    }
}
