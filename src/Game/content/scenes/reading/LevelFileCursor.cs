using System.Text.Json;

/// <summary>
/// Where a reader stands in a level file: the JSON value there (none for a field the file leaves out), its path from
/// the root ("$.sections[0].waypoints[2]") and the file's <see cref="LevelFileProblems"/>. Readers step into fields
/// and items and report what is wrong where they stand. A read that finds a problem returns a stand-in value and
/// reading goes on: a file with any problem is refused as a whole, so a stand-in is never built.
/// </summary>
internal readonly struct LevelFileCursor
{
    private readonly LevelFileProblems _problems;
    private readonly JsonElement _value;

    internal LevelFileCursor(LevelFileProblems problems, JsonElement value, string path)
    {
        _problems = problems;
        _value = value;
        this.path = path;
    }

    public string path { get; }

    /// <summary>False for a field the file leaves out.</summary>
    public bool exists => _value.ValueKind != JsonValueKind.Undefined;

    public void Problem(string what) => _problems.Add(path, what);

    /// <summary>The field <paramref name="name"/> of this object; one that is not there reads as absent.</summary>
    public LevelFileCursor Field(string name) =>
        new(_problems, _value.ValueKind == JsonValueKind.Object && _value.TryGetProperty(name, out var v) ? v : default, $"{path}.{name}");

    /// <summary>The field <paramref name="name"/>, reported here as missing when the file leaves it out
    /// (<paramref name="why"/>, when given, follows the report).</summary>
    public LevelFileCursor Required(string name, string? why = null)
    {
        var field = Field(name);
        if (!field.exists) Problem(why is null ? $"\"{name}\" is missing" : $"\"{name}\" is missing: {why}");
        return field;
    }

    /// <summary>Whether this is an object; each field of it not among <paramref name="fields"/> is reported, since a
    /// misspelt field would otherwise be silently ignored.</summary>
    public bool IsObjectWith(string[] fields)
    {
        if (!Expect(JsonValueKind.Object, "an object")) return false;
        foreach (var p in _value.EnumerateObject())
            if (Array.IndexOf(fields, p.Name) < 0) Field(p.Name).Problem($"unknown field (known here: {string.Join(", ", fields)})");
        return true;
    }

    /// <summary>The items of this array, each with its path; none for an absent value. Reports a value that is not an
    /// array ("expected <paramref name="what"/>") and, when <paramref name="ifEmpty"/> is given, an empty one.</summary>
    public List<LevelFileCursor> Items(string what, string? ifEmpty = null)
    {
        var items = new List<LevelFileCursor>();
        if (!exists || !Expect(JsonValueKind.Array, what)) return items;
        int i = 0;
        foreach (var item in _value.EnumerateArray()) items.Add(new(_problems, item, $"{path}[{i++}]"));
        if (items.Count == 0 && ifEmpty is not null) Problem(ifEmpty);
        return items;
    }

    /// <summary>This array's items read by <paramref name="readItem"/>, which returns null for an item it refused.</summary>
    public List<T> ReadItems<T>(string what, Func<LevelFileCursor, T?> readItem, string? ifEmpty = null) where T : class
    {
        var read = new List<T>();
        foreach (var item in Items(what, ifEmpty))
            if (readItem(item) is { } value) read.Add(value);
        return read;
    }

    public Vector3 ReadVector(Vector3 fallback = default)
    {
        if (!exists) return fallback;
        if (_value.ValueKind == JsonValueKind.Array && _value.GetArrayLength() == 3)
        {
            Span<float> xyz = stackalloc float[3];
            int i = 0;
            bool ok = true;
            foreach (var n in _value.EnumerateArray())
            {
                if (IsFiniteNumber(n, out float f)) xyz[i] = f;
                else ok = false;
                i++;
            }
            if (ok) return new Vector3(xyz[0], xyz[1], xyz[2]);
        }
        Problem("expected an array of 3 numbers [x, y, z]");
        return fallback;
    }

    public float ReadNumber(float fallback)
    {
        if (!exists) return fallback;
        if (IsFiniteNumber(_value, out float f)) return f;
        Problem("expected a number");
        return fallback;
    }

    public bool ReadBool(bool fallback)
    {
        if (!exists) return fallback;
        if (_value.ValueKind is JsonValueKind.True or JsonValueKind.False) return _value.GetBoolean();
        Problem("expected true or false");
        return fallback;
    }

    public Color ReadColour(Color fallback)
    {
        if (!exists) return fallback;
        if (_value.ValueKind == JsonValueKind.String && Color.TryParseHex(_value.GetString(), out var colour)) return colour;
        Problem("expected a colour like \"#RRGGBB\"");
        return fallback;
    }

    /// <summary>A text; with <paramref name="notEmpty"/>, one that is not empty or blank.</summary>
    public string ReadText(string fallback, bool notEmpty = false)
    {
        if (!exists) return fallback;
        if (_value.ValueKind == JsonValueKind.String && !(notEmpty && string.IsNullOrWhiteSpace(_value.GetString()))) return _value.GetString()!;
        Problem(notEmpty ? "expected a text that is not empty" : "expected a text");
        return fallback;
    }

    /// <summary>One of the names of <paramref name="choices"/>, as its value.</summary>
    public T ReadChoice<T>(ReadOnlySpan<(string name, T value)> choices, T fallback)
    {
        if (!exists) return fallback;
        if (_value.ValueKind == JsonValueKind.String)
        {
            string text = _value.GetString()!;
            foreach (var (name, value) in choices)
                if (name == text) return value;
        }
        var names = new string[choices.Length];
        for (int i = 0; i < choices.Length; i++) names[i] = $"\"{choices[i].name}\"";
        Problem($"expected one of {string.Join(", ", names)}");
        return fallback;
    }

    private bool Expect(JsonValueKind kind, string what)
    {
        if (_value.ValueKind == kind) return true;
        Problem($"expected {what}");
        return false;
    }

    private static bool IsFiniteNumber(JsonElement element, out float value)
    {
        value = 0f;
        return element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out value) && float.IsFinite(value);
    }
}
