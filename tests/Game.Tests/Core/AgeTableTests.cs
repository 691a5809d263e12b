/*
 * Checks the tables of ages, buildings and stock against one another without running a game, so
 * that a changed number in one of them can't quietly put an age out of reach. The first test fixes
 * the order of the researches, and the last one relies on it as it carries the stock's room
 * forward from age to age.
 */
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;

namespace IsleOfAges.Tests.Core;

public sealed class AgeTableTests
{
    [Fact]
    public void EveryAgeAfterTheFirstHasOneResearchInAgeOrder()
    {
        // The enum's values come sorted by number, so skipping one leaves out the wood age, where
        // the game starts and for which there is no research.
        var later = Enum.GetValues<Age.Type>().Skip(1);
        Assert.Equal(later, AgeTable.researches.Select(r => r.age));
        Assert.Null(AgeTable.Of(Age.Type.WoodAge));
    }

    [Fact]
    public void EveryRequiredBuildingCanBeBuiltInTheAgeBefore()
    {
        foreach (var research in AgeTable.researches)
        {
            // Subtracting 1 gives the age before, the one the player is in while preparing the
            // research. Single also fails if that age has no row in the strip or more than one.
            var buildable = BottomStripTable.rows.Single(r => r.age == research.age - 1).buildings;
            Assert.All(research.requirements, q =>
            {
                Assert.True(q.amount > 0, $"{research.age} requires {q.amount} {q.building}");
                Assert.Contains(q.building, buildable);
            });
            // A building may be listed only once per research, so its amount stands in one place.
            Assert.Equal(research.requirements.Length, research.requirements.Select(q => q.building).Distinct().Count());
        }
    }

    [Fact]
    public void ResearchBarsTakeTimeAndTheSpaceAgeNeedsAShuttle()
    {
        // The bar fills at 1 ÷ duration; the space age has no bar but launches the shuttles.
        Assert.All(AgeTable.researches.Where(r => r.age != Age.Type.SpaceAge), r => Assert.True(r.cost.duration > 0, $"{r.age}"));
        Assert.Contains(AgeTable.Of(Age.Type.SpaceAge)!.requirements, q => q.building == Building.Type.Shuttle && q.amount >= 1);
    }

    [Fact]
    public void EveryResearchFitsInTheStockItsVillageMakesRoomFor()
    {
        // The maxima at the start plus what the buildings required so far add; a buildable never takes the whole villager room.
        var max = StockTable.starting.ToDictionary(r => r.resource, r => r.maxAmount);
        foreach (var research in AgeTable.researches)
        {
            // Room is added before the cost is checked, so the buildings an age requires already
            // count towards its own research and stay for the later ones. Buildings without a
            // capacity add nothing, and the resource of a capacity must be in the starting stock
            // or the lookup throws.
            foreach (var q in research.requirements)
                if (BuildingTable.capacities.TryGetValue(q.building, out var c)) max[c.resource] += c.amount * q.amount;
            var cost = research.cost;
            // The comparison is strict for villagers, so a cost equal to the maximum fails; wood,
            // rock and metal below may use up all their room.
            Assert.True(cost.villagers < max[Resource.Villagers], $"{research.age}: {cost.villagers} villagers of {max[Resource.Villagers]}");
            Assert.True(cost.wood <= max[Resource.Wood] && cost.rock <= max[Resource.Rock] && cost.metal <= max[Resource.Metal],
                $"{research.age}: {cost} against {string.Join(", ", max)}");
        }
    }
}
