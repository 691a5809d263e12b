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
    /// <summary>Registered player units per type; every type is present from the start.</summary>
    public readonly Dictionary<Unit.Type, int> counters = Enum.GetValues<Unit.Type>().ToDictionary(t => t, _ => 0);

    int villagersToEmployField;

    /// <summary>Villagers promised to a job and not yet arrived; a change refreshes the villager count.</summary>
    public int villagersToEmploy
    {
        get => villagersToEmployField;
        set
        {
            if (villagersToEmployField == value) return;
            villagersToEmployField = value;
            Economy.ResourcesController.instance?.SetVillagers();
        }
    }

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
