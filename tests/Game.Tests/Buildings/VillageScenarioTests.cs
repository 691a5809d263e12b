using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Lighting;
using IsleOfAges.Map;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Buildings;

public sealed class VillageScenarioTests
{
    [Fact]
    public void VillagersLayTheCampfireThatStartsTheDayThenRaiseAHouseThatGivesRoomForFive()
    {
        using var game = new TestGame(scene: "Game", seed: 5);
        game.host.Frames(2);
        var registry = BuildingsController.instance!;
        var units = UnitsController.instance!;
        var stock = ResourcesController.instance!;
        var lights = LightsController.instance!;
        var start = MapController.instance!.GetStartPosition()!.Value;
        int villagers = units.villagers.Count;

        var campfire = Place(registry, Building.Type.LightPoint, start + new Vector2(0f, 1.5f));
        Assert.Same(campfire, registry.campfire);
        Assert.Equal(villagers + stock.startingVillagers, units.villagers.Count);
        Assert.True(game.host.RunUntil(campfire.IsComplete, 60f), "nobody laid the campfire");
        Assert.Equal(1f / LightsController.dayDuration, lights.staticLightAnimator!.GetFloat(nameof(AnimationParam.DaySpeed)));
        Assert.Equal(campfire.transform.position, lights.mobileLight!.transform.position);

        stock.SumResource(Resource.Wood, 20);
        int room = stock.maxVillagers;
        var house = Place(registry, Building.Type.SmallHouse, start + new Vector2(3f, 1.5f));
        Assert.True(game.host.RunUntil(house.IsComplete, 90f), "nobody built the house");
        Assert.Equal(1, registry.counters[Building.Type.SmallHouse]);
        Assert.Equal(room + 5, stock.maxVillagers);
        Assert.Contains(house, registry.refuges);
        Assert.DoesNotContain(units.actions, a => a.workObject == house.gameObject);
        Assert.All(units.villagers, v => Assert.Null(v.building));
    }

    static Building Place(BuildingsController registry, Building.Type type, Vector2 at)
    {
        var template = registry.buildingPrefabs.First(t => t.GetComponent<Building>()!.type == type);
        var building = (Building)Buildable.Spawn(template, at)!;
        registry.PrepareBuild(building);
        return building;
    }
}
