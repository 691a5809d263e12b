using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;

namespace IsleOfAges.Units;

/// <summary>
/// The village eats as many food per minute as its units' rate, more on harder games, and every farm stretches
/// the time between meals. A meal with the stock empty kills a unit instead, so food never goes below 0.
/// </summary>
sealed class Meals
{
    public float eatTimer { get; private set; }

    /// <summary>Hunger presses harder on harder games.</summary>
    static float GetDifficultyFactor(Difficulty difficulty) => DifficultyTable.For(difficulty).foodConsumption;

    /// <summary>Seconds between meals: the rate's share of a minute, stretched by a share of it per farm.</summary>
    static float GetEatInterval(float rate, int farms) => 60f / rate * (farms / PopulationTable.rules.farmsMealDivider + 1f);

    /// <summary>The timer does not run while nobody eats or there is no village yet.</summary>
    public void Check(UnitRegistry registry, float deltaTime)
    {
        var difficulty = SystemController.instance?.difficulty ?? Difficulty.Normal;
        float rate = registry.eatRate * GetDifficultyFactor(difficulty);
        if (rate <= 0f || !(BuildingsController.instance?.VillageExists() ?? false)) return;
        eatTimer += deltaTime;
        int farms = BuildingsController.instance?.counters[Building.Type.Farm] ?? 0;
        if (eatTimer < GetEatInterval(rate, farms)) return;
        eatTimer = 0f;
        if ((ResourcesController.instance?.food ?? 0) <= 0) registry.GetStarvingUnit()?.Starve();
        else ResourcesController.instance?.SumResource(Resource.Food, -1);
    }
}
