using System.Numerics;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Text;

/// <summary>
/// Measures, wraps and places text of a pixel font. All sizes are screen pixels at the style's scale;
/// lines wrap at blanks, and a word wider than the line is cut between letters.
/// </summary>
public static class TextLayout
{
    public enum Alignment { Left, Centre, Right }

    /// <summary>Width of one line (no line breaks) in font pixels; the spacing after the last letter does not count.</summary>
    public static int LineWidth(PixelFont font, ReadOnlySpan<char> line)
    {
        int w = 0;
        foreach (char c in line) w += font.GetGlyph(c).advance;
        return line.IsEmpty ? 0 : Math.Max(0, w - TrailingSpacing(font, line[^1]));
    }

    /// <summary>The lines a text shows: its own line breaks, then wrapping to <paramref name="maxWidth"/> screen pixels (0: none).</summary>
    public static List<string> Wrap(PixelFont font, string text, int maxWidth, int scale = 1)
    {
        var lines = new List<string>();
        scale = Math.Max(1, scale);
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0) lines.Add(paragraph);
            else WrapParagraph(font, paragraph, Math.Max(1, maxWidth / scale), lines);
        }
        return lines;
    }

    /// <summary>Width of the widest line and height of all lines, in screen pixels.</summary>
    public static Vector2 Measure(PixelFont font, string text, TextStyle style)
    {
        var lines = Wrap(font, text, style.maxWidth, style.scale);
        int s = Math.Max(1, style.scale);
        int widest = lines.Count == 0 ? 0 : lines.Max(l => LineWidth(font, l));
        int height = lines.Count == 0 ? 0 : style.LineAdvance(font) * (lines.Count - 1) + font.lineHeight * s;
        return new Vector2(widest * s, height);
    }

    /// <summary>
    /// Places every visible glyph of a text whose box has its upper-left corner at <paramref name="origin"/>.
    /// The box is <see cref="TextStyle.maxWidth"/> wide, or as wide as the widest line; lines align in it.
    /// </summary>
    public static void Layout(PixelFont font, string text, Vector2 origin, TextStyle style, List<PlacedGlyph> output)
    {
        int s = Math.Max(1, style.scale);
        var lines = Wrap(font, text, style.maxWidth, s);
        int box = style.maxWidth > 0 ? style.maxWidth : lines.Count == 0 ? 0 : lines.Max(l => LineWidth(font, l)) * s;
        int ox = (int)MathF.Round(origin.X), oy = (int)MathF.Round(origin.Y);
        for (int li = 0; li < lines.Count; li++)
        {
            string line = lines[li];
            int w = LineWidth(font, line) * s;
            int x = ox + style.alignment switch
            {
                Alignment.Centre => (box - w) / 2,
                Alignment.Right => box - w,
                _ => 0,
            };
            int y = oy + li * style.LineAdvance(font);
            foreach (char c in line)
            {
                var g = font.GetGlyph(c);
                if (!g.isBlank) output.Add(new PlacedGlyph(g, x, y + g.offsetY * s, s, style.color));
                x += g.advance * s;
            }
        }
    }

    /// <summary>Adds a text to an interface draw list as glyph quads of the font's atlas.</summary>
    public static void Draw(UiDrawList list, PixelFont font, string text, Vector2 origin, TextStyle style, Rect clip)
    {
        var placed = new List<PlacedGlyph>(text.Length);
        Layout(font, text, origin, style, placed);
        foreach (var p in placed)
            list.Quad(font.atlas, new Rect(p.glyph.atlasX, p.glyph.atlasY, p.glyph.width, p.glyph.height), new Rect(p.x, p.y, p.width, p.height), p.color, clip);
    }

    static void WrapParagraph(PixelFont font, string paragraph, int maxWidth, List<string> lines)
    {
        int start = 0, lineEnd = -1, width = 0, before = lines.Count;
        int i = 0;
        while (i < paragraph.Length)
        {
            int wordEnd = paragraph.IndexOf(' ', i);
            if (wordEnd < 0) wordEnd = paragraph.Length;
            int wordWidth = LineWidth(font, paragraph.AsSpan(i, wordEnd - i));
            int withWord = lineEnd < 0 ? wordWidth : width + LineWidth(font, paragraph.AsSpan(lineEnd, i - lineEnd)) + font.letterSpacing + wordWidth;
            if (lineEnd >= 0 && withWord > maxWidth)
            {
                lines.Add(paragraph[start..lineEnd]);
                start = i;
                lineEnd = -1;
                continue;
            }
            if (lineEnd < 0 && wordWidth > maxWidth)
            {
                int cut = CutToFit(font, paragraph, i, wordEnd, maxWidth);
                lines.Add(paragraph[start..cut]);
                start = i = cut;
                continue;
            }
            width = withWord;
            lineEnd = wordEnd;
            i = wordEnd;
            while (i < paragraph.Length && paragraph[i] == ' ') i++;
        }
        if (lineEnd >= 0) lines.Add(paragraph[start..lineEnd]);
        else if (start < paragraph.Length || lines.Count == before) lines.Add(paragraph[start..]);
    }

    /// <summary>The end of the longest start of a word that fits; at least one letter, so wrapping always moves on.</summary>
    static int CutToFit(PixelFont font, string s, int from, int to, int maxWidth)
    {
        int end = from + 1;
        while (end < to && LineWidth(font, s.AsSpan(from, end + 1 - from)) <= maxWidth) end++;
        return end;
    }

    static int TrailingSpacing(PixelFont font, char last) => font.GetGlyph(last).isBlank ? 0 : font.letterSpacing;
}
