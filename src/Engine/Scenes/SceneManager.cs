namespace Engine;

/// <summary>The current world's scene management, for game code.</summary>
public static class SceneManager
{
    private static SceneDirector Director => World.Current.Scenes;

    public static int sceneCountInBuildSettings => Director.sceneCount;

    public static Scene GetActiveScene() => Director.activeScene;

    /// <summary>Appends the active scene's root objects in order; objects kept across loads belong to no loaded scene.</summary>
    public static void GetActiveSceneRootObjects(List<SceneObject> results) => results.AddRange(World.Current.activeSlot.roots);

    public static void LoadScene(int buildIndex) => Director.LoadScene(buildIndex);

    public static void LoadScene(string sceneName) => Director.LoadScene(sceneName);

    public static SceneLoadOperation? LoadSceneAsync(int buildIndex) => Director.LoadSceneAsync(buildIndex);

    public static SceneLoadOperation? LoadSceneAsync(string sceneName) => Director.LoadSceneAsync(sceneName);

    /// <summary>Null when the scene at <paramref name="buildIndex"/> would load, else why not (its preparation is run
    /// now, on this thread, and what it made is dropped).</summary>
    public static Exception? CheckPreparation(int buildIndex) => Director.CheckPreparation(buildIndex);

    /// <summary>Raised when a load ends because the scene could not be prepared (already logged).</summary>
    public static event Action<SceneLoadFailure>? sceneLoadFailed
    {
        add => Director.sceneLoadFailed += value;
        remove => Director.sceneLoadFailed -= value;
    }

    /// <summary>Raised after every scene load with the new active scene.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => Director.sceneLoaded += value;
        remove => Director.sceneLoaded -= value;
    }
}
