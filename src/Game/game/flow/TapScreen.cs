using Corvel;

/// <summary>
/// On the tap-to-play screen: the first press that does not land on the music button starts the level, with a
/// click the player hears. It acts every frame its screen is shown and relies on the screen being hidden otherwise.
/// </summary>
public class TapScreen : Behaviour
{
    internal SceneObject? _headsUpDisplay;
    internal MusicButton? _button;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && !(_button?.isHovering ?? false)) OnTapScreenTouched();
    }

    private void OnTapScreenTouched()
    {
        SoundManager.playUISound(SoundManager.SoundClipId.BUTTON_CLICK, 1f);
        _headsUpDisplay?.SetActive(true);
        UserInterfaceManager.Instance!.HideTapScreen();
    }
}
