namespace Catchback.Autoplay;

/// <summary>
/// What runs after every frame of a run: the bot's next move, the level-end watcher, the report, and the stop rule
/// of <c>--levels</c>. Returns false from <see cref="AfterFrame"/> when the run should end.
/// </summary>
/// <remarks>
/// <c>--levels all</c> is one pass: it ends after as many wins as the build has levels, whichever levels the game
/// picked. From fresh progress that is every level once, in build order; once stored progress has gone past the
/// last level the game picks levels at random (never the tutorials), and the pass is that many random wins. It also
/// ends when the bot has lost <see cref="LossesInARowToGiveUp"/> times in a row, as the game replays a lost level:
/// a level the bot cannot win must end a CI run with a lost level in its report, never hang it.
/// </remarks>
public sealed class RunObserver(AutoplayBot? bot, RunReport? report, int? levelLimit, int levelsInBuild)
{
    public const int AllLevels = -1;

    public const int LossesInARowToGiveUp = 3;

    private readonly LevelEndWatcher _watcher = new();
    private int _wins;
    private int _lossesInARow;

    public IReadOnlyList<LevelEnding> endings => _watcher.endings;

    /// <summary>Before the first frame: the bot takes over the input.</summary>
    public void Attach(World world) => bot?.Install(world);

    /// <summary>After the last frame, before the world goes: the report's summary line.</summary>
    public void Finish(World world, int? seed) => report?.WriteSummary(world, _watcher.endings, seed);

    public bool AfterFrame(World world)
    {
        bot?.AfterFrame(world);
        if (_watcher.Observe(world) is not { } ending) return true;
        report?.WriteEnding(ending);
        if (ending.won) (_wins, _lossesInARow) = (_wins + 1, 0);
        else _lossesInARow++;
        return levelLimit switch
        {
            null => true,
            AllLevels => !PassIsOver(ending),
            var n => _watcher.endings.Count < n,
        };
    }

    private bool PassIsOver(LevelEnding last)
    {
        if (_wins >= levelsInBuild) return true;
        if (_lossesInARow < LossesInARowToGiveUp) return false;
        Log.Warning($"the bot lost {last.sceneName} {_lossesInARow} times in a row: the pass through every level ends here");
        return true;
    }
}
