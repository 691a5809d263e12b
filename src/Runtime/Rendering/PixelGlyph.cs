namespace IsleOfAges.Runtime.Rendering;

/// <summary>
/// One character of a <see cref="IPixelFont"/>: its rectangle of the texture (upper-left corner first), where it
/// sits from the pen (offsets in font pixels, y down from the top of the line) and how far the pen then moves.
/// </summary>
public readonly record struct PixelGlyph(Texture2D texture, int x, int y, int width, int height, int advance, int offsetX = 0, int offsetY = 0);
