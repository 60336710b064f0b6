using System.Text.Json;

namespace Engine;

/// <summary>
/// Stored settings: integers by string key, kept in <c>settings.json</c> as <c>{"version": 1, "values": {...}}</c>.
/// A save replaces the file in one step (see <see cref="AtomicFile"/>), so a crash never leaves a broken file, and a
/// file that is a link is replaced where it points. Reading is lenient (see <see cref="SettingsFileReader"/>): a
/// setting that is not a whole number is dropped with a warning that names it, and the rest are kept. A file that gives
/// nothing back is set aside under a free name, <c>settings.json.corrupt-&lt;timestamp&gt;</c>, and the game starts from
/// defaults. A folder that cannot be written keeps the settings in memory; each problem is logged once.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    public const int FormatVersion = 1;

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Logger? _logger;
    private bool _dirty;
    private bool _writeFailed;
    private bool _readOnly;

    private SettingsStore(string? directory, Logger? logger)
    {
        this.directory = directory;
        _logger = logger;
    }

    /// <summary>The folder of the file, or null for a store that lives in memory only.</summary>
    public string? directory { get; }

    public string? filePath => directory is null ? null : Path.Combine(directory, FileName);

    /// <summary>Number of saves that reached the disk.</summary>
    public int savesWritten { get; private set; }

    public static SettingsStore InMemory() => new(null, null);

    /// <summary>Opens the store in <paramref name="directory"/>, reading the file if there is one.</summary>
    public static SettingsStore Open(string directory, Logger? logger = null)
    {
        var store = new SettingsStore(directory, logger);
        store.Load();
        return store;
    }

    public IReadOnlyDictionary<string, int> values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the settings if anything changed since the last save.</summary>
    public void Save()
    {
        if (!_dirty || directory is null || _readOnly) return;
        var path = filePath!;
        try
        {
            Directory.CreateDirectory(directory);
            AtomicFile.Replace(path, WriteJson);
            _dirty = false;
            _writeFailed = false;
            savesWritten++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed) Warn($"cannot save settings to {path}: {ex.Message}; settings are kept in memory for this run");
            _writeFailed = true;
        }
    }

    /// <summary>Saves what is pending; called when the world closes.</summary>
    public void Flush() => Save();

    /// <summary>Saves changes made during the frame, so a choice survives even a killed process. After a failed
    /// write it waits for the next explicit save (a scene load, quitting) rather than retrying every frame.</summary>
    internal void SaveChangesOfFrame()
    {
        if (_dirty && !_writeFailed) Save();
    }

    internal void WriteJson(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("version", FormatVersion);
        json.WriteStartObject("values");
        foreach (var (k, v) in _values) json.WriteNumber(k, v);
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private void Load()
    {
        var path = filePath!;
        if (!File.Exists(path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"cannot read settings from {path}: {ex.Message}; starting with defaults");
            _readOnly = true; // never write over a file we could not read
            return;
        }

        SettingsFileContent content;
        try { content = SettingsFileReader.Read(bytes); }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            SetAside(path, ex.Message);
            return;
        }
        if (content.version != FormatVersion)
        {
            _readOnly = true;
            Warn($"{path} has settings format {content.version}, this game reads {FormatVersion}; starting with defaults and leaving the file alone");
            return;
        }
        // A file whose every setting is unsound gave nothing back: keep it aside for the player, as if unreadable.
        if (content.values.Count == 0 && content.dropped.Count > 0)
        {
            SetAside(path, string.Join("; ", content.dropped.Select(d => $"the value of \"{d.key}\" {d.problem}")));
            return;
        }
        foreach (var (key, value) in content.values) _values[key] = value;
        foreach (var (key, problem) in content.dropped)
            Warn($"settings file {path}: the value of \"{key}\" {problem}, so that setting was dropped and the others kept");
    }

    /// <summary>Renames an unreadable file (where its links end) to a free <c>.corrupt-&lt;moment&gt;</c> name beside it,
    /// so the player can still recover it and the game can save again.</summary>
    private void SetAside(string path, string reason)
    {
        try
        {
            var real = AtomicFile.RealPath(path);
            var aside = MoveToFreeName(real, AsideBaseName(real));
            Warn($"settings file {path} could not be read ({reason}); kept it as {Path.GetFileName(aside)} and started with defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _readOnly = true;
            Warn($"settings file {path} could not be read ({reason}) nor set aside ({ex.Message}); starting with defaults and leaving it alone");
        }
    }

    private static string AsideBaseName(string real)
    {
#pragma warning disable RS0030 // the kept-aside file is named after the wall-clock moment, so a player can tell when it broke
        return $"{real}.corrupt-{DateTimeOffset.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
#pragma warning restore RS0030
    }

    /// <summary>Moves <paramref name="source"/> to <paramref name="baseName"/>, or to <c>baseName-2</c>, <c>-3</c>...
    /// when that is taken (the file broke twice within a second, or an older aside was put back).</summary>
    private static string MoveToFreeName(string source, string baseName)
    {
        const int attempts = 1000;
        for (int n = 1; ; n++)
        {
            var candidate = n == 1 ? baseName : $"{baseName}-{n}";
            if (Path.Exists(candidate) && n < attempts) continue;
            try
            {
                File.Move(source, candidate, overwrite: false);
                return candidate;
            }
            // someone took the name between the test and the move: try the next
            catch (IOException) when (Path.Exists(candidate) && n < attempts) { }
        }
    }

    private void Warn(string message)
    {
        if (_logger is not null) _logger.Write(LogLevel.Warning, message);
        else Log.Warning(message);
    }
}
