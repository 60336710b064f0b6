namespace Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine pieces: the sprite's <see cref="Sprite.border"/> corners at their painted size (times
    /// <see cref="Image.sliceScale"/>), the edges and the middle stretched to fill; a sprite without a border is
    /// drawn as <see cref="Simple"/>.</summary>
    Sliced,

    /// <summary>Only the share <see cref="Image.fillAmount"/> of it, cut as <see cref="Image.fillMethod"/> says. A
    /// sprite with a border filled horizontally or vertically is sliced over the filled part, so a bar keeps its
    /// rounded ends as it grows.</summary>
    Filled,
}
