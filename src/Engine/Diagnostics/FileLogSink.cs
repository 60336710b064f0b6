namespace Engine;

/// <summary>Appends timestamped log lines to a file. A file that cannot be opened is reported once on stderr
/// and the sink then drops its lines; the game never stops for its log.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        this.path = path;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"warning: cannot write the log file {path}: {ex.Message}");
        }
    }

    public string path { get; }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
#pragma warning disable RS0030 // a log line's timestamp is the wall-clock moment it was written, whatever game time says
                _writer.Write(DateTimeOffset.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
#pragma warning restore RS0030
                _writer.Write(' ');
                _writer.WriteLine(entry.Format());
                if (entry.exception is not null) _writer.WriteLine(entry.exception.ToString());
            }
            catch (IOException) { _writer = null; }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
