/// <summary>
/// Chooses what the player fights and faces. After every frame of play it looks for enemies around the player:
/// it tells the player whether enemies are near (a slower walk), picks the woken enemy closest along the player's
/// facing axis as the active enemy and stops the player within <see cref="minDistanceToEnemy"/> of it until it is
/// destroyed. It keeps the camera's target group filled with the current section's enemies, and turns the player
/// smoothly towards the chosen enemy or, with none near, the waypoint ahead.
/// </summary>
public class RotateToFaceNearestTarget : Behaviour
{
    /// <summary>Candidates this far or farther along the facing axis are never chosen.</summary>
    public const float MaxForwardDistance = 100f;

    /// <summary>Room for every enemy a section could put in the detection sphere.</summary>
    private const int MaxDetectedEnemies = 64;

    internal PlayerMaster? _master;
    internal float _detectionRadius = 20f;
    internal SceneObject? _previousTarget;

    /// <summary>The chosen enemy; empty again once it is destroyed.</summary>
    public SceneObject? closestEnemy;

    /// <summary>The last detection result: the first <see cref="_enemyCount"/> entries.</summary>
    internal readonly Collider[] _enemies = new Collider[MaxDetectedEnemies];
    internal int _enemyCount;

    /// <summary>The look-at target to take when no enemy is near (a waypoint ahead).</summary>
    internal Transform? _nextLookAtTarget;

    public SceneObject? currentTarget;

    /// <summary>The rotation that faces <see cref="currentTarget"/>.</summary>
    public Quaternion currentTargetLookRotation = Quaternion.Identity;

    internal bool _hasLerpedToTarget;

    /// <summary>Seconds of game time spent turning towards <see cref="currentTarget"/>.</summary>
    public float currentLerpTime;

    public float timeToLerpToNewTarget = 1f;

    /// <summary>The player stops when the chosen enemy is closer than this.</summary>
    public float minDistanceToEnemy = 6f;

    internal TargetGroup? _cameraTargetGroup;

    /// <summary>The current section's targets, in the section's own array (see <see cref="AssignSectionEnemies"/>).</summary>
    private ArraySegment<TargetGroupMember> _enemyTargets = ArraySegment<TargetGroupMember>.Empty;

    /// <summary>One member per enemy of the current section, for the camera's target group.</summary>
    public ReadOnlySpan<TargetGroupMember> enemiesAsTargets => _enemyTargets;

    protected override void Awake() => _master = GetComponent<PlayerMaster>();

    /// <summary>The current section's enemies become the camera's targets, each with weight 1 and radius 1. They are
    /// written into <paramref name="targets"/>, an array the section keeps for its whole life with room for all its
    /// enemies, so that a section waking (again at every death) allocates nothing.</summary>
    public void AssignSectionEnemies(IReadOnlyList<EnemyMaster> enemyMasters, TargetGroupMember[] targets)
    {
        if (targets.Length < enemyMasters.Count)
            throw new ArgumentException($"room for {targets.Length} targets, not {enemyMasters.Count}", nameof(targets));
        for (int i = 0; i < enemyMasters.Count; i++)
            targets[i] = new TargetGroupMember(enemyMasters[i].transform, 1f, 1f);
        _enemyTargets = new ArraySegment<TargetGroupMember>(targets, 0, enemyMasters.Count);
    }

    /// <summary>A waypoint further along the path is the next thing to face.</summary>
    public void AssignLookAtTarget(Transform target)
    {
        if (!closestEnemy.Exists()) ClearTarget();
        _nextLookAtTarget = target;
    }

    /// <summary>No waypoint is left ahead.</summary>
    public void NoSuitableTarget()
    {
        if (!closestEnemy.Exists()) ClearTarget();
        _nextLookAtTarget = null;
    }

    protected override void LateUpdate()
    {
        var game = GameManager.Instance;
        if (game is null || !game.isPlayingLevel || _master is null) return;
        DetectEnemies();
        LerpToFaceTarget();
    }

    private void DetectEnemies()
    {
        _enemyCount = Physics.OverlapSphereNonAlloc(transform.position, _detectionRadius, _enemies, Layers.MaskOf(GameLayers.Enemies));
        _master!.isFightingEnemies = _enemyCount > 0;
        FillCameraTargetGroup();
        if (_enemyCount > 0 && !closestEnemy.Exists()) SearchForClosestEnemy();
        else if (closestEnemy.Exists()) HoldClosestEnemy();
        else FreeOfEnemies();
    }

    /// <summary>The one place that hands the section's enemies to the camera, every frame: the group copies them
    /// into its own array and skips unchanged members, so steady play allocates nothing here.</summary>
    private void FillCameraTargetGroup()
    {
        if (_enemyTargets.Count == 0 || !_cameraTargetGroup.Exists()) return;
        _cameraTargetGroup.SetMembers(_enemyTargets);
    }

    /// <summary>The woken enemy closest along the facing axis (sideways offset ignored); of equals, the first found.</summary>
    private void SearchForClosestEnemy()
    {
        float best = MaxForwardDistance;
        var position = transform.position;
        var forward = transform.forward;
        for (int i = 0; i < _enemyCount; i++)
        {
            var candidate = _enemies[i];
            float d = MathF.Abs(Vector3.Dot(forward, candidate.transform.position - position));
            if (d >= best) continue;
            var enemy = candidate.GetComponent<EnemyMaster>();
            if (enemy is null || !enemy.isSectionActive) continue;
            closestEnemy = candidate.sceneObject;
            SetNewTarget(closestEnemy);
            best = d;
        }
        _master!.isBusy = false;
    }

    /// <summary>The chosen enemy stays chosen, inside the sphere or not, until it is destroyed.</summary>
    private void HoldClosestEnemy()
    {
        closestEnemy!.GetComponent<EnemyMaster>()?.SetAsActiveEnemy();
        if (Vector3.Distance(transform.position, closestEnemy.transform.position) < minDistanceToEnemy) _master!.isBusy = true;
    }

    private void FreeOfEnemies()
    {
        _master!.isBusy = false;
        closestEnemy = null;
        if (_nextLookAtTarget.Exists()) SetNewTarget(_nextLookAtTarget.sceneObject);
    }

    private void SetNewTarget(SceneObject target)
    {
        if (_previousTarget.Exists() && target == _previousTarget) return;
        _master!.isBusy = false;
        currentTarget = target;
        _previousTarget = target;
        _hasLerpedToTarget = false;
    }

    private void ClearTarget()
    {
        currentTarget = null;
        _hasLerpedToTarget = true;
    }

    /// <summary>
    /// Turns the player towards <see cref="currentTarget"/> over <see cref="timeToLerpToNewTarget"/> seconds of game
    /// time, then keeps facing it. The turn stays on the ground plane, so an enemy on a ledge does not tip the player
    /// over; a target straight above or below keeps the current facing.
    /// </summary>
    private void LerpToFaceTarget()
    {
        if (!currentTarget.Exists()) return;
        var toTarget = currentTarget.transform.position - transform.position;
        toTarget.Y = 0f;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var look = Quaternions.LookRotation(toTarget, Vector3.UnitY);
        if (_hasLerpedToTarget)
        {
            transform.rotation = look;
            return;
        }
        currentTargetLookRotation = look;
        if (currentLerpTime >= timeToLerpToNewTarget)
        {
            _hasLerpedToTarget = true;
            currentLerpTime = 0f;
            return;
        }
        currentLerpTime += Time.deltaTime;
        transform.rotation = Quaternion.Slerp(transform.rotation, currentTargetLookRotation, Math.Clamp(currentLerpTime / timeToLerpToNewTarget, 0f, 1f));
    }
}
