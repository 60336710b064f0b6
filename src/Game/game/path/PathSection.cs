/// <summary>
/// One stretch of the path with the enemies and hostages under it. It wakes its enemies when it becomes current,
/// counts them off as they die, rescues its hostages or shows praise when the last one falls, and completes once
/// the player stands at its last waypoint with no enemy left.
/// </summary>
public class PathSection : Behaviour
{
    public const string HeroText = "<sprite=6><color=#FFD700>HERO!!!</color>";

    internal readonly List<Waypoint> _waypoints = new();
    internal readonly List<EnemyMaster> _enemies = new();
    internal readonly List<HostageHealth> _Hostages = new();
    /// <summary>The camera's targets for the living enemies, written afresh at each wake: room for every enemy the
    /// section starts with, made once, so that waking again after a death allocates nothing.</summary>
    private TargetGroupMember[] _enemyTargets = [];
    internal bool _isActiveSection;
    internal bool _isSectionComplete;

    public int WaypointCount { get; private set; }

    /// <summary>How many enemies the section started with.</summary>
    public int EnemyCount { get; private set; }

    protected override void Awake()
    {
        GetComponentsInChildren(_waypoints);
        WaypointCount = _waypoints.Count;
        GetComponentsInChildren(_enemies);
        GetComponentsInChildren(_Hostages);
        if (_enemies.Count == 0) return;
        _enemyTargets = new TargetGroupMember[_enemies.Count];
        EnemyCount = _enemies.Count;
        foreach (var enemy in _enemies) enemy.AssignedPathSection = this;
    }

    /// <summary>The section's waypoint at <paramref name="index"/>, for the path being built.</summary>
    public Waypoint AddWaypointToPath(int index) => _waypoints[index];

    /// <summary>Makes the section active and wakes its remaining enemies.</summary>
    public void WakeUpEnemies()
    {
        _isActiveSection = true;
        if (_enemyTargets.Length < _enemies.Count) _enemyTargets = new TargetGroupMember[_enemies.Count];
        GameManager.Instance!.playerMaster!.FaceNearestTarget!.AssignSectionEnemies(_enemies, _enemyTargets);
        foreach (var enemy in _enemies) enemy.OnSectionActivated();
    }

    /// <summary>The player stands at the last waypoint: completes the section when no enemy is left.</summary>
    public bool OnReachEndOfSection()
    {
        if (_enemies.Count > 0) return false;
        OnCompleteSection();
        return true;
    }

    public void OnCompleteSection()
    {
        _isSectionComplete = true;
        WaypointManager.Instance!.CompleteSection();
    }

    /// <summary>An enemy of this section died; a report for an enemy not (or no longer) counted is ignored.</summary>
    public void DefeatEnemy(EnemyMaster enemy)
    {
        if (!_enemies.Remove(enemy)) return;
        if (_enemies.Count > 0)
        {
            // Waking again rebuilds the camera's targets without the dead enemy.
            if (_isActiveSection) WakeUpEnemies();
            return;
        }
        if (_Hostages.Count == 0)
        {
            WaypointManager.Instance!.PlayCompleteSectionText();
            return;
        }
        foreach (var hostage in _Hostages) hostage.OnRescued();
        TextFeedbackGenerator.Instance?.GenerateTextFeedback(HeroText);
    }

    /// <summary>Withdraws every remaining enemy's permission to move (for scene events).</summary>
    public void StopEnemiesMoving()
    {
        foreach (var enemy in _enemies) enemy.Move?.AllowMovingTowardsPlayer(false);
    }
}
