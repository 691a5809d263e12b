using System.Numerics;

namespace IsleOfAges.Runtime.Ui;

/// <summary>The primary pointer as the interface handlers see it, in screen pixels (y down).</summary>
public sealed class PointerEvent
{
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float wheel { get; internal set; }
    public bool dragging { get; internal set; }
    /// <summary>The element that caught the pointer, topmost first; none when the pointer is over no element.</summary>
    public GameObject? target { get; internal set; }

    /// <summary>The pointer in the units of a canvas.</summary>
    public Vector2 CanvasPosition(Canvas canvas) => canvas.ScreenToCanvas(position);
}
