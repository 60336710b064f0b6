namespace Engine;

/// <summary>A picture for the UI: a rectangle of a <see cref="Texture"/>, in texture pixels from its top-left.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, string? name = null, SliceBorder border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.width <= 0 || rect.height <= 0 || rect.xMin < 0 || rect.yMin < 0 || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite rectangle {rect} does not fit inside texture '{texture.name}' ({texture.width}x{texture.height})");
        if (border.left < 0 || border.top < 0 || border.right < 0 || border.bottom < 0 || border.left + border.right > rect.width || border.top + border.bottom > rect.height)
            throw new ArgumentOutOfRangeException(nameof(border), $"slice border {border} does not fit inside sprite rectangle {rect}");
        this.texture = texture;
        this.rect = rect;
        this.name = name ?? texture.name;
        this.border = border;
    }

    /// <summary>The whole texture as one sprite.</summary>
    public Sprite(Texture texture, string? name = null, SliceBorder border = default) : this(texture, new Rect(0, 0, texture.width, texture.height), name, border) { }

    public Texture texture { get; }
    public Rect rect { get; }
    public string name { get; }

    /// <summary>The edges that a sliced image keeps unstretched, in texture pixels; empty for a plain picture.</summary>
    public SliceBorder border { get; }

    /// <summary>Width over height.</summary>
    public float aspect => rect.width / rect.height;

    public override string ToString() => $"{name} {rect}";
}
