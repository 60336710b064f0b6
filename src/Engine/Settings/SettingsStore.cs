using System.Text.Json;

namespace Engine;

/// <summary>
/// Stored settings: integers by string key, kept in <c>settings.json</c> as <c>{"version": 1, "values": {...}}</c>.
/// A save writes a temporary file, flushes it to disk and renames it over the old one, so a crash never leaves a
/// broken file. A file that cannot be read is set aside as <c>settings.json.corrupt-&lt;timestamp&gt;</c> and the game
/// starts from defaults. A folder that cannot be written keeps the settings in memory; each problem is logged once.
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
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            _dirty = false;
            _writeFailed = false;
            savesWritten++;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed) Warn($"cannot save settings to {path}: {ex.Message}; settings are kept in memory for this run");
            _writeFailed = true;
            TryDelete(temp);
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
        try
        {
            ParseInto(bytes, _values, out int version);
            if (version != FormatVersion)
            {
                _values.Clear();
                _readOnly = true;
                Warn($"{path} has settings format {version}, this game reads {FormatVersion}; starting with defaults and leaving the file alone");
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            _values.Clear();
            SetAside(path, ex.Message);
        }
    }

    private static void ParseInto(byte[] bytes, SortedDictionary<string, int> into, out int version)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        if (!root.TryGetProperty("version", out var v) || !v.TryGetInt32(out version)) throw new FormatException("\"version\" is missing or not an integer");
        if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object) throw new FormatException("\"values\" is missing or not an object");
        foreach (var p in values.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var n))
                throw new FormatException($"the value of \"{p.Name}\" is not a 32-bit integer");
            into[p.Name] = n;
        }
    }

    private void SetAside(string path, string reason)
    {
#pragma warning disable RS0030 // the kept-aside file is named after the wall-clock moment, so a player can tell when it broke
        var aside = $"{path}.corrupt-{DateTimeOffset.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
#pragma warning restore RS0030
        try
        {
            File.Move(path, aside, overwrite: false);
            Warn($"settings file {path} could not be read ({reason}); kept it as {Path.GetFileName(aside)} and started with defaults");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _readOnly = true;
            Warn($"settings file {path} could not be read ({reason}) nor set aside ({ex.Message}); starting with defaults and leaving it alone");
        }
    }

    private void Warn(string message)
    {
        if (_logger is not null) _logger.Write(LogLevel.Warning, message);
        else Log.Warning(message);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
