namespace Catchback.Autoplay;

/// <summary>
/// Fills the bot's <see cref="PlayerView"/> from the frame just run, with only what is on the display: the window's
/// size, the full screen that is showing and its (first) button's rectangle on screen, and during play what the
/// picture shows, placed through the main camera's projection (see <see cref="PlayfieldEyes"/>). It reads no game
/// state a player could not see (no health, no timers, no flags), and it changes nothing.
/// </summary>
public sealed class PlayerEyes
{
    private readonly PlayfieldEyes _playfield = new();

    public void Look(World world, PlayerView view)
    {
        view.screenWidth = world.Display.width;
        view.screenHeight = world.Display.height;
        var ui = UserInterfaceManager.Instance;
        // over every other screen, the loading screen included
        if (LevelProblemScreen.Instance is { } problems && IsShowing(problems._screen)) Show(view, ShownScreen.LevelProblems, ButtonCentre(problems._screen!));
        else if (ui is not null && IsShowing(ui._winScreen)) Show(view, ShownScreen.Win, ButtonCentre(ui._winScreen!));
        else if (ui is not null && IsShowing(ui._loseScreen)) Show(view, ShownScreen.Lose, ButtonCentre(ui._loseScreen!));
        else if (ui is not null && IsShowing(ui._tapToPlayScreen)) Show(view, ShownScreen.TapToPlay, null);
        else Show(view, ShownScreen.None, null);
        _playfield.Look(world, ui, view);
    }

    private static void Show(PlayerView view, ShownScreen screen, Vector2? button)
    {
        view.screen = screen;
        view.screenButton = button;
    }

    private static bool IsShowing(SceneObject? screen) => screen.Exists() && screen.activeInHierarchy;

    /// <summary>The middle of the first button on the screen, as laid out in the frame just drawn.</summary>
    private static Vector2? ButtonCentre(SceneObject screen)
    {
        var rect = screen.GetComponentInChildren<PointerEventTrigger>()?.GetComponent<WidgetRect>();
        return rect?.screenRect.center;
    }
}
