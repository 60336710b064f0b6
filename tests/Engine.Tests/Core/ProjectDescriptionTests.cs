namespace Engine.Tests;

/// <summary>The project a world is made with: layer names the lookups answer from, refused descriptions, the matrix it starts from.</summary>
public sealed class ProjectDescriptionTests
{
    [Fact]
    public void LayerLookups_AnswerFromTheCurrentWorldsProject_EngineNamesAlwaysKnown()
    {
        using (var t = new TestWorld())
        {
            Assert.Equal(TestLayers.Shots, Layers.NameToLayer("Shots"));
            Assert.Equal("Thrown Shots", Layers.LayerToName(TestLayers.Thrown));
            Assert.Equal(Layers.MaskOf(TestLayers.Targets) | Layers.MaskOf(Layers.UI), Layers.GetMask("Targets", "UI", "No Such Layer"));
            Assert.Equal(Layers.IgnoreRaycast, Layers.NameToLayer("Ignore Raycast"));
        }

        using var plain = new TestWorld(new WorldOptions { project = ProjectDescription.Default });
        Assert.Equal(-1, Layers.NameToLayer("Shots"));
        Assert.Equal("", Layers.LayerToName(TestLayers.Shots));
        Assert.Equal(LayerInteraction.Collide, Engine.Physics.layerMatrix.Get(Layers.UI, TestLayers.Sensors));
    }

    [Fact]
    public void LayerLookups_NoWorldOnThisThread_AnswerWithTheEngineNames()
    {
        (int ui, string name, int shots) seen = default;
        var thread = new Thread(() => seen = (Layers.NameToLayer("UI"), Layers.LayerToName(Layers.Default), Layers.NameToLayer("Shots")));
        thread.Start();
        thread.Join();
        Assert.Equal((Layers.UI, "Default", -1), seen);
    }

    public static TheoryData<string, int, string, string> RefusedCases => new()
    {
        // application name, a layer and its name, what the message names
        { "Sample", Layers.UI, "Menus", "engine's \"UI\"" },
        { "Sample", 32, "Far", "0-31" },
        { "Sample", 7, " ", "needs a name" },
        { "Sample", 7, "Default", "layer 0 has that name" },
        { "", 7, "Walls", "application name" },
        { "Two Words", 7, "Walls", "application name" },
        { "9Lives", 7, "Walls", "application name" },
        { "Caf\u00e9", 7, "Walls", "application name" },
    };

    [Theory]
    [MemberData(nameof(RefusedCases))]
    public void Create_UnusableNameOrLayer_RefusedSayingWhy(string application, int layer, string name, string message)
    {
        var ex = Assert.ThrowsAny<ArgumentException>(() => new ProjectDescription(application, new Dictionary<int, string> { { layer, name } }));
        Assert.Contains(message, ex.Message);
    }

    [Fact]
    public void CollisionMatrix_ChangedAfterTheProjectIsMade_ProjectKeepsItsOwnRules()
    {
        var source = new LayerCollisionMatrix();
        source.Set(TestLayers.Shots, TestLayers.Targets, LayerInteraction.Overlap);
        var project = new ProjectDescription("Sample", collisionMatrix: source);
        source.Set(TestLayers.Shots, TestLayers.Targets, LayerInteraction.Ignore);
        project.CreateCollisionMatrix().Set(TestLayers.Shots, TestLayers.Targets, LayerInteraction.Ignore);

        Assert.Equal(LayerInteraction.Overlap, project.CreateCollisionMatrix().Get(TestLayers.Shots, TestLayers.Targets));
    }
}
