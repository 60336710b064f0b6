/// <summary>
/// Builds a level scene from a <see cref="LevelLayout"/>: the level's controller with its skies and their light,
/// the ground and scenery, the path with its sections, and the player standing at the first waypoint with its
/// follow camera.
/// </summary>
public static class LevelScene
{
    /// <summary>Fog is clear to here and closes in fully at <see cref="FogEnd"/>, where the ground meets the sky.</summary>
    public const float FogStart = 18f, FogEnd = 70f;

    public static void Build(LevelLayout layout)
    {
        var sun = BuildEnvironment(layout, out var groundMaterials);
        BuildGameManager(layout, sun, groundMaterials);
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

    private static void BuildGameManager(LevelLayout layout, Light sun, List<(Material material, float shade)> groundMaterials)
    {
        var obj = new SceneObject("Game Manager", active: false);
        var manager = obj.AddComponent<GameManager>();
        manager.isMirrorLevel = layout.isMirrorLevel;
        manager._skyboxMaterials = LevelSkies.Materials(layout.skies);
        manager._skyboxFogColours = LevelSkies.FogColours(layout.skies);
        var lighting = obj.AddComponent<SkyLighting>();
        lighting._skies = [.. layout.skies];
        lighting._sun = sun;
        lighting._groundMaterials = groundMaterials;
        obj.SetActive(true);
    }

    private static Light BuildEnvironment(LevelLayout layout, out List<(Material material, float shade)> groundMaterials)
    {
        var sun = new SceneObject("Sun").AddComponent<Light>();
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
        groundMaterials = LevelGround.Build(layout);
        return sun;
    }
}
