using IsleOfAges.Audio;

namespace IsleOfAges.Ui;

/// <summary>
/// The selection on the bottom strip: the highlighted buildable button, the one pressed last and the presses
/// in a row on it. The info panel follows the selection.
/// </summary>
public sealed class ButtonSelection
{
    readonly UiController ui;

    public ButtonSelection(UiController ui)
    {
        this.ui = ui;
    }

    public int btnClickCount { get; private set; }
    public Btn? activeBtn { get; private set; }
    public Btn? lastTouchedBtn { get; private set; }

    /// <summary>Presses count in a row only on the button already highlighted.</summary>
    public void Press(Btn btn)
    {
        if (activeBtn != btn) btnClickCount = 0;
        SetActiveBtn(btn, true);
        btnClickCount += 1;
    }

    /// <summary>A second click in a row on the same button deselects it; returns whether it did.</summary>
    public bool Deselect(Btn btn)
    {
        if (btnClickCount < 2) return false;
        AudioController.instance?.PlayButtonSound();
        btn.Active(false);
        btnClickCount = 0;
        activeBtn = null;
        return true;
    }

    /// <summary>A mode change starts the strip with nothing selected.</summary>
    public void Clear()
    {
        DisableActiveBtn();
        btnClickCount = 0;
    }

    void SetActiveBtn(Btn btn, bool active)
    {
        if (activeBtn != btn) AudioController.instance?.PlayButtonSound();
        DisableActiveBtn();
        activeBtn = btn;
        btn.Active(active);
        if (active) lastTouchedBtn = btn;
    }

    void DisableActiveBtn()
    {
        activeBtn?.Active(false);
        activeBtn = null;
    }

    /// <summary>The selected template, else the last pressed one while it is still highlighted, else the mode.</summary>
    public void SetInfoPanel()
    {
        if (ui.infoPanel is not { } info) return;
        if (activeBtn?.buildable is { } selected) info.Set(selected);
        else if (lastTouchedBtn is { } last && last.IsActive() && last.buildable != null) info.Set(last.buildable);
        else info.Set();
    }
}
