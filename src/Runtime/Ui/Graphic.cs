using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// Something an interface element shows: an image or a text. Its colour is the authored one (animations
/// tint it); buttons and sliders multiply their state look over it without touching it.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    [NonCopied] RectTransform? rectField;

    public Color color { get; set; } = Color.white;
    /// <summary>Whether the element catches the pointer: pointer queries and events find only such elements.</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The look of the control's state, multiplied over the colour; set by the control each frame.</summary>
    [field: NonCopied] public Color stateTint { get; set; } = Color.white;

    public RectTransform rectTransform => rectField ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The colour drawn this frame: authored colour times the state look of its selectable.</summary>
    public Color drawnColor => color * stateTint;

    public abstract void Emit(UiDrawList list, in UiPaint paint);
}
