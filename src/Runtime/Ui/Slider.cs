using System.Numerics;
using IsleOfAges.Runtime.Input;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// A horizontal value from 0 to 1: pressing or dragging puts it under the pointer, the arrow keys step
/// it while focused. The fill stretches from the left to the value and the handle sits on it; the
/// handle's parent is the area the pointer is measured against.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IKeyHandler
{
    float valueField;

    public RectTransform? fillRect { get; set; }
    public RectTransform? handleRect { get; set; }
    /// <summary>0 for any value; otherwise the value moves in steps of 1/steps.</summary>
    public int steps { get; set; }
    /// <summary>How far an arrow key moves a slider without steps.</summary>
    public float keyStep { get; set; } = 0.1f;
    public UiEvent<float> onValueChanged { get; private set; } = new();

    public float value
    {
        get => valueField;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsInteractable()) SetFromPointer(e);
    }

    public void OnKey(Key key)
    {
        if (!IsInteractable()) return;
        float step = steps > 0 ? 1f / steps : keyStep;
        if (key is Key.Left or Key.Down) value = valueField - step;
        else if (key is Key.Right or Key.Up) value = valueField + step;
    }

    /// <summary>The value for a canvas point: its place across the handle's area, clamped to 0..1.</summary>
    public float ValueAt(Vector2 canvasPoint)
    {
        var area = (handleRect?.parentRect ?? fillRect?.parentRect ?? rectTransform).rect;
        return area.width <= 0f ? valueField : Math.Clamp((canvasPoint.X - area.x) / area.width, 0f, 1f);
    }

    protected internal override void Awake() => UpdateVisuals();

    void SetFromPointer(PointerEvent e)
    {
        if (rectTransform.canvas is { } c) value = ValueAt(e.CanvasPosition(c));
    }

    void Set(float v, bool notify)
    {
        v = Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f);
        if (steps > 0) v = MathF.Round(v * steps) / steps;
        bool changed = v != valueField;
        valueField = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        if (fillRect != null)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(valueField, fillRect.anchorMax.Y);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = new Vector2(valueField, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(valueField, handleRect.anchorMax.Y);
        }
    }
}
