using IsleOfAges.Core;
using IsleOfAges.Units;

namespace IsleOfAges.Ui;

/// <summary>
/// The column of unit counters at the left of the game screen: one per kind of the current age that has someone
/// alive, closed up from the top, shown while the player recruits or commands the army.
/// </summary>
public sealed class UnitsPanel : Panel
{
    /// <summary>The gap between two counters, on the screen's 640 × 360 reference canvas.</summary>
    public const float spacing = 4f;

    /// <summary>Every counter, in the order they are listed.</summary>
    public UnitCounter[] unitCounters = [];

    /// <summary>The height a counter takes in the column, its gap included.</summary>
    public static float Step() => (UiController.instance?.unitCounterHeight ?? 0f) + spacing;

    /// <summary>Lays out the counters of the current age with someone to count, then shows the panel in the modes of the army.</summary>
    public void Set()
    {
        var game = GameController.instance;
        var counters = UnitsController.instance?.counters;
        int slot = 0;
        foreach (var counter in unitCounters)
        {
            bool visible = game != null && counter.age == game.age && counters != null && counters[counter.type] > 0;
            counter.Show(visible);
            counter.SetPosition(slot);
            if (visible) slot++;
        }
        if (content != null) content.sizeDelta = new System.Numerics.Vector2(content.sizeDelta.X, Step() * slot);
        if (game?.mode is GameController.Mode.Recruit or GameController.Mode.Combat) Show();
        else Hide();
    }
}
