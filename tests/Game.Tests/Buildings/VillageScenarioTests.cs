/*
 * Follows a village from its first campfire to its first house, and checks the building templates
 * offered for the wood age. The first case places buildings in a Scenario and lets villagers do
 * the work, reading the registry, the stock, the lights and the unit lists for the effects. The
 * second runs no frames: it compares the strip's buttons with the building tables.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using static IsleOfAges.Tests.Support.GameScreenScript;

namespace IsleOfAges.Tests.Buildings;

public sealed class VillageScenarioTests
{
    [Fact]
    public void VillagersLayTheCampfireThatStartsTheDayThenRaiseAHouseThatGivesRoomForFive()
    {
        using var s = new Scenario();
        var (registry, units, stock, lights, start) = (s.registry, s.units, s.stock, s.lights, s.start);
        // Read before the campfire is placed, because placing it adds the starting villagers at
        // once, before anybody has laid it.
        int villagers = units.villagers.Count;

        var campfire = s.Place(Building.Type.LightPoint, start + new Vector2(0f, 1.5f));
        Assert.Same(campfire, registry.campfire);
        Assert.Equal(villagers + stock.startingVillagers, units.villagers.Count);
        Assert.True(s.host.RunUntil(campfire.IsComplete, 60f), "nobody laid the campfire");
        // The day's animation speed is the reciprocal of its duration, so a longer day means a
        // smaller value.
        Assert.Equal(1f / LightsController.dayDuration, lights.staticLightAnimator!.GetFloat(nameof(AnimationParam.DaySpeed)));
        Assert.Equal(campfire.transform.position, lights.mobileLight!.transform.position);

        stock.SumResource(Resource.Wood, 20);
        // Taken after the campfire is complete and just before the house is placed, so the rise of
        // five can be put down to the house alone.
        int room = stock.maxVillagers;
        var house = s.Place(Building.Type.SmallHouse, start + new Vector2(3f, 1.5f));
        Assert.True(s.host.RunUntil(house.IsComplete, 90f), "nobody built the house");
        Assert.Equal(1, registry.counters[Building.Type.SmallHouse]);
        Assert.Equal(room + 5, stock.maxVillagers);
        Assert.Contains(house, registry.refuges);
        // Finishing must also clean up: no queued action may still point at the house and no
        // villager may still hold a building, or workers would stay tied to a finished job.
        Assert.DoesNotContain(units.actions, a => a.workObject == house.gameObject);
        Assert.All(units.villagers, v => Assert.Null(v.building));
    }

    [Fact]
    public void EveryKindTheWoodAgeStripOffersHasItsTemplateBuiltAsTheClassOfItsForm()
    {
        using var s = new Scenario();
        var (kinds, buttons) = (BottomStripTable.rows[0].buildings, s.ui.bottomPanel!.woodBuildingsBtnsRect!.gameObject.GetComponentsInChildren<Btn>(true));
        // Compares the sequences item by item, so a missing, extra or reordered button fails.
        // Groups need their own branch because a Group is not cast to Building.
        Assert.Equal(kinds, buttons.Select(b => b.buildable is Group g ? g.type : ((Building)b.buildable!).type));
        foreach (var b in buttons.Select(b => b.buildable!))
        {
            var form = BuildingTable.KindOf(b is Group g ? g.type : ((Building)b).type).form;
            // Forms without an arm are expected to be plain Building, so a form that gets its own
            // class needs an arm here.
            var expected = form switch
            {
                BuildingTable.Form.Group => typeof(Group),
                BuildingTable.Form.Farm => typeof(Farm),
                BuildingTable.Form.LightPoint => typeof(LightPoint),
                BuildingTable.Form.Recruiter => typeof(Recruiter),
                _ => typeof(Building),
            };
            // The class must match exactly, except that a recruiter may also be a subclass of
            // Recruiter.
            Assert.True(expected == b.GetType() || (form == BuildingTable.Form.Recruiter && b is Recruiter), $"{b.name} is a {b.GetType().Name}");
            Assert.Contains(b.gameObject, s.registry.buildingPrefabs.Concat(s.registry.groupPrefabs));
        }
    }
}
