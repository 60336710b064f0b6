namespace Catchback.Autoplay;

/// <summary>
/// What runs after every frame of a run: the bot's next move, the level-end watcher, the report, and the stop rule
/// of <c>--levels</c>. Returns false from <see cref="AfterFrame"/> when the run should end.
/// </summary>
public sealed class RunObserver(AutoplayBot? bot, RunReport? report, int? levelLimit, int levelsInBuild)
{
    public const int AllLevels = -1;

    private readonly LevelEndWatcher _watcher = new();
    private readonly PlayTally _tally = new();
    private readonly HashSet<int> _levelsWon = new();

    public IReadOnlyList<LevelEnding> endings => _watcher.endings;

    /// <summary>Before the first frame: the bot takes over the input.</summary>
    public void Attach(World world) => bot?.Install(world);

    /// <summary>After the last frame, before the world goes: the report's summary line.</summary>
    public void Finish(World world, int? seed) => report?.WriteSummary(world, _watcher.endings, seed, bot?.skill);

    public bool AfterFrame(World world)
    {
        bot?.AfterFrame(world);
        _tally.Observe();
        if (_watcher.Observe(world, _tally) is not { } ending) return true;
        report?.WriteEnding(ending);
        if (ending.won) _levelsWon.Add(ending.buildIndex);
        return levelLimit switch
        {
            null => true,
            AllLevels => _levelsWon.Count < levelsInBuild,
            var n => _watcher.endings.Count < n,
        };
    }
}
