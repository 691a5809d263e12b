using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Economy;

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

    /// <summary>The village's shared work queue.</summary>
    public readonly List<Action> actions = new();
    public GameObject? unitsContainer, bloodContainer, bulletsContainer;
    /// <summary>Villager templates: male, then female.</summary>
    public GameObject[] villagerPrefabs = [];

    int villagersToEmployField;

    /// <summary>Villagers promised to a job and not yet arrived; a change refreshes the villager count.</summary>
    public int villagersToEmploy
    {
        get => villagersToEmployField;
        set
        {
            if (villagersToEmployField == value) return;
            villagersToEmployField = value;
            ResourcesController.instance?.SetVillagers();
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

    public void AddAction(Action action) => actions.Add(action);

    public void RemoveAction(Action action)
    {
        if (action.IsEmploy()) villagersToEmploy -= 1;
        actions.Remove(action);
    }

    /// <summary>Registers a unit in its list and counter.</summary>
    public void AddUnit(Unit unit)
    {
        if (unit.owner == Owner.CPU)
        {
            if (unit is CombatUnit enemy) cpuCombatUnits.Add(enemy);
            return;
        }
        counters[unit.type] += 1;
        switch (unit)
        {
            case Villager v: villagers.Add(v); break;
            case FarmUnit f: shepherds.Add(f); break;
            case CombatUnit c when !combatUnits.Contains(c): combatUnits.Add(c); break;
        }
        if (unit is Villager) ResourcesController.instance?.SetVillagers();
    }

    /// <summary>Takes a unit out of its list and counter when it dies or leaves the map.</summary>
    public void RemoveUnit(Unit unit)
    {
        if (unit.owner == Owner.CPU)
        {
            if (unit is CombatUnit enemy) cpuCombatUnits.Remove(enemy);
            return;
        }
        bool removed = unit switch
        {
            Villager v => villagers.Remove(v),
            FarmUnit f => shepherds.Remove(f),
            CombatUnit c => combatUnits.Remove(c),
            _ => false,
        };
        if (removed) counters[unit.type] -= 1;
        if (unit is Villager) ResourcesController.instance?.SetVillagers();
    }

    /// <summary>The defeat check after a death; the messages come with the game screen.</summary>
    public void EndGameCheck()
    {
    }

    /// <summary>Starts upgrading the units to the age under research.</summary>
    public void Upgrade()
    {
    }
}
