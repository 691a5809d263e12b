using System.Numerics;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Buildings;

/// <summary>
/// The orders a building puts into the village's work queue: its build, each step of its upgrade and, once
/// finished, one employ order for every villager it takes into service.
/// </summary>
static class BuildingOrders
{
    public static void Build(Building b) => Add(b, Action.Type.Build, 0);

    /// <summary>Road tiles, like upgrades, wait behind every other kind of work.</summary>
    public static void BuildRoad(Road r) => Add(r, Action.Type.Build, -1);

    /// <summary>Upgrades wait behind every other kind of work.</summary>
    public static void Upgrade(Building b) => Add(b, Action.Type.UpgradeBuilding, -1);

    /// <summary>A refuge sends all its workers to one point of its own; any other building asks the village anew for each.</summary>
    public static void Employ(Building b, int count)
    {
        var units = UnitsController.instance;
        if (count <= 0 || units == null) return;
        Vector2? own = b.refuge ? b.GetRefugePosition() : null;
        for (int i = 0; i < count; i++)
            units.PrepareEmploy(own ?? BuildingsController.instance?.GetRefugePosition() ?? b.GetRefugePosition());
    }

    /// <summary>A building cannot be built or upgraded without the village's queue.</summary>
    static void Add(Building b, Action.Type type, int priority) =>
        UnitsController.required.AddAction(new Action(type, b.transform.position, priority, b.gameObject));
}
