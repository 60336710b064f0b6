using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop;

/// <summary>
/// Pauses the game in the window (see <see cref="PauseRules"/>) and tells the application, whose pause
/// notification pauses the sound and reaches the game's services. While paused the host runs no frames: this draws
/// the frozen picture with "PAUSED" over it, keeps the window answering (close, F11, resizing) and waits for the
/// click, tap or key that resumes. The pass that resumes runs no frame either, and the pointer that resumed is kept
/// from the game until it is let go, so the resuming click presses nothing and throws nothing.
/// </summary>
internal sealed class DesktopPause(DesktopWindow window, DesktopRenderer renderer, RaylibInputSource input, bool pauseOnFocusLoss) : IHostWindow
{
    private readonly PauseRules _rules = new(pauseOnFocusLoss);
    private int _touchCount;

    public bool closeRequested => window.closeRequested;

    public bool HoldGame(World world)
    {
        var change = _rules.Next(ReadFacts());
        world.App.SetFocused(IsWindowFocused());
        if (change == PauseChange.Paused) world.App.SetPaused(true);
        else if (change == PauseChange.Resumed)
        {
            world.App.SetPaused(false);
            input.KeepPointerFromTheGame();
        }
        if (!_rules.isPaused && change == PauseChange.None) return false;
        window.Sync(world);
        renderer.Render(world);
        return true;
    }

    private WindowFacts ReadFacts()
    {
        int touches = GetTouchPointCount();
        bool touchedDown = touches > 0 && _touchCount == 0;
        _touchCount = touches;
        bool clicked = IsMouseButtonPressed(MouseButton.Left) || IsMouseButtonPressed(MouseButton.Right) || IsMouseButtonPressed(MouseButton.Middle);
        return new WindowFacts(IsWindowFocused(), IsWindowMinimized(), IsKeyPressed(KeyboardKey.Escape), clicked || touchedDown);
    }
}
