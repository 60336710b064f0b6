namespace Catchback.Autoplay;

/// <summary>
/// Gets past the full screens as a person does: once a screen has been up for a moment (its animation seen), one
/// tap: anywhere on the tap-to-play screen, on the first button of the win, lose and level problem screens (the way
/// on to the next level that loads, or else back).
/// </summary>
public sealed class ScreenPresser
{
    /// <summary>Frames a screen stays up before the bot presses it.</summary>
    public const int ReadingFrames = 45;

    private ShownScreen _lastScreen;
    private int _screenFrames;

    /// <summary>Called after every frame, whatever is showing, so that a screen's time counts from when it appeared.</summary>
    public void Decide(PlayerView view, BotFinger finger)
    {
        if (view.screen != _lastScreen)
        {
            _lastScreen = view.screen;
            _screenFrames = 0;
        }
        if (view.screen == ShownScreen.None) return;
        if (++_screenFrames != ReadingFrames) return;

        if (view.screen == ShownScreen.TapToPlay)
        {
            // the middle of the screen, well away from the music button in the corner
            finger.Tap(view.PointAt(0.5f, 0.6f));
        }
        else if (view.screenButton is { } button)
        {
            finger.Tap(button);
        }
    }
}
