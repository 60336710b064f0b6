/// <summary>
/// Shown in place of a level that cannot be loaded: at launch over the loading screen, later over the level that
/// led to it. It names the level, lists its problems as the log has them, and offers the ways out: back to the
/// nearest level before it that loads, on to the nearest one after it. The stored level moves off the broken one at
/// once, so a restart does not lead back to it. One for the whole run.
/// </summary>
public class LevelProblemScreen : Behaviour
{
    /// <summary>Problems listed on screen; the rest are counted, and the log has them all.</summary>
    public const int ShownProblems = 6;

    public static LevelProblemScreen? Instance { get; internal set; }

    [StaticStateReset] internal static void ResetStatics() => Instance = null;

    internal SceneObject? _screen;
    internal Label? _levelText;
    internal Label? _problemsText;
    internal SceneObject? _nextButton;
    internal SceneObject? _backButton;
    internal SceneObject? _noWayOutText;

    /// <summary>The level shown as broken, and its ways out.</summary>
    public LevelDetour detour { get; private set; }

    public string levelName { get; private set; } = "";

    /// <summary>Every problem of the level, each "file: json path: what is wrong".</summary>
    public IReadOnlyList<string> problems { get; private set; } = [];

    public bool isShowing => _screen.Exists() && _screen!.activeSelf;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        SceneManager.sceneLoadFailed += OnLevelLoadFailed;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        SceneManager.sceneLoadFailed -= OnLevelLoadFailed;
        SceneManager.sceneLoaded -= OnSceneLoaded;
    }

    protected override void Start() => KeepAcrossLoads(sceneObject);

    /// <summary>A level that opened (one of the ways out, or the broken one reloaded once fixed) ends the screen.</summary>
    private void OnSceneLoaded(Scene scene)
    {
        if (scene.buildIndex >= 1) _screen?.SetActive(false);
    }

    /// <summary>The next level that loads, after the broken one.</summary>
    public void NextButtonPressed() => GoTo(detour.nextLevel);

    /// <summary>The nearest level before the broken one that loads.</summary>
    public void BackButtonPressed() => GoTo(detour.previousLevel);

    private void OnLevelLoadFailed(SceneLoadFailure failure)
    {
        // the loading scene is made in code: only a level has a file to break
        if (failure.buildIndex < 1) return;
        detour = LevelDetour.Around(failure.buildIndex, SceneManager.sceneCountInBuildSettings, level => SceneManager.CheckPreparation(level) is null);
        levelName = failure.sceneName;
        problems = failure.reason is LevelFileException file ? file.problems : [failure.reason.Message];
        if (detour.levelInstead is { } instead) StoreLevel(instead);
        Show();
    }

    private void Show()
    {
        if (_levelText is not null) _levelText.text = $"\"{levelName}\" has problems in its file:";
        if (_problemsText is not null) _problemsText.text = ListProblems(problems);
        _nextButton?.SetActive(detour.nextLevel is not null);
        _backButton?.SetActive(detour.previousLevel is not null);
        _noWayOutText?.SetActive(detour.levelInstead is null);
        _screen?.SetActive(true);
    }

    private void GoTo(int? level)
    {
        if (level is not { } index) return;
        _screen?.SetActive(false);
        StoreLevel(index);
        StaticSceneLoader.OpenLevel(index);
    }

    private static void StoreLevel(int index)
    {
        StoredSettings.SetInt(LevelManager.CurrentLevelKey, index);
        StoredSettings.Save();
    }

    private static string ListProblems(IReadOnlyList<string> problems)
    {
        int shown = Math.Min(problems.Count, ShownProblems);
        var lines = new List<string>(shown + 1);
        for (int i = 0; i < shown; i++) lines.Add("• " + problems[i]);
        if (problems.Count > shown) lines.Add($"… and {problems.Count - shown} more (the log has them all)");
        return string.Join("\n", lines);
    }
}
