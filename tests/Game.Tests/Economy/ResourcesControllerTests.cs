/*
 * Checks how the stock clamps amounts to their maxima, what its counters show, and which values a
 * game begins with. The arithmetic tests use a bare playground, where Stock wires up the counters
 * and Start brings one resource to a known level. The others load the game scene, run a frame and
 * read the stock through its static instance, with switches or saved data supplied beforehand.
 */
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Economy;

public sealed class ResourcesControllerTests
{
    /// <summary>
    /// Amounts are clamped to the range from 0 to the maximum: 90 + 50 shows 100, and 10 - 30 shows
    /// 0. Wood turns critical when empty or full. Food also does so when low, and the cases place
    /// that limit at about a fifth of the maximum: 20/100 and 2/14 (14 %) are critical, 21/100,
    /// 3/14 (21 %) and 1/4 are not.
    /// </summary>
    [Theory]
    [InlineData(Resource.Wood, 90, 100, 50, "100/100", true)]
    [InlineData(Resource.Wood, 40, 100, 10, "50/100", false)]
    [InlineData(Resource.Wood, 5, 100, -5, "0/100", true)]
    [InlineData(Resource.Food, 10, 100, -30, "0/100", true)]
    [InlineData(Resource.Food, 20, 100, 1, "21/100", false)]
    [InlineData(Resource.Food, 21, 100, -1, "20/100", true)]
    [InlineData(Resource.Food, 99, 100, 1, "100/100", true)]
    [InlineData(Resource.Food, 3, 14, 0, "3/14", false)]
    [InlineData(Resource.Food, 2, 14, 0, "2/14", true)]
    [InlineData(Resource.Food, 1, 4, 0, "1/4", false)]
    [InlineData(Resource.Metal, 0, 100, 0, "0/100", true)]
    public void SumResourceClampsAndShowsCritical(Resource resource, int start, int max, int add, string shown, bool critical)
    {
        using var p = new Playground();
        var (stock, counters) = Stock(p);
        Start(stock, resource, start, max);
        stock.SumResource(resource, add);

        Assert.Equal(shown, counters[resource].shownText);
        Assert.Equal(critical ? ResourceCounter.criticalColor : ResourceCounter.defaultColor, counters[resource].shownColor);
        Assert.Equal(shown, $"{stock.GetAmount(resource)}/{stock.GetMaxAmount(resource)}");
    }

    [Fact]
    public void LoweringAMaximumBelowTheAmountLowersTheAmount()
    {
        using var p = new Playground();
        var (stock, counters) = Stock(p);
        Start(stock, Resource.Villagers, 6, 10);
        // 10 - 6 leaves room for 4, so two of the six are cut off. The counter is critical because
        // the stock is now exactly full.
        stock.SumMaxResource(Resource.Villagers, -6);
        Assert.Equal("4/4", counters[Resource.Villagers].shownText);
        Assert.Equal(ResourceCounter.criticalColor, counters[Resource.Villagers].shownColor);

        // Only the amount stops at zero. The maximum keeps its true sum, 4 - 10 = -6, so later
        // additions count from there.
        stock.SumMaxResource(Resource.Villagers, -10);
        Assert.Equal((0, -6), (stock.villagers, stock.maxVillagers));
    }

    [Fact]
    public void UnknownResourceChangesNothing()
    {
        using var p = new Playground();
        var (stock, _) = Stock(p);
        stock.Set();
        // C# lets any number be cast to an enum, so a value without a named resource can reach the
        // stock. The starting values must come through untouched.
        stock.SumResource((Resource)7, 5);
        Assert.Equal((2, 2, 10, 0, 0), (stock.villagers, stock.wood, stock.food, stock.rock, stock.metal));
    }

    [Fact]
    public void VillagersAreTheLivingVillagersLessThoseOnTheirWayToAJob()
    {
        using var p = new Playground();
        var (stock, counters) = Stock(p);
        var units = p.AddUnitsController();
        Start(stock, Resource.Villagers, 0, 10);
        // 7 living less 3 on their way gives 4. No Sum call or frame follows, so the counter has
        // to pick up both numbers by itself when read.
        units.counters[Unit.Type.Villager] = 7;
        units.villagersToEmploy = 3;
        Assert.Equal("4/10", counters[Resource.Villagers].shownText);
    }

    [Fact]
    public void NewGameStartsWithTheStartingValues()
    {
        using var game = new TestGame(scene: "Game");
        game.host.Frame();
        var stock = ResourcesController.instance!;
        Assert.Equal((2, 2), (stock.villagers, stock.maxVillagers));
        Assert.Equal((10, 100, 2, 100, 0, 100, 0, 100),
            (stock.food, stock.maxFood, stock.wood, stock.maxWood, stock.rock, stock.maxRock, stock.metal, stock.maxMetal));
    }

    [Fact]
    public void SwitchesGiveEveryResourceTheirStartingAmountAsItsFullMaximum()
    {
        // The 500 replaces the usual maximum of 100 as well as the amount; otherwise the stock
        // would be clamped to 100.
        using var game = new TestGame(scene: "Game", switches: """{ "resourcesOnStart": true, "startingResources": 500, "startingVillagers": 8 }""");
        game.host.Frame();
        var stock = ResourcesController.instance!;
        Assert.Equal((8, 8), (stock.villagers, stock.maxVillagers));
        foreach (var r in new[] { Resource.Food, Resource.Wood, Resource.Rock, Resource.Metal })
            Assert.Equal((500, 500), (stock.GetAmount(r), stock.GetMaxAmount(r)));
    }

    [Fact]
    public void ContinuedGameTakesTheSavedStockButKeepsTheStartingVillagers()
    {
        using var game = new TestGame(scene: "Game", switches: """{ "resourcesOnStart": true, "startingResources": 500 }""");
        var storage = StorageController.instance!;
        // The saved data is put in place before the first frame, so the stock finds it when it
        // sets itself up. The switch asks for 500 of each resource, which shows that the save wins
        // over it.
        storage.gameData = new GameData();
        storage.resources = new ResourcesData { maxVillagers = 12, food = 30, maxFood = 200, wood = 7, maxWood = 300, rock = 9, maxRock = 100, metal = 1, maxMetal = 50 };
        game.host.Frame();

        var stock = ResourcesController.instance!;
        // Only the villagers' maximum comes from the save; their number is the starting 2.
        Assert.Equal((2, 12), (stock.villagers, stock.maxVillagers));
        Assert.Equal((30, 200, 7, 300, 9, 100, 1, 50),
            (stock.food, stock.maxFood, stock.wood, stock.maxWood, stock.rock, stock.maxRock, stock.metal, stock.maxMetal));
    }

    /// <summary>
    /// Gives each resource a counter of its own and hands it to the matching field of the stock.
    /// The dictionary covers the whole enum by itself, but a new resource also needs its field
    /// assigned below. The stock has no starting values yet; callers use Start or Set for that.
    /// </summary>
    static (ResourcesController, Dictionary<Resource, ResourceCounter>) Stock(Playground p)
    {
        var obj = p.world.CreateObject("ResourcesController");
        var stock = obj.AddComponent<ResourcesController>();
        var counters = Enum.GetValues<Resource>().ToDictionary(r => r, r =>
        {
            var c = obj.AddChild(r + "Counter").AddComponent<ResourceCounter>();
            c.resource = r;
            return c;
        });
        stock.villagersCounter = counters[Resource.Villagers];
        stock.foodCounter = counters[Resource.Food];
        stock.woodCounter = counters[Resource.Wood];
        stock.rockCounter = counters[Resource.Rock];
        stock.metalCounter = counters[Resource.Metal];
        return (stock, counters);
    }

    /// <summary>Puts one resource at an amount and maximum through the public operations.</summary>
    static void Start(ResourcesController stock, Resource resource, int amount, int max)
    {
        stock.Set();
        // The maximum goes first, because an amount above the old maximum would be clamped. Both
        // steps add the difference to the present value: for food at 1/4, 10/100 first becomes 4/4
        // through -96, then 1/4 through -3. That is why GetAmount is read only after the maximum
        // has changed.
        stock.SumMaxResource(resource, max - stock.GetMaxAmount(resource));
        stock.SumResource(resource, amount - stock.GetAmount(resource));
    }
}
