namespace Engine.Tests;

/// <summary>Headless text size: lines break at the label's width as drawn, every glyph counted once, icons as wide
/// as the drawer makes them.</summary>
public class TextSizeTests
{
    private static Label MakeLabel(TestWorld world, string text, float width, bool wrap = true)
    {
        _ = world;
        var label = new SceneObject("label").AddComponent<Label>();
        label.fontSize = 100f;
        label.lineSpacing = 1f;
        label.wordWrap = wrap;
        label.widgetRect.sizeDelta = new Vector2(width, 100f);
        label.text = text;
        return label;
    }

    [Theory]
    // text, rectangle width, wraps, expected lines, expected width in glyph widths (62 units at size 100)
    [InlineData("ABCD", 1000f, true, 1, 4f)]
    [InlineData("AB CD", 1000f, true, 1, 4.5f)]       // a space is half a glyph
    [InlineData("ABCD EFGH", 500f, true, 2, 4f)]      // breaks at the space, the longer line sets the width
    [InlineData("ABCD EFGH", 500f, false, 1, 8.5f)]   // no wrap: one line however long
    [InlineData("AB\nCDEF", 1000f, true, 2, 4f)]
    [InlineData("<sprite=1>AB", 1000f, true, 1, 2f + 1.1f / 0.62f)]
    public void PreferredSize_WithoutAFont_EstimatesLinesAndWidth(string text, float width, bool wrap, int lines, float glyphs)
    {
        using var world = new TestWorld();
        var label = MakeLabel(world, text, width, wrap);

        var size = label.preferredSize;

        Assert.Equal(lines * 100f, size.Y, 1);
        Assert.Equal(glyphs * 62f, size.X, 1);
    }

    [Fact]
    public void PreferredSize_WithAMeasurer_AsksIt()
    {
        using var world = new TestWorld();
        var label = MakeLabel(world, "ABCD", 1000f);
        world.world.GetSystem<UiSystem>().textMeasurer = new FixedMeasurer();

        Assert.Equal(new Vector2(12f, 34f), label.preferredSize);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(20f, 20f)]   // left and right together wider than the sprite
    public void Sprite_WithABorderThatDoesNotFit_IsRefused(float left, float right)
    {
        var texture = new Texture("t", 32, 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(texture, "s", new SliceBorder(left, 4f, right, 4f)));
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        public Vector2 Measure(Label label) => new(12f, 34f);
    }
}
