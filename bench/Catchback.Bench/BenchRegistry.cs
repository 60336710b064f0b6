/*
 * Maps the names accepted on the command line to the Run methods that BenchCommand calls, and
 * supplies the name lists in its help and error text.
 */
namespace Catchback.Bench;

/// <summary>The named end-to-end benchmarks. Each returns its figures; add one line here per benchmark.</summary>
internal static class BenchRegistry
{
    /// <summary>
    /// Enumeration follows key order, not the order written here, so a run without names reaches
    /// startup last. Lookup is case-sensitive, and a repeated key would silently replace the
    /// earlier entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<BenchMode, IDictionary<string, object?>>> All =
        new SortedDictionary<string, Func<BenchMode, IDictionary<string, object?>>>
        {
            ["afterFrameQueries"] = AfterFrameQueriesBench.Run,
            ["aiming"] = AimingBench.Run,
            ["effects"] = EffectsBench.Run,
            ["enemyFight"] = EnemyFightBench.Run,
            ["frameLoop"] = FrameLoopBench.Run,
            ["framework"] = FrameworkBench.Run,
            ["levelLoad"] = LevelLoadBench.Run,
            ["levelPlay"] = LevelPlayBench.Run,
            ["startup"] = StartupBench.Run,
            ["levelWalk"] = LevelWalkBench.Run,
            ["physics"] = PhysicsBench.Run,
            ["render"] = RenderBench.Run,
        };
}
