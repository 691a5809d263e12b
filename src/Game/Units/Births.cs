using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;

namespace IsleOfAges.Units;

/// <summary>
/// Villagers born at a refuge, quicker with every house, while the village has room and food. The timer holds
/// what it had while the village is full or hungry.
/// </summary>
sealed class Births(UnitsController units)
{
    /// <summary>Births per minute.</summary>
    public float birthRate { get; private set; }
    public float birthTimer { get; private set; }

    public void Check(float deltaTime)
    {
        if (!(DebugController.instance?.births ?? true)) return;
        var buildings = BuildingsController.instance;
        var rules = PopulationTable.rules;
        birthRate = (buildings?.GetHousesCount() ?? 0) / rules.housesBirthDivider + rules.startingBirthRate;
        if (birthRate <= 0f || !(buildings?.VillageExists() ?? false) || !HasRoom() || (ResourcesController.instance?.food ?? 0) <= 0) return;
        birthTimer += deltaTime;
        if (birthTimer < 60f / birthRate) return;
        birthTimer = 0f;
        Spawn();
    }

    static bool HasRoom() => ResourcesController.instance is { } stock && stock.villagers < stock.maxVillagers;

    /// <summary>At a refuge, which becomes the newcomer's own when the village has one.</summary>
    public void Spawn()
    {
        var buildings = BuildingsController.instance;
        var position = buildings?.GetRefugePosition() ?? Vector2.Zero;
        Vector2? refuge = buildings != null && buildings.RefugesExists() ? position : null;
        if (units.GetVillagerPrefab(GetNewVillagerGender()) is not { } template) return;
        if (Villager.Spawn(template, position, refuge) is { } villager) units.AddUnit(villager);
    }

    /// <summary>The first is a man, the second a woman, later ones either.</summary>
    Villager.Gender GetNewVillagerGender() => units.villagers.Count switch
    {
        0 => Villager.Gender.M,
        1 => units.villagers[0].gender == Villager.Gender.M ? Villager.Gender.F : Villager.Gender.M,
        _ => units.world.random.value < PopulationTable.rules.maleShare ? Villager.Gender.M : Villager.Gender.F,
    };
}
