/// <summary>The start every one-off effect shares: a particle system that does not loop and emits nothing but its
/// bursts, here a single one of <c>count</c> particles.</summary>
public static class OneShotParticles
{
    /// <summary>Adds to <paramref name="obj"/> a system that lasts <paramref name="duration"/> seconds and throws
    /// <paramref name="count"/> particles at once, <paramref name="atSeconds"/> after it starts.</summary>
    public static ParticleSystem Add(SceneObject obj, float duration, int count, float atSeconds = 0f)
    {
        var particles = obj.AddComponent<ParticleSystem>();
        particles.loop = false;
        particles.duration = duration;
        particles.rateOverTime = 0f;
        particles.AddBurst(atSeconds, count);
        return particles;
    }
}
