using IsleOfAges.View;

namespace IsleOfAges.Ui;

/// <summary>
/// With a mouse, resting the pointer on a strip button explains its buildable in the info panel before it is
/// pressed: name, description and cost. Moving off gives the panel back to the selection.
/// </summary>
public sealed class StripHover
{
    readonly UiController ui;
    readonly ButtonSelection selection;
    Btn? hovered;

    public StripHover(UiController ui, ButtonSelection selection)
    {
        this.ui = ui;
        this.selection = selection;
    }

    /// <summary>Only while the pointer is up with nothing in hand; a press belongs to the drag.</summary>
    public void Update()
    {
        var btn = ui.buildable == null && !ui.world.input.pointerHeld
            ? InputController.GetUIObject(ui.world)?.GetComponent<Btn>() : null;
        if (btn?.buildable == null || btn.IsHidden()) btn = null;
        if (btn == hovered) return;
        hovered = btn;
        if (btn?.buildable is { } buildable) ui.infoPanel?.Set(buildable);
        else selection.SetInfoPanel();
    }
}
