namespace Engine.Desktop.Tests;

/// <summary>Sliced images: a small rounded sprite drawn large keeps corners of its painted size instead of
/// stretching them into smeared ovals, also while it fills up as a bar.</summary>
public class SlicedImageTests
{
    private const int SpriteSize = 32;
    private const float Radius = 12f;

    /// <summary>A white rounded box with hard edges, its border holding the whole corner.</summary>
    private static Sprite RoundedSprite()
    {
        var texture = new Texture("Rounded", SpriteSize, SpriteSize) { smooth = false };
        for (int y = 0; y < SpriteSize; y++)
            for (int x = 0; x < SpriteSize; x++)
            {
                float qx = MathF.Max(MathF.Abs(x + 0.5f - SpriteSize * 0.5f) - (SpriteSize * 0.5f - Radius), 0f);
                float qy = MathF.Max(MathF.Abs(y + 0.5f - SpriteSize * 0.5f) - (SpriteSize * 0.5f - Radius), 0f);
                texture.SetPixel(x, y, qx * qx + qy * qy <= Radius * Radius ? Color.white : Color.clear);
            }
        return new Sprite(texture, "Rounded", new SliceBorder(Radius + 2f));
    }

    private static Image Place(Sprite sprite, ImageType type, Rect at)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var image = new SceneObject("Image").AddComponent<Image>();
        image.transform.SetParent(canvas.transform, false);
        image.sprite = sprite;
        image.type = type;
        image.widgetRect.SetAnchors(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        image.widgetRect.anchoredPosition = at.position;
        image.widgetRect.sizeDelta = at.size;
        return image;
    }

    [DisplayFact]
    public void SlicedImage_DrawnLarge_KeepsItsCornersAtTheirPaintedSize()
    {
        using var scene = new DesktopScene();
        var sprite = RoundedSprite();
        var sliced = new Rect(40f, 100f, 400f, 100f);
        var stretched = new Rect(40f, 300f, 400f, 100f);
        Place(sprite, ImageType.Sliced, sliced);
        Place(sprite, ImageType.Simple, stretched);

        using var shot = scene.Capture();

        // just inside the rounded corner's curve, and the corner's tip beyond it
        shot.AssertColor(Color.white, new Vector3(sliced.x + 6f, sliced.y + 6f, 0f), "inside the sliced corner");
        shot.AssertColor(Color.black, new Vector3(sliced.x + 1f, sliced.y + 1f, 0f), "beyond the sliced corner's curve");
        shot.AssertColor(Color.white, new Vector3(sliced.x + 2f, sliced.y + 50f, 0f), "the sliced left edge, straight along its middle");
        // the same point of a stretched sprite falls outside its smeared, oversized corner
        shot.AssertColor(Color.black, new Vector3(stretched.x + 6f, stretched.y + 6f, 0f), "inside the stretched corner");
    }

    [DisplayFact]
    public void SlicedImage_FilledHalfway_EndsInARoundedCornerWhereItsFillEnds()
    {
        using var scene = new DesktopScene();
        var bar = Place(RoundedSprite(), ImageType.Filled, new Rect(40f, 100f, 400f, 60f));
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0.5f;

        using var shot = scene.Capture();

        shot.AssertColor(Color.white, new Vector3(40f + 190f, 130f, 0f), "inside the filled half");
        shot.AssertColor(Color.black, new Vector3(40f + 199f, 101f, 0f), "the rounded corner at the fill's end");
        shot.AssertColor(Color.black, new Vector3(40f + 260f, 130f, 0f), "past the fill");
    }
}
