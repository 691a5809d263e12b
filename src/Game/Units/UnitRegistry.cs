using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Ui;

namespace IsleOfAges.Units;

/// <summary>
/// The living units by kind, a counter of the player's units per type and the food rate they add up to. A player
/// combat unit joins its list at recruitment but is counted and fed only once it is complete.
/// </summary>
sealed class UnitRegistry
{
    public readonly List<Villager> villagers = new();
    public readonly List<CombatUnit> combatUnits = new();
    public readonly List<FarmUnit> shepherds = new();
    public readonly List<CombatUnit> cpuCombatUnits = new();
    public readonly Dictionary<Unit.Type, int> counters = Enum.GetValues<Unit.Type>().ToDictionary(t => t, _ => 0);

    public float eatRate;
    public int enemiesSlain;
    /// <summary>Villagers gone into service, off the map but still the village's: at a building, a research or a recruit whose soldier lives.</summary>
    public int atWork;

    /// <summary>The village's whole population: the villagers on the map, free, busy or on their way to a job, and those at work.</summary>
    public int population => Math.Max(0, counters[Unit.Type.Villager] + atWork);

    public void Add(Unit unit)
    {
        if (unit.owner == Owner.CPU)
        {
            if (unit is CombatUnit enemy && !cpuCombatUnits.Contains(enemy)) cpuCombatUnits.Add(enemy);
            return;
        }
        if (IsRegistered(unit)) return;
        counters[unit.type] += 1;
        eatRate += unit.eatRate;
        switch (unit)
        {
            case Villager v: villagers.Add(v); break;
            case FarmUnit f: shepherds.Add(f); break;
            case CombatUnit c when !combatUnits.Contains(c): combatUnits.Add(c); break;
        }
        if (unit is Villager) ResourcesController.instance?.SetVillagers();
        if (unit is CombatUnit) UiController.instance?.SetUnitCounter(unit.type);
    }

    bool IsRegistered(Unit unit) => unit switch
    {
        Villager v => villagers.Contains(v),
        FarmUnit f => shepherds.Contains(f),
        _ => false,
    };

    /// <summary>A second removal does nothing.</summary>
    public void Remove(Unit unit)
    {
        if (unit.owner == Owner.CPU)
        {
            if (unit is not CombatUnit enemy || !cpuCombatUnits.Remove(enemy)) return;
            enemiesSlain += 1;
            // As many slain as the first raid brought: the tutorial's first battle is won.
            UiController.instance?.ReportEnemySlain(enemiesSlain, WaveTable.Of(Age.Type.WoodAge)[0].units.Length);
            return;
        }
        switch (unit)
        {
            case Villager v:
                if (!villagers.Remove(v)) return;
                counters[unit.type] -= 1;
                ResourcesController.instance?.SetVillagers();
                // An employed villager goes on eating at its building.
                if (v.IsEmployed())
                {
                    atWork += 1;
                    return;
                }
                break;
            case CombatUnit c:
                if (!combatUnits.Remove(c)) return;
                GiveBackRecruitSeats(c);
                // Still in recruitment it was never counted nor fed.
                if (!c.IsComplete()) return;
                counters[unit.type] -= 1;
                UiController.instance?.SetUnitCounter(unit.type);
                break;
            case FarmUnit f:
                if (!shepherds.Remove(f)) return;
                counters[unit.type] -= 1;
                break;
            default:
                return;
        }
        eatRate -= unit.eatRate;
    }

    /// <summary>A fallen soldier frees the villager seats its recruitment took; the villagers in its service fall with it and eat no more.</summary>
    void GiveBackRecruitSeats(CombatUnit unit)
    {
        if (unit.recruit is not { } recruit) return;
        var (served, rate, seats) = recruit.EndService();
        atWork -= served;
        eatRate -= rate;
        if (seats > 0) ResourcesController.instance?.SumMaxResource(Resource.Villagers, seats);
    }

    /// <summary>Villagers, finished soldiers and shepherds, in that order.</summary>
    public IEnumerable<Unit> PlayerUnits()
    {
        foreach (var v in villagers) yield return v;
        foreach (var c in combatUnits)
            if (c.IsComplete()) yield return c;
        foreach (var s in shepherds) yield return s;
    }

    /// <summary>An earlier unit wins a tie.</summary>
    public Unit? GetCloserUnit(Vector2 position)
    {
        Unit? best = null;
        float bestDistance = float.MaxValue;
        foreach (var u in PlayerUnits())
        {
            float d = Vector2.Distance(u.transform.position, position);
            if (d >= bestDistance) continue;
            best = u;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>Nobody is left who could keep the village: no villager, no shepherd and no soldier, not even a recruit.</summary>
    public bool IsWipedOut() =>
        counters[Unit.Type.Shepherd] == 0 && combatUnits.Count == 0 && counters[Unit.Type.Villager] == 0;

    /// <summary>Hunger takes shepherds first, then soldiers, then villagers.</summary>
    public Unit? GetStarvingUnit()
    {
        if (counters[Unit.Type.Shepherd] > 0 && shepherds.Count > 0) return shepherds[0];
        if (combatUnits.Count > 0) return combatUnits[0];
        if (counters[Unit.Type.Villager] > 0 && villagers.Count > 0) return villagers[0];
        return null;
    }
}
