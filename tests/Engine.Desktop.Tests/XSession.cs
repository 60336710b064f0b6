using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests;

/// <summary>
/// The test's own connection to the X server, to do to the game's window what the desktop does: take the focus
/// away, deliver a click or a key, read the icon it shows. Events are sent straight to the window, so no window
/// manager or input extension is needed.
/// </summary>
internal sealed partial class XSession : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int KeyPress = 2, KeyRelease = 3, ButtonPress = 4, ButtonRelease = 5;
    private const long KeyPressMask = 1, KeyReleaseMask = 2, ButtonPressMask = 4, ButtonReleaseMask = 8;
    private const int RevertToPointerRoot = 1;
    public const ulong EscapeKeysym = 0xff1b;

    private readonly nint _display;

    public XSession()
    {
        _display = XOpenDisplay(0);
        if (_display == 0) throw new InvalidOperationException("the test cannot reach the X server");
    }

    /// <summary>The window that has the keyboard focus (the game's, once it has opened).</summary>
    public nint FocusedWindow()
    {
        _ = XGetInputFocus(_display, out nint window, out _);
        return window;
    }

    /// <summary>As another window taking the focus would: the game's window loses it.</summary>
    public void TakeFocusAway()
    {
        _ = XSetInputFocus(_display, XDefaultRootWindow(_display), RevertToPointerRoot, 0);
        _ = XSync(_display, 0);
    }

    public void PressButton(nint window, int x, int y) => SendPointer(window, ButtonPress, ButtonPressMask, x, y);

    public void ReleaseButton(nint window, int x, int y) => SendPointer(window, ButtonRelease, ButtonReleaseMask, x, y);

    public void PressKey(nint window, ulong keysym) => SendKey(window, KeyPress, KeyPressMask, keysym);

    public void ReleaseKey(nint window, ulong keysym) => SendKey(window, KeyRelease, KeyReleaseMask, keysym);

    /// <summary>The window's icon as the desktop reads it (_NET_WM_ICON): width, height, then ARGB pixels.</summary>
    public ulong[] IconOf(nint window)
    {
        nint atom = XInternAtom(_display, "_NET_WM_ICON", 0);
        int status = XGetWindowProperty(_display, window, atom, 0, 1 << 20, 0, 0, out _, out int format, out nint count, out _, out nint data);
        try
        {
            if (status != 0 || data == 0 || format != 32) return [];
            // 32-bit properties come back as one C long each, sign-extended
            var values = new long[(int)count];
            Marshal.Copy(data, values, 0, values.Length);
            return Array.ConvertAll(values, v => (ulong)v & 0xFFFF_FFFF);
        }
        finally
        {
            if (data != 0) _ = XFree(data);
        }
    }

    private void SendPointer(nint window, int type, long mask, int x, int y)
    {
        var e = new InputEvent { type = type, sendEvent = 1, display = _display, window = window, root = XDefaultRootWindow(_display), x = x, y = y, detail = 1, sameScreen = 1 };
        Send(window, mask, e);
    }

    private void SendKey(nint window, int type, long mask, ulong keysym)
    {
        var e = new InputEvent { type = type, sendEvent = 1, display = _display, window = window, root = XDefaultRootWindow(_display), detail = XKeysymToKeycode(_display, (nint)keysym), sameScreen = 1 };
        Send(window, mask, e);
    }

    private void Send(nint window, long mask, InputEvent e)
    {
        var buffer = new XEventBuffer { input = e };
        _ = XSendEvent(_display, window, 1, (nint)mask, ref buffer);
        _ = XSync(_display, 0);
    }

    /// <summary>XKeyEvent and XButtonEvent share this layout; <see cref="detail"/> is the key code or the button.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct InputEvent
    {
        public int type;
        public nint serial;
        public int sendEvent;
        public nint display;
        public nint window;
        public nint root;
        public nint subwindow;
        public nint time;
        public int x, y, xRoot, yRoot;
        public uint state;
        public uint detail;
        public int sameScreen;
    }

    /// <summary>An XEvent: a union 24 longs long.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEventBuffer
    {
        [FieldOffset(0)] public InputEvent input;
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XGetInputFocus(nint display, out nint focus, out int revertTo);
    [LibraryImport(X11)] private static partial int XSetInputFocus(nint display, nint focus, int revertTo, nint time);
    [LibraryImport(X11)] private static partial int XSync(nint display, int discard);
    [LibraryImport(X11)] private static partial byte XKeysymToKeycode(nint display, nint keysym);
    [LibraryImport(X11)] private static partial int XSendEvent(nint display, nint window, int propagate, nint eventMask, ref XEventBuffer e);
    [LibraryImport(X11)] private static partial int XFree(nint data);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint requestedType,
        out nint actualType, out int actualFormat, out nint itemCount, out nint bytesAfter, out nint data);
}
