namespace Engine;

public enum LogLevel
{
    /// <summary>Detail for the log file (what the libraries underneath report); the console leaves it out.</summary>
    Debug,
    Info,
    Warning,
    Error,
    Exception,
}
