/// <summary>
/// Turns an allowed enemy towards a point on the player and fires one projectile at a time on a cadence. A shot is
/// shared with the shooting animation: the code starts it, and the animation's release frame calls
/// <see cref="SpawnProjectile"/>. The enemy has at most one projectile of its own alive.
/// </summary>
public class EnemyShoot : Behaviour
{
    public const string ShootTrigger = "shootAtTarget";

    /// <summary>The cadence every release sets.</summary>
    public const float CadenceSeconds = 0.5f;

    internal EnemyMaster? _enemyMaster;
    internal PlayerMaster? _player;

    /// <summary>Set by <see cref="AllowEnemyToShoot"/>, never cleared.</summary>
    internal bool _canShoot;

    /// <summary>Shot timer, in seconds of game time.</summary>
    internal float _currentTimeBetweenShots;

    /// <summary>Seconds between attempts; scenes may change it, but every release sets it back to the cadence.</summary>
    internal float _timeBetweenShots = CadenceSeconds;

    internal ObjectTemplate? _projectilePrefab;

    /// <summary>The muzzle, where projectiles appear.</summary>
    internal Transform? _projectileSpawnPosition;

    internal ParticleSystem? _projectileSpawnParticles;

    /// <summary>The player's shoot point aimed at next.</summary>
    internal SceneObject? _currentTarget;

    /// <summary>Horizontal offset from the enemy to its target, recomputed every frame.</summary>
    public Vector3 relativePosition;

    /// <summary>The enemy's last projectile; empty again once it is destroyed.</summary>
    public Projectile? currentProjectile;

    /// <summary>The shooting animation has started and not released yet.</summary>
    public bool isShooting;

    /// <summary>The first shot waits <see cref="initialShootDelay"/> instead of a twentieth of the cadence.</summary>
    public bool overrideInitialShootDelay;

    public float initialShootDelay = 0.5f;

    protected override void Awake() => _enemyMaster = GetComponent<EnemyMaster>();

    protected override void Start() => _player = GameManager.Instance?.playerMaster;

    /// <summary>Starts or restarts shooting: a new aim point, and the timer set up for the first attempt.</summary>
    public void AllowEnemyToShoot()
    {
        SetNewTarget();
        _canShoot = true;
        // With the override the timer keeps its value; otherwise the first attempt comes after 5 % of the cadence.
        if (overrideInitialShootDelay) _timeBetweenShots = initialShootDelay;
        else _currentTimeBetweenShots = 0.95f * _timeBetweenShots;
    }

    protected override void Update()
    {
        var game = GameManager.Instance;
        if (game is null || !game.isPlayingLevel) return;
        FaceTarget();
        if (!_canShoot) return;
        if (_currentTimeBetweenShots >= _timeBetweenShots)
        {
            ShootAtPlayer();
            _currentTimeBetweenShots = 0f;
        }
        else _currentTimeBetweenShots += Time.deltaTime;
    }

    /// <summary>An instant turn on the horizontal plane; a target straight above or below keeps the last facing.</summary>
    private void FaceTarget()
    {
        if (!_currentTarget.Exists()) return;
        var target = _currentTarget.transform.position;
        var own = transform.position;
        relativePosition = new Vector3(target.X - own.X, 0f, target.Z - own.Z);
        if (relativePosition.LengthSquared() < 1e-10f) return;
        transform.rotation = Quaternions.LookRotation(relativePosition, Vector3.UnitY);
    }

    /// <summary>Starts the shooting animation unless it is already running or the last projectile is still out.</summary>
    private void ShootAtPlayer()
    {
        if (currentProjectile.Exists() || isShooting) return;
        _enemyMaster?.Anim?.SetTrigger(ShootTrigger);
        isShooting = true;
    }

    /// <summary>The shooting animation's release frame (an animation event); no game code calls it.</summary>
    public virtual void SpawnProjectile()
    {
        if (!currentProjectile.Exists())
        {
            CreateNewProjectile();
            isShooting = false;
        }
        _timeBetweenShots = CadenceSeconds;
    }

    /// <summary>Clones the projectile at the muzzle, aims it at the current target and draws the next one.</summary>
    protected void CreateNewProjectile()
    {
        if (_projectilePrefab is null)
        {
            Log.Error($"enemy '{name}' has no projectile template to fire");
            return;
        }
        var clone = Instantiate(_projectilePrefab);
        currentProjectile = clone.GetComponent<Projectile>();
        if (_projectileSpawnPosition.Exists()) clone.transform.position = _projectileSpawnPosition.position;
        currentProjectile?.SetTarget(_currentTarget);
        _projectileSpawnParticles?.Play();
        SetNewTarget();
    }

    private void SetNewTarget()
    {
        if (!_player.Exists()) _player = GameManager.Instance?.playerMaster;
        if (!_player.Exists()) return;
        _currentTarget = _player.GetRandomShootPoint().sceneObject;
    }
}
