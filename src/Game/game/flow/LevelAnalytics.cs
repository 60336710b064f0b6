using System.Globalization;
using System.Text;
using System.Text.Json;

/// <summary>
/// The game's analytics service: an initialisation call and a progression event for every level won or lost.
/// Each event is appended as one JSON line (time, status, name) to the events file chosen by the host; without a
/// file the events are only counted. A failure to write is logged once and never thrown, so analytics can never
/// stop play.
/// </summary>
public static class LevelAnalytics
{
    private static string? s_eventsFile;
    private static bool s_writeFailed;
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Where events are appended (the host points it at the state folder); null keeps them nowhere.</summary>
    public static string? eventsFile
    {
        get => s_eventsFile;
        set
        {
            s_eventsFile = value;
            s_writeFailed = false;
        }
    }

    /// <summary>Number of initialisation calls in this process (every level's controller makes one).</summary>
    public static int initialiseCount { get; private set; }

    /// <summary>Number of progression events sent in this process, written or not.</summary>
    public static int eventCount { get; private set; }

    public static void Initialize() => initialiseCount++;

    /// <summary>Records one progression event.</summary>
    public static void AddProgressionEvent(ProgressionStatus status, string name)
    {
        eventCount++;
        var file = s_eventsFile;
        if (file is null) return;
        try
        {
            var folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
#pragma warning disable RS0030 // an analytics event is stamped with the wall-clock moment it happened, as its readers expect
            File.AppendAllText(file, FormatLine(status, name, DateTime.UtcNow), s_utf8);
#pragma warning restore RS0030
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!s_writeFailed) Log.Warning($"cannot write analytics events to {file}: {ex.Message}; events of this run are not kept");
            s_writeFailed = true;
        }
    }

    /// <summary>One event as a JSON line ending with a newline.</summary>
    internal static string FormatLine(ProgressionStatus status, string name, DateTime utcTime)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("status", status == ProgressionStatus.Complete ? "complete" : "fail");
            json.WriteString("name", name);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Back to the state at process start.</summary>
    [StaticStateReset]
    internal static void Reset()
    {
        s_eventsFile = null;
        s_writeFailed = false;
        initialiseCount = 0;
        eventCount = 0;
    }
}
