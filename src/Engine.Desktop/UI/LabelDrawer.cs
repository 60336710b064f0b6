using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop;

/// <summary>
/// Lays a <see cref="Label"/>'s runs out in its screen rectangle and draws them: per-run colour and alpha, italic as a
/// shear about each glyph's middle, bold as a doubled stroke, sizes from size tags, an optional outline (the glyph
/// stamped around itself in the outline colour, under the text), an optional drop shadow under both, and icons from the label's icon atlas as squares
/// one line high. Lines break at line breaks and, with word wrap, at the last space that fits (a
/// word longer than the line breaks where it must). Reuses its buffers, so steady frames allocate nothing.
/// </summary>
internal sealed class LabelDrawer(UiFont font, UiTextureCache textures) : ITextMeasurer
{
    private const float Ascent = 0.8f;
    private const float IconAdvance = 1.1f;

    private readonly List<Item> _items = new(128);
    private readonly List<Line> _lines = new(8);

    private enum ItemKind : byte { Glyph, Space, LineBreak, Icon }

    private struct Item
    {
        public int codepoint;
        public int run;
        public float pixelSize;
        public float advance;
        public ItemKind kind;
    }

    private struct Line
    {
        public int start;
        public int end;
        public float width;
        public float pixelSize;
    }

    public void Draw(Label label)
    {
        var runs = label.runs;
        if (runs.Count == 0 || label.color.a <= 0f) return;
        var rect = label.widgetRect.screenRect;
        float scale = MathF.Abs(label.transform.lossyScale.Y);
        float pixelSize = label.fontSize * scale;
        if (pixelSize < 0.5f) return;

        BuildItems(runs, label.fontSize, scale);
        BreakLines(label.wordWrap ? rect.width : float.PositiveInfinity, pixelSize);
        float outline = label.outlineWidth * scale;
        bool outlined = outline > 0f && label.outlineColor.a > 0f;
        if (label.shadowColor.a > 0f && label.shadowOffset != Vector2.Zero)
        {
            // the shadow is the text's whole silhouette, outline included, moved down and aside
            var shadowRect = new Rect(rect.x + label.shadowOffset.X * scale, rect.y + label.shadowOffset.Y * scale, rect.width, rect.height);
            DrawLines(label, shadowRect, Pass.Shadow, outlined ? outline : 0f);
        }
        if (outlined) DrawLines(label, rect, Pass.Outline, outline);
        DrawLines(label, rect, Pass.Face, 0f);
    }

    /// <summary>The size of the label's text in canvas units, broken into lines as it would be drawn in its
    /// rectangle (its width, with word wrap), without drawing it.</summary>
    public Vector2 Measure(Label label)
    {
        var runs = label.runs;
        if (runs.Count == 0) return Vector2.Zero;
        BuildItems(runs, label.fontSize, 1f);
        BreakLines(label.wordWrap ? label.widgetRect.size.X : float.PositiveInfinity, label.fontSize);
        float width = 0f, height = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            width = MathF.Max(width, _lines[i].width);
            height += _lines[i].pixelSize * (i == _lines.Count - 1 ? 1f : label.lineSpacing);
        }
        return new Vector2(width, height);
    }

    private enum Pass : byte { Shadow, Outline, Face }

    private void BuildItems(IReadOnlyList<TextRun> runs, float fontSize, float scale)
    {
        _items.Clear();
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float px = (run.size > 0f ? run.size : fontSize) * scale;
            if (run.isIcon)
            {
                _items.Add(new Item { run = r, pixelSize = px, advance = px * IconAdvance, kind = ItemKind.Icon });
                continue;
            }
            var text = run.text.AsSpan();
            for (int i = 0; i < text.Length;)
            {
                Rune.DecodeFromUtf16(text[i..], out var rune, out int used);
                i += used;
                int cp = rune.Value;
                if (cp == '\r') continue;
                var kind = cp == '\n' ? ItemKind.LineBreak : cp == ' ' || cp == '\t' ? ItemKind.Space : ItemKind.Glyph;
                float advance = kind == ItemKind.LineBreak ? 0f : font.Advance(kind == ItemKind.Space ? ' ' : cp, px) * (cp == '\t' ? 4 : 1);
                _items.Add(new Item { codepoint = cp, run = r, pixelSize = px, advance = advance, kind = kind });
            }
        }
    }

    private void BreakLines(float maxWidth, float labelPixelSize)
    {
        _lines.Clear();
        int lineStart = 0, lastSpace = -1;
        float x = 0f;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.kind == ItemKind.LineBreak)
            {
                CloseLine(lineStart, i, labelPixelSize);
                lineStart = i + 1;
                lastSpace = -1;
                x = 0f;
                continue;
            }
            if (item.kind != ItemKind.Space && x + item.advance > maxWidth && i > lineStart)
            {
                int breakAt = lastSpace >= lineStart ? lastSpace : i;
                CloseLine(lineStart, breakAt, labelPixelSize);
                lineStart = lastSpace >= lineStart ? lastSpace + 1 : i;
                lastSpace = -1;
                x = 0f;
                for (int k = lineStart; k < i; k++) x += _items[k].advance;
            }
            if (item.kind == ItemKind.Space) lastSpace = i;
            x += item.advance;
        }
        CloseLine(lineStart, _items.Count, labelPixelSize);
    }

    private void CloseLine(int start, int end, float labelPixelSize)
    {
        float width = 0f, size = 0f;
        int lastVisible = end;
        while (lastVisible > start && _items[lastVisible - 1].kind == ItemKind.Space) lastVisible--;
        for (int i = start; i < end; i++)
        {
            if (i < lastVisible) width += _items[i].advance;
            size = MathF.Max(size, _items[i].pixelSize);
        }
        _lines.Add(new Line { start = start, end = end, width = width, pixelSize = size > 0f ? size : labelPixelSize });
    }

    // The face draws the text and icons themselves; the outline stamps every glyph in the outline colour at eight
    // points around its place; the shadow draws the glyphs (stamped as the outline when there is one) and icons in
    // the shadow colour.
    private void DrawLines(Label label, Rect rect, Pass pass, float outline)
    {
        float spacing = label.lineSpacing;
        float height = 0f;
        for (int i = 0; i < _lines.Count; i++) height += _lines[i].pixelSize * (i == _lines.Count - 1 ? 1f : spacing);
        float y = rect.y + (rect.height - height) * label.alignment.VerticalFraction();
        float across = label.alignment.HorizontalFraction();
        var runs = label.runs;
        var atlas = label.effectiveIconAtlas;
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            float x = rect.x + (rect.width - line.width) * across;
            for (int i = line.start; i < line.end; i++)
            {
                var item = _items[i];
                float top = y + (line.pixelSize - item.pixelSize) * Ascent;
                var run = runs[item.run];
                var at = new Vector2(x, top);
                switch (pass)
                {
                    case Pass.Face when item.kind == ItemKind.Glyph:
                        DrawGlyph(item, run, run.ResolveColor(label.color), at);
                        break;
                    case Pass.Face when item.kind == ItemKind.Icon:
                        DrawIcon(atlas?.Get(run.spriteIndex), Color.white.WithAlpha(label.color.a), at, item.pixelSize);
                        break;
                    case Pass.Outline when item.kind == ItemKind.Glyph:
                        DrawOutline(item, run, label, label.outlineColor, at, outline);
                        break;
                    case Pass.Shadow when item.kind == ItemKind.Glyph:
                        if (outline > 0f) DrawOutline(item, run, label, label.shadowColor, at, outline);
                        else DrawGlyph(item, run, ShadowTint(label, run), at);
                        break;
                    case Pass.Shadow when item.kind == ItemKind.Icon:
                        DrawIcon(atlas?.Get(run.spriteIndex), label.shadowColor.WithAlpha(label.shadowColor.a * label.color.a), at, item.pixelSize);
                        break;
                }
                x += item.advance;
            }
            y += line.pixelSize * spacing;
        }
    }

    /// <summary>A run that fades (a tagged alpha, the label's alpha) takes its shadow and outline along.</summary>
    private static Color ShadowTint(Label label, in TextRun run) =>
        label.shadowColor.WithAlpha(label.shadowColor.a * run.ResolveColor(label.color).a);

    private void DrawOutline(in Item item, in TextRun run, Label label, Color outlineColour, Vector2 topLeft, float width)
    {
        // The stamps overlap, several deep under the glyph's body: each takes a share of the alpha so that a fading
        // text's rim fades with it instead of staying a dark smudge behind it.
        float alpha = outlineColour.a * run.ResolveColor(label.color).a;
        float stamp = alpha >= 1f ? 1f : 1f - MathF.Pow(1f - alpha, 1f / 3f);
        var color = outlineColour.WithAlpha(stamp);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            DrawGlyph(item, run, color, topLeft + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width);
        }
    }

    private void DrawGlyph(in Item item, in TextRun run, Color tint, Vector2 topLeft)
    {
        var color = UiColors.ToRaylib(tint);
        if (color.A == 0) return;
        float px = item.pixelSize;
        bool slanted = run.italicAngle != 0f;
        if (slanted)
        {
            // x' = x + k (middle − y): the glyph leans right about its middle, keeping its place on the line.
            float k = MathF.Tan(Math.Clamp(run.italicAngle, -60f, 60f) * MathF.PI / 180f);
            var shear = new Matrix4x4(1, 0, 0, 0, -k, 1, 0, 0, 0, 0, 1, 0, k * px * 0.5f, 0, 0, 1);
            Rlgl.PushMatrix();
            Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
            Rlgl.MultMatrixf(Matrix4x4.Transpose(shear));
            topLeft = Vector2.Zero;
        }
        font.Draw(item.codepoint, topLeft, px, color);
        if (run.bold) font.Draw(item.codepoint, topLeft + new Vector2(MathF.Max(1f, px / 24f), 0f), px, color);
        if (slanted) Rlgl.PopMatrix();
    }

    private void DrawIcon(Sprite? icon, Color tintColour, Vector2 topLeft, float size)
    {
        if (icon is null) return;
        var tint = UiColors.ToRaylib(tintColour);
        if (tint.A == 0) return;
        var r = icon.rect;
        float gap = size * (IconAdvance - 1f) * 0.5f;
        DrawTexturePro(textures.Get(icon.texture), new Rectangle(r.x, r.y, r.width, r.height),
            new Rectangle(topLeft.X + gap, topLeft.Y, size, size), Vector2.Zero, 0f, tint);
    }
}
