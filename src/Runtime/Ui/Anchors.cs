/*
 * Fractions of a parent rectangle with y upwards, in the form RectTransform.Pin takes for anchor
 * and pivot alike: pinning to topRight (1, 1) lays the element's upper-right corner on its
 * parent's, shifted by the given position.
 */
using System.Numerics;

namespace IsleOfAges.Runtime.Ui;

/// <summary>The nine usual anchor points of a parent rectangle, (0, 0) its lower-left corner.</summary>
public static class Anchors
{
    public static readonly Vector2 bottomLeft = new(0f, 0f);
    public static readonly Vector2 bottom = new(0.5f, 0f);
    public static readonly Vector2 bottomRight = new(1f, 0f);
    public static readonly Vector2 left = new(0f, 0.5f);
    public static readonly Vector2 center = new(0.5f, 0.5f);
    public static readonly Vector2 right = new(1f, 0.5f);
    public static readonly Vector2 topLeft = new(0f, 1f);
    public static readonly Vector2 top = new(0.5f, 1f);
    public static readonly Vector2 topRight = new(1f, 1f);
}
