using System.Numerics;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// A handle that slides along a track: the value (0 at the start) says where, the size (a fraction of
/// the track) how long the handle is. Dragging the handle moves it; pressing the track jumps the handle
/// under the pointer. The handle's parent is the track area.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    public enum Direction { LeftToRight, TopToBottom }

    const float minSize = 0.05f;

    float valueField;
    float sizeField = 0.2f;
    [NonCopied] float grabOffset;

    public RectTransform? handleRect { get; set; }
    public Direction direction { get; set; }
    public UiEvent<float> onValueChanged { get; private set; } = new();

    public float value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    public float size
    {
        get => sizeField;
        set
        {
            sizeField = Math.Clamp(value, minSize, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable() || rectTransform.canvas is not { } c) return;
        var p = e.CanvasPosition(c);
        float along = Along(p);
        var handle = HandleSpan();
        // Pressed on the handle it keeps its grip; pressed on the track it centres under the pointer.
        grabOffset = along >= handle.start && along <= handle.end ? along - (handle.start + handle.end) / 2f : 0f;
        MoveTo(along);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable() && rectTransform.canvas is { } c) MoveTo(Along(e.CanvasPosition(c)));
    }

    protected internal override void Awake() => UpdateVisuals();

    void MoveTo(float along)
    {
        float length = TrackLength();
        float free = length * (1f - sizeField);
        if (free <= 0f) return;
        value = (along - grabOffset - length * sizeField / 2f) / free;
    }

    /// <summary>Distance along the track from its start, in canvas units.</summary>
    float Along(Vector2 p)
    {
        var area = TrackRect();
        return direction == Direction.LeftToRight ? p.X - area.x : area.yMax - p.Y;
    }

    (float start, float end) HandleSpan()
    {
        float length = TrackLength();
        float s = length * (1f - sizeField) * valueField;
        return (s, s + length * sizeField);
    }

    float TrackLength()
    {
        var area = TrackRect();
        return direction == Direction.LeftToRight ? area.width : area.height;
    }

    Rect TrackRect() => (handleRect?.parentRect ?? rectTransform).rect;

    void Set(float v, bool notify)
    {
        v = Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);
        bool changed = v != valueField;
        valueField = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        if (handleRect == null) return;
        float a = valueField * (1f - sizeField), b = a + sizeField;
        if (direction == Direction.LeftToRight)
        {
            handleRect.anchorMin = new Vector2(a, 0f);
            handleRect.anchorMax = new Vector2(b, 1f);
        }
        else
        {
            handleRect.anchorMin = new Vector2(0f, 1f - b);
            handleRect.anchorMax = new Vector2(1f, 1f - a);
        }
    }
}
