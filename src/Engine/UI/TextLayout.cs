namespace DogsGame.Engine.UI;

/// <summary>
/// Line breaking for sprite texts: lines end at "\n" and, with a maximum width, before the glyph that
/// would cross it. Latin text breaks at blanks (the blank is dropped), CJK text between any two glyphs;
/// a word longer than the width is cut where it crosses.
/// </summary>
public static class TextLayout
{
    public static bool IsWide(int cp) =>
        cp is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;

    /// <summary>The code point at <paramref name="i"/>; 0 for the low half of a surrogate pair.</summary>
    public static int CodePointAt(string text, int i, out bool isLowSurrogate)
    {
        char c = text[i];
        isLowSurrogate = char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(text[i - 1]);
        if (isLowSurrogate) return 0;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[i + 1]);
        return c;
    }

    /// <summary>Width of a range of the text on one line (no wrapping, "\n" not expected).</summary>
    public static float Measure(string text, int start, int length, float size, ITextMeasurer measurer)
    {
        float w = 0f;
        for (int i = start; i < start + length; i++)
        {
            int cp = CodePointAt(text, i, out bool low);
            if (!low) w += measurer.Advance(cp, size);
        }
        return w;
    }

    /// <summary>Lays <paramref name="text"/> out into <paramref name="lines"/> (cleared first).</summary>
    /// <param name="maxWidth">0 or less: no wrapping.</param>
    public static void Wrap(string text, float size, float maxWidth, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        int lineStart = 0;
        float width = 0f;
        int bpEnd = -1, bpNext = -1;
        float bpNextWidth = 0f;

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                Emit(text, lineStart, i, size, measurer, lines);
                lineStart = i + 1;
                width = 0f;
                bpEnd = -1;
                continue;
            }

            int cp = CodePointAt(text, i, out bool low);
            float advance = low ? 0f : measurer.Advance(cp, size);
            bool space = c == ' ' || c == '\t';
            bool wide = !low && IsWide(cp);

            if (maxWidth > 0f && !space && !low && i > lineStart && width + advance > maxWidth)
            {
                // A wide glyph may always start a line, so it breaks right before itself.
                if (bpEnd >= 0 && !wide)
                {
                    Emit(text, lineStart, bpEnd, size, measurer, lines);
                    width -= bpNextWidth;
                    lineStart = bpNext;
                }
                if (i > lineStart && width + advance > maxWidth)
                {
                    Emit(text, lineStart, i, size, measurer, lines);
                    lineStart = i;
                    width = 0f;
                }
                bpEnd = -1;
            }

            width += advance;
            if (space)
            {
                bpEnd = i;
                bpNext = i + 1;
                bpNextWidth = width;
            }
            else if (wide)
            {
                int after = i + 1;
                if (after < text.Length && char.IsLowSurrogate(text[after])) after++;
                bpEnd = after;
                bpNext = after;
                bpNextWidth = width;
            }
        }
        Emit(text, lineStart, text.Length, size, measurer, lines);
    }

    private static void Emit(string text, int start, int end, float size, ITextMeasurer measurer, List<TextLine> lines)
    {
        // Blanks at the end of a line take no room when the line is aligned.
        int visibleEnd = end;
        while (visibleEnd > start && (text[visibleEnd - 1] == ' ' || text[visibleEnd - 1] == '\t')) visibleEnd--;
        lines.Add(new TextLine(start, end - start, Measure(text, start, visibleEnd - start, size, measurer)));
    }
}
