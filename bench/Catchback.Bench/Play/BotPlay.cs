using Catchback.Autoplay;

namespace Catchback.Bench;

/// <summary>
/// The game played by the bot headless in this process, as <c>--headless --autoplay</c> plays it: a fresh world on
/// the shipped build with the game's state reset as at process start, the loading scene first, fixed 1/60 s frames,
/// and the bot tapping through the same input a person gives until the run observer ends the run. The frames of play
/// (from the tap that starts a level until its win or loss) are timed one by one, by level, bot included; the
/// managed bytes allocated over them are counted.
/// </summary>
internal sealed class BotPlay
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A run that has not ended by then (a bot that cannot win) stops and reports itself unfinished.</summary>
    public const int MaxFramesPerLevel = 3 * 60 * 60;

    /// <summary>The first frames of each level's play, half a second, are its start rather than steady play: their
    /// allocations are counted apart.</summary>
    public const int StartOfPlayFrames = 30;

    private readonly FrameTimes[] _byLevel;
    private readonly int[] _contentByLevel;

    /// <param name="frameCapacity">Frames of play kept per level for the percentiles.</param>
    public BotPlay(int frameCapacity)
    {
        levels = GameScenes.CreateBuild().count - 1;
        _byLevel = new FrameTimes[levels + 1];
        for (int i = 1; i <= levels; i++) _byLevel[i] = new FrameTimes(frameCapacity);
        _contentByLevel = new int[levels + 1];
    }

    /// <summary>Levels in the shipped build (build indices 1 to this).</summary>
    public int levels { get; }

    /// <summary>The last run's frames of play in the level at <paramref name="buildIndex"/>.</summary>
    public FrameTimes FramesOf(int buildIndex) => _byLevel[buildIndex];

    /// <summary>Drawn meshes and physics bodies of the level at <paramref name="buildIndex"/> as its play began,
    /// the last time it was played.</summary>
    public int ContentOf(int buildIndex) => _contentByLevel[buildIndex];

    /// <summary>Plays from the loading scene: only <paramref name="level"/> up to its first ending, or, when it is
    /// null, every level as <c>--levels all</c> does (until each has been won once).</summary>
    /// <param name="setUp">Runs on the new world before its first frame.</param>
    public PlayRun Run(int? level, Action<World>? setUp = null)
    {
        for (int i = 1; i <= levels; i++) _byLevel[i].Clear();
        long start = WallClock.Now();
        var world = CreateWorld();
        var observer = new RunObserver(new AutoplayBot(), null, level is null ? RunObserver.AllLevels : 1, levels);
        var host = new GameHost(world, new FixedFrameClock(FrameSeconds), NullRenderer.Instance);
        var timer = new PlayTimer(this, observer);
        host.afterFrame = timer.AfterFrame;
        try
        {
            observer.Attach(world);
            if (level is { } l) world.Settings.SetInt(LevelManager.CurrentLevelKey, l);
            setUp?.Invoke(world);
            world.Scenes.LoadNow(0);
            timer.Begin();
            host.Run(MaxFramesPerLevel * (level is null ? levels : 1));
        }
        finally
        {
            host.Shutdown();
        }
        int won = 0;
        foreach (var e in observer.endings) if (e.won) won++;
        bool finished = level is null ? AllWon(observer.endings) : observer.endings.Count > 0;
        return new PlayRun(host.framesRun, WallClock.SecondsSince(start), timer.playFrames, timer.playMicros / 1e6,
            timer.playBytes, timer.playPairs, timer.startBytes, won, observer.endings.Count - won, finished, world.Logger.errorCount + world.Logger.exceptionCount);
    }

    /// <summary>A world on the shipped build set up as the executable sets up a headless run (one seed, scenes
    /// prepared as they load), the game's static state reset first as at process start; the log is kept quiet.</summary>
    public static World CreateWorld()
    {
        StaticState.ResetAll();
        return new World(new WorldOptions
        {
            project = GameProject.description,
            seed = 1,
            logSinks = [],
            build = GameScenes.CreateBuild(),
            prepareScenesOnWorker = false,
        });
    }

    private bool AllWon(IReadOnlyList<LevelEnding> endings)
    {
        var won = new HashSet<int>();
        foreach (var e in endings) if (e.won) won.Add(e.buildIndex);
        return won.Count == levels;
    }

    /// <summary>Times each frame from one call after a frame to the next, so a frame's time is the host's loop, the
    /// world's frame and the bot's look at it; it allocates nothing itself.</summary>
    private sealed class PlayTimer(BotPlay play, RunObserver observer)
    {
        private long _last;
        private long _lastBytes;
        private int _framesIntoPlay;
        public int playFrames;
        public double playMicros;

        /// <summary>Bytes allocated between two frames of steady play in a row, and how many such pairs there were:
        /// the loads between levels and the start of each level's play are left out.</summary>
        public long playBytes;
        public int playPairs;

        /// <summary>Bytes allocated over the start of play (the tap's handling, the first walk set going, the
        /// animations' first blends).</summary>
        public long startBytes;

        public void Begin() => _last = WallClock.Now();

        public bool AfterFrame(World world)
        {
            long now = WallClock.Now();
            double micros = WallClock.Microseconds(_last, now);
            _last = now;
            bool playing = GameManager.Instance is { isPlayingLevel: true };
            if (playing && world.Scenes.activeScene.buildIndex is var index and >= 1)
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                if (_framesIntoPlay > StartOfPlayFrames)
                {
                    playBytes += bytes - _lastBytes;
                    playPairs++;
                }
                else if (_framesIntoPlay > 0) startBytes += bytes - _lastBytes;
                else if (index <= play.levels) play._contentByLevel[index] = CountContent(world);
                _lastBytes = bytes;
                _framesIntoPlay++;
                playFrames++;
                playMicros += micros;
                if (index <= play.levels) play._byLevel[index].Add(micros);
            }
            else _framesIntoPlay = 0;
            return observer.AfterFrame(world);
        }

        private static int CountContent(World world) =>
            world.GetSystem<RenderSystem>().meshRenderers.Count + world.GetSystem<PhysicsSystem>().jitter.RigidBodies.Count;
    }
}
