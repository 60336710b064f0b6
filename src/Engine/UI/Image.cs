namespace Engine;

/// <summary>A picture (a sprite, or a plain rectangle of its colour without one), tinted by its colour, whole or
/// filled to a share for bars and radial timers.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private bool _raycastTarget = true;

    /// <summary>Null draws a plain rectangle of <see cref="Graphic.color"/>.</summary>
    public Sprite? sprite;

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>The edge or the point of the clock a fill starts from; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin;

    /// <summary>A radial fill sweeps clockwise on screen.</summary>
    public bool fillClockwise = true;

    /// <summary>For a sliced image: canvas units per texture pixel of the sprite's border, so one painted corner
    /// serves small and large panels alike. The corners shrink together when the rectangle is too small for them.</summary>
    public float sliceScale = 1f;

    /// <summary>Keep the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>The share shown by a filled image, 0 to 1 (clamped).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override bool raycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The screen rectangle the picture covers: the widget's, or the part of it with the sprite's
    /// proportions when <see cref="preserveAspect"/>.</summary>
    public Rect drawRect
    {
        get
        {
            var r = widgetRect.screenRect;
            if (!preserveAspect || sprite is null || r.width <= 0f || r.height <= 0f) return r;
            float aspect = sprite.aspect;
            if (r.width / r.height > aspect)
            {
                float w = r.height * aspect;
                return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
            }
            float h = r.width / aspect;
            return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
        }
    }
}
