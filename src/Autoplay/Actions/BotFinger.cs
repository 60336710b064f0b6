namespace Catchback.Autoplay;

/// <summary>
/// The bot's only way to act: the pointer events a person's finger or mouse makes, written into a scripted input
/// source that replaces the window's. What the bot does in a frame reaches the game in the next frame's input,
/// exactly as a person's touch would.
/// </summary>
public sealed class BotFinger
{
    private readonly ScriptedInputSource _input = new();

    /// <summary>Whether the finger is down (between <see cref="Press"/> and <see cref="Release"/>).</summary>
    public bool isDown => _input.isPointerHeld;

    /// <summary>Takes over the world's input; on the desktop, call it after the window's host is up.</summary>
    public void Install(World world) => world.GetSystem<InputSystem>().source = _input;

    /// <summary>The window's size as the input reports it; the bot keeps it as it sees it, as the window would.</summary>
    public void KeepScreenSize(int width, int height)
    {
        if (width > 0 && height > 0) _input.SetScreenSize(width, height);
    }

    /// <summary>A quick touch at one spot: down and up within the next frame.</summary>
    public void Tap(Vector2 at) => _input.Tap(at);

    /// <summary>Puts the finger down there; the start of a drag.</summary>
    public void Press(Vector2 at) => _input.PressPointer(at);

    /// <summary>Moves the finger, down or not, to a new spot.</summary>
    public void MoveTo(Vector2 to) => _input.MovePointer(to);

    /// <summary>Lifts the finger.</summary>
    public void Release() => _input.ReleasePointer();
}
