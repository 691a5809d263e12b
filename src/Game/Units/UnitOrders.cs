namespace IsleOfAges.Units;

/// <summary>
/// A unit's own list of orders, whose first is what it does now. The village's queue holds the same orders,
/// so an order handed back or done is seen by both.
/// </summary>
static class UnitOrders
{
    /// <summary>True once per order, when it becomes the current one.</summary>
    public static bool IsNew(Unit unit)
    {
        var current = unit.GetAction();
        if (current == unit.lastAction) return false;
        unit.lastAction = current;
        return true;
    }

    /// <summary>The current order leaves the village's queue and the unit's list.</summary>
    public static void DropCurrent(Unit unit)
    {
        if (unit.GetAction() is not { } current) return;
        UnitsController.instance?.RemoveAction(current);
        unit.RemoveAction(current);
    }

    /// <summary>A fallen unit's orders wait again in the village's queue for another villager.</summary>
    public static void HandBack(Unit unit)
    {
        foreach (var a in unit.actions) a.active = false;
    }
}
