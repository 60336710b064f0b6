using Catchback.Bench;

/// <summary>The busiest level is chosen from each level's median frame of play: the highest, and of levels within 5%
/// of it the one with the most content.</summary>
public class BusiestLevelTests
{
    public static TheoryData<double[], int[], int> Cases => new()
    {
        // build index 0 is the loading scene and is never looked at
        { [double.NaN, 80, 150, 100], [0, 10, 10, 10], 2 },
        // within 5%: the one with more content wins over the costlier
        { [double.NaN, 80, 150, 145], [0, 10, 10, 20], 3 },
        // levels the runs never reached (no median) are passed over, wherever they stand
        { [double.NaN, 80, 150, double.NaN, 140, double.NaN], [0, 50, 10, 0, 10, 0], 2 },
        { [double.NaN, double.NaN, 90, 120], [0, 0, 10, 10], 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Busiest_TakesTheCostliestMeasuredLevel(double[] medians, int[] content, int expected) =>
        Assert.Equal(expected, LevelPlayBench.Busiest(medians, i => content[i]));
}
