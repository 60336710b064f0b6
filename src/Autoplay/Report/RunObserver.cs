namespace Catchback.Autoplay;

/// <summary>
/// What runs after every frame of a run: the bot's next move, the level-end watcher, the report, and the stop rule
/// of <c>--levels</c>. Returns false from <see cref="AfterFrame"/> when the run should end. A level that cannot be
/// loaded counts as an ending that is neither won nor lost; the bot goes on to the next level that loads, and a run
/// in which nobody can answer the problem screen (no bot and no person, or no level to go to) ends there.
/// </summary>
public sealed class RunObserver(AutoplayBot? bot, RunReport? report, int? levelLimit, int levelsInBuild)
{
    public const int AllLevels = -1;

    private readonly LevelEndWatcher _watcher = new();
    private readonly HashSet<int> _levelsDone = new();

    public IReadOnlyList<LevelEnding> endings => _watcher.endings;

    /// <summary>The levels that could not be loaded during the run: a run with any has failed.</summary>
    public IReadOnlyList<BrokenLevel> brokenLevels => _watcher.brokenLevels;

    /// <summary>A person is at the window and can answer a screen the bot does not (set for a desktop run without
    /// the bot); otherwise a problem screen with nobody to answer it ends the run.</summary>
    public bool isWatched { get; init; }

    /// <summary>Before the first frame: the bot takes over the input.</summary>
    public void Attach(World world) => bot?.Install(world);

    /// <summary>After the last frame, before the world goes: the report's summary line.</summary>
    public void Finish(World world, int? seed) => report?.WriteSummary(world, _watcher.endings, _watcher.brokenLevels, seed);

    public bool AfterFrame(World world)
    {
        bot?.AfterFrame(world);
        if (_watcher.ObserveProblems(world) is { } broken)
        {
            report?.WriteBrokenLevel(broken);
            _levelsDone.Add(broken.buildIndex);
            bool answered = isWatched || (bot is not null && broken.offersAWayOut);
            return answered && GoesOn();
        }
        if (_watcher.Observe(world) is not { } ending) return true;
        report?.WriteEnding(ending);
        if (ending.won) _levelsDone.Add(ending.buildIndex);
        return GoesOn();
    }

    /// <summary>The stop rule of <c>--levels</c>: every level won or found broken, or so many endings.</summary>
    private bool GoesOn() => levelLimit switch
    {
        null => true,
        AllLevels => _levelsDone.Count < levelsInBuild,
        var n => _watcher.endings.Count + _watcher.brokenLevels.Count < n,
    };
}
