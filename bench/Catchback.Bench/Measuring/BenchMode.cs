namespace Catchback.Bench;

/// <summary>
/// How hard the benchmarks try. <see cref="Full"/> is for figures worth writing down; <see cref="Fast"/> runs every
/// measurement once or twice with a short warm-up, to check that the whole report still comes out (its figures are
/// not worth comparing).
/// </summary>
internal sealed record BenchMode
{
    public required string name { get; init; }

    /// <summary>Measured repetitions of each benchmark after its warm-up; the report gives their median.</summary>
    public required int runs { get; init; }

    /// <summary>Play-throughs of a level in a window; each takes the level's own length in real time.</summary>
    public required int windowRuns { get; init; }

    /// <summary>Runs of a whole game process (start-up, the bot through every level).</summary>
    public required int processRuns { get; init; }

    /// <summary>A warm-up lasts at least this long, however steady its first batches look: the runtime waits for
    /// a quiet moment before it starts optimising, so the first batches can agree with each other and still be slow.</summary>
    public required double minWarmUpSeconds { get; init; }

    /// <summary>A warm-up that never steadies stops here, and the report says it did not settle.</summary>
    public required double maxWarmUpSeconds { get; init; }

    public required int maxWarmUpBatches { get; init; }

    /// <summary>Whether to publish the game (ahead-of-time compiled) to measure its start-up too.</summary>
    public required bool publish { get; init; }

    public static readonly BenchMode Full = new()
    {
        name = "full",
        runs = 9,
        windowRuns = 3,
        processRuns = 7,
        minWarmUpSeconds = 1.5,
        maxWarmUpSeconds = 20,
        maxWarmUpBatches = 400,
        publish = true,
    };

    public static readonly BenchMode Fast = new()
    {
        name = "fast",
        runs = 2,
        windowRuns = 1,
        processRuns = 1,
        minWarmUpSeconds = 0,
        maxWarmUpSeconds = 1,
        maxWarmUpBatches = 3,
        publish = false,
    };
}
