/// <summary>
/// The hub of an enemy. It finds its companions (movement, shooting, health, animator), holds the enemy's place in
/// its path section, turns the section's wake-up and the player's choice of it as the active target into
/// permissions for its companions, reports its defeat to the section, and removes an active enemy that the player
/// has walked past.
/// </summary>
public class EnemyMaster : Behaviour
{
    public const string VictoryTrigger = "Victory";

    public EnemyMove? Move { get; private set; }

    /// <summary>Any kind of enemy health (plain, shielded, spawner).</summary>
    public EnemyHealth? Health { get; private set; }

    /// <summary>The shooter, plain or rifle.</summary>
    public EnemyShoot? Shooting { get; private set; }

    /// <summary>The first animator on the enemy or below it.</summary>
    public Animator? Anim { get; private set; }

    /// <summary>The section that contains the enemy; set by that section.</summary>
    public PathSection? AssignedPathSection { get; set; }

    /// <summary>Carries no behaviour; kept for scenes that bind it.</summary>
    public PlayerTargeting? Targeting { get; set; }

    /// <summary>The player's facing logic picked this enemy and it has been allowed to shoot.</summary>
    internal bool _isActiveEnemy;

    /// <summary>The enemy's section has woken it.</summary>
    public bool isSectionActive;

    /// <summary>Carries no behaviour; kept for scenes that set it.</summary>
    public bool canCameraLookAtEnemy;

    /// <summary>Starts shooting as soon as the section wakes it, instead of waiting to be picked.</summary>
    internal bool _canShootWhenSectionActive;

    internal PlayerMaster? _playerTransform;

    /// <summary>The enemy stays when the player walks past it.</summary>
    internal bool _canPlayerPassWithoutDestroyingEnemy;

    // Also when a spawner shows the enemy again.
    protected override void OnEnable()
    {
        Move = GetComponent<EnemyMove>();
        Health = GetComponent<EnemyHealth>();
        Shooting = GetComponent<EnemyShoot>();
        Anim = GetComponentInChildren<Animator>();
    }

    protected override void Start() => _playerTransform = GameManager.Instance?.playerMaster;

    /// <summary>The section wakes the enemy: it may walk, and shoots at once where so authored. Called again for
    /// every survivor each time a fellow of the section dies.</summary>
    public void OnSectionActivated()
    {
        isSectionActive = true;
        Move?.AllowMovingTowardsPlayer(true);
        if (_canShootWhenSectionActive) Shooting?.AllowEnemyToShoot();
    }

    /// <summary>The player's facing logic names this enemy the closest one; only the first call of a woken enemy counts.</summary>
    public void SetAsActiveEnemy()
    {
        if (_isActiveEnemy || !isSectionActive) return;
        Shooting?.AllowEnemyToShoot();
        _isActiveEnemy = true;
    }

    /// <summary>Reports the enemy as defeated to its section.</summary>
    public void OnDeath() => AssignedPathSection?.DefeatEnemy(this);

    /// <summary>The enemies celebrate the player's loss.</summary>
    public void OnPlayerLose() => Anim?.SetTrigger(VictoryTrigger);

    protected override void Update() => CheckIfPlayerPassed();

    /// <summary>An active enemy the player has walked beyond (along +Z) counts as defeated and is removed, without a
    /// sound or a ragdoll; mirror levels and enemies authored to be passed keep theirs.</summary>
    private void CheckIfPlayerPassed()
    {
        if (!_isActiveEnemy || _canPlayerPassWithoutDestroyingEnemy) return;
        var game = GameManager.Instance;
        if (game is null || game.isMirrorLevel || !_playerTransform.Exists()) return;
        if (_playerTransform.transform.position.Z <= transform.position.Z) return;
        OnDeath();
        Destroy(sceneObject);
    }
}
