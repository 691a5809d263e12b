namespace IsleOfAges.Runtime.Ui;

/// <summary>What a graphic needs to emit itself: where it lands on the screen and how it is clipped and faded.</summary>
public readonly record struct UiPaint(Rect screenRect, float pixelsPerUnit, float alpha, Rect clip);
