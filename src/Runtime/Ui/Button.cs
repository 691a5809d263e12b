using IsleOfAges.Runtime.Input;

namespace IsleOfAges.Runtime.Ui;

/// <summary>Clicks when the pointer is released over the button it was pressed on, or on Enter or Space while focused.</summary>
public sealed class Button : Selectable, IPointerClickHandler, IKeyHandler
{
    public UiEvent onClick { get; private set; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    public void OnKey(Key key)
    {
        if (key is Key.Enter or Key.Space && IsInteractable()) onClick.Invoke();
    }
}
