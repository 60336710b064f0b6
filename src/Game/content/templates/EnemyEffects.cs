/// <summary>The enemies' effects: the muzzle flash, a thrower's puff of air, the blood puff where a fatal shot hit, the sparks of a bullet
/// on a shield-bearer and the shards of a breaking shield. The cloned ones remove themselves when done.</summary>
public static class EnemyEffects
{
    public static readonly ObjectTemplate HurtImpact = new("Hurt Impact", root => Burst(root, 30, Color.FromBytes(200, 20, 30), Color.FromBytes(120, 0, 10), 0.5f, 3f, 0.08f, 0.16f, 1f));

    public static readonly ObjectTemplate ShieldSparks = new("Shield Sparks", root => Burst(root, 24, Color.FromBytes(255, 220, 120), Color.FromBytes(255, 150, 40), 0.3f, 5f, 0.04f, 0.09f, 0.4f));

    public static readonly ObjectTemplate ShieldBreak = new("Shield Break", root => Burst(root, 40, Color.FromBytes(120, 190, 255), Color.FromBytes(200, 230, 255), 1f, 4f, 0.08f, 0.2f, 1.2f));

    /// <summary>A flash on <paramref name="muzzle"/> that the shooter plays at each release.</summary>
    public static ParticleSystem AddMuzzleFlash(Transform muzzle)
    {
        var flash = muzzle.sceneObject.AddComponent<ParticleSystem>();
        flash.playOnAwake = false;
        flash.loop = false;
        flash.duration = 0.1f;
        flash.rateOverTime = 0f;
        flash.AddBurst(0f, 12);
        flash.shape = ParticleShape.Cone;
        flash.shapeAngle = 20f;
        flash.shapeRadius = 0.02f;
        flash.startSpeed = new ParticleRange(1.5f, 3f);
        flash.startLifetime = new ParticleRange(0.05f, 0.12f);
        flash.startSize = new ParticleRange(0.06f, 0.14f);
        flash.startColor = Color.FromBytes(255, 230, 140);
        flash.startColorAlternative = Color.FromBytes(255, 140, 40);
        flash.additive = true;
        return flash;
    }

    /// <summary>A faint puff of air on <paramref name="hand"/> that a thrower plays as each star leaves it.</summary>
    public static ParticleSystem AddThrowPuff(Transform hand)
    {
        var puff = hand.sceneObject.AddComponent<ParticleSystem>();
        puff.playOnAwake = false;
        puff.loop = false;
        puff.duration = 0.15f;
        puff.rateOverTime = 0f;
        puff.AddBurst(0f, 8);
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

    private static void Burst(SceneObject root, int count, Color colour, Color alternative, float speedMin, float speedMax, float sizeMin, float sizeMax, float gravity)
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.loop = false;
        particles.duration = 0.6f;
        particles.rateOverTime = 0f;
        particles.AddBurst(0f, count);
        particles.shape = ParticleShape.Sphere;
        particles.shapeRadius = 0.08f;
        particles.startSpeed = new ParticleRange(speedMin, speedMax);
        particles.startLifetime = new ParticleRange(0.3f, 0.8f);
        particles.startSize = new ParticleRange(sizeMin, sizeMax);
        particles.startColor = colour;
        particles.startColorAlternative = alternative;
        particles.gravityModifier = gravity;
        particles.stopAction = ParticleStopAction.Destroy;
    }
}
