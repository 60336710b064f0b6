namespace Catchback.Bench;

/// <summary>A headline figure's target, and the better figure aimed at beyond it.</summary>
internal sealed record BenchTarget(string field, double target, double? aim, bool higherIsBetter)
{
    public bool Meets(double value, double bound) => higherIsBetter ? value >= bound : value <= bound;

    public static readonly IReadOnlyList<BenchTarget> All =
    [
        new("simSpeedXRealtime", 100, 300, higherIsBetter: true),
        new("physicsOverheadRatio", 1.5, 1.2, higherIsBetter: false),
        new("allocBytesPerFrame", 64, 0, higherIsBetter: false),
    ];
}
