namespace IsleOfAges.Runtime.Rendering;

/// <summary>A bitmap font: glyph images in a texture, measured in font pixels.</summary>
public interface IPixelFont
{
    /// <summary>Height of one line in font pixels, from the top of a line to the top of the next.</summary>
    int lineHeight { get; }

    /// <summary>The glyph of a character; false when the font has none for it.</summary>
    bool TryGetGlyph(char c, out PixelGlyph glyph);
}
