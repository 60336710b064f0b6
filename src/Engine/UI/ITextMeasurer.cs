namespace Engine;

/// <summary>Measures a label's text in the font it is drawn in. The backend that draws labels provides it.</summary>
public interface ITextMeasurer
{
    /// <summary>The text's size in canvas units, broken into lines in the label's width when it wraps.</summary>
    Vector2 Measure(Label label);
}
