/// <summary>
/// Builds the loading scene: its camera, the managers that live for the whole run (level progression, the screens,
/// sound, floating texts), the loading sequence with its status label and bar, and the screen shown in place of a
/// level that cannot be loaded. One builder per manager.
/// </summary>
public static partial class LoadingScene
{
    public static void Build()
    {
        BuildCamera();
        BuildFramework();
        BuildLevelManager();
        BuildUserInterface();
        BuildSoundManager();
        BuildTextFeedback();
        BuildSceneLoader();
        BuildLevelProblemScreen();
    }

    private static void BuildCamera()
    {
        var camera = new SceneObject("Main Camera") { tag = Tags.MainCamera };
        camera.transform.position = new Vector3(0f, 1.6f, -4f);
        camera.AddComponent<Camera>();
    }

    private static void BuildFramework() => Corvel.FrameworkSceneObjects.Build();

    private static void BuildLevelManager() => new SceneObject("Level Manager").AddComponent<LevelManager>();

    private static void BuildSoundManager()
    {
        var obj = new SceneObject("Sound Manager");
        var manager = obj.AddComponent<Corvel.SoundManager>();
        manager._soundList = GameSounds.CreateClipTable();
    }
}
