using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop;

/// <summary>
/// The windowing and sound library's own lines, which it would otherwise print raw on standard output, go to the
/// game's log instead: its information lines as <see cref="LogLevel.Debug"/> (the log file keeps them, the console
/// does not show them), its warnings and errors as such, all prefixed "raylib: ". Installed once per process before
/// the library is first used; the lines go to the logger of the host that opened the window or sound device last.
/// The library may report from its sound thread, so lines are handed over under no assumption of thread.
/// </summary>
internal static unsafe class LibraryLog
{
    private static readonly Logger s_beforeAnyHost = new([new ConsoleLogSink()]);
    private static volatile Logger? s_target;
    private static int s_installed;

    /// <summary>Sends the library's lines to <paramref name="logger"/> (null: warnings and errors to stderr only).</summary>
    public static void RouteTo(Logger? logger)
    {
        if (logger is not null) s_target = logger;
        if (Interlocked.Exchange(ref s_installed, 1) == 1) return;
        SetTraceLogLevel(TraceLogLevel.Info);
        SetTraceLogCallback(&OnLine);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* text, sbyte* args)
    {
        // nothing may be thrown back into native code
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            (s_target ?? s_beforeAnyHost).Write(ToLogLevel((TraceLogLevel)level), "raylib: " + message);
        }
        catch (Exception) { }
    }

    internal static LogLevel ToLogLevel(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Debug,
    };
}
