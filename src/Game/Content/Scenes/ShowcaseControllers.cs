using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Scenes;

/// <summary>The controllers the game's buildings and villagers ask in a showcase, with a stock that can pay for a house.</summary>
public static class ShowcaseControllers
{
    /// <summary>The controllers, with a unit registry and the villager templates only where villagers live: a registry also brings births.</summary>
    public static BuildingsController Add(World world, bool villagers)
    {
        world.CreateObject("StorageController").AddComponent<StorageController>();
        world.CreateObject("GameController").AddComponent<GameController>();
        var stock = world.CreateObject("ResourcesController").AddComponent<ResourcesController>();
        (stock.startingVillagers, stock.startingMaxVillagers) = (4, 10);
        (stock.startingWood, stock.startingMaxWood) = (100, 200);
        (stock.startingRock, stock.startingMaxRock) = (100, 200);
        world.CreateObject("UiController").AddComponent<UiController>();
        if (villagers)
        {
            var units = world.CreateObject("UnitsController").AddComponent<UnitsController>();
            units.unitsContainer = world.CreateObject("Units");
            units.villagerPrefabs = UnitTemplates.Villagers(world);
        }
        var registry = world.CreateObject("BuildingsController").AddComponent<BuildingsController>();
        registry.buildingsContainer = world.CreateObject("Buildings");
        return registry;
    }

    /// <summary>A building set down finished while the game is still loading, as a saved village is: nothing is paid, nobody is called.</summary>
    public static Building? Finished(BuildingsController registry, GameObject template, Vector2 at)
    {
        var b = Building.Spawn(template, new BuildingData(template.GetComponent<Building>()!.type, Buildable.State.Complete, at));
        if (b != null) registry.PrepareBuild(b);
        return b;
    }
}
