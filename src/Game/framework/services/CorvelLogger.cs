using System.Diagnostics;

namespace Corvel;

/// <summary>
/// Logging facade for game code. The writing calls exist in debug builds only: a release build drops every call
/// to them where it is compiled, so nothing is logged through here. Calls made before the bootstrap has handed
/// over a back end are ignored.
/// </summary>
public static class CorvelLogger
{
    internal static LoggerManager? _loggerManager;

    [StaticStateReset] internal static void ResetStatics() => _loggerManager = null;

    /// <summary>Keeps <paramref name="loggerManager"/>; a null one leaves the back end already kept.</summary>
    public static void InitialiseLogger(LoggerManager? loggerManager)
    {
        if (loggerManager is not null) _loggerManager = loggerManager;
    }

    [Conditional("DEBUG")]
    public static void Info(string message) => _loggerManager?.Info(message);

    [Conditional("DEBUG")]
    public static void Warning(string message) => _loggerManager?.Warning(message);

    [Conditional("DEBUG")]
    public static void Error(string message) => _loggerManager?.Error(message);

    [Conditional("DEBUG")]
    public static void Assert(bool condition, string message) => _loggerManager?.Assert(condition, message);
}
