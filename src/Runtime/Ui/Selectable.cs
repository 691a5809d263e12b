using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// Base of the controls the pointer works: tracks hover and press and shows the state on its target
/// graphic by a colour multiplied over it and, for images, an optional sprite per state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public enum State { Normal, Highlighted, Pressed, Disabled }

    [NonCopied] bool pointerInside;
    [NonCopied] bool pointerDown;

    public bool interactable { get; set; } = true;
    /// <summary>The graphic that shows the state; the first graphic on the object when none is set.</summary>
    public Graphic? targetGraphic { get; set; }
    public Color normalColor { get; set; } = Color.white;
    public Color highlightedColor { get; set; } = new(1.08f, 1.08f, 1.08f);
    public Color pressedColor { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color disabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.75f);
    public Sprite? highlightedSprite { get; set; }
    public Sprite? pressedSprite { get; set; }
    public Sprite? disabledSprite { get; set; }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public State state =>
        !IsInteractable() ? State.Disabled
        : pointerDown && pointerInside ? State.Pressed
        : pointerInside || pointerDown ? State.Highlighted
        : State.Normal;

    /// <summary>Interactable itself and under no locked group.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<UiGroup>() is { enabled: true, interactable: false }) return false;
        return true;
    }

    public virtual void OnPointerEnter(PointerEvent e) => pointerInside = true;
    public virtual void OnPointerExit(PointerEvent e) => pointerInside = false;
    public virtual void OnPointerDown(PointerEvent e) => pointerDown = IsInteractable();
    public virtual void OnPointerUp(PointerEvent e) => pointerDown = false;

    protected internal override void OnDisable()
    {
        pointerInside = pointerDown = false;
        ApplyState();
    }

    protected internal override void LateUpdate() => ApplyState();

    /// <summary>Puts the state's colour and sprite on the target graphic.</summary>
    public void ApplyState()
    {
        var g = targetGraphic ?? GetComponent<Graphic>();
        if (g == null) return;
        var s = state;
        g.stateTint = s switch
        {
            State.Highlighted => highlightedColor,
            State.Pressed => pressedColor,
            State.Disabled => disabledColor,
            _ => normalColor,
        };
        if (g is Image image)
            image.overrideSprite = s switch
            {
                State.Highlighted => highlightedSprite,
                State.Pressed => pressedSprite ?? highlightedSprite,
                State.Disabled => disabledSprite,
                _ => null,
            };
    }
}
