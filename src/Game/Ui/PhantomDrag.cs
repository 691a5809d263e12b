using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Units;
using IsleOfAges.View;

namespace IsleOfAges.Ui;

/// <summary>
/// The phantom held by the pointer in the placing modes: picked up from a buildable button, carried over the
/// island in front of everything standing there, and on release handed to its registry or dropped.
/// </summary>
public sealed class PhantomDrag
{
    readonly UiController ui;
    readonly GamePointer pointer;
    readonly ButtonSelection selection;
    readonly PhantomLayer layer = new();
    Buildable? held;

    public PhantomDrag(UiController ui, GamePointer pointer, ButtonSelection selection)
    {
        this.ui = ui;
        this.pointer = pointer;
        this.selection = selection;
    }

    /// <summary>The phantom held by the pointer; a destroyed one counts as none.</summary>
    public Buildable? buildable => held is { destroyed: false } b && !b.gameObject.destroyed ? b : null;

    /// <summary>
    /// A press on a buildable button picks up a phantom of its template and selects the button; while the
    /// settings are open it does nothing at all.
    /// </summary>
    public void StartDrag()
    {
        if (InputController.GetUIObject(ui.world)?.GetComponent<Btn>() is not { buildable: { } template } btn) return;
        if (buildable == null)
        {
            if (ui.settingsPanel is { } settings && !settings.IsHidden()) return;
            PickUp(template);
        }
        selection.Press(btn);
    }

    /// <summary>Pressing a button closes an open message first; another template than last time starts its explanation from the top.</summary>
    void PickUp(Buildable template)
    {
        ui.HideMessagePanel();
        held = Buildable.Spawn(template.gameObject, pointer.WorldPoint());
        if (buildable is not { } phantom) return;
        // An age that cannot be researched now is not even held.
        if (phantom is Age age && (GameController.required.inResearch || !age.IsNextAge()))
        {
            Cancel();
            return;
        }
        layer.Lift(phantom.gameObject);
        if (selection.lastTouchedBtn?.buildable is { } last && last.GetName() != phantom.GetName()) ui.infoPanel?.Top();
    }

    public void Follow()
    {
        if (buildable is { } phantom) phantom.transform.position = pointer.WorldPoint();
    }

    /// <summary>A release over the island places a valid phantom; a refused one explains why; over the interface it is dropped silently.</summary>
    public void Release(bool overUi)
    {
        if (overUi)
        {
            Cancel();
            return;
        }
        if (buildable is not { } phantom) return;
        if (phantom.IsValid())
        {
            layer.Restore();
            HandOn(phantom);
            Forget();
            return;
        }
        if (phantom is Age { } refused && refused.GetErrorMessage() == Translation.Type.MissingRequirements) ui.toastMessage?.Show(refused.GetMissingRequirementsText());
        else if (phantom.GetErrorMessage() is { } error) ui.toastMessage?.Show(error);
        Cancel();
    }

    static void HandOn(Buildable phantom)
    {
        switch (phantom)
        {
            case Building building:
                BuildingsController.required.PrepareBuild(building);
                break;
            case Group group:
                BuildingsController.required.PrepareBuild(group);
                break;
            case Age age:
                age.StartResearch();
                break;
            case Recruit recruit:
                UnitsController.required.PrepareRecruit(recruit);
                break;
            default:
                phantom.Cancel();
                break;
        }
    }

    /// <summary>Drops a held phantom.</summary>
    public void Cancel()
    {
        buildable?.Cancel();
        Forget();
    }

    void Forget()
    {
        held = null;
        layer.Forget();
    }
}
