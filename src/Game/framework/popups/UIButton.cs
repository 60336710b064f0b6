namespace Corvel;

/// <summary>
/// The framework's on-screen button: an image that shows a pressed sprite and shrinks slightly while held, plays
/// its press and cancel sounds, and fires <see cref="onClick"/> a tenth of a second after the click (or at once, with
/// <see cref="invokeOnlyOnRelease"/>). All buttons share one touch record: the first button pressed after 0.2 s of
/// quiet owns the burst of touches that follows, and the clicks of other buttons in that burst are dropped, so a
/// palm or a double tap over several buttons fires only one.
/// </summary>
public sealed class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>Seconds from the click to firing.</summary>
    public const float TIME_LIMIT = 0.1f;

    /// <summary>Scale factor while pressed.</summary>
    public const float DOWN_SCALE = 0.95f;

    /// <summary>How long after the last press a burst of touches lasts.</summary>
    private const float BurstSeconds = 0.2f;

    private const float ReleasedScale = 0.98f;

    public Sprite? imageUP;
    public Sprite? imageDown;
    public bool invokeOnlyOnRelease;
    public readonly SceneEvent onClick = new();
    public bool checkLastTouchTime = true;
    public bool animateScale = true;
    public bool playSounds = true;

    /// <summary>The widget whose sprite and scale change; found on the button's object when not set.</summary>
    public Image? img;

    /// <summary>The pointer went down on the button and has not left it.</summary>
    public bool pointerInside;

    /// <summary>Seconds until the pending click fires; above 0 while one is pending.</summary>
    public float timer;

    public Vector3 initialScale = Vector3.One;

    /// <summary>Game time of the last press, or of the last reset.</summary>
    public static float lastTouchTime;

    /// <summary>The button held down now, if any.</summary>
    public static UIButton? AnyButtonPressed;

    /// <summary>The button that owns the current burst of touches, if any.</summary>
    public static UIButton? lastTouchButton;

    /// <summary>A button is held, or the last press was less than 0.2 s of game time ago.</summary>
    public static bool TouchInUse() => AnyButtonPressed.Exists() || getTimeSinceLastUITouch() < BurstSeconds;

    public static float getTimeSinceLastUITouch() => Time.time - lastTouchTime;

    public static void ResetTouch()
    {
        AnyButtonPressed = null;
        lastTouchTime = 0f;
    }

    [StaticStateReset]
    internal static void ResetStatics()
    {
        ResetTouch();
        lastTouchButton = null;
    }

    public static void resetLastTouch()
    {
        lastTouchButton = null;
        lastTouchTime = Time.time;
    }

    /// <summary>Quadratic ease-in from <paramref name="start"/> to <paramref name="end"/> for <paramref name="value"/> 0..1.</summary>
    public static float ease(float start, float end, float value) => (end - start) * value * value + start;

    public void extractImage()
    {
        if (img is not null) return;
        img = GetComponent<Image>();
        if (img is not null) initialScale = img.transform.localScale;
    }

    /// <summary>The first press after a quiet spell claims the burst; every press extends it.</summary>
    public void setTouchTime()
    {
        if (!TouchInUse()) lastTouchButton = this;
        lastTouchTime = Time.time;
    }

    public void resetImage()
    {
        timer = 0f;
        extractImage();
        if (img is null) return;
        if (imageUP is not null) img.sprite = imageUP;
        if (animateScale) img.transform.localScale = initialScale;
    }

    /// <summary>Fires the click unless another button owns the burst that is still going on.</summary>
    public void ExecuteClick()
    {
        if (checkLastTouchTime && lastTouchButton != this && TouchInUse()) return;
        onClick.Invoke();
    }

    protected override void Start() => extractImage();

    public void OnPointerDown(PointerEventData eventData)
    {
        setTouchTime();
        if (timer > 0f) return;
        extractImage();
        if (img is not null)
        {
            if (imageDown is not null) img.sprite = imageDown;
            if (animateScale) img.transform.localScale = initialScale * DOWN_SCALE;
        }
        if (playSounds && sceneObject.activeInHierarchy) UiSounds.Play(SoundManager.SoundClipId.BUTTON_DOWN);
        pointerInside = true;
        AnyButtonPressed = this;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (invokeOnlyOnRelease) ExecuteClick();
        timer = TIME_LIMIT;
        UiSounds.Play(SoundManager.SoundClipId.SOUND_BUTTON_OUT);
    }

    protected override void OnDisable() => Release();

    protected override void Update()
    {
        if (timer <= 0f) return;
        timer -= Time.deltaTime;
        if (timer <= 0f)
        {
            resetImage();
            if (!invokeOnlyOnRelease) ExecuteClick();
            return;
        }
        if (animateScale && img is not null)
        {
            float k = (TIME_LIMIT - timer) / TIME_LIMIT;
            img.transform.localScale = initialScale * ease(DOWN_SCALE, ReleasedScale, k);
        }
    }

    /// <summary>Letting go, or being switched off: a press that left the button is cancelled.</summary>
    private void Release()
    {
        if (!pointerInside)
        {
            resetImage();
            if (playSounds && sceneObject.activeInHierarchy) UiSounds.Play(SoundManager.SoundClipId.SOUND_BUTTON_OVER);
        }
        if (AnyButtonPressed == this) AnyButtonPressed = null;
    }
}
