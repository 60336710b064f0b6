using System.Globalization;

namespace Engine;

/// <summary>
/// A recorded run: how it started (seed, first level, developer mode, screen size, stored settings) and every input
/// event with the frame it reached the game in. Plain text, one entry a line, numbers in the invariant culture:
/// <code>
/// catchback-recording 1
/// seed 1234
/// start 0
/// developer 0
/// screen 540 960
/// setting 3 current level          (value, then the key: the rest of the line)
/// 12 dt 0.016666668                (a window's frame time; headless runs have none and replay at 1/60 s)
/// 12 pointer 270 480               (where the mouse or main finger is)
/// 12 held 1                        (button 0 down at the end of the frame: 1 or 0)
/// 12 press                         (button 0 went down during the frame)
/// 12 release                       (button 0 came up during the frame)
/// 12 key Escape                    (a key pressed during the frame)
/// 12 touches 0 100 200 1 300 400   (the touches on the screen: id x y, for each; none for no touch)
/// 12 size 540 960                  (the window's size)
/// 12 orientation Portrait          (a sensor's orientation, or none)
/// end 4096                         (the frames the run lasted)
/// </code>
/// Frames count from 1, the first frame of the run; an event line stands for a change from the frame before, so a
/// frame in which nothing changed has no line.
/// </summary>
public sealed class InputRecording
{
    public const string FirstLine = "catchback-recording 1";

    public int seed { get; set; }
    public int startLevel { get; set; }
    public bool developerMode { get; set; }
    public int screenWidth { get; set; } = 540;
    public int screenHeight { get; set; } = 960;
    public List<KeyValuePair<string, int>> settings { get; } = new();

    /// <summary>The events, in frame order.</summary>
    public List<RecordedEvent> events { get; } = new();

    /// <summary>The frames the recorded run lasted.</summary>
    public int frames { get; set; }

    internal static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The lines before the first frame's events.</summary>
    public IEnumerable<string> HeaderLines()
    {
        yield return FirstLine;
        yield return $"seed {Number(seed)}";
        yield return $"start {Number(startLevel)}";
        yield return $"developer {(developerMode ? 1 : 0)}";
        yield return $"screen {Number(screenWidth)} {Number(screenHeight)}";
        foreach (var (key, value) in settings) yield return $"setting {Number(value)} {key}";
    }

    /// <summary>Reads a recording; a file that is not one throws <see cref="InputRecordingException"/> with the
    /// line at fault.</summary>
    public static InputRecording Read(string path)
    {
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputRecordingException($"cannot read the recording {path}: {ex.Message}");
        }
        return Parse(path, lines);
    }

    public static InputRecording Parse(string name, IReadOnlyList<string> lines)
    {
        if (lines.Count == 0 || lines[0].TrimEnd() != FirstLine)
            throw new InputRecordingException($"{name}:1: not a recording: a recording starts with '{FirstLine}'");
        var recording = new InputRecording();
        bool ended = false;
        int lastFrame = 0;
        for (int n = 2; n <= lines.Count; n++)
        {
            string line = lines[n - 1].Trim();
            if (line.Length == 0) continue;
            if (ended) throw Fault(name, n, "nothing may follow the end line");
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                switch (words[0])
                {
                    case "seed": recording.seed = Int(words, 1, int.MinValue); Only(words, 2); break;
                    case "start": recording.startLevel = Int(words, 1, 0); Only(words, 2); break;
                    case "developer": recording.developerMode = Int(words, 1, 0) switch { 0 => false, 1 => true, _ => throw new FormatException("developer is 0 or 1") }; Only(words, 2); break;
                    case "screen": (recording.screenWidth, recording.screenHeight) = (Int(words, 1, 1), Int(words, 2, 1)); Only(words, 3); break;
                    case "setting":
                        if (words.Length < 3) throw new FormatException("a setting is 'setting VALUE KEY'");
                        int value = Int(words, 1, int.MinValue);
                        recording.settings.Add(new(line[(line.IndexOf(words[1], "setting".Length, StringComparison.Ordinal) + words[1].Length)..].Trim(), value));
                        break;
                    case "end": recording.frames = Int(words, 1, lastFrame); Only(words, 2); ended = true; break;
                    default:
                        int frame = Int(words, 0, 1);
                        if (frame < lastFrame) throw new FormatException($"frame {frame} comes after frame {lastFrame}");
                        lastFrame = frame;
                        recording.events.Add(RecordedEvent.Parse(frame, words));
                        break;
                }
            }
            catch (FormatException ex) { throw Fault(name, n, ex.Message); }
        }
        if (!ended) throw Fault(name, lines.Count, "the recording has no end line: it was cut short");
        return recording;
    }

    private static InputRecordingException Fault(string name, int line, string message) => new($"{name}:{line}: {message}");

    internal static int Int(string[] words, int index, int minimum)
    {
        if (index >= words.Length) throw new FormatException($"'{words[0]}' needs more numbers");
        if (!int.TryParse(words[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) throw new FormatException($"'{words[index]}' is not a whole number");
        if (v < minimum) throw new FormatException($"{v} is below {minimum}");
        return v;
    }

    internal static float Float(string[] words, int index)
    {
        if (index >= words.Length) throw new FormatException($"'{words[1]}' needs more numbers");
        if (!float.TryParse(words[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new FormatException($"'{words[index]}' is not a number");
        return v;
    }

    internal static void Only(string[] words, int count)
    {
        if (words.Length > count) throw new FormatException($"'{string.Join(' ', words)}' has more than it takes");
    }
}

/// <summary>A file that is not a recording, with the line at fault in its message.</summary>
public sealed class InputRecordingException(string message) : Exception(message);
