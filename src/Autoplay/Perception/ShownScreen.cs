namespace Catchback.Autoplay;

/// <summary>Which of the game's full screens is up, as a player sees it.</summary>
public enum ShownScreen
{
    /// <summary>No full screen: a level is being played, or it is loading.</summary>
    None,
    TapToPlay,
    Win,
    Lose,

    /// <summary>A level could not be loaded: its problems, and buttons to the levels around it that load (if any).</summary>
    LevelProblems,
}
