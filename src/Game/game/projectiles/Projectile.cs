using Corvel;

/// <summary>
/// A bullet. An enemy clones it at its muzzle and gives it a point on the player to home on; it places its body
/// towards that point every physics step, shows a muzzle flash, plays its shot and joins the enemy projectiles'
/// layer 0.2 s later. The hand catches it (it stops and becomes the player's) and throws it back straight along
/// its crosshair at double speed with a third of its life. Whatever it enters that has health takes 100 and the
/// bullet is gone, except that an enemy's bullet flies through enemies. It expires after its life time of game
/// time unless held or part of the tutorial, and is removed at once when play stops. The shuriken
/// (<see cref="ShurikenProjectile"/>) is one with its own flight, sound, catch and throw.
/// </summary>
public class Projectile : Behaviour
{
    private const float DamagePerHit = 100f;
    private const float LayerChangeDelaySeconds = 0.2f;
    private const float TrailDelayAfterThrowSeconds = 0.1f;

    /// <summary>Units per second of game time; 0 stops the bullet (the catch tutorial freezes one).</summary>
    public float moveSpeed = 5f;

    /// <summary>Muzzle flash cloned at the first frame; may be empty.</summary>
    public ObjectTemplate? muzzlePrefab;

    /// <summary>Added to the bullet's forward direction to give the flash's forward direction.</summary>
    internal Vector3 _offset;

    protected internal Rigidbody? _rigidbody;

    /// <summary>The point the bullet homes on; empty once caught, so a thrown bullet flies straight.</summary>
    protected internal SceneObject? _target;

    internal bool _isHeldByPlayer;

    /// <summary>From the catch on, for good, the bullet belongs to the player.</summary>
    public bool isAimingAtEnemy;

    /// <summary>Unit direction of the last movement step.</summary>
    protected internal Vector3 _moveDirection;

    internal Renderer? _renderer;

    /// <summary>The trail shown while the bullet flies for the player.</summary>
    internal TrailRenderer? _trailRenderer;

    /// <summary>The trail object shown while the bullet flies for the enemy.</summary>
    internal SceneObject? _enemyTrailRenderer;

    internal Material? _catchableBulletMaterial;
    internal Material? _playerBulletMaterial;

    /// <summary>Cloned where the bullet becomes catchable; may be empty.</summary>
    internal ObjectTemplate? _catchBulletParticlesPrefab;

    /// <summary>The visible model, a child of the bullet, turned along the flight.</summary>
    internal Transform? _bulletModelTransform;

    internal Vector3 _bulletModelLastPosition;

    public bool isUsingCatchableMaterial;

    /// <summary>Seconds of game time lived since the bullet was created or thrown.</summary>
    internal float _currentTimeBeforeDestroyed;

    /// <summary>Life time in seconds of game time.</summary>
    public float timeTillDestroyed = 7f;

    /// <summary>The crosshair given to the bullet when it was caught.</summary>
    public int crossHairIndex;

    /// <summary>A tutorial bullet never expires; the throw clears it.</summary>
    public bool isTutorialBullet;

    public void SetTarget(SceneObject? target) => _target = target;

    protected override void Start()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _renderer = GetComponentInChildren<Renderer>();
        ShowMuzzleFlash();
        PlayBulletShootSound();
        if (_bulletModelTransform is not null) _bulletModelLastPosition = _bulletModelTransform.position;
        Invoke(nameof(ChangeProjectileLayer), LayerChangeDelaySeconds);
    }

    /// <summary>The flash lives as long as its particle system (on the clone or its first child) plays; one
    /// without a particle system stays.</summary>
    private void ShowMuzzleFlash()
    {
        if (muzzlePrefab is null) return;
        var flash = Instantiate(muzzlePrefab, transform.position, Quaternion.Identity);
        flash.transform.forward = transform.forward + _offset;
        var particles = flash.GetComponent<ParticleSystem>();
        if (particles is null && flash.transform.childCount > 0) particles = flash.transform.GetChild(0).GetComponent<ParticleSystem>();
        if (particles is not null) Destroy(flash, particles.duration);
    }

    protected virtual void PlayBulletShootSound() => SoundManager.instance?.play(SoundManager.SoundClipId.BULLET_SHOT, false);

    /// <summary>Life timer: a held or tutorial bullet does not age.</summary>
    protected override void Update()
    {
        if (_isHeldByPlayer || isTutorialBullet) return;
        if (_currentTimeBeforeDestroyed < timeTillDestroyed) _currentTimeBeforeDestroyed += Time.deltaTime;
        else DestroyBullet();
    }

    protected override void FixedUpdate()
    {
        if (moveSpeed != 0f && _rigidbody.Exists() && !_isHeldByPlayer) MoveProjectile();
        if (GameManager.Instance is not { isPlayingLevel: true }) Destroy(sceneObject);
    }

    /// <summary>One step of flight, with the model turned along it.</summary>
    protected virtual void MoveProjectile()
    {
        FlyOneStep();
        RotateBulletModelToFaceTarget(false);
    }

    /// <summary>Places the body one step on: towards the target if there is one, else straight on, and keeps the
    /// step's direction. The body is placed, not pushed, so nothing it passes is shoved and it keeps no velocity.
    /// Only the physics step calls this, through <see cref="MoveProjectile"/>.</summary>
    protected void FlyOneStep()
    {
        var direction = _target.Exists()
            ? (_target.transform.position - transform.position).NormalizedOrZero()
            : transform.forward;
        _moveDirection = direction;
        _rigidbody!.position += direction * (moveSpeed * Time.fixedDeltaTime);
    }

    /// <summary>Turns the model along its movement since the last turn, or back against it when
    /// <paramref name="isReversed"/>. Placing the body moves the model at once, so when it has not moved since the
    /// last turn (the catch comes after the step's placement) it turns along the last movement step instead; with
    /// no movement at all it keeps its rotation.</summary>
    public void RotateBulletModelToFaceTarget(bool isReversed)
    {
        if (_isHeldByPlayer || _bulletModelTransform is null) return;
        var modelPosition = _bulletModelTransform.position;
        var travelled = (modelPosition - _bulletModelLastPosition).NormalizedOrZero();
        if (travelled == Vector3.Zero) travelled = _moveDirection.NormalizedOrZero();
        var facing = isReversed ? -travelled : travelled;
        if (facing != Vector3.Zero) _bulletModelTransform.rotation = Quaternions.LookRotation(facing, Vectors.Up);
        _bulletModelLastPosition = modelPosition;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!_isHeldByPlayer && other.GetComponent<Health>() is { } health) HitHealth(other, health);
        if (other.CompareTag(GameTags.TargetingHand) && !isAimingAtEnemy) EnterHand();
    }

    /// <summary>Every hit deals the same, to enemies, the player, props and hostages alike; an enemy's bullet
    /// passes through its own side.</summary>
    private void HitHealth(Collider other, Health health)
    {
        if (other.CompareTag(GameTags.Enemy) && !isAimingAtEnemy) return;
        health.bulletDirection = _moveDirection;
        health.bulletPosition = transform.position;
        health.DealDamage(DamagePerHit, false);
        DestroyBullet();
    }

    private void EnterHand()
    {
        var hand = GameManager.Instance?.playerMaster?.Targeting;
        if (hand is null)
        {
            Log.Error($"'{name}' entered a hand's trigger, but the level has no player with a hand to catch it");
            return;
        }
        hand.CatchBullet(this);
        _isHeldByPlayer = true;
    }

    /// <summary>Lets the bullet fly again at double speed with a third of its life, straight along the direction
    /// the hand has turned it to. The player's trail starts a moment later, at the throw and not at the hand.</summary>
    public virtual void ThrowBulletBackAtEnemy()
    {
        isTutorialBullet = false;
        _currentTimeBeforeDestroyed = 0f;
        _isHeldByPlayer = false;
        moveSpeed *= 2f;
        timeTillDestroyed /= 3f;
        _trailRenderer?.Clear();
        Invoke(nameof(EnableTrailEffect), TrailDelayAfterThrowSeconds);
    }

    /// <summary>Makes the bullet the player's: the player's look and layer, no target. Called by the hand after it
    /// has taken the bullet.</summary>
    public virtual void CatchBullet()
    {
        isAimingAtEnemy = true;
        // a bullet taken before its first frame (the developer key throws fresh ones) has not looked for its model yet
        _renderer ??= GetComponentInChildren<Renderer>();
        _enemyTrailRenderer?.SetActive(false);
        if (_trailRenderer is not null) _trailRenderer.enabled = false;
        if (_renderer is not null && _playerBulletMaterial is not null) _renderer.material = _playerBulletMaterial;
        RotateBulletModelToFaceTarget(true);
        sceneObject.layer = GameLayers.PlayerProjectiles;
        _target = null;
    }

    /// <summary>The catchable look, applied once while the bullet is inside the player's detection box.</summary>
    public void ChangeToCatchableMaterial()
    {
        if (isUsingCatchableMaterial) return;
        if (_renderer is not null && _catchableBulletMaterial is not null) _renderer.material = _catchableBulletMaterial;
        if (_catchBulletParticlesPrefab is not null) Instantiate(_catchBulletParticlesPrefab, transform.position, Quaternion.Identity);
        isUsingCatchableMaterial = true;
    }

    /// <summary>A held bullet is never destroyed this way; it waits to be thrown.</summary>
    private void DestroyBullet()
    {
        if (!_isHeldByPlayer) Destroy(sceneObject);
    }

    /// <summary>0.2 s after the first frame the bullet becomes an enemy projectile that the hand can catch and
    /// the detection box sees. A bullet caught before then already belongs to the player and stays on the player's
    /// layer: back among enemy bullets it would be counted for slow motion while held and, once thrown, could hit
    /// the player.</summary>
    private void ChangeProjectileLayer()
    {
        Log.Info("Changed Layer");
        if (!isAimingAtEnemy) sceneObject.layer = GameLayers.EnemyProjectiles;
    }

    private void EnableTrailEffect()
    {
        if (_trailRenderer is null) return;
        _trailRenderer.enabled = true;
        _trailRenderer.Clear();
    }
}
