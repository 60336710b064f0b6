using Corvel;

/// <summary>
/// A button that any projectile presses, once: the button model is pushed in, it turns green with a click, the
/// objects it holds are hidden (a wall, a wrecking ball's brake) and its platforms slide, the second one the
/// opposite way. The platforms move along the first axis whose flag is set, in the order x, y, z; with none set
/// they stay. Nothing of it is undone.
/// </summary>
public class ButtonSwitch : Behaviour
{
    private const string _triggeringObjectTag = GameTags.Projectile;

    private const float PressDepth = 0.2f;
    private const float PressSeconds = 0.2f;
    private const float TintSeconds = 0.2f;
    private const float PlatformSeconds = 0.5f;

    private static readonly Color ActivatedColour = new(0f, 1f, 0f, 1f);

    /// <summary>Hidden when the button is pressed, in this order.</summary>
    internal SceneObject?[] _objectsToEnable = new SceneObject?[1];

    /// <summary>The button's mesh; its own material is tinted on activation.</summary>
    internal Renderer? _renderer;

    internal Transform? _platform;

    /// <summary>Optional second platform, moved the opposite way.</summary>
    internal Transform? _platform2;

    /// <summary>The model pushed in along world z.</summary>
    internal Transform? _button;

    internal bool _isActivated;
    internal bool _isPlatformingMovingInX;
    internal bool _isPlatformingMovingInY;
    internal bool _isPlatformingMovingInZ;

    /// <summary>Distance the platforms move, in units.</summary>
    internal float _moveAmount = 4f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(_triggeringObjectTag)) return;
        ActivateButton();
    }

    /// <summary>Presses the button; a button already pressed stays as it is.</summary>
    public void ActivateButton()
    {
        if (_isActivated) return;
        PressButton();
        _isActivated = true;
        SoundManager.instance?.play(SoundManager.SoundClipId.BUTTON_ACTIVATE, false);
        _renderer?.material.TweenColor(MaterialProperties.AlbedoColor, ActivatedColour, TintSeconds);
        EnableObjects(false);
        LowerPlatform();
    }

    public void PressButton()
    {
        if (_button is not null) Tweens.MoveZ(_button, PressDepth, PressSeconds).SetRelative().SetEase(Ease.Linear);
    }

    private void LowerPlatform()
    {
        if (_isPlatformingMovingInX) MovePlatforms(Tweens.MoveX);
        else if (_isPlatformingMovingInY) MovePlatforms(Tweens.MoveY);
        else if (_isPlatformingMovingInZ) MovePlatforms(Tweens.MoveZ);
    }

    private void MovePlatforms(Func<Transform, float, float, ValueTween<float>> moveAlongAxis)
    {
        if (_platform is not null) moveAlongAxis(_platform, _moveAmount, PlatformSeconds).SetRelative().SetEase(Ease.Linear);
        if (_platform2 is not null) moveAlongAxis(_platform2, -_moveAmount, PlatformSeconds).SetRelative().SetEase(Ease.Linear);
    }

    /// <summary>Shows or hides every object of the list in order; a slot whose object is gone is passed over.</summary>
    private void EnableObjects(bool isEnabled)
    {
        foreach (var obj in _objectsToEnable)
            if (obj.Exists()) obj.SetActive(isEnabled);
    }
}
