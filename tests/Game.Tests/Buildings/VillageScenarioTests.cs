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

    [Fact]
    public void EveryKindTheWoodAgeStripOffersHasItsTemplateBuiltAsTheClassOfItsForm()
    {
        using var s = new Scenario();
        var (kinds, buttons) = (BottomStripTable.rows[0].buildings, s.ui.bottomPanel!.woodBuildingsBtnsRect!.gameObject.GetComponentsInChildren<Btn>(true));
        Assert.Equal(kinds, buttons.Select(b => b.buildable is Group g ? g.type : ((Building)b.buildable!).type));
        foreach (var b in buttons.Select(b => b.buildable!))
        {
            var form = BuildingTable.KindOf(b is Group g ? g.type : ((Building)b).type).form;
            var expected = form switch
            {
                BuildingTable.Form.Group => typeof(Group),
                BuildingTable.Form.Farm => typeof(Farm),
                BuildingTable.Form.LightPoint => typeof(LightPoint),
                BuildingTable.Form.Recruiter => typeof(Recruiter),
                _ => typeof(Building),
            };
            Assert.True(expected == b.GetType() || (form == BuildingTable.Form.Recruiter && b is Recruiter), $"{b.name} is a {b.GetType().Name}");
            Assert.Contains(b.gameObject, s.registry.buildingPrefabs.Concat(s.registry.groupPrefabs));
        }
    }

    [Fact]
    public void ADroppedWheatFieldLaysFourFieldsThatVillagersBuildOneByOneAndThatThenGrow()
    {
        using var s = new Scenario();
        var (game, registry, stock, ui) = (s.game, s.registry, s.stock, s.ui);
        Press(game, ui.buildModeBtn!);
        var campfire = (Building)Drag(game, Building.Type.LightPoint, s.start);
        Assert.True(game.host.RunUntil(campfire.IsComplete, 60f), "nobody laid the campfire");
        Refill(stock);
        int wood = stock.wood;

        var patch = (Group)Drag(game, Building.Type.WheatField, campfire.transform.position + new Vector2(0f, 3f));
        Assert.Equal(wood - BuildingTable.PropsOf(Building.Type.WheatField)[0].wood, stock.wood);
        Assert.Equal(4, patch.buildings.Count);
        Assert.All(patch.buildings, p => Assert.True(p.groupPart && p.IsInProgress() && p.GetComponentInChildren<WheatField>(true) != null, p.name));

        Assert.True(game.host.RunUntil(patch.IsComplete, 240f), "the fields were not built");
        Assert.All(patch.buildings, p => Assert.True(p.IsComplete(), p.name));
        Assert.Equal(patch.buildings.Select(p => p.GetComponentInChildren<WheatField>()!), registry.wheatFields);
        Assert.All(registry.wheatFields, w => Assert.True(w.growthSpeed > 0f));
        Assert.Equal(1, registry.counters[Building.Type.WheatField]);
    }

    [Fact]
    public void AWholeFirstVillageGoesUpAndItsFieldsAreMownAndSownAgain()
    {
        using var s = new Scenario();
        var (game, registry, units, stock, ui) = (s.game, s.registry, s.units, s.stock, s.ui);
        Press(game, ui.buildModeBtn!);
        var campfire = (Building)Drag(game, Building.Type.LightPoint, s.start);
        Assert.True(game.host.RunUntil(campfire.IsComplete, 60f), "nobody laid the campfire");
        var centre = campfire.transform.position;

        Refill(stock);
        var houses = new[] { Drag(game, Building.Type.SmallHouse, centre + new Vector2(2.5f, 0f)), Drag(game, Building.Type.SmallHouse, centre + new Vector2(-2.5f, 0f)) };
        Assert.True(game.host.RunUntil(() => houses.All(h => h.IsComplete()), 120f), "the houses were not built");
        Assert.Equal((2, StockOf(Resource.Villagers) + 10), (registry.counters[Building.Type.SmallHouse], stock.maxVillagers));
        // Hands for the sawmill's and the farm's service, and for their building.
        for (int i = 0; i < 4; i++) units.AddUnit(Villager.Spawn(units.villagerPrefabs[0], centre + new Vector2(i * 0.3f, -1f), null)!);

        Refill(stock);
        var field = (Group)Drag(game, Building.Type.WheatField, centre + new Vector2(0f, 3f));
        var sawmill = (Building)Drag(game, Building.Type.Sawmill, centre + new Vector2(0f, -3f));
        Refill(stock);
        int maxWood = stock.maxWood;
        var farm = (Farm)Drag(game, Building.Type.Farm, centre + new Vector2(5f, 2f));
        Assert.Equal([field, farm], registry.groups);

        Assert.True(game.host.RunUntil(() => field.IsComplete() && sawmill.IsComplete() && farm.IsComplete(), 300f), "the field, the sawmill or the farm was not built");
        Assert.Equal([1, 2, 1, 1, 1], new[] { Building.Type.LightPoint, Building.Type.SmallHouse, Building.Type.WheatField, Building.Type.Sawmill, Building.Type.Farm }
            .Select(t => registry.counters[t]));
        Assert.Equal((6, 0), (registry.GetBuildingsCount(), registry.buildingsInProcessCount));
        Assert.Equal(maxWood + 200, stock.maxWood);
        Assert.True(registry.IsValidHouse(), "a farm allows three more houses");
        var fields = field.buildings.Select(p => p.GetComponentInChildren<WheatField>()!).ToList();
        Assert.Equal(fields, registry.wheatFields);
        // The houses after the first refuge are joined to the village by roads.
        Assert.NotEmpty(RoadNetwork.required.roads);
        Assert.All(units.villagers, v => Assert.Null(v.building));

        Assert.True(game.host.RunUntil(() => fields.All(w => w.harvestable), WheatField.growthDuration + 10f), "the wheat never ripened");
        stock.SumResource(Resource.Food, 40 - stock.food);
        Press(game, ui.workModeBtn!);
        registry.CenterVillage();
        game.host.Frame();
        foreach (var w in fields)
        {
            game.host.Click(Screen(game, w.transform.position + new Vector2(0f, 0.4f)));
            game.host.Frame();
        }
        Assert.All(fields, w => Assert.False(w.IsFree()));
        var harvests = new HashSet<ToastResource>();
        Assert.True(game.host.RunUntil(() =>
        {
            harvests.UnionWith(game.world.objects.Select(o => o.GetComponent<ToastResource>()).OfType<ToastResource>().Where(t => t is { resource: Resource.Food, text: "+10" }));
            return fields.All(w => w.IsFree() && !w.harvestable);
        }, 120f), "the fields were not mown and sown again");
        Assert.All(fields, w => Assert.True(w.growthSpeed > 0f));
        Assert.Equal(4, harvests.Count);
    }

    static int StockOf(Resource resource) => IsleOfAges.Content.StockTable.StartOf(resource).maxAmount;

    static void Refill(ResourcesController stock) => stock.SumResource(Resource.Wood, stock.maxWood - stock.wood);

    /// <summary>A kind the strip offers, dragged from its button onto open ground near a point.</summary>
    static Buildable Drag(TestGame game, Building.Type type, Vector2 near)
    {
        var phantom = PickUp(game, BuildBtn(type), Screen(game, near));
        Release(game, SeekValid(game, phantom, near));
        return phantom;
    }
}
