using IsleOfAges.Content.Art.Beasts;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Art.Economy;
using IsleOfAges.Content.Art.Effects;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Content.Art.Font;
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Content.Art.Soldiers;
using IsleOfAges.Content.Ui;

namespace IsleOfAges.Content.Art;

/// <summary>
/// Paints every picture the game scene shows, side by side and off the frame thread, while the window opens: the
/// scene then finds them painted. Each painter works alone on its own seed, so the pictures come out the same.
/// </summary>
public static class ArtPreload
{
    // Longest first, so the slowest painter does not start last.
    static readonly Action[] painters =
    [
        () => _ = SoldierArt.shared,
        () => _ = RiderArt.shared,
        BuildingArt.Prepare,
        IslandArt.Prepare,
        () => _ = VillagerArt.shared,
        () => _ = MachineArt.shared,
        () => _ = EffectArt.shared,
        RoadArt.Prepare,
        () => _ = UiSkin.instance,
        () => _ = GameFont.font,
        AgeEmblems.Prepare,
        WheatPainter.Prepare,
        DummyPainter.Prepare,
    ];

    public static Task Start() => Task.Run(() => Parallel.Invoke(painters));
}
