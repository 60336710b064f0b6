namespace Catchback.Autoplay;

/// <summary>
/// Notices each level ending as the frame in which the win or the lose screen appears, and each level that could not
/// be loaded as the frame in which its problem screen appears, whoever plays: the bot or a person. Read after every
/// frame.
/// </summary>
public sealed class LevelEndWatcher
{
    private bool _winShown;
    private bool _loseShown;
    private bool _problemsShown;
    private double _levelStartGameTime;
    private double _levelStartRealTime;
    private int _sceneIndex = -1;

    public List<LevelEnding> endings { get; } = new();

    public List<BrokenLevel> brokenLevels { get; } = new();

    /// <summary>The level whose problem screen appeared in this frame, if any.</summary>
    public BrokenLevel? ObserveProblems(World world)
    {
        var screen = LevelProblemScreen.Instance;
        bool shown = screen is not null && screen.isShowing;
        BrokenLevel? broken = null;
        if (shown && !_problemsShown)
        {
            broken = new BrokenLevel(screen!.detour.brokenLevel, screen.levelName, screen.problems, screen.detour.levelInstead is not null, world.Clock.frameCount);
            brokenLevels.Add(broken);
        }
        _problemsShown = shown;
        return broken;
    }

    /// <summary>The ending noticed in this frame, if any, with what <paramref name="tally"/> counted of the fight.</summary>
    public LevelEnding? Observe(World world, PlayTally tally)
    {
        var scene = world.Scenes.activeScene;
        if (scene.buildIndex != _sceneIndex)
        {
            _sceneIndex = scene.buildIndex;
            _levelStartGameTime = world.Clock.time;
            _levelStartRealTime = world.Clock.unscaledTime;
        }
        var ui = UserInterfaceManager.Instance;
        if (ui is null) return null;
        bool win = ui._winScreen?.activeSelf == true;
        bool lose = ui._loseScreen?.activeSelf == true;
        LevelEnding? ending = null;
        if ((win && !_winShown) || (lose && !_loseShown))
        {
            ending = new LevelEnding(ui.currentLevel, scene.buildIndex, scene.name, won: win, world.Clock.frameCount,
                world.Clock.time - _levelStartGameTime, world.Clock.unscaledTime - _levelStartRealTime)
            {
                caught = tally.caught,
                thrown = tally.thrown,
                enemiesKilled = tally.enemiesKilled,
                barrelsBlown = tally.barrelsBlown,
                buttonsPressed = tally.buttonsPressed,
            };
            endings.Add(ending.Value);
        }
        _winShown = win;
        _loseShown = lose;
        return ending;
    }
}
