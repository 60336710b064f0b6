using Corvel;

/// <summary>
/// Turns incoming fire into the player's ammunition. After every frame it looks for enemy bullets in a box in front
/// of the player: while any is there time runs at a fifth, and they take their catchable look. A bullet the hand
/// touches is caught into the next hand slot with a crosshair of its own; every held bullet is aimed along its
/// crosshair's camera ray, and letting go throws them all. Also runs the three-step catch tutorial.
/// </summary>
public partial class PlayerTargeting : Behaviour
{
    internal const float SlowMotionScale = 0.2f;
    internal const int MaxHeldBullets = 6;

    internal readonly List<Projectile> _caughtBullets = new();

    /// <summary>The hand slots; the i-th caught bullet is parented to element i.</summary>
    internal readonly List<Transform> _bulletPositions = new();

    /// <summary>True only while a release is running.</summary>
    public bool isThrowingBullets;

    /// <summary>Half-extents of the detection box along the world axes.</summary>
    public Vector3 _bulletDetectionRadius;

    /// <summary>Offset of the detection box's centre from the player, in world axes.</summary>
    public Vector3 _bulletOffset;

    internal Collider[] _incomingBullets = new Collider[16];

    /// <summary>What the detection box sees: enemy bullets alone.</summary>
    private readonly int _detectionLayers = Layers.GetMask("Enemy Projectiles");
    internal int _incomingBulletCount;
    internal Animator? _postProcessingAnimator;
    internal Animator? _handModelAnimator;
    internal Renderer? _handRenderer;
    internal Color _handTargetingColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    internal Color _handReleaseColor = new(0f, 0f, 1f, 1f);
    internal string[] _feedbackText = [""];
    internal float _handDistanceFromCamera = 0.3f;
    internal Tween? _scaleTween;

    /// <summary>Slot i holds the last crosshair ray result of the bullet with crosshair index i.</summary>
    public RaycastHit[] hit = new RaycastHit[MaxHeldBullets];

    internal Transform? _handModel;
    public bool isCatchTutorial;
    internal SphereCollider? _targetingCollider;
    public bool isShootTutorial;
    public bool isHitEnemyTutorial;
    public EnemyMaster? _tutorialEnemy;
    internal PlayerMaster? _master;

    /// <summary>While true the finger does not move the hand (the tutorial waits for the player to let go).</summary>
    public bool IsAimBlockedByTutorial { get; internal set; }

    /// <summary>The point on the hand that the crosshair overlay follows.</summary>
    internal Transform? _playerHand;

    /// <summary>Local z the hand pulls back to after a catch and pushes forward to after a release.</summary>
    internal const float HandPulledBack = -0.3f;
    internal const float HandPushedForward = 0.3f;

    /// <summary>How far ahead of the hand the lesson's grip reaches at most: the depth of the detection box, whose
    /// front lies about two units beyond the hand.</summary>
    private const float TutorialGripReach = 4f;
    private const float HandMoveSeconds = 0.25f;

    private Tween? _handColourTween;
    private Color _handColourHeading;
    private Tween? _handDistanceTween;
    private bool _isSlowMotionOn;
    private readonly Action _pullHandBack;
    private readonly Func<float> _getHandDistance;
    private readonly Action<float> _setHandDistance;

    public PlayerTargeting()
    {
        _pullHandBack = PullHandBack;
        _getHandDistance = () => _handDistanceFromCamera;
        _setHandDistance = v => _handDistanceFromCamera = v;
    }

    protected override void Start()
    {
        _master = GetComponent<PlayerMaster>();
        Cursor.lockState = CursorLockMode.Confined;
        if (_handModelAnimator is not null) _handRenderer = _handModelAnimator.GetComponentInChildren<Renderer>();
    }

    private static bool IsPlaying => GameManager.Instance is { isPlayingLevel: true };

    protected override void Update()
    {
        if (!IsPlaying) return;
        CheckForBulletRelease();
        _handModelAnimator?.SetBool("isGrabbingBullets", _caughtBullets.Count > 0);
        if (_handModel is not null)
        {
            var local = _handModel.localPosition;
            _handModel.localPosition = new Vector3(local.X, local.Y, _handDistanceFromCamera);
        }
    }

    protected override void LateUpdate()
    {
        PlaceDetectionBoxGizmo();
        if (!IsPlaying)
        {
            EndSlowMotionWhenPlayStops();
            return;
        }
        CheckForIncomingBullets();
        CheckForCrossHairTargets();
    }

    /// <summary>Enemy bullets in the box slow time and take their catchable look; the first one found in the
    /// catch tutorial stops in the air and waits for the hand.</summary>
    private void CheckForIncomingBullets()
    {
        var centre = transform.position + _bulletOffset;
        _incomingBulletCount = Physics.OverlapBoxNonAlloc(centre, _bulletDetectionRadius, _incomingBullets, Quaternion.Identity, _detectionLayers);
        for (int i = 0; i < _incomingBulletCount; i++)
        {
            var projectile = _incomingBullets[i].GetComponent<Projectile>();
            if (projectile is null) continue;
            if (isCatchTutorial)
            {
                OnCatchTutorial(projectile);
                projectile.isTutorialBullet = true;
                projectile.moveSpeed = 0f;
            }
            projectile.ChangeToCatchableMaterial();
        }

        float target = _incomingBulletCount > 0 ? SlowMotionScale : 1f;
        if (Time.timeScale == target || GameManager.Instance!.IsTimeControlledElsewhere) return;
        _isSlowMotionOn = target == SlowMotionScale;
        if (_isSlowMotionOn)
        {
            SoundManager.playUISound(SoundManager.SoundClipId.SLOWMO_ENTER, 1f);
            _postProcessingAnimator?.SetTrigger("isEnteringSlowMotion");
        }
        else
        {
            SoundManager.playUISound(SoundManager.SoundClipId.SLOWMO_EXIT, 1f);
            _postProcessingAnimator?.SetTrigger("isExitingSlowMotion");
        }
        Time.timeScale = target;
    }

    /// <summary>
    /// A level won or lost while bullets were in the box would otherwise keep time at a fifth, and the screen
    /// effect on, through the end screens and into the next level, since detection runs only during play. So when
    /// play stops, slow motion ends: the effect fades out, and time runs normally again unless an explosive holds it.
    /// </summary>
    private void EndSlowMotionWhenPlayStops()
    {
        if (!_isSlowMotionOn) return;
        _isSlowMotionOn = false;
        _postProcessingAnimator?.SetTrigger("isExitingSlowMotion");
        if (GameManager.Instance is { IsTimeControlledElsewhere: false } && Time.timeScale == SlowMotionScale) Time.timeScale = 1f;
    }

    /// <summary>The lesson's grip reaches out ahead of the hand to the depth where <paramref name="frozen"/> stopped:
    /// about two units when it stopped at the box's front, nearer when its enemy stands close and fired from inside
    /// the box (as when the lesson starts again after a miss), so that the hand can always take it.</summary>
    private void OnCatchTutorial(Projectile frozen)
    {
        if (!isCatchTutorial) return;
        TextFeedbackGenerator.Instance?.GenerateTextFeedback("Catch the Bullet!");
        if (_master is not null) _master.isBusy = true;
        if (_targetingCollider is not null)
        {
            var centre = _targetingCollider.center;
            float reach = _targetingCollider.transform.InverseTransformPoint(frozen.transform.position).Z;
            _targetingCollider.center = new Vector3(centre.X, centre.Y, Math.Clamp(reach, 0f, TutorialGripReach));
        }
        isCatchTutorial = false;
        isShootTutorial = true;
    }

    /// <summary>
    /// Takes a bullet into the next hand slot at half its size, with its crosshair, a sound and a pulse. A bullet
    /// already held, or one arriving during a release, is left alone. A full hand absorbs the bullet: it is spent
    /// on the spot, so it neither hangs frozen in the air nor holds its shooter back.
    /// </summary>
    public void CatchBullet(Projectile projectile)
    {
        if (isThrowingBullets || _caughtBullets.Contains(projectile)) return;
        if (_caughtBullets.Count >= Math.Min(_bulletPositions.Count, hit.Length))
        {
            AbsorbBullet(projectile);
            return;
        }
        if (isShootTutorial)
        {
            TextFeedbackGenerator.Instance?.GenerateTextFeedback("Amazing! Now aim at the enemy.");
            isCatchTutorial = false;
            projectile.moveSpeed = 5f;
        }
        _scaleTween?.Complete();
        if (_handModel is not null)
        {
            _scaleTween = Tweens.ShakePosition(_handModel, 0.2f, _handModel.forward * 0.1f, 20, 90f, false, true)
                .OnComplete(_pullHandBack);
        }
        _caughtBullets.Add(projectile);
        projectile.CatchBullet();
        var scale = projectile.transform.localScale;
        int index = _caughtBullets.Count - 1;
        projectile.crossHairIndex = index;
        projectile.transform.SetParent(_bulletPositions[index], true);
        projectile.transform.localPosition = Vector3.Zero;
        projectile.transform.localScale = scale * 0.5f;
        OnCatchBullet();
    }

    /// <summary>The end of the catch's shake. A release that came first has already sent the empty hand forward,
    /// and an empty hand stays there.</summary>
    private void PullHandBack()
    {
        if (_caughtBullets.Count > 0) MoveHand(HandPulledBack);
    }

    /// <summary>One move of the hand's distance at a time, so a pull back and a push forward never fight.</summary>
    private void MoveHand(float distance)
    {
        _handDistanceTween?.Kill();
        _handDistanceTween = Tweens.To(_getHandDistance, _setHandDistance, distance, HandMoveSeconds);
    }

    private static void AbsorbBullet(Projectile projectile)
    {
        if (projectile._catchBulletParticlesPrefab is { } particles)
            Instantiate(particles, projectile.transform.position, Quaternion.Identity);
        Destroy(projectile.sceneObject);
    }

    private void OnCatchBullet()
    {
        if (!isShootTutorial && _feedbackText.Length > 0)
            TextFeedbackGenerator.Instance?.GenerateTextFeedback(_feedbackText[Random.Range(0, _feedbackText.Length)]);
        var interfaceManager = UserInterfaceManager.Instance;
        // The overlay follows the hand only while the finger is down; a bullet can fly into a hand the finger is not
        // steering, and its crosshair then shows over the hand rather than where the overlay was last left.
        if (_playerHand is not null) interfaceManager?.UpdateCrossHairTransform(_playerHand.position);
        interfaceManager?.EnableCrossHair(_caughtBullets.Count - 1);
        SoundManager.playUISound(SoundManager.SoundClipId.CATCH_BULLET, 1f);
        SoundManager.instance?.Vibrate();
        ChangeHandColour();
        GameManager.Instance!.caughtBullets = _caughtBullets.Count;
    }

    /// <summary>Blue while the hand holds bullets, yellow while it is empty. A tween already heading for the
    /// colour runs on, so asking again starts nothing.</summary>
    private void ChangeHandColour()
    {
        if (_handRenderer is null) return;
        var colour = _caughtBullets.Count > 0 ? _handReleaseColor : _handTargetingColor;
        if (_handColourTween is { isActive: true } && _handColourHeading == colour) return;
        _handColourTween?.Kill();
        _handColourHeading = colour;
        _handColourTween = _handRenderer.material.TweenColor("_AlbedoColor", colour, 0.2f);
    }
}
