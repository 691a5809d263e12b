/*
 * Checks when the autosave writes and that what it writes can be continued. Both tests find the
 * Autosave component in the running world, shorten its interval and watch its counter of saves
 * while the host runs. The first also starts a second game on the same data folder, and the second
 * looks for the game file on disk.
 */
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Save;

public sealed class AutosaveTests
{
    /// <summary>
    /// The autosave comes round while the village goes on and leaves a game that a later start continues: the same
    /// campfire, buildings and villagers; while the game is paused it waits.
    /// </summary>
    [Fact]
    public void TheAutosaveLeavesAGameThatContinues()
    {
        using var s = new Scenario();
        // Objects without the component give null, which OfType drops; Single then fails unless
        // exactly one autosave exists.
        var autosave = s.game.world.objects.Select(o => o.GetComponent<Autosave>()).OfType<Autosave>().Single();
        autosave.interval = 2f;
        var campfire = s.FoundVillage();
        // Founding the village runs the game too, so saves are counted from here and not from
        // zero.
        int saves = autosave.saves;

        GameSpeed.required.SetPaused(true);
        // Three seconds are longer than the two-second interval, so a timer that ran on during the
        // pause would show up as a save.
        s.host.RunSeconds(3f);
        Assert.Equal(saves, autosave.saves);
        GameSpeed.required.SetPaused(false);
        s.host.RunSeconds(2.1f);
        // Part of an interval may already have passed before the pause. With 1.95 s gone, saves
        // fall at about 0.05 s and 2.05 s of this run, which makes two; with none gone there is
        // one.
        Assert.InRange(autosave.saves - saves, 1, 2);
        // Villagers are compared by number only, as they may have walked on since the last
        // autosave.
        var (buildings, villagers, at) = (s.registry.GetBuildingsCount(), s.units.villagers.Count, campfire.transform.position);

        using var continued = new TestGame(configure: o => (o.dataDir, o.newGame, o.continueGame) = (s.game.dataDir, false, true));
        continued.host.Frame();
        var registry = BuildingsController.required;
        Assert.Equal(at, registry.campfire!.transform.position);
        Assert.Equal((buildings, villagers), (registry.GetBuildingsCount(), IsleOfAges.Units.UnitsController.required.villagers.Count));
    }

    [Fact]
    public void AHeadlessRunNeverSaves()
    {
        using var s = new Scenario();
        s.game.world.Service<LaunchOptions>().headless = true;
        s.FoundVillage();
        var autosave = s.game.world.objects.Select(o => o.GetComponent<Autosave>()).OfType<Autosave>().Single();
        autosave.interval = 1f;
        // Two seconds cover the one-second interval, so without the headless option a save would
        // be due.
        s.host.RunSeconds(2f);
        Assert.Equal(0, autosave.saves);
        Assert.False(File.Exists(StorageController.required.storageFiles[StorageController.Type.Game]));
    }
}
