namespace Engine;

/// <summary>
/// The size of a label's text without a font: every glyph a fixed share of its size wide (the bundled bold face
/// averages a little over half its size), icons as wide as the drawer makes them, lines broken at spaces as the
/// drawer breaks them. Close enough to keep texts on the screen where nothing measures (headless runs, tests).
/// </summary>
internal static class TextSizeEstimate
{
    private const float GlyphWidth = 0.62f;
    private const float IconWidth = 1.1f;

    public static Vector2 Measure(Label label)
    {
        var runs = label.runs;
        if (runs.Count == 0) return Vector2.Zero;
        float maxWidth = label.wordWrap ? label.widgetRect.size.X : float.PositiveInfinity;
        // the line so far, the word being read, and the space between them (counted only if the word stays on the line)
        float widest = 0f, height = 0f, line = 0f, word = 0f, gap = 0f, lineSize = 0f;
        int lines = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = run.size > 0f ? run.size : label.fontSize;
            lineSize = MathF.Max(lineSize, size);
            if (run.isIcon)
            {
                AddToWord(size * IconWidth);
                continue;
            }
            foreach (char c in run.text)
            {
                if (c == '\n') EndLine();
                else if (c == ' ')
                {
                    EndWord();
                    if (line > 0f) gap += size * GlyphWidth * 0.5f;
                }
                else AddToWord(size * GlyphWidth);
            }
        }
        EndLine();
        return new Vector2(widest, height);

        void AddToWord(float width)
        {
            word += width;
            // the word moves to a new line when it no longer fits after the line's last word
            if (line > 0f && line + gap + word > maxWidth)
            {
                float carried = word;
                word = 0f;
                EndLine();
                word = carried;
            }
        }

        void EndWord()
        {
            if (word <= 0f) return;
            line += (line > 0f ? gap : 0f) + word;
            word = 0f;
            gap = 0f;
        }

        void EndLine()
        {
            EndWord();
            gap = 0f;
            widest = MathF.Max(widest, line);
            height += (lines > 0 ? label.lineSpacing : 1f) * lineSize;
            lines++;
            line = 0f;
        }
    }
}
