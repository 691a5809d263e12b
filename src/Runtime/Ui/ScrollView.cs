using System.Numerics;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// A window onto a larger content: dragging or the wheel moves the content, never past its ends. The
/// content starts at the viewport's left (and top) edge; a content smaller than the viewport stays there.
/// Scrollbars, when given, follow the content and move it.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IScrollHandler
{
    [NonCopied] Vector2 dragStartContent;
    [NonCopied] Vector2 dragStartPointer;

    public RectTransform? content { get; set; }
    /// <summary>The visible window; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; }
    /// <summary>Off, the content stays put under drags and the wheel (the bottom strip while the pointer is elsewhere).</summary>
    public bool scrollable { get; set; } = true;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float wheelStep { get; set; } = 40f;
    public Scrollbar? horizontalScrollbar { get; set; }
    public Scrollbar? verticalScrollbar { get; set; }

    RectTransform view => viewport ?? GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The content size in its parent's units; setting it keeps its anchors.</summary>
    public Vector2 contentSize
    {
        get => content?.size ?? Vector2.Zero;
        set
        {
            if (content == null) return;
            content.SetSize(value);
            Clamp();
        }
    }

    /// <summary>How far the content is scrolled: 0 at its start (left, top), 1 at its end, per axis.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            var (offset, range) = Offsets();
            return new Vector2(range.X > 0f ? -offset.X / range.X : 0f, range.Y > 0f ? offset.Y / range.Y : 0f);
        }
        set
        {
            var (offset, range) = Offsets();
            var target = new Vector2(-Math.Clamp(value.X, 0f, 1f) * range.X, Math.Clamp(value.Y, 0f, 1f) * range.Y);
            MoveContent(target - offset);
        }
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (content == null || view.canvas is not { } c) return;
        dragStartContent = content.anchoredPosition;
        // From the press, so the content stays under the finger across the drag threshold.
        dragStartPointer = c.ScreenToCanvas(e.pressPosition);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!scrollable || content == null || view.canvas is not { } c) return;
        var moved = (e.CanvasPosition(c) - dragStartPointer) / ContentUnit();
        content.anchoredPosition = dragStartContent + Mask(moved);
        Clamp();
    }

    public void OnScroll(PointerEvent e)
    {
        if (!scrollable || content == null) return;
        // Wheel away from the player goes back towards the start.
        var step = horizontal && !vertical ? new Vector2(e.wheel * wheelStep, 0f) : new Vector2(0f, -e.wheel * wheelStep);
        content.anchoredPosition += Mask(step);
        Clamp();
    }

    /// <summary>Keeps the content within its limits.</summary>
    public void Clamp()
    {
        var (offset, range) = Offsets();
        var clamped = new Vector2(Math.Clamp(offset.X, -range.X, 0f), Math.Clamp(offset.Y, 0f, range.Y));
        if (!horizontal) clamped.X = offset.X;
        if (!vertical) clamped.Y = offset.Y;
        MoveContent(clamped - offset);
    }

    protected internal override void Awake()
    {
        horizontalScrollbar?.onValueChanged.AddListener(v => normalizedPosition = new Vector2(v, normalizedPosition.Y));
        verticalScrollbar?.onValueChanged.AddListener(v => normalizedPosition = new Vector2(normalizedPosition.X, v));
    }

    protected internal override void LateUpdate()
    {
        Clamp();
        SyncScrollbars();
    }

    void SyncScrollbars()
    {
        if (content == null) return;
        var c = content.rect;
        var v = view.rect;
        var n = normalizedPosition;
        if (horizontalScrollbar != null)
        {
            horizontalScrollbar.size = c.width > 0f ? Math.Min(1f, v.width / c.width) : 1f;
            horizontalScrollbar.SetValueWithoutNotify(n.X);
        }
        if (verticalScrollbar != null)
        {
            verticalScrollbar.size = c.height > 0f ? Math.Min(1f, v.height / c.height) : 1f;
            verticalScrollbar.SetValueWithoutNotify(n.Y);
        }
    }

    Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    /// <summary>
    /// The content's left edge from the viewport's left (0 or less) and its top edge above the viewport's
    /// top (0 or more), with how far each may go, in canvas units.
    /// </summary>
    (Vector2 offset, Vector2 range) Offsets()
    {
        if (content == null) return (Vector2.Zero, Vector2.Zero);
        var c = content.rect;
        var v = view.rect;
        var offset = new Vector2(c.x - v.x, c.yMax - v.yMax);
        var range = new Vector2(MathF.Max(0f, c.width - v.width), MathF.Max(0f, c.height - v.height));
        return (offset, range);
    }

    void MoveContent(Vector2 canvasDelta)
    {
        if (content == null || canvasDelta == Vector2.Zero) return;
        content.anchoredPosition += canvasDelta / ContentUnit();
    }

    /// <summary>Canvas units per unit of the content's anchored position (scales of the parents).</summary>
    float ContentUnit()
    {
        if (content == null) return 1f;
        float local = content.localRect.width, onCanvas = content.rect.width;
        float own = MathF.Abs(content.transform.localScale.X);
        return local > 0f && own > 0f ? onCanvas / local / own : 1f;
    }
}
