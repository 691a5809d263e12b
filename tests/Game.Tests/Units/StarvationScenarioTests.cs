/*
 * Empties the food stock of a new village that has no farms and follows it to defeat, comparing
 * the time this takes with a sum worked out from the villagers' eat rates.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Units;

public sealed class StarvationScenarioTests
{
    [Fact]
    public void AVillageWithoutFoodOrFarmsStarvesOneMealAtATimeToDefeat()
    {
        using var s = new Scenario();
        var (game, units, stock) = (s.game, s.units, s.stock);
        s.Place(Building.Type.LightPoint, s.start + new Vector2(0f, 1.5f));
        stock.SumResource(Resource.Food, -stock.food);
        var defeats = new List<UnitsController.Defeat>();
        units.OnDefeat += defeats.Add;

        // Each meal with an empty stock kills the first villager, so the next meal comes later.
        var rates = units.villagers.Select(v => v.eatRate).ToList();
        Assert.True(rates.Count >= 2);
        float expected = 0f;
        // A meal comes after 60 seconds divided by the summed rate of those still alive. Three
        // villagers of rate r would last 60/3r + 60/2r + 60/r = 110/r seconds; Skip(i) leaves out
        // the i already dead.
        for (int i = 0; i < rates.Count; i++) expected += 60f / rates.Skip(i).Sum();
        float began = game.world.time.time;

        // One second before the end exactly one villager is left, which shows that they die singly
        // and not together.
        Assert.False(game.host.RunUntil(() => defeats.Count > 0, expected - 1f));
        Assert.Single(units.villagers);
        Assert.True(game.host.RunUntil(() => defeats.Count > 0, 2f), "the village did not starve");

        Assert.Equal([UnitsController.Defeat.StarvingDefeat], defeats);
        Assert.InRange(game.world.time.time - began, expected - 1f, expected + 1f);
        Assert.Empty(units.villagers);
        Assert.Equal(0, units.counters[Unit.Type.Villager]);
        Assert.Equal(0, stock.food);
    }
}
