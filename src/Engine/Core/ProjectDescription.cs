namespace Engine;

/// <summary>
/// What a game tells the engine about itself when its world is made: its name (which names the folders its
/// settings and log live in, and the window), its icon, the names of the layers it uses beside the engine's own, and
/// which layers meet. Immutable, so one description can serve every world of a run; each world's physics starts from a
/// fresh copy of the matrix.
/// </summary>
public sealed class ProjectDescription
{
    private readonly string[] _layerNames = new string[32];
    private readonly LayerCollisionMatrix _collisionMatrix = new();

    /// <param name="applicationName">ASCII letters and digits, starting with a letter: it becomes folder and file
    /// names and part of an environment variable's name.</param>
    /// <param name="layerNames">The game's layers by number; the engine's own (<see cref="Layers.Default"/>,
    /// <see cref="Layers.IgnoreRaycast"/>, <see cref="Layers.UI"/>) are named already and cannot be renamed.</param>
    /// <param name="collisionMatrix">Which layers meet; copied, so later changes to it reach no world. Null: every
    /// layer meets every layer.</param>
    /// <param name="icon">The application's icon (the desktop shows it for the window); null: the platform's.</param>
    public ProjectDescription(string applicationName, IReadOnlyDictionary<int, string>? layerNames = null, LayerCollisionMatrix? collisionMatrix = null, Texture? icon = null)
    {
        CheckApplicationName(applicationName);
        this.applicationName = applicationName;
        this.icon = icon;
        Array.Fill(_layerNames, "");
        _layerNames[Layers.Default] = "Default";
        _layerNames[Layers.IgnoreRaycast] = "Ignore Raycast";
        _layerNames[Layers.UI] = "UI";
        if (layerNames is not null)
            foreach (var (layer, name) in layerNames) NameLayer(layer, name);
        if (collisionMatrix is not null) _collisionMatrix.CopyFrom(collisionMatrix);
    }

    /// <summary>Only the engine's own layers, all meeting one another; for worlds that stand for no game.</summary>
    public static readonly ProjectDescription Default = new("Untitled");

    /// <summary>The game's name as players see it.</summary>
    public string applicationName { get; }

    /// <summary>The application's icon, square; null when the game has none of its own.</summary>
    public Texture? icon { get; }

    /// <summary>The layer's name, or "" for an unnamed layer or a number outside 0-31.</summary>
    public string LayerToName(int layer) => (uint)layer < 32 ? _layerNames[layer] : "";

    /// <summary>The number of a named layer, or -1 for an unknown name.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(_layerNames, name);
    }

    /// <summary>A fresh matrix holding the project's rules, for one world to change as it likes.</summary>
    public LayerCollisionMatrix CreateCollisionMatrix()
    {
        var matrix = new LayerCollisionMatrix();
        matrix.CopyFrom(_collisionMatrix);
        return matrix;
    }

    private void NameLayer(int layer, string name)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"layer \"{name}\": a layer is 0-31");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"layer {layer} needs a name", nameof(name));
        if (_layerNames[layer].Length > 0)
            throw new ArgumentException($"layer {layer} is the engine's \"{_layerNames[layer]}\" and cannot be named \"{name}\"", nameof(layer));
        int taken = Array.IndexOf(_layerNames, name);
        if (taken >= 0) throw new ArgumentException($"layer {layer} cannot be named \"{name}\": layer {taken} has that name", nameof(name));
        _layerNames[layer] = name;
    }

    private static void CheckApplicationName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        bool usable = name.Length > 0 && char.IsAsciiLetter(name[0]);
        foreach (char c in name) usable &= char.IsAsciiLetterOrDigit(c);
        if (!usable) throw new ArgumentException($"application name \"{name}\" must be ASCII letters and digits, starting with a letter: it names folders and files", nameof(name));
    }
}
