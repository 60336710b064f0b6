/// <summary>
/// The player's two closing effects, built inactive under the player and shown when an end screen comes up:
/// confetti thrown up over the player on a win (paper slips in four colours, each colour a system of its own since a
/// system mixes only two, that flutter down slowly under drag), and on a defeat a dark puff where the player falls
/// with a few red sparks flying from the blow.
/// </summary>
public static class PlayerEffects
{
    /// <summary>Pairs of colours, one system each: every slip of a system is a shade between its two.</summary>
    private static readonly (Color, Color)[] s_confettiColours =
    [
        (Color.FromBytes(255, 215, 0), Color.FromBytes(255, 170, 20)),
        (Color.FromBytes(255, 60, 150), Color.FromBytes(230, 30, 60)),
        (Color.FromBytes(40, 200, 255), Color.FromBytes(60, 110, 255)),
        (Color.FromBytes(90, 230, 90), Color.FromBytes(190, 255, 70)),
    ];

    public static SceneObject BuildConfetti(Transform player)
    {
        var effect = Child(player, "Win Confetti", new Vector3(0f, 2.2f, 0.5f));
        for (int i = 0; i < s_confettiColours.Length; i++)
        {
            var (colour, alternative) = s_confettiColours[i];
            var slips = i == 0 ? effect : Child(effect.transform, "Confetti " + (i + 1), Vector3.Zero);
            var particles = slips.AddComponent<ParticleSystem>();
            particles.loop = false;
            particles.duration = 2f;
            particles.rateOverTime = 8f;
            particles.AddBurst(0f, 40);
            particles.shape = ParticleShape.Hemisphere;
            particles.shapeRadius = 0.6f;
            particles.startSpeed = new ParticleRange(4f, 8f);
            particles.startLifetime = new ParticleRange(2f, 3.2f);
            particles.startSize = new ParticleRange(0.14f, 0.24f);
            particles.startColor = colour;
            particles.startColorAlternative = alternative;
            particles.texture = EffectTextures.slip;
            particles.gravityModifier = 0.35f;
            particles.drag = 1.6f;
        }
        effect.SetActive(false);
        return effect;
    }

    public static SceneObject BuildDefeat(Transform player)
    {
        var effect = Child(player, "Defeat Particles", new Vector3(0f, 0.4f, -0.6f));
        var puff = OneShotParticles.Add(effect, 1f, 40);
        puff.shape = ParticleShape.Sphere;
        puff.shapeRadius = 0.5f;
        puff.startSpeed = new ParticleRange(0.5f, 1.8f);
        puff.startLifetime = new ParticleRange(1f, 2f);
        puff.startSize = new ParticleRange(0.3f, 0.55f);
        puff.startColor = new Color(0.3f, 0.28f, 0.3f, 0.75f);
        puff.startColorAlternative = new Color(0.5f, 0.47f, 0.45f, 0.6f);
        puff.endSizeMultiplier = 2.2f;
        puff.drag = 1.2f;
        puff.gravityModifier = -0.05f;

        var sparks = OneShotParticles.Add(Child(effect.transform, "Defeat Sparks", new Vector3(0f, 0.6f, 0f)), 0.5f, 18);
        sparks.shape = ParticleShape.Hemisphere;
        sparks.shapeRadius = 0.3f;
        sparks.startSpeed = new ParticleRange(3f, 6f);
        sparks.startLifetime = new ParticleRange(0.35f, 0.6f);
        sparks.startSize = new ParticleRange(0.08f, 0.15f);
        sparks.startColor = Color.FromBytes(230, 30, 40);
        sparks.startColorAlternative = Color.FromBytes(255, 130, 60);
        sparks.gravityModifier = 1f;
        effect.SetActive(false);
        return effect;
    }

    private static SceneObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = localPosition;
        return child;
    }
}
