using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Enemies;
using IsleOfAges.Map;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Save;

/// <summary>
/// Fills the storage's memory from the live game, in the order of the files. A controller the scene lacks leaves
/// its part as it was, so what is written is always what the memory holds.
/// </summary>
static class GameCapture
{
    public static void Into(StorageController s)
    {
        // The map is the one laid: the map controller hands it to the storage when it lays it.
        if (GameController.instance is { } game)
            s.gameData = new GameData { age = game.age, inResearch = game.inResearch, events = new(game.events) };
        else s.gameData ??= new GameData();
        if (GameRecord.instance is { } record) s.history = new HistoryData(record);
        if (UiController.instance is { } ui) s.ui = new UiData(ui);
        if (CpuController.instance is { } cpu) s.cpu = cpu.GetData();
        if (ResourcesController.instance is { } stock) s.resources = new ResourcesData(stock);
        var units = UnitsController.instance;
        if (units != null) s.units = new UnitsData(units);
        if (MapController.instance is { } map)
        {
            s.trees = map.trees.Select(t => new TreeData(t)).ToList();
            s.boulders = map.boulders.Select(b => new BoulderData(b)).ToList();
            s.bushes = map.bushes.Select(b => new BushData(b)).ToList();
        }
        if (BuildingsController.instance is { } buildings)
        {
            s.wheatFields = buildings.wheatFields.Select(f => new WheatFieldData(f)).ToList();
            // Groups rebuild their parts, so a part saved on its own would come back twice.
            s.buildings = buildings.buildings.Where(b => !b.groupPart).Select(b => new BuildingData(b)).ToList();
            s.groups = buildings.groups.Select(g => new GroupData(g.type, g.state, g.transform.position)).ToList();
        }
        if (RoadNetwork.instance is { } network) s.roads = network.roads.Select(r => r.GetData()).ToList();
        if (units == null) return;
        s.villagers = units.villagers.Select(v => new VillagerData(v)).ToList();
        // The enemy's units follow the player's in the one list.
        s.combatUnits = units.combatUnits.Concat(units.cpuCombatUnits).Select(c => new CombatUnitData(c)).ToList();
        // Other orders are given again by the player; only these outlive a save.
        s.actions = units.actions.Where(a => a.IsEmploy() || a.HasUsable()).Select(a => new ActionData(a)).ToList();
    }
}
