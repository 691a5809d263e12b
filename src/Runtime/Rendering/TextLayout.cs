using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>Lays a text out in a pixel font from the upper-left corner of a rectangle, at a whole number of screen pixels per font pixel.</summary>
public static class TextLayout
{
    /// <summary>Screen pixels per font pixel for a wanted line height in screen pixels: whole, at least one.</summary>
    public static int Scale(IPixelFont font, float fontSize) => Math.Max(1, (int)MathF.Round(fontSize / Math.Max(1, font.lineHeight)));

    /// <summary>Adds one textured quad per glyph; lines break at '\n'. Returns the width of the longest line in screen pixels.</summary>
    public static float Emit(UiDrawList list, IPixelFont font, string text, Rect rect, float fontSize, Color color, Rect clip)
    {
        int scale = Scale(font, fontSize);
        float x = MathF.Round(rect.x), y = MathF.Round(rect.y), widest = 0f;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, x - rect.x);
                x = MathF.Round(rect.x);
                y += font.lineHeight * scale;
                continue;
            }
            if (!font.TryGetGlyph(c, out var g) && !font.TryGetGlyph('?', out g)) continue;
            if (g.width > 0 && g.height > 0)
                list.Quad(g.texture, new Rect(g.x, g.y, g.width, g.height), new Rect(x + g.offsetX * scale, y + g.offsetY * scale, g.width * scale, g.height * scale), color, clip);
            x += g.advance * scale;
        }
        return MathF.Max(widest, x - rect.x);
    }
}
