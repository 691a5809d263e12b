using System.Numerics;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// The rectangle of an interface element, laid out inside its parent's rectangle in canvas units (y up).
/// The anchors are fractions of the parent's rectangle; equal anchors pin a point, apart they stretch.
/// The object's local position is the anchored position: the pivot's offset from the anchors' reference
/// point, so position curves of animations move elements. The local scale scales about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point of the rectangle that the anchored position places, as a fraction of its size.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size beyond the span between the anchors; the whole size when the anchors meet.</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);
    /// <summary>Children outside this rectangle are cut off and cannot be pointed at.</summary>
    public bool clipChildren { get; set; }

    public Vector2 anchoredPosition
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    /// <summary>The nearest ancestor with a rectangle; objects without one in between are passed through.</summary>
    public RectTransform? parentRect
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<RectTransform>() is { } rt) return rt;
            return null;
        }
    }

    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in its parent's coordinates, before its own scale.</summary>
    public Rect localRect => Resolve().local;

    /// <summary>The rectangle on its canvas, after every scale above and on it.</summary>
    public Rect rect
    {
        get
        {
            var (local, space) = Resolve();
            return ChildSpace(space, local).Map(local);
        }
    }

    public Vector2 size => localRect.size;

    /// <summary>The rectangle in screen pixels (y down); empty when the element is on no canvas.</summary>
    public Rect screenRect => canvas is { } c ? c.CanvasToScreen(rect) : default;

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
    }

    /// <summary>Pins the element to one point of its parent with a fixed size; the pivot follows the anchor.</summary>
    public void Pin(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        anchoredPosition = position;
    }

    /// <summary>Stretches the element over its parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2(left * (1f - pivot.X) - right * pivot.X, bottom * (1f - pivot.Y) - top * pivot.Y);
    }

    /// <summary>Gives the element this size in its current parent, whatever its anchors.</summary>
    public void SetSize(Vector2 value)
    {
        var span = AnchorSpan(ParentFrame().local);
        sizeDelta = value - span;
    }

    /// <summary>Moves the element so that its pivot lies under a screen point.</summary>
    public void SetPivotScreenPosition(Vector2 screenPoint)
    {
        var c = canvas;
        if (c == null) return;
        var (parentLocal, parentSpace) = ParentFrame();
        Vector2 canvasPoint = c.ScreenToCanvas(screenPoint);
        Vector2 inParent = (canvasPoint - parentSpace.offset) / parentSpace.scale;
        anchoredPosition += inParent - PivotPoint(Compute(parentLocal));
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        canvas is { } c && rect.Contains(c.ScreenToCanvas(screenPoint));

    internal Rect Compute(Rect parent)
    {
        var a0 = parent.PointAt(anchorMin);
        var a1 = parent.PointAt(anchorMax);
        var span = a1 - a0;
        var size = span + sizeDelta;
        var reference = a0 + span * pivot;
        var pivotPoint = reference + anchoredPosition;
        return new Rect(pivotPoint.X - size.X * pivot.X, pivotPoint.Y - size.Y * pivot.Y, size.X, size.Y);
    }

    internal UiSpace ChildSpace(UiSpace parentSpace, Rect local) =>
        parentSpace.ScaledAbout(PivotPoint(local), transform.localScale);

    internal Vector2 PivotPoint(Rect local) => local.PointAt(pivot);

    Vector2 AnchorSpan(Rect parent) => parent.size * (anchorMax - anchorMin);

    (Rect local, UiSpace space) Resolve()
    {
        if (GetComponent<Canvas>() is { } c) return (new Rect(0f, 0f, c.size.X, c.size.Y), UiSpace.identity);
        var (parentLocal, parentSpace) = ParentFrame();
        return (Compute(parentLocal), parentSpace);
    }

    /// <summary>The parent's rectangle and the space its children are laid out in.</summary>
    (Rect local, UiSpace space) ParentFrame()
    {
        var p = parentRect;
        if (p == null) return (default, UiSpace.identity);
        var (local, space) = p.Resolve();
        return (local, p.ChildSpace(space, local));
    }
}
