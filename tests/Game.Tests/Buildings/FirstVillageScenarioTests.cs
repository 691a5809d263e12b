/*
 * Plays a whole opening through the game screen: buildings are dragged from the strip, villagers
 * build them, and the wheat is then harvested by clicks. The steps depend on one another, as later
 * positions are measured from the campfire and the farm work needs finished fields. Waiting is
 * done with RunUntil, which steps frames until a condition holds or the time limit passes.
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

/// <summary>The longest village scenario, in a class of its own so it runs beside the others.</summary>
public sealed class FirstVillageScenarioTests
{
    [Fact]
    public void AWholeFirstVillageGoesUpAndItsFieldsAreMownAndSownAgain()
    {
        using var s = new Scenario();
        var (game, registry, units, stock, ui) = (s.game, s.registry, s.units, s.stock, s.ui);
        Press(game, ui.buildModeBtn!);
        // The campfire comes first, and its final position becomes the centre from which
        // everything else is laid out.
        var campfire = (Building)DragFromStrip(game, Building.Type.LightPoint, s.start);
        Assert.True(game.host.RunUntil(campfire.IsComplete, 60f), "nobody laid the campfire");
        var centre = campfire.transform.position;

        // Wood is topped up before each round of building, so the scenario tests the course of
        // play and not the saving of resources.
        RefillWood(stock);
        var houses = new[] { DragFromStrip(game, Building.Type.SmallHouse, centre + new Vector2(2.5f, 0f)), DragFromStrip(game, Building.Type.SmallHouse, centre + new Vector2(-2.5f, 0f)) };
        Assert.True(game.host.RunUntil(() => houses.All(h => h.IsComplete()), 120f), "the houses were not built");
        // Two finished houses raise the villager limit by ten in all, on top of the starting
        // maximum.
        Assert.Equal((2, IsleOfAges.Content.StockTable.StartOf(Resource.Villagers).maxAmount + 10), (registry.counters[Building.Type.SmallHouse], stock.maxVillagers));
        // Hands for the sawmill's and the farm's service, and for their building.
        for (int i = 0; i < 4; i++) units.AddUnit(Villager.Spawn(units.villagerPrefabs[0], centre + new Vector2(i * 0.3f, -1f), null)!);

        RefillWood(stock);
        var field = (Group)DragFromStrip(game, Building.Type.WheatField, centre + new Vector2(0f, 3f));
        var sawmill = (Building)DragFromStrip(game, Building.Type.Sawmill, centre + new Vector2(0f, -3f));
        RefillWood(stock);
        // Read while the sawmill is still unfinished, so the gain of 200 checked later includes
        // what completion adds.
        int maxWood = stock.maxWood;
        var farm = (Farm)DragFromStrip(game, Building.Type.Farm, centre + new Vector2(5f, 2f));
        Assert.Equal([field, farm], registry.groups);

        Assert.True(game.host.RunUntil(() => field.IsComplete() && sawmill.IsComplete() && farm.IsComplete(), 300f), "the field, the sawmill or the farm was not built");
        Assert.Equal([1, 2, 1, 1, 1], new[] { Building.Type.LightPoint, Building.Type.SmallHouse, Building.Type.WheatField, Building.Type.Sawmill, Building.Type.Farm }
            .Select(t => registry.counters[t]));
        // One campfire, two houses, one field, one sawmill and one farm make six: a group counts
        // once, however many parts it has.
        Assert.Equal((6, 0), (registry.GetBuildingsCount(), registry.buildingsInProcessCount));
        Assert.Equal(maxWood + 200, stock.maxWood);
        Assert.True(registry.IsValidHouse(), "a farm allows three more houses");
        var fields = field.buildings.Select(p => p.GetComponentInChildren<WheatField>()!).ToList();
        Assert.Equal(fields, registry.wheatFields);
        // The houses after the first refuge are joined to the village by roads.
        Assert.NotEmpty(RoadNetwork.required.roads);
        // Builders must be released when the work ends, or nobody would be free for the harvest.
        Assert.All(units.villagers, v => Assert.Null(v.building));

        // Nothing but the wheat happens while it grows: coarser frames wait it out, then play goes on at the usual rate.
        game.host.frameTime = 0.1f;
        Assert.True(game.host.RunUntil(() => fields.All(w => w.harvestable), WheatField.growthDuration + 10f), "the wheat never ripened");
        game.host.frameTime = 1f / 60f;
        stock.SumResource(Resource.Food, 40 - stock.food);
        Press(game, ui.workModeBtn!);
        // Clicks are made at screen positions, so the view is brought back to the village before
        // the fields are turned into such points.
        registry.CenterVillage();
        game.host.Frame();
        foreach (var w in fields)
        {
            game.host.Click(Screen(game, w.transform.position + new Vector2(0f, 0.4f)));
            game.host.Frame();
        }
        Assert.All(fields, w => Assert.False(w.IsFree()));
        // A set of toast objects, filled every frame, counts each toast once and keeps those that
        // vanish before the harvest is over.
        var harvests = new HashSet<ToastResource>();
        Assert.True(game.host.RunUntil(() =>
        {
            // The toasts rise on the game screen's canvas; looking there spares a scan of every tile each frame.
            harvests.UnionWith(ui.toastsParent!.GetComponentsInChildren<ToastResource>(true).Where(t => t is { resource: Resource.Food, text: "+10" }));
            // A field is done only when its worker has left and it is no longer ripe; being free
            // alone would also fit a field nobody had touched.
            return fields.All(w => w.IsFree() && !w.harvestable);
        }, 120f), "the fields were not mown and sown again");
        Assert.All(fields, w => Assert.True(w.growthSpeed > 0f));
        // Four separate toasts of +10 are expected, so the harvest pays 40 food in all.
        Assert.Equal(4, harvests.Count);
    }
}
