using System.Numerics;

namespace IsleOfAges.Runtime.Ui;

/// <summary>How an element's own coordinates map onto its canvas: the product of the scales of it and its ancestors.</summary>
internal readonly record struct UiSpace(Vector2 scale, Vector2 offset)
{
    public static readonly UiSpace identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Map(Vector2 p) => offset + scale * p;

    public Rect Map(Rect r) => Rect.MinMax(Vector2.Min(Map(r.min), Map(r.max)), Vector2.Max(Map(r.min), Map(r.max)));

    /// <summary>The space of a child scaled by <paramref name="k"/> about the point <paramref name="pivot"/> of this space.</summary>
    public UiSpace ScaledAbout(Vector2 pivot, Vector2 k) =>
        k == Vector2.One ? this : new UiSpace(scale * k, offset + scale * pivot * (Vector2.One - k));
}
