using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Ui;

/// <summary>A founded village with every mode button shown, shared by the table of keys; each case starts from play at normal speed.</summary>
public sealed class HotkeysVillage : IDisposable
{
    public readonly Scenario scenario = new();
    public readonly IsleOfAges.Buildings.Building campfire;

    public HotkeysVillage()
    {
        campfire = scenario.FoundVillage();
        var ui = scenario.ui;
        foreach (var b in new[] { ui.workModeBtn, ui.buildModeBtn, ui.recruitModeBtn, ui.combatModeBtn, ui.agesModeBtn }) b!.Show(true);
        scenario.host.Frames(20);
    }

    public void Dispose() => scenario.Dispose();
}
