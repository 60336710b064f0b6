using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened, asked before the windowing library is touched: when it cannot reach the display
/// or get OpenGL from it, the library does not fail but crashes the process inside its start-up.
/// </summary>
/// <remarks>
/// On Linux the bundled library talks X11 only (a Wayland session offers it through DISPLAY as well). The first
/// check keeps its connection to the X server open for the life of the process: an X server such as a virtual
/// display resets itself when its last client leaves and refuses connections meanwhile, so without it the library's
/// own connection, made a moment after a check or between two windows, could land in that gap and crash.
/// </remarks>
public static partial class DesktopDisplay
{
    public const string NoDisplayMessage = "no display found: run with --headless, or under a desktop session";

    private static readonly object s_gate = new();
    private static nint s_keptOpen;

    /// <summary>A display is named at all (on X11 systems, DISPLAY is set), whether or not it can be reached.</summary>
    public static bool isNamed => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>A window can be opened now. Asked afresh each time: a display can go away.</summary>
    public static bool isAvailable => FindProblem() is null;

    /// <summary>Null when a window can be opened now; otherwise what stands in the way, in a few words.</summary>
    public static string? FindProblem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        try
        {
            lock (s_gate)
            {
                if (s_keptOpen == 0) s_keptOpen = XOpenDisplay(0);
                if (s_keptOpen == 0) return $"no X server answers at DISPLAY={name}";
                // a fresh connection, as the library will make: the kept one may belong to a server that has gone,
                // and nothing is ever read from it (reading from a dead connection ends the process)
                nint probe = XOpenDisplay(0);
                if (probe == 0) return $"the X server at DISPLAY={name} takes no more connections";
                try
                {
                    if (XQueryExtension(probe, "GLX", out _, out _, out _) == 0) return $"the X server at DISPLAY={name} offers no OpenGL (GLX)";
                }
                finally { _ = XCloseDisplay(probe); }
                return null;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library is missing";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
