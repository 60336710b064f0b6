/// <summary>The floating text's template: a large rich-text label whose placement under the generator is where
/// messages start. A dark rim and a shadow keep it readable over every sky; a long prompt wraps onto a second line
/// rather than run off the screen.</summary>
public static class FeedbackTemplates
{
    public static readonly ObjectTemplate FloatingText = new("Floating Text", BuildFloatingText);

    private static void BuildFloatingText(SceneObject root)
    {
        root.layer = Layers.UI;
        var label = root.AddComponent<Label>();
        label.fontSize = 84f;
        label.raycastTarget = false;
        label.wordWrap = true;
        label.lineSpacing = 1.05f;
        Widgets.Outline(label, Color.FromBytes(20, 22, 34), 5f);
        var rect = label.widgetRect;
        rect.SetAnchors(Widgets.Centre, Widgets.Centre, Widgets.Centre);
        rect.anchoredPosition = new Vector2(0f, 200f);
        rect.sizeDelta = new Vector2(860f, 200f);
    }
}
