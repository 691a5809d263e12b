namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// One character of a pixel font: its picture in the font's texture (texture pixels, y down), how far
/// the pen moves after it, and how far below the line's top the picture starts.
/// </summary>
public readonly record struct UiGlyph(int x, int y, int width, int height, int advance, int top = 0);
