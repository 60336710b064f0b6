/// <summary>
/// Small builders for the game's screens. Layouts are made for a 1080x1920 portrait screen; positions are canvas
/// units from the anchor, y down.
/// </summary>
public static class Widgets
{
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 0f);

    /// <summary>A root canvas scaled from the 1080x1920 layout, halfway between matching width and height.</summary>
    public static SceneObject Canvas(string name, int sortingOrder)
    {
        var obj = new SceneObject(name) { layer = Layers.UI };
        obj.AddComponent<Canvas>().sortingOrder = sortingOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        scaler.matchWidthOrHeight = 0.5f;
        return obj;
    }

    /// <summary>An empty rectangle: a group of widgets, or a point that others are placed from.</summary>
    public static WidgetRect Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var obj = Child(parent, name, active);
        var rect = obj.AddComponent<WidgetRect>();
        Place(rect, anchor, position, size);
        return rect;
    }

    /// <summary>An empty rectangle over the whole parent.</summary>
    public static WidgetRect FullScreen(Transform parent, string name, bool active = true)
    {
        var rect = Child(parent, name, active).AddComponent<WidgetRect>();
        rect.Stretch();
        return rect;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Child(parent, name, true).AddComponent<Image>();
        image.sprite = sprite;
        image.color = colour;
        Place(image.widgetRect, anchor, position, size);
        return image;
    }

    /// <summary>A plain rectangle of colour over the whole parent, which takes no pointer input.</summary>
    public static Image Backdrop(Transform parent, string name, Color colour)
    {
        var image = Child(parent, name, true).AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = false;
        image.widgetRect.Stretch();
        return image;
    }

    public static Label Text(Transform parent, string name, string text, float fontSize, Color colour, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var label = Child(parent, name, true).AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        Place(label.widgetRect, anchor, position, size);
        return label;
    }

    /// <summary>A raised button with a caption; <paramref name="clicked"/> runs when a press is released over it.
    /// The button's own image (clear: the object that takes the press) is returned.</summary>
    public static Image Button(Transform parent, string name, string caption, Color colour, Vector2 anchor, Vector2 position, Vector2 size, Action clicked)
    {
        var button = RaisedButton(parent, name, caption, colour, anchor, position, size, out _);
        button.sceneObject.AddComponent<PointerEventTrigger>().clicked += _ => clicked();
        return button;
    }

    /// <summary>
    /// The look of a button, drawn at its size whatever the screen: a soft shadow, a darker lip, the face in
    /// <paramref name="colour"/> with a sheen across its top and the caption, all sliced rounded shapes so the ends
    /// stay round and sharp. The face sinks onto the lip while pressed. The caller adds what a click does on the
    /// returned image: clear, over the face, it is what the pointer hits.
    /// </summary>
    public static Image RaisedButton(Transform parent, string name, string caption, Color colour, Vector2 anchor, Vector2 position, Vector2 size, out Label captionLabel)
    {
        var button = Image(parent, name, null, Color.clear, anchor, position, size);
        float radius = MathF.Min(size.Y * 0.5f, 56f);
        float lip = MathF.Round(size.Y * 0.08f);
        var shadow = Shadow(button.transform, radius, new Vector2(0f, lip + 6f), 0.35f);
        var rim = SlicedBox(button.transform, "Lip", Shade(colour, 0.62f), radius);
        rim.widgetRect.anchoredPosition = new Vector2(0f, lip);
        rim.raycastTarget = false;
        var face = SlicedBox(button.transform, "Face", colour, radius);
        face.raycastTarget = false;
        var sheen = SlicedBox(face.transform, "Sheen", Color.white.WithAlpha(0.22f), radius * 0.8f);
        sheen.raycastTarget = false;
        sheen.widgetRect.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0.5f), Centre);
        sheen.widgetRect.sizeDelta = new Vector2(-radius * 0.6f, -size.Y * 0.08f);
        sheen.widgetRect.anchoredPosition = new Vector2(0f, size.Y * 0.04f);
        captionLabel = Text(face.transform, "Caption", caption, size.Y * 0.42f, Color.white, Centre, Vector2.Zero, size);
        captionLabel.widgetRect.Stretch();
        Outline(captionLabel, Shade(colour, 0.45f), size.Y * 0.025f);
        var look = button.sceneObject.AddComponent<Corvel.ButtonPressLook>();
        look._face = face.widgetRect;
        look._shadow = shadow;
        look._depth = lip;
        return button;
    }

    /// <summary>A rounded panel of <paramref name="colour"/> with a rim of <paramref name="rimColour"/> and a soft
    /// shadow, sized by its rectangle; widgets placed in the returned face sit inside the rim.</summary>
    public static WidgetRect Panel(Transform parent, string name, Color colour, Color rimColour, Vector2 anchor, Vector2 position, Vector2 size, float radius = 48f, float rim = 6f)
    {
        var panel = Group(parent, name, anchor, position, size);
        Shadow(panel.transform, radius, new Vector2(0f, 14f), 0.45f);
        SlicedBox(panel.transform, "Rim", rimColour, radius);
        var face = SlicedBox(panel.transform, "Face", colour, MathF.Max(1f, radius - rim));
        face.widgetRect.Stretch(rim);
        return face.widgetRect;
    }

    /// <summary>A rounded box of colour over the whole parent, its corners <paramref name="radius"/> canvas units round.</summary>
    public static Image SlicedBox(Transform parent, string name, Color colour, float radius)
    {
        var image = Image(parent, name, GameIcons.roundedBox, colour, Centre, Vector2.Zero, Vector2.Zero);
        image.type = ImageType.Sliced;
        image.sliceScale = radius / GameIcons.RoundedBoxRadius;
        image.widgetRect.Stretch();
        return image;
    }

    /// <summary>A soft shadow under the whole parent, for a box whose corners are <paramref name="radius"/> round,
    /// moved by <paramref name="offset"/>; it takes no pointer input.</summary>
    public static Image Shadow(Transform parent, float radius, Vector2 offset, float opacity)
    {
        var image = Image(parent, "Shadow", GameIcons.softShadow, Color.black.WithAlpha(opacity), Centre, Vector2.Zero, Vector2.Zero);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        float scale = radius / GameIcons.RoundedBoxRadius;
        image.sliceScale = scale;
        // the painted fade lies outside the box it shades
        image.widgetRect.Stretch(-GameIcons.ShadowReach * scale);
        image.widgetRect.anchoredPosition = offset;
        return image;
    }

    /// <summary>Gives a label a dark rim and a drop shadow, so it reads over any sky or screen.</summary>
    public static Label Outline(Label label, Color rim, float width)
    {
        label.outlineWidth = width;
        label.outlineColor = rim;
        label.shadowColor = Color.black.WithAlpha(0.35f);
        label.shadowOffset = new Vector2(0f, width * 1.6f);
        return label;
    }

    /// <summary><paramref name="colour"/> darkened to <paramref name="share"/> of its brightness.</summary>
    public static Color Shade(Color colour, float share) => new(colour.r * share, colour.g * share, colour.b * share, colour.a);

    private static SceneObject Child(Transform parent, string name, bool active)
    {
        var obj = new SceneObject(name, active) { layer = Layers.UI };
        obj.transform.SetParent(parent, false);
        return obj;
    }

    private static void Place(WidgetRect rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.SetAnchors(anchor, anchor, Centre);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }
}
