namespace Engine.Desktop;

/// <summary>
/// When the desktop game pauses and when it plays on. It pauses when Escape is pressed, when the window is minimised
/// and, unless told otherwise, at the moment the window loses the focus. It resumes on Escape or on the next click or
/// tap, never while minimised; a window given the focus back stays paused until then, so the player finds the game
/// as they left it, and a game resumed while its window is still without the focus plays on.
/// </summary>
internal sealed class PauseRules(bool pauseOnFocusLoss)
{
    private bool _wasFocused = true;

    public bool isPaused { get; private set; }

    public PauseChange Next(in WindowFacts facts)
    {
        bool lostFocus = _wasFocused && !facts.focused;
        _wasFocused = facts.focused;
        if (!isPaused)
        {
            if (!facts.escapePressed && !facts.minimised && !(lostFocus && pauseOnFocusLoss)) return PauseChange.None;
            isPaused = true;
            return PauseChange.Paused;
        }
        if (facts.minimised || !(facts.escapePressed || facts.pointerPressed)) return PauseChange.None;
        isPaused = false;
        return PauseChange.Resumed;
    }
}
