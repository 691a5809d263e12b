using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Ui;

/// <summary>What a text label needs of a pixel font: the texture of its glyphs and their metrics, in font pixels.</summary>
public interface IUiFont
{
    Texture2D texture { get; }
    /// <summary>Font pixels from the top of one line to the top of the next.</summary>
    int lineHeight { get; }
    bool TryGetGlyph(char c, out UiGlyph glyph);
}
