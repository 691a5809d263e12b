using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Save;

namespace IsleOfAges.Units;

/// <summary>
/// The village's shared list of work orders. Every frame it hands the best waiting order to a villager:
/// employments to the first villager not yet employed, any other order to the nearest idle villager.
/// </summary>
sealed class WorkQueue(UnitsController units)
{
    /// <summary>Employment goes before food, food before other work.</summary>
    public const int employPriority = 2;

    public readonly List<Action> actions = new();

    public void Add(Action action) => actions.Add(action);

    /// <summary>An employ order taken out no longer promises a villager; an order that is not queued changes nothing.</summary>
    public void Remove(Action action)
    {
        if (action.IsEmploy()) units.villagersToEmploy -= 1;
        actions.Remove(action);
    }

    /// <summary>The employments still owed to a recruit go, from the queue and from the villagers on their way.</summary>
    public void CallOff(Buildings.Recruit recruit, UnitRegistry registry)
    {
        foreach (var order in actions.Where(a => a.IsEmploy() && a.recruit == recruit).ToList())
        {
            Remove(order);
            foreach (var v in registry.villagers) v.RemoveAction(order);
        }
    }

    /// <summary>At most one order a frame; with no villager or none free the order waits.</summary>
    public void Bind(UnitRegistry registry)
    {
        if (registry.counters[Unit.Type.Villager] == 0 || actions.Count == 0) return;
        var order = GetWaitingAction();
        if (order == null) return;
        var villager = order.IsEmploy() ? GetUnemployedVillager(registry) : GetCloserIdleVillager(registry, order.position);
        if (villager == null) return;
        order.active = true;
        villager.AddAction(order);
    }

    /// <summary>The earliest queued among equals.</summary>
    Action? GetWaitingAction()
    {
        Action? best = null;
        foreach (var a in actions)
            if (!a.active && (best == null || a.priority > best.priority)) best = a;
        return best;
    }

    /// <summary>Busy or idle: an employment waits behind the villager's current work.</summary>
    static Villager? GetUnemployedVillager(UnitRegistry registry) => registry.villagers.FirstOrDefault(v => !v.IsEmployed());

    /// <summary>The first found wins a tie.</summary>
    static Villager? GetCloserIdleVillager(UnitRegistry registry, Vector2 position)
    {
        Villager? best = null;
        float bestDistance = float.MaxValue;
        foreach (var v in registry.villagers)
        {
            if (v.HasActions()) continue;
            float d = Vector2.Distance(v.transform.position, position);
            if (d >= bestDistance) continue;
            best = v;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>Saved orders wait again and take their objects once more; a mowing or sowing whose field is gone is dropped.</summary>
    public void Restore(IEnumerable<ActionData> records)
    {
        foreach (var record in records)
        {
            var workObject = record.GetWorkObject();
            var action = new Action((Action.Type)record.type, record.GetPosition(), record.priority, workObject);
            if (action.type is Action.Type.Mow or Action.Type.Sow && workObject == null) continue;
            Add(action);
            if (workObject != null && !action.HasBuilding()) workObject.GetComponent<Usable>()?.Use();
        }
    }
}
