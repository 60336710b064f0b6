/// <summary>
/// Decides which level scene comes next and keeps the player's progress in stored settings: the number of levels
/// won and the build index being played. Lives for the whole run. Levels are played in build order until as many
/// have been won as the build holds, then at random among the levels after the tutorials.
/// </summary>
public class LevelManager : Behaviour
{
    public const string CompletedLevelsKey = "CompletedLevels";
    public const string CurrentLevelKey = "CurrentLevel";

    /// <summary>The most wins counted: the level number shown is one more, and must stay a number.</summary>
    public const int MaxLevelsCompleted = int.MaxValue - 1;

    /// <summary>The editor's reload key: the level's file read again from disk and the level restarted.</summary>
    public const Key ReloadLevelKey = Key.F5;

    public static LevelManager? Instance { get; internal set; }

    [StaticStateReset] internal static void ResetStatics() => Instance = null;

    internal int _levelsCompleted;
    internal int _currentLevelIndex;
    internal int _numberOfTutorialLevels = 1;

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        Instance = this;
        KeepAcrossLoads(sceneObject);
        SetPlayerData();
    }

    /// <summary>Reads the stored progress, storing the first-start values where nothing is stored yet.</summary>
    public void SetPlayerData()
    {
        if (StoredSettings.HasKey(CompletedLevelsKey)) _levelsCompleted = StoredLevelsCompleted();
        else StoredSettings.SetInt(CompletedLevelsKey, 0);
        if (!StoredSettings.HasKey(CurrentLevelKey)) StoredSettings.SetInt(CurrentLevelKey, 1);
        // A stored index that is no level of this build would leave the manager ignoring every load.
        _currentLevelIndex = StaticSceneLoader.StoredLevelIndex();
        StoredSettings.SetInt(CurrentLevelKey, _currentLevelIndex);
    }

    /// <summary>The stored count of wins, brought into range: a negative count would keep the levels going in build
    /// order past the last one, and one too large would overflow the level number.</summary>
    private static int StoredLevelsCompleted()
    {
        int stored = StoredSettings.GetInt(CompletedLevelsKey);
        int count = Math.Clamp(stored, 0, MaxLevelsCompleted);
        if (count != stored)
        {
            Log.Warning($"stored \"{CompletedLevelsKey}\" {stored} is not a number of levels won (0 to {MaxLevelsCompleted}): counting from {count}");
            StoredSettings.SetInt(CompletedLevelsKey, count);
        }
        return count;
    }

    private void OnSceneLoaded(Scene scene)
    {
        // The manager's own scene is reported before its first frame, while no progress has been read.
        if (_currentLevelIndex <= 0) return;
        // The loading scene loaded again is no level: nothing to record, and no level controller to tell.
        int loadedIndex = SceneManager.GetActiveScene().buildIndex;
        if (loadedIndex < 1) return;
        _currentLevelIndex = loadedIndex;
        StoredSettings.SetInt(CurrentLevelKey, _currentLevelIndex);
        // The engine saves before it reports the load; save again so a killed process keeps the level it was on.
        StoredSettings.Save();
        UserInterfaceManager.Instance!.UpdateLevelText(_levelsCompleted);
        UserInterfaceManager.Instance!.ShowTapScreen();
    }

    /// <summary>Counts the current level as won and loads the next one.</summary>
    public void OnCompleteLevel()
    {
        if (_levelsCompleted < MaxLevelsCompleted) _levelsCompleted += 1;
        StoredSettings.SetInt(CompletedLevelsKey, _levelsCompleted);
        LoadNextLevel();
    }

    public void ReplayCurrentLevel() => StaticSceneLoader.LoadScene(_currentLevelIndex);

    /// <summary>The reload key belongs to the manager that lives for the whole run: over a level it reloads that
    /// level; over the problem screen, the broken level (fixed, it opens; still broken, its problems as they are now
    /// show); over the loading screen, nothing.</summary>
    protected override void Update()
    {
        if (!Application.isEditor || !Input.GetKeyDown(ReloadLevelKey)) return;
        if (LevelProblemScreen.Instance is { isShowing: true } problems) ReloadLevelFromFile(problems.detour.brokenLevel);
        else if (SceneManager.GetActiveScene().buildIndex >= 1) ReloadLevelFromFile(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>Developer key: the level at <paramref name="buildIndex"/> from the start, its file read afresh from
    /// disk (every load of a level reads its file), so an edit shows at once and a file that now has problems shows
    /// them in the level's place. Before the loading sequence has released a level (a level broken at launch), the
    /// sequence runs again for it.</summary>
    public void ReloadLevelFromFile(int buildIndex)
    {
        Log.Info($"reloading level {buildIndex} from its file");
        StaticSceneLoader.OpenLevel(buildIndex);
    }

    /// <summary>The level after the current one, or a random one once as many levels were won as the build holds,
    /// or once the last level is won with fewer wins than that (a broken level was skipped on the way).</summary>
    public void LoadNextLevel()
    {
        int next = _currentLevelIndex + 1;
        if (_levelsCompleted < SceneManager.sceneCountInBuildSettings - 1 && next < SceneManager.sceneCountInBuildSettings) StaticSceneLoader.LoadScene(next);
        else PlayRandomLevel();
    }

    /// <summary>A random level after the tutorials, never the current one; a build with no other choice replays.</summary>
    public void PlayRandomLevel()
    {
        int sceneCount = SceneManager.sceneCountInBuildSettings;
        if (sceneCount < 3 || !HasOtherRandomChoice(sceneCount))
        {
            ReplayCurrentLevel();
            return;
        }
        int index = Random.Range(_numberOfTutorialLevels + 1, sceneCount);
        while (index == _currentLevelIndex) index = Random.Range(_numberOfTutorialLevels + 1, sceneCount);
        StaticSceneLoader.LoadScene(index);
    }

    /// <summary>Whether the random range holds an index other than the current level, so the draw ends.</summary>
    private bool HasOtherRandomChoice(int sceneCount)
    {
        int first = _numberOfTutorialLevels + 1;
        int choices = sceneCount - first;
        if (choices <= 0) return false;
        bool currentInRange = _currentLevelIndex >= first && _currentLevelIndex < sceneCount;
        return choices > (currentInRange ? 1 : 0);
    }

    /// <summary>Steps back one level (a debug key): one win fewer, and the level before, wrapping to the last.</summary>
    public void LoadPreviousLevel()
    {
        if (_levelsCompleted >= 1)
        {
            _levelsCompleted -= 1;
            StoredSettings.SetInt(CompletedLevelsKey, _levelsCompleted);
        }
        if (_currentLevelIndex - 1 <= 0) StaticSceneLoader.LoadScene(SceneManager.sceneCountInBuildSettings - 1);
        else StaticSceneLoader.LoadScene(_currentLevelIndex - 1);
    }
}
