namespace Engine.Tests;

/// <summary>The made-up game's project: its name, its <see cref="TestLayers"/> and their rules.</summary>
internal static class TestProject
{
    public static ProjectDescription description { get; } = new("Sample", new Dictionary<int, string>
    {
        { TestLayers.Player, "Player" },
        { TestLayers.Ground, "Ground" },
        { TestLayers.Props, "Props" },
        { TestLayers.Targets, "Targets" },
        { TestLayers.Shots, "Shots" },
        { TestLayers.Thrown, "Thrown Shots" },
        { TestLayers.Sensors, "Sensors" },
    }, CreateMatrix());

    private static LayerCollisionMatrix CreateMatrix()
    {
        var matrix = new LayerCollisionMatrix();
        matrix.SetAll(TestLayers.Sensors, LayerInteraction.Ignore);
        matrix.Set(TestLayers.Sensors, TestLayers.Shots, LayerInteraction.Collide);
        matrix.Set(TestLayers.Shots, TestLayers.Targets, LayerInteraction.Overlap);
        matrix.Set(TestLayers.Shots, TestLayers.Shots, LayerInteraction.Ignore);
        matrix.Set(TestLayers.Thrown, TestLayers.Player, LayerInteraction.Ignore);
        matrix.Set(TestLayers.Thrown, TestLayers.Thrown, LayerInteraction.Ignore);
        return matrix;
    }
}
