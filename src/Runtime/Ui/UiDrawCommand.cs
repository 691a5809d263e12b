using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// One thing the interface draws, in screen pixels (y down): a filled rectangle, or a rectangle of a
/// texture stretched over the target (nine-slice pieces and font glyphs are such quads). Everything
/// outside <see cref="clip"/> is cut off.
/// </summary>
public readonly record struct UiDrawCommand(UiDrawCommand.Kind kind, Rect target, Color color, Texture2D? texture, Rect source, Rect clip)
{
    public enum Kind { Fill, Texture }
}
