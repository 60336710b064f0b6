namespace Engine;

/// <summary>
/// A text widget. With <see cref="richText"/> on, its text is read into styled runs (colour, italic slant, bold,
/// size, inline icons; see <see cref="RichText"/>) when it is set. The backend lays the runs out with its font:
/// lines break at line breaks and, with <see cref="wordWrap"/>, at spaces where a line would leave the rectangle;
/// the block of lines sits in the rectangle as <see cref="alignment"/> says.
/// Labels do not take pointer input unless <see cref="raycastTarget"/> is set, so a text over the play area does not
/// swallow touches meant for the game.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<TextRun> _runs = new();
    private string _text = "";
    private bool _richText = true;
    private float _fontSize = 36f;
    private bool _raycastTarget;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text) return;
            _text = value;
            Reparse();
        }
    }

    /// <summary>Read tags in the text; off shows them as written.</summary>
    public bool richText
    {
        get => _richText;
        set
        {
            if (value == _richText) return;
            _richText = value;
            Reparse();
        }
    }

    /// <summary>Height of a line of text in canvas units.</summary>
    public float fontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a font size must be positive");
            _fontSize = value;
        }
    }

    public Alignment alignment = Alignment.MiddleCenter;

    public bool wordWrap = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1.15f;

    /// <summary>Width of an outline around every glyph, in canvas units; 0 draws none. Keeps text readable over a
    /// busy or pale background.</summary>
    public float outlineWidth;

    /// <summary>Colour of the outline; its alpha is multiplied by the label's.</summary>
    public Color outlineColor = Color.black;

    /// <summary>How far a drop shadow of the text sits from it, in canvas units (y down); zero draws none.</summary>
    public Vector2 shadowOffset;

    /// <summary>Colour of the drop shadow; its alpha is multiplied by the label's. Clear draws none.</summary>
    public Color shadowColor = Color.clear;

    /// <summary>Icons for <c>&lt;sprite=N&gt;</c>; null uses the UI's default atlas (<see cref="UI.defaultIconAtlas"/>).</summary>
    public IconAtlas? iconAtlas;

    public override bool raycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The text's styled runs, in reading order.</summary>
    public IReadOnlyList<TextRun> runs => _runs;

    /// <summary>The atlas that this label's icons come from, if any.</summary>
    public IconAtlas? effectiveIconAtlas => iconAtlas ?? sceneObject.world.FindSystem<UiSystem>()?.defaultIconAtlas;

    /// <summary>The size of the text in canvas units, broken into lines in this label's width (when it wraps) as
    /// the backend draws it; without a backend that measures (headless), a close estimate.</summary>
    public Vector2 preferredSize =>
        sceneObject.world.FindSystem<UiSystem>()?.textMeasurer?.Measure(this) ?? TextSizeEstimate.Measure(this);

    private void Reparse()
    {
        _runs.Clear();
        if (_text.Length == 0) return;
        if (_richText) RichText.Parse(_text, _runs);
        else _runs.Add(new TextRun { text = _text, spriteIndex = -1 });
    }
}
