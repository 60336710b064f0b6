/// <summary>
/// Walks a woken enemy straight at the player on the ground plane, by the velocity of its rigid body in every
/// physics step, until it is within its stop distance; drives the walking animation. It never steers round
/// obstacles and never turns the enemy (the shooter does). Once arrived, or while held, it writes nothing, so the
/// body comes to rest through its drag and contacts.
/// </summary>
public class EnemyMove : Behaviour
{
    public const string IsMovingParameter = "isMoving";

    internal EnemyMaster? _master;
    internal Rigidbody? _rigidbody;
    internal PlayerMaster? _player;
    internal bool _isMovingTowardsPlayer;

    /// <summary>Given by the coordinator, withdrawn by the section.</summary>
    internal bool _isMovementAllowed;

    /// <summary>Units per second.</summary>
    internal float _moveSpeed = 4f;

    /// <summary>The enemy walks only while farther than this from the player (straight-line distance).</summary>
    internal float _stopDistance = 5f;

    /// <summary>A static shooter never walks.</summary>
    internal bool _isMovementDisabled;

    internal float _currentDistanceToPlayer;

    protected override void Awake()
    {
        _master = GetComponent<EnemyMaster>();
        _rigidbody = GetComponent<Rigidbody>();
    }

    protected override void Start() => _player = GameManager.Instance?.playerMaster;

    public void AllowMovingTowardsPlayer(bool isMovementAllowed) => _isMovementAllowed = isMovementAllowed;

    protected override void FixedUpdate()
    {
        var game = GameManager.Instance;
        if (game is null || !game.isPlayingLevel || !_isMovementAllowed || _isMovementDisabled) return;
        if (!_player.Exists()) return;
        var toPlayer = _player.transform.position - transform.position;
        _currentDistanceToPlayer = toPlayer.Length();
        _isMovingTowardsPlayer = _currentDistanceToPlayer > _stopDistance;
        _master?.Anim?.SetBool(IsMovingParameter, _isMovingTowardsPlayer);
        if (_isMovingTowardsPlayer) MoveTowardsPlayer(toPlayer);
    }

    /// <summary>Flattened after normalising, so a height difference lowers the ground speed.</summary>
    private void MoveTowardsPlayer(Vector3 toPlayer)
    {
        if (_rigidbody is null) return;
        var direction = Vector3.Normalize(toPlayer);
        _rigidbody.velocity = new Vector3(direction.X * _moveSpeed, 0f, direction.Z * _moveSpeed);
    }
}
