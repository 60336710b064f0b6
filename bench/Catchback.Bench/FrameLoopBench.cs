namespace Catchback.Bench;

/// <summary>Cost of the bare frame loop with a few hundred behaviours: microseconds and managed bytes per frame.</summary>
internal static class FrameLoopBench
{
    private const int Behaviours = 300;

    private sealed class Spinner : Behaviour
    {
        protected internal override void Update() => transform.Rotate(new Vector3(0f, 90f * Time.deltaTime, 0f));
    }

    public static IDictionary<string, object?> Run(BenchMode mode)
    {
        using var world = new World(new WorldOptions { project = GameProject.description, seed = 1, logSinks = [] });
        for (int i = 0; i < Behaviours; i++) new SceneObject("spinner " + i).AddComponent<Spinner>();
        var steady = SteadyFrames.Measure(mode, 500, () => world.RunFrame(1f / 60f));
        var figures = steady.ToFigures();
        figures["behaviours"] = Behaviours;
        return figures;
    }
}
