namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// Clicks when the pointer is released over the button it was pressed on. Keys do not click it: the
/// game's keys (arrows, space) belong to the camera, and a button focused by a click would fire again.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; private set; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) onClick.Invoke();
    }
}
