namespace Engine;

/// <summary>One line of the log. <see cref="exception"/> is set for exception lines.</summary>
public readonly record struct LogEntry(LogLevel level, string message, Exception? exception = null)
{
    public string Format() => level switch
    {
        LogLevel.Debug or LogLevel.Info => message,
        LogLevel.Warning => "warning: " + message,
        LogLevel.Error => "error: " + message,
        _ => "exception: " + message,
    };
}
