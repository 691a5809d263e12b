namespace IsleOfAges.Runtime.Text;

/// <summary>How a text is laid out: colour, whole-number scale, alignment, and the width it wraps to (0: no wrapping).</summary>
public readonly record struct TextStyle(Color color, int scale = 1, PixelText.Alignment alignment = PixelText.Alignment.Left, int maxWidth = 0, int lineSpacing = 0)
{
    public static TextStyle Plain(Color color, int scale = 1) => new(color, scale);

    /// <summary>Pixels from one line top to the next, scaled.</summary>
    public int LineAdvance(PixelFont font) => (font.lineHeight + lineSpacing) * Math.Max(1, scale);
}
