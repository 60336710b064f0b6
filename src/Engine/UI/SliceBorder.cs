namespace Engine;

/// <summary>
/// The edges of a sprite that keep their size when a <see cref="ImageType.Sliced"/> image stretches it, in texture
/// pixels from each side: the corners stay as painted, the edges stretch along their length and the middle both
/// ways, so a rounded panel is crisp at any size.
/// </summary>
public readonly record struct SliceBorder(float left, float top, float right, float bottom)
{
    /// <summary>The same border on every side.</summary>
    public SliceBorder(float all) : this(all, all, all, all) { }

    public bool isEmpty => left <= 0f && top <= 0f && right <= 0f && bottom <= 0f;
}
