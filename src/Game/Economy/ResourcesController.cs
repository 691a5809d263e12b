/*
 * Keeps an amount and a maximum for each of the five resources and passes every change through
 * SetResource, which clamps the amount, stores the pair and then repaints the counter. Set fills
 * the stock at the start, after the starting fields have been overwritten from a save or the
 * development switches. Later changes come as differences through SumResource and SumMaxResource,
 * while the villager figure is recomputed from UnitsController by SetVillagers.
 */
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Economy;

/// <summary>
/// The village stock of villagers, food, wood, rock and metal, each kept within 0 and its maximum
/// and shown on its counter, in a warning colour when empty, full or (food) running low.
/// </summary>
public sealed class ResourcesController : Behaviour
{
    public const int criticalMinFoodPercentage = 20;

    public static ResourcesController? instance => SingleInstance<ResourcesController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static ResourcesController required => SingleInstance<ResourcesController>.required;

    /// <summary>
    /// Each counter may be left null: the stock is still kept and only the display is skipped.
    /// </summary>
    public ResourceCounter? villagersCounter, foodCounter, woodCounter, rockCounter, metalCounter;

    /// <summary>
    /// The starting fields begin with the StockTable figures, but Set may overwrite them, so
    /// afterwards they hold what this game really started from.
    /// </summary>
    public int startingVillagers = StockTable.StartOf(Resource.Villagers).amount;
    public int startingMaxVillagers = StockTable.StartOf(Resource.Villagers).maxAmount;
    public int startingFood = StockTable.StartOf(Resource.Food).amount, startingMaxFood = StockTable.StartOf(Resource.Food).maxAmount;
    public int startingWood = StockTable.StartOf(Resource.Wood).amount, startingMaxWood = StockTable.StartOf(Resource.Wood).maxAmount;
    public int startingRock = StockTable.StartOf(Resource.Rock).amount, startingMaxRock = StockTable.StartOf(Resource.Rock).maxAmount;
    public int startingMetal = StockTable.StartOf(Resource.Metal).amount, startingMaxMetal = StockTable.StartOf(Resource.Metal).maxAmount;

    public int villagers { get; private set; }
    public int maxVillagers { get; private set; }
    public int food { get; private set; }
    public int maxFood { get; private set; }
    public int wood { get; private set; }
    public int maxWood { get; private set; }
    public int rock { get; private set; }
    public int maxRock { get; private set; }
    public int metal { get; private set; }
    public int maxMetal { get; private set; }

    protected override void Awake()
    {
        // The first controller in a world wins; a later copy stays alive but is not what instance
        // returns.
        SingleInstance<ResourcesController>.ClaimFirst(this);
    }

    protected override void OnDestroy()
    {
        // Release clears the slot only when it holds this very object, so destroying an
        // unregistered copy leaves the registered one in place.
        SingleInstance<ResourcesController>.Release(this);
    }

    /// <summary>Starts the stock from the saved game, else from the development switches, else from the starting values.</summary>
    public void Set()
    {
        var storage = StorageController.instance;
        var debug = DebugController.instance;
        if (storage != null && storage.hasGameData) TakeSaved(storage.resources);
        else if (debug != null && debug.resourcesOnStart) TakeSwitches(debug);
        // Loaded figures pass through the same clamp as any other change, so a saved amount above
        // its maximum is cut to it, and each counter is painted once here.
        SetResource(Resource.Villagers, startingVillagers, startingMaxVillagers);
        SetResource(Resource.Food, startingFood, startingMaxFood);
        SetResource(Resource.Wood, startingWood, startingMaxWood);
        SetResource(Resource.Rock, startingRock, startingMaxRock);
        SetResource(Resource.Metal, startingMetal, startingMaxMetal);
    }

    /// <summary>The villagers keep their starting amount: the restored population sets the real one.</summary>
    void TakeSaved(ResourcesData saved)
    {
        startingMaxVillagers = saved.maxVillagers;
        (startingFood, startingMaxFood) = (saved.food, saved.maxFood);
        (startingWood, startingMaxWood) = (saved.wood, saved.maxWood);
        (startingRock, startingMaxRock) = (saved.rock, saved.maxRock);
        (startingMetal, startingMaxMetal) = (saved.metal, saved.maxMetal);
    }

    void TakeSwitches(DebugController debug)
    {
        // Amount and maximum get the same number, so the stock starts full; one switch covers the
        // villagers and another all four goods.
        startingVillagers = startingMaxVillagers = debug.startingVillagers;
        int r = debug.startingResources;
        startingFood = startingMaxFood = startingWood = startingMaxWood = r;
        startingRock = startingMaxRock = startingMetal = startingMaxMetal = r;
    }

    public int GetAmount(Resource resource) => resource switch
    {
        Resource.Villagers => villagers,
        Resource.Food => food,
        Resource.Wood => wood,
        Resource.Rock => rock,
        Resource.Metal => metal,
        _ => 0,
    };

    public int GetMaxAmount(Resource resource) => resource switch
    {
        Resource.Villagers => maxVillagers,
        Resource.Food => maxFood,
        Resource.Wood => maxWood,
        Resource.Rock => maxRock,
        Resource.Metal => maxMetal,
        _ => 0,
    };

    /// <summary>
    /// The result is clamped without any report: adding 10 to 95 of 100 gives 100, and taking 30
    /// from 20 gives 0. A caller that must pay in full has to check GetAmount first.
    /// </summary>
    public void SumResource(Resource resource, int amount) =>
        SetResource(resource, GetAmount(resource) + amount, GetMaxAmount(resource));

    /// <summary>Lowering a maximum below the amount lowers the amount with it.</summary>
    public void SumMaxResource(Resource resource, int amount) =>
        SetResource(resource, GetAmount(resource), GetMaxAmount(resource) + amount);

    /// <summary>Villagers on their way to a job no longer count as available.</summary>
    public void SetVillagers()
    {
        var units = UnitsController.instance;
        if (units == null) return;
        // With 8 villagers of whom 3 are on their way to a job, 5 are shown. The result is still
        // capped at the maximum, so the figure can be lower than the real count.
        SetResource(Resource.Villagers, units.counters[Unit.Type.Villager] - units.villagersToEmploy, maxVillagers);
    }

    void SetResource(Resource resource, int amount, int maxAmount)
    {
        // An undefined value is dropped here because Store has no case for it and the getters
        // would only read it as 0.
        if (!Enum.IsDefined(resource)) return;
        // The lower bound is applied last, so the amount is never negative, whatever the maximum.
        amount = Math.Max(0, Math.Min(amount, maxAmount));
        Store(resource, amount, maxAmount);
        GetCounter(resource)?.Set(amount, maxAmount, IsCritical(resource, amount, maxAmount));
    }

    void Store(Resource resource, int amount, int maxAmount)
    {
        switch (resource)
        {
            case Resource.Villagers: (villagers, maxVillagers) = (amount, maxAmount); break;
            case Resource.Food: (food, maxFood) = (amount, maxAmount); break;
            case Resource.Wood: (wood, maxWood) = (amount, maxAmount); break;
            case Resource.Rock: (rock, maxRock) = (amount, maxAmount); break;
            case Resource.Metal: (metal, maxMetal) = (amount, maxAmount); break;
        }
    }

    /// <summary>Empty or full; food is critical already at a fifth of its maximum.</summary>
    static bool IsCritical(Resource resource, int amount, int maxAmount)
    {
        // This test comes first, so a resource with a maximum of 0 counts as full, food included.
        if (amount >= maxAmount) return true;
        // Multiplying before dividing matters in integers, since 20 / 100 alone would be 0. The
        // limit rounds down: for a maximum of 12 it is 240 / 100 = 2, so 2 food is critical and 3
        // is not.
        if (resource == Resource.Food) return amount <= maxAmount * criticalMinFoodPercentage / 100;
        return amount <= 0;
    }

    ResourceCounter? GetCounter(Resource resource) => resource switch
    {
        Resource.Villagers => villagersCounter,
        Resource.Food => foodCounter,
        Resource.Wood => woodCounter,
        Resource.Rock => rockCounter,
        Resource.Metal => metalCounter,
        _ => null,
    };
}
