namespace IsleOfAges.Runtime.Text;

/// <summary>A character of a font: where its pixels sit in the glyph atlas and how far the pen moves after it.</summary>
public readonly record struct Glyph(char character, int atlasX, int atlasY, int width, int height, int offsetY, int advance)
{
    /// <summary>A glyph with no pixels (the space).</summary>
    public bool isBlank => width == 0 || height == 0;
}
