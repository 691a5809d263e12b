using IsleOfAges.Core;
using IsleOfAges.Units;

namespace IsleOfAges.Ui;

/// <summary>What the pointer does on the island in each mode; in play mode it only pans and zooms the camera.</summary>
public sealed class TouchInput
{
    readonly UiController ui;
    readonly GamePointer pointer;
    readonly WorkTap workTap;
    readonly PhantomDrag drag;
    readonly ButtonSelection selection;

    public TouchInput(UiController ui, GamePointer pointer, WorkTap workTap, PhantomDrag drag, ButtonSelection selection)
    {
        this.ui = ui;
        this.pointer = pointer;
        this.workTap = workTap;
        this.drag = drag;
        this.selection = selection;
    }

    public void DetectTouch()
    {
        bool overUi = pointer.overInterface;
        ui.bottomPanel?.SetScrollable(overUi);
        switch (GameController.instance?.mode ?? GameController.Mode.Play)
        {
            case GameController.Mode.Work:
                if (pointer.TappedIsland(overUi)) workTap.Tap(pointer.WorldPoint());
                break;
            case GameController.Mode.Build or GameController.Mode.Recruit or GameController.Mode.Ages:
                Place(overUi);
                break;
            case GameController.Mode.Combat:
                if (pointer.TappedIsland(overUi)) UnitsController.required.Combat(pointer.WorldPoint());
                break;
        }
    }

    /// <summary>Press picks up, release places or drops, and in between the phantom follows the pointer.</summary>
    void Place(bool overUi)
    {
        if (pointer.pressed)
        {
            drag.StartDrag();
            selection.SetInfoPanel();
        }
        else if (pointer.released)
        {
            drag.Release(overUi);
            selection.SetInfoPanel();
        }
        drag.Follow();
    }
}
