/// <summary>The enemies' effects: the muzzle flash, a thrower's puff of air, the blood puff where a fatal shot hit, the sparks of a bullet
/// on a shield-bearer and the glass of a breaking shield. The cloned ones remove themselves when done.</summary>
public static class EnemyEffects
{
    public static readonly ObjectTemplate HurtImpact = new("Hurt Impact", root => Burst(root, 30, Color.FromBytes(200, 20, 30), Color.FromBytes(120, 0, 10), 0.5f, 3f, 0.08f, 0.16f, 1f));

    public static readonly ObjectTemplate ShieldSparks = new("Shield Sparks", root => Burst(root, 24, Color.FromBytes(255, 220, 120), Color.FromBytes(255, 150, 40), 0.3f, 5f, 0.04f, 0.09f, 0.4f));

    public static readonly ObjectTemplate ShieldBreak = new("Shield Break", BuildShieldBreak);

    /// <summary>A flash on <paramref name="muzzle"/> that the shooter plays at each release: a bright glint at the
    /// muzzle and a spray of sparks out of it. Drawn over, not added: added light vanishes against the bright walkway.</summary>
    public static ParticleSystem AddMuzzleFlash(Transform muzzle)
    {
        var flash = OneShotParticles.Add(muzzle.sceneObject, 0.1f, 12);
        flash.playOnAwake = false;
        flash.shape = ParticleShape.Cone;
        flash.shapeAngle = 20f;
        flash.shapeRadius = 0.02f;
        flash.startSpeed = new ParticleRange(1.5f, 3f);
        flash.startLifetime = new ParticleRange(0.05f, 0.12f);
        flash.startSize = new ParticleRange(0.06f, 0.14f);
        flash.startColor = Color.FromBytes(255, 230, 140);
        flash.startColorAlternative = Color.FromBytes(255, 140, 40);

        var glintObject = new SceneObject("Glint");
        glintObject.transform.SetParent(muzzle, false);
        var glint = OneShotParticles.Add(glintObject, 0.1f, 2);
        glint.playOnAwake = false;
        glint.shape = ParticleShape.Sphere;
        glint.shapeRadius = 0.01f;
        glint.startSpeed = 0f;
        glint.startLifetime = new ParticleRange(0.07f, 0.1f);
        glint.startSize = new ParticleRange(0.35f, 0.5f);
        glint.startColor = Color.FromBytes(255, 250, 215);
        glint.startColorAlternative = Color.FromBytes(255, 205, 90);
        glint.texture = EffectTextures.star;
        glint.fadeOut = false;
        glint.endSizeMultiplier = 0.5f;
        return flash;
    }

    /// <summary>A faint puff of air on <paramref name="hand"/> that a thrower plays as each star leaves it.</summary>
    public static ParticleSystem AddThrowPuff(Transform hand)
    {
        var puff = OneShotParticles.Add(hand.sceneObject, 0.15f, 8);
        puff.playOnAwake = false;
        puff.shape = ParticleShape.Sphere;
        puff.shapeRadius = 0.05f;
        puff.startSpeed = new ParticleRange(0.4f, 1.2f);
        puff.startLifetime = new ParticleRange(0.12f, 0.25f);
        puff.startSize = new ParticleRange(0.06f, 0.12f);
        puff.startColor = Color.FromBytes(235, 240, 250).WithAlpha(0.8f);
        puff.startColorAlternative = Color.FromBytes(180, 190, 205).WithAlpha(0.6f);
        puff.endSizeMultiplier = 1.8f;
        return puff;
    }

    /// <summary>The pane bursting into shards of glass that tumble to the ground, with a white flash and a glitter of
    /// light where it was.</summary>
    private static void BuildShieldBreak(SceneObject root)
    {
        // the shards live longest, so the root (which removes the whole effect) is theirs
        var shards = Burst(root, 36, Color.FromBytes(170, 215, 255), Color.FromBytes(235, 248, 255), 1.5f, 4.5f, 0.14f, 0.32f, 1.6f);
        shards.shape = ParticleShape.Hemisphere;
        shards.shapeRadius = 0.35f;
        shards.startLifetime = new ParticleRange(0.6f, 1.1f);
        shards.texture = EffectTextures.shard;
        shards.fadeOut = false;
        shards.endSizeMultiplier = 0.5f;

        var flash = Burst(Child(root, "Flash"), 4, Color.FromBytes(255, 255, 255, 230), Color.FromBytes(200, 230, 255, 200), 0f, 0.4f, 0.8f, 1.2f, 0f);
        flash.startLifetime = new ParticleRange(0.1f, 0.16f);
        flash.endSizeMultiplier = 1.6f;

        var glitter = Burst(Child(root, "Glitter"), 24, Color.FromBytes(255, 255, 255), Color.FromBytes(150, 210, 255), 2f, 6f, 0.04f, 0.08f, 0.5f);
        glitter.additive = true;
        glitter.drag = 2f;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }

    private static ParticleSystem Burst(SceneObject root, int count, Color colour, Color alternative, float speedMin, float speedMax, float sizeMin, float sizeMax, float gravity)
    {
        var particles = OneShotParticles.Add(root, 0.6f, count);
        particles.shape = ParticleShape.Sphere;
        particles.shapeRadius = 0.08f;
        particles.startSpeed = new ParticleRange(speedMin, speedMax);
        particles.startLifetime = new ParticleRange(0.3f, 0.8f);
        particles.startSize = new ParticleRange(sizeMin, sizeMax);
        particles.startColor = colour;
        particles.startColorAlternative = alternative;
        particles.gravityModifier = gravity;
        particles.stopAction = ParticleStopAction.Destroy;
        return particles;
    }
}
