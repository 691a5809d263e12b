using System.Numerics;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Text;

/// <summary>
/// Measures and places text of a pixel font at a whole-number scale, aligned in a box, in screen
/// pixels (y down). Lines break where the interface breaks them (<see cref="TextLayout.Break"/>): at
/// blanks, inside a word only when it alone is too wide, and at every line break.
/// </summary>
public static class PixelText
{
    public enum Alignment { Left, Centre, Right }

    /// <summary>Inked width of one line in font pixels.</summary>
    public static int LineWidth(PixelFont font, string line) => TextLayout.Width(font, line, 0, line.Length);

    /// <summary>The lines a text shows when wrapped to <paramref name="maxWidth"/> screen pixels at a scale (0: no wrapping).</summary>
    public static List<string> Wrap(PixelFont font, string text, int maxWidth, int scale = 1)
    {
        var lines = TextLayout.Break(font, text, maxWidth > 0 ? Math.Max(1, maxWidth / Math.Max(1, scale)) : 0);
        return lines.Select(l => text.Substring(l.start, l.length)).ToList();
    }

    /// <summary>Width of the widest line and height of all lines, in screen pixels.</summary>
    public static Vector2 Measure(PixelFont font, string text, TextStyle style)
    {
        var lines = Break(font, text, style);
        int s = Math.Max(1, style.scale);
        int widest = lines.Count == 0 ? 0 : lines.Max(l => l.width);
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
        var lines = Break(font, text, style);
        int box = style.maxWidth > 0 ? style.maxWidth : lines.Count == 0 ? 0 : lines.Max(l => l.width) * s;
        int ox = (int)MathF.Round(origin.X), oy = (int)MathF.Round(origin.Y);
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            int w = line.width * s;
            int x = ox + style.alignment switch
            {
                Alignment.Centre => (box - w) / 2,
                Alignment.Right => box - w,
                _ => 0,
            };
            int y = oy + li * style.LineAdvance(font);
            for (int k = line.start; k < line.start + line.length; k++)
            {
                var g = font.GetGlyph(text[k]);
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

    static List<TextLayout.Line> Break(PixelFont font, string text, TextStyle style) =>
        TextLayout.Break(font, text, style.maxWidth > 0 ? Math.Max(1, style.maxWidth / Math.Max(1, style.scale)) : 0);
}
