/// <summary>Enemies for path tests: an object with the coordinator and its movement under a section.</summary>
internal static class TestEnemies
{
    public static EnemyMaster Add(Transform section, Vector3 position, bool active = true)
    {
        var enemy = new SceneObject("Enemy", active) { tag = GameTags.Enemy, layer = GameLayers.Enemies };
        enemy.transform.SetParent(section, false);
        enemy.transform.position = position;
        enemy.AddComponent<EnemyMove>();
        return enemy.AddComponent<EnemyMaster>();
    }

    public static HostageHealth AddHostage(Transform section, Vector3 position)
    {
        var hostage = new SceneObject("Hostage");
        hostage.transform.SetParent(section, false);
        hostage.transform.position = position;
        return hostage.AddComponent<HostageHealth>();
    }
}
