namespace Catchback.Bench;

/// <summary>
/// Steady play of the time-driven effects: running tweens and shakes, animators walking and cross-fading, looping
/// sound sources. Reports microseconds and managed bytes per frame; the bytes should stay at zero.
/// </summary>
internal static class EffectsBench
{
    private const int Tweens = 200;
    private const int Shakes = 50;
    private const int Animators = 60;
    private const int Sources = 33;

    /// <summary>Longer than the longest warm-up and measurement (the warm-up's cap is a few thousand seconds of game
    /// time here), so no tween or shake ends while it is measured. A shake's path holds a point for each of its
    /// vibrations, hence its slower vibrato.</summary>
    private const float TweenSeconds = 100_000f;
    private const float ShakeSeconds = 7_200f;
    private const int ShakeVibrato = 2;

    private sealed class Box
    {
        public float value;
    }

    public static IDictionary<string, object?> Run(BenchMode mode)
    {
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [] });
        Build(out var animators);
        // the warm-up runs cross-fades too, so each animator's blend buffers exist before measuring
        int frame = 0;
        var figures = SteadyFrames.Measure(mode, 500, () => Frame(world, animators, frame++)).ToFigures();
        figures["tweens"] = Tweens + Shakes;
        figures["animators"] = Animators;
        figures["audioSources"] = Sources;
        return figures;
    }

    private static void Frame(World world, List<Animator> animators, int i)
    {
        // every half second half the walkers stop or start, so cross-fades run all the time
        if (i % 30 == 0)
            for (int a = i / 30 % 2; a < animators.Count; a += 2) animators[a].SetBool("isMoving", !animators[a].GetBool("isMoving"));
        world.RunFrame(1f / 60f);
    }

    private static void Build(out List<Animator> animators)
    {
        for (int i = 0; i < Tweens; i++)
        {
            var box = new Box();
            global::Engine.Tweens.To(() => box.value, v => box.value = v, 1f, TweenSeconds);
        }
        for (int i = 0; i < Shakes; i++)
            global::Engine.Tweens.ShakePosition(new SceneObject("shaken " + i).transform, ShakeSeconds, 0.2f, ShakeVibrato);

        var controller = new AnimatorController("Walker").AddBool("isMoving");
        var idle = controller.AddState("Idle", 1.2f, static (rig, t) => rig.Bone("Arm").localEulerAngles = new Vector3(5f * MathF.Sin(t * MathF.Tau), 0f, 0f), loop: true);
        var walk = controller.AddState("Walk", 0.8f, static (rig, t) => rig.Bone("Arm").localEulerAngles = new Vector3(40f * MathF.Sin(t * MathF.Tau), 0f, 0f), loop: true);
        idle.AddTransition(walk).WhenTrue("isMoving").CrossFade(0.2f);
        walk.AddTransition(idle).WhenFalse("isMoving").CrossFade(0.2f);
        animators = new List<Animator>();
        for (int i = 0; i < Animators; i++)
        {
            var body = new SceneObject("walker " + i);
            new SceneObject("Arm").transform.SetParent(body.transform, false);
            var animator = body.AddComponent<Animator>();
            animator.controller = controller;
            animators.Add(animator);
        }

        var hum = AudioClip.Synthesize("hum", 0.5f, 22050, static t => 0.1f * MathF.Sin((float)(t * 220 * Math.Tau)));
        var speakers = new SceneObject("speakers");
        for (int i = 0; i < Sources; i++)
        {
            var source = speakers.AddComponent<AudioSource>();
            source.clip = hum;
            source.loop = true;
            source.Play();
        }
    }
}
