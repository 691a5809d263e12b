using IsleOfAges.Core;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>The five mode buttons: each switches to its mode or, pressed again, back to play, and the current one is highlighted.</summary>
public sealed class ModeButtons
{
    readonly UiController ui;
    readonly ButtonSelection selection;
    readonly PhantomDrag drag;

    public ModeButtons(UiController ui, ButtonSelection selection, PhantomDrag drag)
    {
        this.ui = ui;
        this.selection = selection;
        this.drag = drag;
    }

    Btn?[] buttons => [ui.workModeBtn, ui.buildModeBtn, ui.recruitModeBtn, ui.combatModeBtn, ui.agesModeBtn];

    /// <summary>Switches to the named mode; the current mode's name, or none, goes back to play.</summary>
    public void SetMode(string? modeString)
    {
        selection.Clear();
        foreach (var btn in buttons) btn?.Active(false);
        var game = GameController.instance;
        if (game == null) return;
        var mode = Parse(modeString);
        if (mode == game.mode)
        {
            game.SetMode(GameController.Mode.Play);
            selection.SetInfoPanel();
            ui.SetUnitsPanel();
            return;
        }
        // A phantom left behind by a mode change would stay on the island for good.
        drag.Cancel();
        game.SetMode(mode);
        selection.SetInfoPanel();
        ui.SetUnitsPanel();
        ButtonOf(mode)?.Active(true);
    }

    /// <summary>A missing or unknown name, numbers included, is play.</summary>
    static GameController.Mode Parse(string? modeString) =>
        Enum.TryParse<GameController.Mode>(modeString, out var parsed) && Enum.IsDefined(parsed) && !IsNumber(modeString!)
            ? parsed : GameController.Mode.Play;

    static bool IsNumber(string s) => s.Length > 0 && (char.IsDigit(s[0]) || s[0] == '-' || s[0] == '+');

    Btn? ButtonOf(GameController.Mode mode) => mode switch
    {
        GameController.Mode.Work => ui.workModeBtn,
        GameController.Mode.Build => ui.buildModeBtn,
        GameController.Mode.Recruit => ui.recruitModeBtn,
        GameController.Mode.Combat => ui.combatModeBtn,
        GameController.Mode.Ages => ui.agesModeBtn,
        _ => null,
    };

    /// <summary>How much of the screen's width the five buttons take beside the bottom strip.</summary>
    public float Width()
    {
        float width = 0f;
        foreach (var btn in buttons)
            if (btn?.GetComponent<RectTransform>() is { } rt) width += rt.sizeDelta.X;
        return width;
    }
}
