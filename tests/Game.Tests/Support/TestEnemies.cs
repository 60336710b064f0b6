/// <summary>Enemies and hostages for path tests, placed in a section of a level made in code: an enemy is an object
/// with the coordinator and its movement, a hostage one with its health.</summary>
internal static class TestEnemies
{
    private static readonly ObjectTemplate AwakeEnemy = new("Enemy", BuildEnemy);
    private static readonly ObjectTemplate InactiveEnemy = new("Enemy", BuildEnemy) { activeOnInstantiate = false };
    private static readonly ObjectTemplate HostageTemplate = new("Hostage", root => root.AddComponent<HostageHealth>());

    public static TemplatePlacement Enemy(Vector3 position, bool active = true) => new(active ? AwakeEnemy : InactiveEnemy, position);

    public static TemplatePlacement Hostage(Vector3 position) => new(HostageTemplate, position);

    private static void BuildEnemy(SceneObject enemy)
    {
        enemy.tag = GameTags.Enemy;
        enemy.layer = GameLayers.Enemies;
        enemy.AddComponent<EnemyMove>();
        enemy.AddComponent<EnemyMaster>();
    }
}
