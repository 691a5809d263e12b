using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Rendering;

/// <summary>A text drawn by the immediate-mode interface this frame, in screen pixels (y down).</summary>
public readonly record struct TextRun(string text, Rect rect, float fontSize, Color color);
