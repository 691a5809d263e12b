namespace IsleOfAges.Runtime.Text;

/// <summary>A glyph at its place: the upper-left corner of its pixels in screen pixels (y down), drawn at a whole-number scale.</summary>
public readonly record struct PlacedGlyph(Glyph glyph, int x, int y, int scale, Color color)
{
    public int width => glyph.width * scale;
    public int height => glyph.height * scale;
}
