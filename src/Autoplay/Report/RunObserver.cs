namespace Catchback.Autoplay;

/// <summary>
/// What runs after every frame of a run: the bot's next move, the level-end watcher, the report, and the stop rule
/// of <c>--levels</c>. Returns false from <see cref="AfterFrame"/> when the run should end. A level that cannot be
/// loaded counts as an ending that is neither won nor lost; the bot goes on to the next level that loads, and a run
/// in which nobody can answer the problem screen (no bot and no person, or no level to go to) ends there.
/// </summary>
/// <remarks>
/// <c>--levels all</c> is one pass: it ends after as many levels won or found broken as the build has levels,
/// whichever levels the game picked. From fresh progress that is every level once, in build order; once stored
/// progress has gone past the last level the game picks levels at random (never the tutorials), and the pass is that
/// many random wins. It also ends when the bot has lost <see cref="LossesInARowToGiveUp"/> times in a row, as the
/// game replays a lost level: a level the bot cannot win must end a CI run with a lost level in its report, never
/// hang it.
/// </remarks>
public sealed class RunObserver(AutoplayBot? bot, RunReport? report, int? levelLimit, int levelsInBuild)
{
    public const int AllLevels = -1;

    public const int LossesInARowToGiveUp = 3;

    private readonly LevelEndWatcher _watcher = new();
    private readonly PlayTally _tally = new();
    private int _levelsPassed;
    private int _lossesInARow;
    private Scene? _justLoaded;

    /// <summary>The level ending after which the report notes the managed heap, the mark the soak check compares the
    /// heap at the end of a long run with.</summary>
    public const int HeapMarkEnding = 10;

    public IReadOnlyList<LevelEnding> endings => _watcher.endings;

    /// <summary>The levels that could not be loaded during the run: a run with any has failed.</summary>
    public IReadOnlyList<BrokenLevel> brokenLevels => _watcher.brokenLevels;

    /// <summary>A person is at the window and can answer a screen the bot does not (set for a desktop run without
    /// the bot); otherwise a problem screen with nobody to answer it ends the run.</summary>
    public bool isWatched { get; init; }

    /// <summary>Before the first frame: the bot takes over the input.</summary>
    public void Attach(World world)
    {
        bot?.Install(world);
        world.Scenes.sceneLoaded += scene => _justLoaded = scene;
    }

    /// <summary>After the last frame, before the world goes: the heap and the report's summary line.</summary>
    public void Finish(World world, int? seed, string? stateHash = null)
    {
        report?.WriteHeap(_watcher.endings.Count + _watcher.brokenLevels.Count);
        report?.WriteSummary(world, _watcher.endings, _watcher.brokenLevels, seed, bot?.skill, stateHash);
    }

    public bool AfterFrame(World world)
    {
        bot?.AfterFrame(world);
        // counted a frame after the load, once what the old scene left to destroy at the frame's end has gone
        if (_justLoaded is { } loaded)
        {
            _justLoaded = null;
            report?.WriteLoad(loaded, world.Clock.frameCount, world.CountLiveSceneObjects());
        }
        _tally.Observe();
        if (_watcher.ObserveProblems(world) is { } broken)
        {
            report?.WriteBrokenLevel(broken);
            _levelsPassed++;
            bool answered = isWatched || (bot is not null && broken.offersAWayOut);
            return answered && GoesOn(broken.sceneName);
        }
        if (_watcher.Observe(world, _tally) is not { } ending) return true;
        report?.WriteEnding(ending);
        if (_watcher.endings.Count == HeapMarkEnding) report?.WriteHeap(HeapMarkEnding);
        if (ending.won) (_levelsPassed, _lossesInARow) = (_levelsPassed + 1, 0);
        else _lossesInARow++;
        return GoesOn(ending.sceneName);
    }

    /// <summary>The stop rule of <c>--levels</c>: one pass through the build (see the remarks), or so many endings.</summary>
    private bool GoesOn(string lastScene) => levelLimit switch
    {
        null => true,
        AllLevels => !PassIsOver(lastScene),
        var n => _watcher.endings.Count + _watcher.brokenLevels.Count < n,
    };

    private bool PassIsOver(string lastScene)
    {
        if (_levelsPassed >= levelsInBuild) return true;
        if (_lossesInARow < LossesInARowToGiveUp) return false;
        Log.Warning($"the bot lost {lastScene} {_lossesInARow} times in a row: the pass through every level ends here");
        return true;
    }
}
