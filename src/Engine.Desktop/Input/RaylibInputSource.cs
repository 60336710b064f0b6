using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop;

/// <summary>
/// Input from the Raylib window: mouse button 0 and its position, touch points where the platform reports them, and
/// key presses through the key queue. Positions are converted to the drawing surface's pixels, which the UI and the
/// 3D view use. (The window's focus and minimising reach the application through the pause, which watches them
/// also while no frames run.)
/// Polled on the window's thread, at the start of each frame; Raylib gathers its events when the previous frame
/// ends its drawing. A press and release that both fall between two frames are seen by neither, so very short
/// clicks are lost: that is Raylib's per-frame state.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private CursorLockMode _appliedLock = CursorLockMode.None;
    private bool _mouseHeld;
    private bool _keepingPointer;

    public void Poll(InputSnapshot frame)
    {
        int screenWidth = Math.Max(1, GetScreenWidth());
        int screenHeight = Math.Max(1, GetScreenHeight());
        int renderWidth = Math.Max(1, GetRenderWidth());
        int renderHeight = Math.Max(1, GetRenderHeight());
        var toPixels = new Vector2((float)renderWidth / screenWidth, (float)renderHeight / screenHeight);
        frame.screenWidth = renderWidth;
        frame.screenHeight = renderHeight;

        // Touch screens report touches and a mouse made up from them; count each contact once.
        if (_keepingPointer) KeepPointer(frame, toPixels);
        else if (GetTouchPointCount() > 0)
        {
            ReleaseMouse(frame);
            ReadTouches(frame, toPixels);
        }
        else
        {
            frame.touches.Clear();
            ReadMouse(frame, toPixels, screenWidth, screenHeight);
        }
        ReadKeys(frame);
        ApplyCursorRequest(frame.cursorLockRequest);
    }

    private void ReadMouse(InputSnapshot frame, Vector2 toPixels, int screenWidth, int screenHeight)
    {
        var position = GetMousePosition();
        if (_appliedLock == CursorLockMode.Confined && IsWindowFocused())
            position = KeepInside(position, screenWidth, screenHeight);
        frame.mousePosition = position * toPixels;
        bool pressed = IsMouseButtonPressed(MouseButton.Left);
        bool released = IsMouseButtonReleased(MouseButton.Left);
        bool held = IsMouseButtonDown(MouseButton.Left);
        frame.mousePressed = pressed;
        frame.mouseReleased = released || (_mouseHeld && !held && !pressed);
        frame.mouseHeld = held;
        _mouseHeld = held;
    }

    // Raylib cannot clip the system cursor to the window; while a drag carries it outside (the window keeps
    // receiving motion then), put it back at the edge, which is what the player sees of confinement.
    private static Vector2 KeepInside(Vector2 position, int width, int height)
    {
        var inside = new Vector2(Math.Clamp(position.X, 0f, width - 1), Math.Clamp(position.Y, 0f, height - 1));
        if (inside != position) SetMousePosition((int)inside.X, (int)inside.Y);
        return inside;
    }

    private void ReleaseMouse(InputSnapshot frame)
    {
        frame.mousePressed = false;
        frame.mouseReleased = _mouseHeld;
        frame.mouseHeld = false;
        _mouseHeld = false;
    }

    private static void ReadTouches(InputSnapshot frame, Vector2 toPixels)
    {
        frame.touches.Clear();
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++)
            frame.touches.Add(new TouchPoint(GetTouchPointId(i), GetTouchPosition(i) * toPixels));
    }

    private static void ReadKeys(InputSnapshot frame)
    {
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            var key = RaylibKeys.ToKey((KeyboardKey)code);
            if (key != Key.None) frame.keysPressed.Add(key);
        }
    }

    /// <summary>
    /// The game resumes from a pause: the click or tap that resumed it (and anything held through the pause) is not
    /// the game's. The pointer reads as up until every button and touch has been let go; a hold the game saw before
    /// the pause ends at once, as let go while paused.
    /// </summary>
    public void KeepPointerFromTheGame() => _keepingPointer = true;

    /// <summary>The pointer reads as up (only its position moves) until all is let go; the letting go itself is not
    /// reported either.</summary>
    private void KeepPointer(InputSnapshot frame, Vector2 toPixels)
    {
        ReleaseMouse(frame);
        frame.touches.Clear();
        frame.mousePosition = GetMousePosition() * toPixels;
        if (!IsMouseButtonDown(MouseButton.Left) && GetTouchPointCount() == 0) _keepingPointer = false;
    }

    private void ApplyCursorRequest(CursorLockMode request)
    {
        if (request == _appliedLock) return;
        if (request == CursorLockMode.Locked) DisableCursor();
        else if (_appliedLock == CursorLockMode.Locked) EnableCursor();
        _appliedLock = request;
    }
}
