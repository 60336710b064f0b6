/// <summary>
/// Developer mode's practice shot, for trying the catch, the aim and the throw in any level: B stands a practice
/// dummy a few units ahead of the player (or keeps the one already standing near) and has it fire one bullet at a
/// shoot point of the player; S has it throw a shuriken instead. The player stands still, as in front of an enemy, until the dummy is knocked down.
/// Does nothing in a normal run, or while the level is not being played.
/// </summary>
public sealed class DeveloperShooter : Behaviour
{
    public const Key FireKey = Key.B;
    public const Key ShurikenKey = Key.S;

    /// <summary>A dummy farther than this from the player has been left behind and is stood up again ahead.</summary>
    private const float KeepDistance = 15f;

    private static readonly Vector3 s_muzzle = new(0f, 1.4f, 0.4f);

    internal ObjectTemplate? _bulletTemplate;
    internal ObjectTemplate? _shurikenTemplate;
    internal ObjectTemplate? _dummyTemplate;
    internal float _distanceAhead = 10f;

    private PlayerMaster? _player;
    private SceneObject? _dummy;
    private bool _isHoldingPlayer;

    protected override void Start() => _player = GetComponent<PlayerMaster>();

    protected override void Update()
    {
        if (_isHoldingPlayer && !_dummy.Exists()) LetPlayerGo();
        if (!Application.isEditor || GameManager.Instance is not { isPlayingLevel: true }) return;
        if (Input.GetKeyDown(FireKey)) Fire(_bulletTemplate);
        else if (Input.GetKeyDown(ShurikenKey)) Fire(_shurikenTemplate);
    }

    /// <summary>The facing logic frees the player after every frame while no enemy is near, and the dummy is no
    /// enemy: this runs after it (added to the player later), so the player keeps standing.</summary>
    protected override void LateUpdate()
    {
        if (_isHoldingPlayer && _player is not null) _player.isBusy = true;
    }

    private void LetPlayerGo()
    {
        _isHoldingPlayer = false;
        if (_player is not null) _player.isBusy = false;
    }

    private void Fire(ObjectTemplate? projectileTemplate)
    {
        if (_player is null || projectileTemplate is null || _dummyTemplate is null) return;
        if (!_dummy.Exists() || Vector3.Distance(_dummy.transform.position, transform.position) > KeepDistance) StandDummyAhead();
        var dummy = _dummy!.transform;
        var muzzle = dummy.position + Vector3.Transform(s_muzzle, dummy.rotation);
        // with the template's own rotation, as an enemy fires it
        var projectile = Instantiate(projectileTemplate, muzzle, Quaternion.Identity).GetComponent<Projectile>();
        projectile?.SetTarget(_player.GetRandomShootPoint().sceneObject);
        Log.Info(projectile is ShurikenProjectile ? "Developer shuriken thrown at the player" : "Developer shot fired at the player");
    }

    private void StandDummyAhead()
    {
        if (_dummy.Exists()) Destroy(_dummy);
        var ahead = transform.forward with { Y = 0f };
        ahead = ahead.LengthSquared() > 1e-6f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var at = transform.position + ahead * _distanceAhead;
        _dummy = Instantiate(_dummyTemplate!, at, Quaternions.LookRotation(-ahead));
        _player!.isBusy = true;
        _isHoldingPlayer = true;
    }
}
