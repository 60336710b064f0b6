namespace Engine.Tests;

/// <summary>
/// Layers of a small made-up game for the engine's tests (<see cref="TestProject"/>). Its rules of which meet: shots
/// fly through targets but report the entry, a sensor layer meets only shots, thrown shots never touch the player or
/// each other.
/// </summary>
internal static class TestLayers
{
    public const int Player = 6;
    public const int Ground = 8;
    public const int Props = 9;
    public const int Targets = 10;
    public const int Shots = 11;
    public const int Thrown = 12;
    public const int Sensors = 13;
}
