using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Lighting;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Buildings;

public sealed class VillageScenarioTests
{
    [Fact]
    public void VillagersLayTheCampfireThatStartsTheDayThenRaiseAHouseThatGivesRoomForFive()
    {
        using var s = new Scenario();
        var (registry, units, stock, lights, start) = (s.registry, s.units, s.stock, s.lights, s.start);
        int villagers = units.villagers.Count;

        var campfire = s.Place(Building.Type.LightPoint, start + new Vector2(0f, 1.5f));
        Assert.Same(campfire, registry.campfire);
        Assert.Equal(villagers + stock.startingVillagers, units.villagers.Count);
        Assert.True(s.host.RunUntil(campfire.IsComplete, 60f), "nobody laid the campfire");
        Assert.Equal(1f / LightsController.dayDuration, lights.staticLightAnimator!.GetFloat(nameof(AnimationParam.DaySpeed)));
        Assert.Equal(campfire.transform.position, lights.mobileLight!.transform.position);

        stock.SumResource(Resource.Wood, 20);
        int room = stock.maxVillagers;
        var house = s.Place(Building.Type.SmallHouse, start + new Vector2(3f, 1.5f));
        Assert.True(s.host.RunUntil(house.IsComplete, 90f), "nobody built the house");
        Assert.Equal(1, registry.counters[Building.Type.SmallHouse]);
        Assert.Equal(room + 5, stock.maxVillagers);
        Assert.Contains(house, registry.refuges);
        Assert.DoesNotContain(units.actions, a => a.workObject == house.gameObject);
        Assert.All(units.villagers, v => Assert.Null(v.building));
    }
}
