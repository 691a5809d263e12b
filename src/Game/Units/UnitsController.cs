using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Units;

/// <summary>Units of the village and of the enemy, the work queue and the population.</summary>
public sealed class UnitsController : Behaviour
{
    /// <summary>Tag of every unit's box collider.</summary>
    public const string unitsTag = "Unit";

    static UnitsController? instanceField;

    public static UnitsController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    public readonly List<Villager> villagers = new();
    /// <summary>Player combat units, those still in recruitment included.</summary>
    public readonly List<CombatUnit> combatUnits = new();
    public readonly List<FarmUnit> shepherds = new();
    public readonly List<CombatUnit> cpuCombatUnits = new();

    protected override void Awake()
    {
        SingleInstance.ClaimFirst(ref instanceField, this);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

    /// <summary>Prepares the controller from the saved game or from defaults.</summary>
    public void Set()
    {
    }

    /// <summary>Starts upgrading the units to the age under research.</summary>
    public void Upgrade()
    {
    }
}
