/// <summary>
/// The screen-space interface over every level: the level number, the tap-to-play, win and lose screens and the
/// crosshair overlay that shows where each caught bullet will be thrown. One for the whole run.
/// </summary>
public class UserInterfaceManager : Behaviour
{
    /// <summary>How long a crosshair takes to change colour.</summary>
    private const float CrosshairColourSeconds = 0.2f;

    public static UserInterfaceManager? Instance { get; internal set; }

    [StaticStateReset] internal static void ResetStatics() => Instance = null;

    internal SceneObject? _winScreen;
    internal SceneObject? _loseScreen;
    internal SceneObject? _tapToPlayScreen;
    internal Label? _levelText;
    internal WidgetRect? _crosshairTransform;

    /// <summary>The level number shown: completed levels + 1.</summary>
    public int currentLevel = 1;

    internal Color _redCrosshair = Color.red;

    /// <summary>One crosshair per bullet place of the hand; crosshair i belongs to the i-th caught bullet.</summary>
    public Image?[] crosshairs = new Image?[1];

    internal Camera? _mainCamera;

    /// <summary>Per crosshair, its running colour tween and the colour it heads for.</summary>
    private Tween?[] _crosshairTweens = [];
    private Color[] _crosshairTweenColours = [];

    protected override void Start()
    {
        Instance = this;
        KeepAcrossLoads(sceneObject);
        DisableAllCrosshairs();
    }

    /// <summary>After every level load: the number shown, the crosshairs off, the new camera, the level's sky.</summary>
    public void UpdateLevelText(int levelCompleted)
    {
        if (_levelText is not null) _levelText.text = string.Format("LEVEL {0}", levelCompleted + 1);
        currentLevel = levelCompleted + 1;
        DisableAllCrosshairs();
        _mainCamera = Camera.main;
        GameManager.Instance!.OnLevelLoad(currentLevel);
    }

    public void ShowTapScreen()
    {
        GameManager.Instance!.isPlayingLevel = false;
        _tapToPlayScreen?.SetActive(true);
    }

    /// <summary>The starting tap: the tap screen goes and play begins.</summary>
    public void HideTapScreen()
    {
        _tapToPlayScreen?.SetActive(false);
        GameManager.Instance!.OnGameStart();
    }

    public void ShowWinScreen() => _winScreen?.SetActive(true);

    public void ShowLoseScreen() => _loseScreen?.SetActive(true);

    /// <summary>The win screen's button: the level counts as won and the next one loads.</summary>
    public void WinButtonPressed()
    {
        _winScreen?.SetActive(false);
        LevelManager.Instance!.OnCompleteLevel();
    }

    /// <summary>The lose screen's button: the same level again.</summary>
    public void LoseButtonPressed()
    {
        _loseScreen?.SetActive(false);
        LevelManager.Instance!.ReplayCurrentLevel();
    }

    public void DisableAllCrosshairs()
    {
        foreach (var crosshair in crosshairs) crosshair?.sceneObject.SetActive(false);
    }

    public void EnableCrossHair(int index)
    {
        if (index >= 0 && index < crosshairs.Length) crosshairs[index]?.sceneObject.SetActive(true);
    }

    /// <summary>Moves the crosshair carrier to the screen point of a world position (the hand).</summary>
    public void UpdateCrossHairTransform(Vector3 newPosition)
    {
        if (_crosshairTransform is null || _mainCamera is null) return;
        // A widget's transform position is its pivot in screen pixels.
        var screen = _mainCamera.WorldToScreenPoint(newPosition);
        _crosshairTransform.transform.position = new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>The screen position of crosshair <paramref name="index"/>, or the pointer's when there is no such crosshair.</summary>
    public Vector3 GetCrossHairPosition(int index)
    {
        if (index >= 0 && index < crosshairs.Length && crosshairs[index] is { } crosshair)
        {
            var position = crosshair.transform.position;
            return new Vector3(position.X, position.Y, 0f);
        }
        return Input.mousePosition;
    }

    /// <summary>Turns crosshair <paramref name="p0"/> red when it is on a target (<paramref name="p1"/>), white when not.</summary>
    public void SetCrossHairColour(int p0, bool p1)
    {
        if (p0 < 0 || p0 >= crosshairs.Length || crosshairs[p0] is not { } crosshair) return;
        var colour = p1 ? _redCrosshair : Color.white;
        if (_crosshairTweens.Length != crosshairs.Length)
        {
            Array.Resize(ref _crosshairTweens, crosshairs.Length);
            Array.Resize(ref _crosshairTweenColours, crosshairs.Length);
        }
        // Aiming asks again every frame: a tween already heading for the colour runs on, so the colour arrives in
        // its time instead of being restarted short of it, and steady aim starts nothing new.
        var running = _crosshairTweens[p0];
        if (running is { isActive: true } ? _crosshairTweenColours[p0] == colour : crosshair.color == colour) return;
        running?.Kill();
        _crosshairTweenColours[p0] = colour;
        _crosshairTweens[p0] = TweenColour(crosshair, colour);
    }

    /// <summary>Its own method, so that the closure over the crosshair is made only when a tween starts, not on
    /// each of the calls that steady aiming makes every frame.</summary>
    private static Tween TweenColour(Image crosshair, Color colour) =>
        Tweens.To(() => crosshair.color, c => crosshair.color = c, colour, CrosshairColourSeconds).SetTarget(crosshair).SetLink(crosshair);
}
