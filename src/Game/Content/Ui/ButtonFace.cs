using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>The inside of a skinned button: sinks a pixel while pressed and greys out while disabled.</summary>
public sealed class ButtonFace : Behaviour
{
    public Selectable? button;
    public RectTransform? face;
    public Graphic[] graphics = Array.Empty<Graphic>();
    public Color disabledTint = new(0.62f, 0.6f, 0.6f, 0.8f);

    protected override void LateUpdate()
    {
        if (button == null) return;
        var state = button.state;
        if (face != null) face.anchoredPosition = state == Selectable.State.Pressed ? new Vector2(0f, -1f) : Vector2.Zero;
        var tint = state == Selectable.State.Disabled ? disabledTint : Color.white;
        foreach (var g in graphics) g.stateTint = tint;
    }
}
