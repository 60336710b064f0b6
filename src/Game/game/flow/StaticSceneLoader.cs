/// <summary>
/// The loading sequence, held as process-wide state: it loads the stored level in the background with activation
/// held back, shows a status text and a progress bar, and releases the level the frame after it reaches 0.9. It
/// also offers the plain scene loads of level progression, and the check by which a level opened before the
/// sequence ran diverts to the loading scene.
/// </summary>
public static class StaticSceneLoader
{
    public enum LoadingPhase
    {
        LOAD_MAIN_GAME = 0,
        LOAD_STARTING_SCENE = 1,
        DONE = 2,
    }

    /// <summary>Bit of <see cref="loaded"/>: the level has loaded as far as it can before activation.</summary>
    public const uint MAINGAME_SCENE_LOADED = 1;

    public const string LoadingSceneName = "Loading";

    /// <summary>A background load stops at this progress until it may activate: it counts as complete.</summary>
    private const float HeldProgress = 0.9f;

    public static bool initialised;

    /// <summary>Raised once when the sequence releases the level.</summary>
    public static event Action? OnCompleteAllTasks;

    public static Label? status;
    public static Image? progress;
    public static LoadingPhase phase = LoadingPhase.LOAD_MAIN_GAME;
    public static uint loaded;
    public static SceneLoadOperation? async;
    public static string PREFIX_STATUS = "";
    public static Component? owner;

    /// <summary>The percentage the status label shows, so the text is only formatted when it changes.</summary>
    private static int s_shownPercent = -1;

    /// <summary>Hands the sequence to a new loading-scene component; false when it already owns it.</summary>
    public static bool SetNewOwner(Component obj, Label? statusText, Image? progressBar)
    {
        if (owner == obj) return false;
        owner = obj;
        async = null;
        status = statusText;
        progress = progressBar;
        PREFIX_STATUS = "";
        s_shownPercent = -1;
        return true;
    }

    /// <summary>Starts the sequence over (the loading scene does, each time it loads).</summary>
    public static void ResetAll()
    {
        initialised = false;
        phase = LoadingPhase.LOAD_MAIN_GAME;
        loaded = 0;
        s_shownPercent = -1;
    }

    /// <summary>Also forgets the owner, its widgets, the load and every subscriber: the state at process start.</summary>
    [StaticStateReset]
    internal static void ResetStatics()
    {
        ResetAll();
        owner = null;
        async = null;
        status = null;
        progress = null;
        PREFIX_STATUS = "";
        OnCompleteAllTasks = null;
    }

    /// <summary>One step of the sequence, once per frame, run by the loading scene's component.</summary>
    public static void Step()
    {
        if (initialised) return;
        switch (phase)
        {
            case LoadingPhase.LOAD_MAIN_GAME:
                GameUtils.startProfileTimer();
                owner!.StartRoutine(LoadSharedAssets());
                phase = LoadingPhase.LOAD_STARTING_SCENE;
                break;
            case LoadingPhase.LOAD_STARTING_SCENE when isPhaseLoaded(MAINGAME_SCENE_LOADED):
                GameUtils.catchProfileTime("Loading completed");
                phase = LoadingPhase.DONE;
                initialised = true;
                if (async is not null) async.allowSceneActivation = true;
                OnCompleteAllTasks?.Invoke();
                break;
        }
    }

    public static void LoadScene(string scene)
    {
        GameUtils.FPS.paused = 60;
        SceneManager.LoadScene(scene);
    }

    /// <summary>Loads the scene at <paramref name="sceneIndex"/> in place of the current one; an index outside the
    /// build is refused with an error naming it, and the current scene stays.</summary>
    public static void LoadScene(int sceneIndex)
    {
        GameUtils.FPS.paused = 60;
        SceneManager.LoadScene(sceneIndex);
    }

    /// <summary>Opens the level at <paramref name="sceneIndex"/> from wherever the game is. Before the loading
    /// sequence has released a level (a level broken at launch) the sequence runs again, for it: it loads the stored
    /// level, so that level opens just as a launch opens one.</summary>
    public static void OpenLevel(int sceneIndex)
    {
        if (initialised)
        {
            LoadScene(sceneIndex);
            return;
        }
        StoredSettings.SetInt(LevelManager.CurrentLevelKey, sceneIndex);
        ResetAll();
    }

    public static bool isPhaseLoaded(uint i) => (loaded & i) != 0;

    /// <summary>True when the sequence had not run: the loading scene is now being loaded instead.</summary>
    public static bool CheckForInitialisation()
    {
        if (initialised) return false;
        LoadScene(LoadingSceneName);
        return true;
    }

    /// <summary>The loading routine: starts the background load, then shows its progress every frame. A level that
    /// cannot be loaded ends it; the level problem screen then shows why and offers the ways out.</summary>
    public static IEnumerator<object?> LoadSharedAssets()
    {
        async = SceneManager.LoadSceneAsync(StoredLevelIndex());
        if (async is not null) async.allowSceneActivation = false;
        while (true)
        {
            if (async is null || async.isDone || isPhaseLoaded(MAINGAME_SCENE_LOADED)) yield break;
            if (async.hasFailed)
            {
                ShowFailed();
                yield break;
            }
            if (async.progress >= HeldProgress) loaded |= MAINGAME_SCENE_LOADED;
            if (isPhaseLoaded(MAINGAME_SCENE_LOADED)) ShowDone();
            else ShowProgress(async.progress);
            yield return null;
        }
    }

    /// <summary>The stored level, or the first level when the stored index is not a level of this build
    /// (a build with fewer levels than the one that stored it), which would otherwise never load.</summary>
    internal static int StoredLevelIndex()
    {
        int stored = StoredSettings.GetInt(LevelManager.CurrentLevelKey, 1);
        if (stored >= 1 && stored < SceneManager.sceneCountInBuildSettings) return stored;
        Log.Warning($"stored level {stored} is not a level of this build (1 to {SceneManager.sceneCountInBuildSettings - 1}): loading level 1");
        return 1;
    }

    private static void ShowFailed()
    {
        if (status is not null) status.text = PREFIX_STATUS + "The level cannot be loaded";
        s_shownPercent = -1;
        if (progress is not null) progress.fillAmount = 0f;
    }

    private static void ShowDone()
    {
        if (status is not null) status.text = PREFIX_STATUS + "Done!";
        s_shownPercent = -1;
        if (progress is not null) progress.fillAmount = 1f;
    }

    private static void ShowProgress(float loadProgress)
    {
        float fraction = loadProgress / HeldProgress;
        int percent = (int)MathF.Round(fraction * 100f);
        if (status is not null && percent != s_shownPercent)
        {
            status.text = string.Format("{0}Loading... {1}%", PREFIX_STATUS, percent);
            s_shownPercent = percent;
        }
        if (progress is not null) progress.fillAmount = Math.Clamp(fraction, 0f, 1f);
    }
}
