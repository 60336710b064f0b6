/// <summary>
/// The player character's hub: the way to its catching and facing components, its walking speed along the path,
/// the win and defeat animations and effects, and the points on its body that enemy bullets home on.
/// </summary>
public class PlayerMaster : Behaviour
{
    internal Animator? _animator;
    internal Transform? _shootTransformsParent;
    internal readonly List<Transform> _shootTransformPositions = new();
    internal float _moveSpeedWhenFightingEnemies = 2.3f;
    internal float _moveSpeedWhenMovingToNextWaypoint = 6f;
    internal SceneObject? _winConfetti;
    internal SceneObject? _loseParticles;
    internal VirtualCamera? _virtualCamera;
    private bool _warnedNoShootPoint;

    public PlayerTargeting? Targeting { get; set; }

    /// <summary>Walking speed along the path this frame, in units per second.</summary>
    public float CurrentMoveSpeed { get; private set; }

    /// <summary>Enemies are within the detection sphere (written every frame by the facing logic).</summary>
    public bool isFightingEnemies;

    public RotateToFaceNearestTarget? FaceNearestTarget { get; private set; }

    /// <summary>The player must stand still (catch tutorial, an enemy close by).</summary>
    public bool isBusy;

    protected override void Start()
    {
        Targeting = GetComponent<PlayerTargeting>();
        FaceNearestTarget = GetComponent<RotateToFaceNearestTarget>();
        CollectShootPoints();
    }

    /// <summary>Every child of the shoot-point parent but the last marks a shoot point.</summary>
    private void CollectShootPoints()
    {
        if (_shootTransformsParent is null || _shootTransformsParent.childCount < 1) return;
        for (int i = 0; i < _shootTransformsParent.childCount - 1; i++)
            _shootTransformPositions.Add(_shootTransformsParent.GetChild(i));
    }

    protected override void Update()
    {
        if (isBusy) CurrentMoveSpeed = 0f;
        else if (isFightingEnemies) CurrentMoveSpeed = _moveSpeedWhenFightingEnemies;
        else CurrentMoveSpeed = _moveSpeedWhenMovingToNextWaypoint;
    }

    public void PlayWinAnimation() => _animator?.SetBool("isWin", true);

    public void ShowConfetti()
    {
        _winConfetti?.SetActive(true);
        PutHandAway();
    }

    public void ShowLoseParticles()
    {
        _loseParticles?.SetActive(true);
        PutHandAway();
    }

    /// <summary>The end screens have nothing to catch: the glove riding on the camera would only float over the
    /// player's pose and the screen's text.</summary>
    private void PutHandAway()
    {
        if (Targeting?._handModel is { } hand) hand.sceneObject.SetActive(false);
    }

    /// <summary>The player died: the camera stops turning with the fall, slow motion ends, the defeat plays.</summary>
    public void PlayDefeatAnimation()
    {
        Log.Info("is Lose");
        _virtualCamera?.ClearLookAt();
        Time.timeScale = 1f;
        _animator?.SetBool("isLose", true);
    }

    public void CatchBullet(Projectile projectile) => Targeting!.CatchBullet(projectile);

    /// <summary>One of the shoot points at random. A player without shoot points answers with its own transform.</summary>
    public Transform GetRandomShootPoint()
    {
        if (_shootTransformPositions.Count == 0)
        {
            if (!_warnedNoShootPoint) Log.Warning($"'{name}' has no shoot points: its shoot-point parent needs at least two children; bullets aim at the player itself");
            _warnedNoShootPoint = true;
            return transform;
        }
        return _shootTransformPositions[Random.Range(0, _shootTransformPositions.Count)];
    }
}
