/// <summary>
/// Steers the player's hand with one finger: a drag moves a target point by the finger's travel in screen
/// fractions, within the width and height of two bounds visuals, and the hand follows the target smoothly in game
/// time (so it follows more slowly in slow motion). Touches on widgets never steer; the tutorial can block it.
/// </summary>
public class TouchControls : Behaviour
{
    public Transform? TargetTransform;
    public MeshRenderer? HorizontalBoundsVisual;
    public MeshRenderer? VerticalBoundsVisual;
    public ControlType ControlType = ControlType.Vertical;
    public ControlUpdateMethod UpdateMethod = ControlUpdateMethod.Update;
    public float HorizontalSpeed;
    public float HorizontalSensitivity;
    public float VerticalSpeed;
    public float VerticalSensitivity;

    internal float _targetHorizontalPosition;
    internal float _xPositionOnFingerDown;
    internal float _initialPositionX;
    internal float _horizontalBound;
    internal float _deltaPositionX;
    internal float _targetVerticalPosition;
    internal float _yPositionOnFingerDown;
    internal float _initialPositionY;
    internal float _verticalBound;
    internal float _deltaPositionY;
    internal Vector3 _targetWorldPosition;
    internal bool _fingerDown;
    internal Vector2 _fingerPosition;
    internal PlayerTargeting? _playerTargeting;

    // Kept as fields so subscribing in OnEnable does not allocate a new delegate each time.
    private readonly Action<Finger> _onFingerDown;
    private readonly Action<Finger> _onFingerUpdate;
    private readonly Action<Finger> _onFingerUp;

    public TouchControls()
    {
        _onFingerDown = OnFingerDown;
        _onFingerUpdate = OnFingerUpdate;
        _onFingerUp = OnFingerUp;
    }

    protected override void OnEnable()
    {
        Fingers.fingerWentDown += _onFingerDown;
        Fingers.fingerWentUp += _onFingerUp;
        Fingers.fingerUpdated += _onFingerUpdate;
    }

    protected override void OnDisable()
    {
        Fingers.fingerWentDown -= _onFingerDown;
        Fingers.fingerWentUp -= _onFingerUp;
        Fingers.fingerUpdated -= _onFingerUpdate;
    }

    protected override void Start()
    {
        if (TargetTransform is null) return;
        _targetWorldPosition = TargetTransform.localPosition;
        _horizontalBound = HorizontalBoundWidth();
        _verticalBound = VerticalBoundHeight();
        _targetHorizontalPosition = TargetTransform.localPosition.X;
    }

    private bool IsAimBlocked => _playerTargeting is not null && _playerTargeting.IsAimBlockedByTutorial;

    /// <summary>
    /// The finger that steers: on a touch device the first touch; on the desktop the mouse, which is how the game
    /// is played there (touch points never reach a desktop build).
    /// </summary>
    internal static bool IsPrimaryFinger(Finger finger) => Application.platform switch
    {
        AppPlatform.Android or AppPlatform.IPhonePlayer => finger.index == 0,
        _ => finger.isMouse,
    };

    private void OnFingerDown(Finger finger)
    {
        if (finger.isOverWidget || IsAimBlocked || !IsPrimaryFinger(finger) || TargetTransform is null) return;
        _fingerDown = true;
        var local = TargetTransform.localPosition;
        _xPositionOnFingerDown = finger.screenPosition.X;
        _initialPositionX = local.X;
        _yPositionOnFingerDown = finger.screenPosition.Y;
        _initialPositionY = local.Y;
    }

    /// <summary>Only the steering finger's updates count: another finger's position would make the hand jump from
    /// a drag it never started.</summary>
    private void OnFingerUpdate(Finger finger)
    {
        if (finger.isOverWidget || IsAimBlocked || !IsPrimaryFinger(finger)) return;
        _fingerDown = true;
        _fingerPosition = finger.screenPosition;
    }

    private void OnFingerUp(Finger finger) => _fingerDown = false;

    protected override void Update()
    {
        if (UpdateMethod == ControlUpdateMethod.Update) Steer(Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (UpdateMethod == ControlUpdateMethod.FixedUpdate) Steer(Time.fixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (UpdateMethod == ControlUpdateMethod.LateUpdate) Steer(Time.deltaTime);
    }

    private void Steer(float deltaTime)
    {
        if (!_fingerDown || TargetTransform is null) return;
        var local = TargetTransform.localPosition;
        switch (ControlType)
        {
            case ControlType.Horizontal:
                HorizontalStep();
                _targetWorldPosition = new Vector3(_targetHorizontalPosition, local.Y, local.Z);
                Move(deltaTime * HorizontalSpeed);
                break;
            case ControlType.Vertical:
                VerticalStep();
                _targetWorldPosition = new Vector3(local.X, _targetVerticalPosition, local.Z);
                Move(deltaTime * VerticalSpeed);
                break;
            case ControlType.Both:
                HorizontalStep();
                VerticalStep();
                _targetWorldPosition = new Vector3(_targetHorizontalPosition, _targetVerticalPosition, local.Z);
                Move(deltaTime * VerticalSpeed);
                break;
        }
    }

    /// <summary>At the edge the target stops and the drag is re-based on the finger, so a drag back moves the hand
    /// back at once.</summary>
    private void HorizontalStep()
    {
        _deltaPositionX = _fingerPosition.X - _xPositionOnFingerDown;
        _targetHorizontalPosition = _initialPositionX + _deltaPositionX / Screen.width * HorizontalSensitivity;
        if (MathF.Abs(_targetHorizontalPosition) >= MathF.Abs(_horizontalBound * 0.5f))
        {
            float side = _targetHorizontalPosition >= 0f ? 1f : -1f;
            _xPositionOnFingerDown = _fingerPosition.X;
            _targetHorizontalPosition = _initialPositionX = side * _horizontalBound * 0.5f;
        }
        _horizontalBound = HorizontalBoundWidth();
    }

    /// <summary>Screen y grows downwards, so a drag up (a smaller y) raises the target.</summary>
    private void VerticalStep()
    {
        _deltaPositionY = _fingerPosition.Y - _yPositionOnFingerDown;
        _targetVerticalPosition = _initialPositionY - _deltaPositionY / Screen.height * VerticalSensitivity;
        if (MathF.Abs(_targetVerticalPosition) >= MathF.Abs(_verticalBound * 0.5f))
        {
            float side = _targetVerticalPosition >= 0f ? 1f : -1f;
            _yPositionOnFingerDown = _fingerPosition.Y;
            _targetVerticalPosition = _initialPositionY = side * _verticalBound * 0.5f;
        }
        _verticalBound = VerticalBoundHeight();
    }

    private void Move(float rate)
    {
        var current = TargetTransform!.localPosition;
        float t = Math.Clamp(rate, 0f, 1f);
        TargetTransform.localPosition = current + (_targetWorldPosition - current) * t;
    }

    private float HorizontalBoundWidth() => HorizontalBoundsVisual is null ? 0f : HorizontalBoundsVisual.bounds.size.X;

    private float VerticalBoundHeight() => VerticalBoundsVisual is null ? 0f : VerticalBoundsVisual.bounds.size.Y;
}
