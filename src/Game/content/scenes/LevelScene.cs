/// <summary>
/// Builds a level scene from a <see cref="LevelLayout"/>: the level's controller with its skies, the light, the
/// ground and scenery, the path with its sections, and the player standing at the first waypoint with its follow camera.
/// </summary>
public static class LevelScene
{
    public static void Build(LevelLayout layout)
    {
        BuildGameManager(layout);
        BuildEnvironment(layout);
        var path = LevelPath.Build(layout);
        var player = PlayerTemplates.Spawn(layout.startPosition);
        if (layout.isCatchTutorial) StartCatchTutorial(player, path);
    }

    /// <summary>The level teaches the catch: the first bullet to come close stops and waits for the hand, and the
    /// lesson starts again while the first section's first enemy stands.</summary>
    private static void StartCatchTutorial(PlayerMaster player, WaypointManager path)
    {
        var targeting = player.GetComponent<PlayerTargeting>()!;
        targeting.isCatchTutorial = true;
        targeting._tutorialEnemy = path.GetComponentInChildren<EnemyMaster>(includeInactive: true);
    }

    private static void BuildGameManager(LevelLayout layout)
    {
        var obj = new SceneObject("Game Manager", active: false);
        var manager = obj.AddComponent<GameManager>();
        manager.isMirrorLevel = layout.isMirrorLevel;
        manager._skyboxMaterials = LevelSkies.Materials(layout.skies);
        manager._skyboxFogColours = LevelSkies.FogColours(layout.skies);
        obj.SetActive(true);
    }

    private static void BuildEnvironment(LevelLayout layout)
    {
        var sun = new SceneObject("Sun");
        sun.transform.rotation = Quaternions.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().intensity = 1.1f;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 18f;
        RenderSettings.fogEndDistance = 70f;
        RenderSettings.ambientLight = new Color(0.45f, 0.45f, 0.5f);
        LevelGround.Build(layout);
    }
}
