namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// Breaks a text into lines no wider than a limit, in font pixels: at spaces when it can, inside a word
/// only when the word alone is too wide, and always at line breaks.
/// </summary>
public static class TextLayout
{
    public readonly record struct Line(int start, int length, int width);

    /// <summary>Glyph advance of a character; characters the font lacks draw as its question mark, or nothing.</summary>
    public static int Advance(IUiFont font, char c) => Glyph(font, c).advance;

    /// <summary>The inked width of a run: the advances up to its last character, then that character's picture.</summary>
    public static int Width(IUiFont font, string text, int start, int length)
    {
        int pen = 0, inked = 0;
        for (int i = start; i < start + length; i++)
        {
            var g = Glyph(font, text[i]);
            inked = Math.Max(inked, pen + g.width);
            pen += g.advance;
        }
        return inked;
    }

    static UiGlyph Glyph(IUiFont font, char c) => font.TryGetGlyph(c, out var g) || font.TryGetGlyph('?', out g) ? g : default;

    /// <summary>The lines of a text; no limit when <paramref name="maxWidth"/> is 0 or less. Trailing spaces of a broken line are dropped.</summary>
    public static List<Line> Break(IUiFont font, string text, int maxWidth, List<Line>? into = null)
    {
        var lines = into ?? new List<Line>();
        lines.Clear();
        int lineStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            BreakParagraph(font, text, lineStart, i - lineStart, maxWidth, lines);
            lineStart = i + 1;
        }
        return lines;
    }

    static void BreakParagraph(IUiFont font, string text, int start, int length, int maxWidth, List<Line> lines)
    {
        int end = start + length;
        if (maxWidth <= 0 || length == 0)
        {
            lines.Add(new Line(start, length, Width(font, text, start, length)));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int pen = 0, lastSpace = -1, i = lineStart;
            for (; i < end; i++)
            {
                if (text[i] == ' ') lastSpace = i;
                var g = Glyph(font, text[i]);
                if (pen + g.width > maxWidth && i > lineStart && text[i] != ' ') break;
                pen += g.advance;
            }
            if (i >= end)
            {
                lines.Add(Trimmed(font, text, lineStart, end - lineStart));
                break;
            }
            int cut = lastSpace > lineStart ? lastSpace : i;
            lines.Add(Trimmed(font, text, lineStart, cut - lineStart));
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    static Line Trimmed(IUiFont font, string text, int start, int length)
    {
        while (length > 0 && text[start + length - 1] == ' ') length--;
        return new Line(start, length, Width(font, text, start, length));
    }
}
