/// <summary>
/// An enemy that holds back other enemies: they stand in their section when the level starts (so the section
/// counts them), are hidden shortly after, and appear when the spawner dies.
/// </summary>
public class EnemySpawnerHealth : EnemyHealth
{
    /// <summary>The enemies held back; every slot must be filled.</summary>
    internal EnemyMaster?[] _enemiesToEnable = new EnemyMaster?[1];

    /// <summary>Seconds after creation at which the held-back enemies are hidden.</summary>
    internal float _disableEnemiesDelayInSeconds = 1f;

    protected override void Awake() => Invoke(nameof(DisableSpawnedEnemies), _disableEnemiesDelayInSeconds);

    private void DisableSpawnedEnemies() => SetSpawnedEnemiesActive(false);

    private void EnableSpawnedEnemies() => SetSpawnedEnemiesActive(true);

    // The held-back enemies come out before the once-only check of the base, on every death call.
    protected override void Death()
    {
        EnableSpawnedEnemies();
        base.Death();
    }

    private void SetSpawnedEnemiesActive(bool active)
    {
        for (int i = 0; i < _enemiesToEnable.Length; i++)
        {
            var enemy = _enemiesToEnable[i];
            if (enemy is null) Log.Error($"spawner '{name}': slot {i} holds no enemy");
            else if (enemy.Exists()) enemy.sceneObject.SetActive(active); // one killed meanwhile stays gone
        }
    }
}
