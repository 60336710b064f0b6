using Catchback.Autoplay;

/// <summary>
/// A test world played by the autoplay bot the way <c>--autoplay --levels N</c> plays it: the bot's finger replaces
/// the test's input, a host runs fixed 1/60 s frames, and the run observer notes each level ending and ends the run.
/// </summary>
internal sealed class BotRun
{
    private readonly GameTestWorld _game;
    private readonly RunObserver _observer;
    private bool _stoppedByObserver;

    /// <param name="levels">Level endings to play, or <see cref="RunObserver.AllLevels"/> for one win of each level.</param>
    /// <param name="withBot">False for a run that nobody plays, as a headless run without the bot.</param>
    /// <param name="bot">The bot that plays, when there is one; the best one, seeded 1, unless given.</param>
    public BotRun(GameTestWorld game, int levels = 1, RunReport? report = null, bool withBot = true, AutoplayBot? bot = null)
    {
        _game = game;
        _observer = new RunObserver(withBot ? bot ?? new AutoplayBot() : null, report, levels, game.world.Scenes.sceneCount - 1);
    }

    /// <summary>Runs after every frame before the bot looks: what the game does to the run in a test.</summary>
    public Action<World>? eachFrame { get; init; }

    public IReadOnlyList<LevelEnding> endings => _observer.endings;

    public IReadOnlyList<BrokenLevel> brokenLevels => _observer.brokenLevels;

    /// <summary>Starts from the loading scene, as the executable does, and plays until the observer ends the run.</summary>
    public IReadOnlyList<LevelEnding> Play(int maxFrames)
    {
        var host = new GameHost(_game.world, new FixedFrameClock(GameTestWorld.FrameSeconds), NullRenderer.Instance)
        {
            afterFrame = world =>
            {
                eachFrame?.Invoke(world);
                _stoppedByObserver = !_observer.AfterFrame(world);
                return !_stoppedByObserver;
            },
        };
        _observer.Attach(_game.world);
        _game.Launch();
        host.Run(maxFrames);
        Assert.True(_stoppedByObserver, $"the bot's run did not end within {maxFrames} frames; endings so far: {string.Join(", ", endings)}");
        return endings;
    }

    /// <summary>Ends the run: the report's summary line.</summary>
    public void Finish(int seed) => _observer.Finish(_game.world, seed);
}
