/*
 * Nulls the game's static references and calls its static classes' own resets, so state one test
 * world leaves behind cannot reach the next.
 */
using Corvel;

/// <summary>Puts every process-wide instance of the game back to its state at process start.</summary>
internal static class GameStatics
{
    /// <summary>
    /// A new static that play changes must be restored from here; MutableStatic skips readonly
    /// arrays, so a forgotten one goes unnoticed.
    /// </summary>
    public static void Reset()
    {
        GameManager.Instance = null;
        LevelManager.Instance = null;
        UserInterfaceManager.Instance = null;
        LevelProblemScreen.Instance = null;
        WaypointManager.Instance = null;
        SoundManager._instance = null;
        TextFeedbackGenerator._instance = null;
        StaticSceneLoader.ResetAll();
        StaticSceneLoader.owner = null;
        StaticSceneLoader.async = null;
        StaticSceneLoader.status = null;
        StaticSceneLoader.progress = null;
        StaticSceneLoader.PREFIX_STATUS = "";
        StaticSceneLoader.ClearSubscribers();
        GameUtils.FPS.Reset();
        LevelAnalytics.Reset();
        AndroidBridge.Reset();
        FrameworkStatics.Reset();
    }
}
