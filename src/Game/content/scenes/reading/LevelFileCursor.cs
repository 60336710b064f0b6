using System.Text.Json;

/// <summary>
/// Where a reader stands in a level file: the JSON value there (none for a field the file leaves out), its path from
/// the root ("$.sections[0].waypoints[2]") and the file's <see cref="LevelFileProblems"/>. Readers step into fields
/// and items and report what is wrong where they stand. A read that finds a problem returns a stand-in value and
/// reading goes on: a file with any problem is refused as a whole, so a stand-in is never built. Numbers are read
/// with their <see cref="NumberRange"/>; a rule that compares values (two waypoints on one spot) takes them from the
/// Try forms, so a refused value is never compared as its stand-in: one fault, one message.
/// </summary>
internal readonly struct LevelFileCursor
{
    private readonly LevelFileProblems _problems;
    private readonly JsonElement _value;

    /// <summary>A field given more than once (reported by <see cref="IsObjectWith"/>): none of its copies is read,
    /// as which one was meant cannot be told, and it is not missing either.</summary>
    private readonly bool _repeated;

    internal LevelFileCursor(LevelFileProblems problems, JsonElement value, string path, bool repeated = false)
    {
        _problems = problems;
        _value = value;
        _repeated = repeated;
        this.path = path;
    }

    public string path { get; }

    /// <summary>False for a field the file leaves out (or gives more than once).</summary>
    public bool exists => !_repeated && _value.ValueKind != JsonValueKind.Undefined;

    /// <summary>An array without items.</summary>
    public bool isEmptyArray => exists && _value.ValueKind == JsonValueKind.Array && _value.GetArrayLength() == 0;

    public void Problem(string what) => _problems.Add(path, what);

    /// <summary>The field <paramref name="name"/> of this object; one that is not there reads as absent.</summary>
    public LevelFileCursor Field(string name)
    {
        string fieldPath = ProblemText.FieldPath(path, name);
        if (_value.ValueKind != JsonValueKind.Object) return new(_problems, default, fieldPath);
        int copies = 0;
        JsonElement value = default;
        foreach (var p in _value.EnumerateObject())
        {
            if (!p.NameEquals(name)) continue;
            copies++;
            value = p.Value;
        }
        return new(_problems, value, fieldPath, repeated: copies > 1);
    }

    /// <summary>The field <paramref name="name"/>, reported here as missing when the file leaves it out
    /// (<paramref name="why"/>, when given, follows the report).</summary>
    public LevelFileCursor Required(string name, string? why = null)
    {
        var field = Field(name);
        if (!field.exists && !field._repeated) Problem(why is null ? $"\"{name}\" is missing" : $"\"{name}\" is missing: {why}");
        return field;
    }

    /// <summary>Whether this is an object; each field of it not among <paramref name="fields"/> is reported, since a
    /// misspelt field would otherwise be silently ignored, and so is a field given more than once, of which only
    /// one copy would be read. Each name is reported once, however often it comes.</summary>
    public bool IsObjectWith(string[] fields)
    {
        if (!Expect(JsonValueKind.Object, "an object")) return false;
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var p in _value.EnumerateObject()) counts[p.Name] = counts.GetValueOrDefault(p.Name) + 1;
        foreach (var (name, count) in counts)
        {
            // a cursor that only reports: looking the field up again would cost a pass over the object per name
            var at = new LevelFileCursor(_problems, default, ProblemText.FieldPath(path, name));
            if (count > 1) at.Problem($"given {count} times: a field may be given once");
            if (Array.IndexOf(fields, name) < 0) at.Problem($"unknown field (known here: {string.Join(", ", fields)})");
        }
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

    /// <summary>A position, size or rotation <c>[x, y, z]</c>, each number within <paramref name="range"/>.</summary>
    public Vector3 ReadVector(NumberRange range, Vector3 fallback = default) => TryReadVector(range, out var v) ? v : fallback;

    /// <summary>As <see cref="ReadVector(NumberRange, Vector3)"/>; false for an absent or refused value, so that a
    /// rule comparing it with others (two waypoints on one spot) is not checked against a stand-in.</summary>
    public bool TryReadVector(NumberRange range, out Vector3 value) => TryReadVector((NumberRange?)range, out value);

    /// <summary>An <c>[x, y, z]</c> of any finite numbers. Prefer the ranged form: a finite value can still be unplayable.</summary>
    public Vector3 ReadVector(Vector3 fallback = default) => TryReadVector(null, out var v) ? v : fallback;

    /// <summary>A number within <paramref name="range"/>.</summary>
    public float ReadNumber(NumberRange range, float fallback) => TryReadNumber(range, out float f) ? f : fallback;

    /// <summary>As <see cref="ReadNumber(NumberRange, float)"/>; false for an absent or refused value.</summary>
    public bool TryReadNumber(NumberRange range, out float value) => TryReadNumber((NumberRange?)range, out value);

    /// <summary>Any finite number. Prefer the ranged form: a finite value can still be unplayable.</summary>
    public float ReadNumber(float fallback) => TryReadNumber(null, out float f) ? f : fallback;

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
        if (_repeated) return false;
        if (_value.ValueKind == kind) return true;
        Problem($"expected {what}");
        return false;
    }

    private bool TryReadVector(NumberRange? range, out Vector3 value)
    {
        value = default;
        if (!exists) return false;
        if (_value.ValueKind != JsonValueKind.Array || _value.GetArrayLength() != 3 || !AllNumbers(_value))
        {
            Problem("expected an array of 3 numbers [x, y, z]");
            return false;
        }
        Span<float> xyz = stackalloc float[3];
        bool ok = true;
        int i = 0;
        foreach (var n in _value.EnumerateArray())
        {
            if (InRange(n, range, "xyz"[i] + " ", out xyz[i]) is { } problem)
            {
                Problem(problem);
                ok = false;
            }
            i++;
        }
        if (ok) value = new Vector3(xyz[0], xyz[1], xyz[2]);
        return ok;
    }

    private bool TryReadNumber(NumberRange? range, out float value)
    {
        value = 0f;
        if (!exists) return false;
        if (_value.ValueKind != JsonValueKind.Number)
        {
            Problem("expected a number");
            return false;
        }
        if (InRange(_value, range, "", out value) is not { } problem) return true;
        Problem(problem);
        return false;
    }

    private static bool AllNumbers(JsonElement array)
    {
        foreach (var n in array.EnumerateArray())
            if (n.ValueKind != JsonValueKind.Number) return false;
        return true;
    }

    /// <summary>Null when <paramref name="number"/> is usable (within the range, or finite as a float when none is
    /// given), else what is wrong, in the number's own terms and as the file writes it.</summary>
    private static string? InRange(JsonElement number, NumberRange? range, string label, out float value)
    {
        // every JSON number reads as a double; one beyond it reads as an infinity, which no range holds
        number.TryGetDouble(out double d);
        value = (float)d;
        string written = number.GetRawText();
        if (range is { } r) return r.Check(d, label + written);
        return float.IsFinite(value) ? null : $"{label}{written} is too large for a number of a level";
    }
}
