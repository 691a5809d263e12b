using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Ui;

/// <summary>A tap in work mode: a free natural object under it gets its order in the village's queue; anywhere else villagers walk there. Either way a ring marks the spot.</summary>
public sealed class WorkTap
{
    readonly UiController owner;
    readonly List<Collider2D> hits = new();

    public WorkTap(UiController owner)
    {
        this.owner = owner;
    }

    public void Tap(Vector2 point)
    {
        if (!(BuildingsController.instance?.VillageExists() ?? false)) return;
        var units = UnitsController.instance;
        if (units == null) return;
        hits.Clear();
        owner.world.physics.OverlapPointAll(point, UiController.handlesLayer, hits);
        var usable = ChooseHandle(hits)?.GetComponentInParent<Usable>();
        if (usable == null || !usable.IsFree())
        {
            units.Move(point);
            Mark(point);
            return;
        }
        if (GetOrder(usable) is not { } order) return;
        usable.Use();
        units.AddAction(new Action(order.type, usable.transform.position, order.priority, usable.gameObject));
        Mark(usable.transform.position);
    }

    void Mark(Vector2 point) => owner.MarkTap(point);

    /// <summary>The lowest handle on the screen; at equal height the one further right; at a full tie the later one.</summary>
    public static Collider2D? ChooseHandle(IReadOnlyList<Collider2D> handles)
    {
        Collider2D? best = null;
        foreach (var h in handles)
        {
            if (best == null) { best = h; continue; }
            Vector2 p = h.transform.position, b = best.transform.position;
            if (p.Y < b.Y || (p.Y == b.Y && p.X >= b.X)) best = h;
        }
        return best;
    }

    /// <summary>The order a tap gives on a free usable; none for an unripe field or a dummy.</summary>
    public static (Action.Type type, int priority)? GetOrder(Usable usable) => usable switch
    {
        Tree => (Action.Type.Chop, 0),
        Boulder => (Action.Type.Mine, 0),
        WheatField { harvestable: true } => (Action.Type.Mow, 1),
        Bush { harvestable: true } => (Action.Type.Harvest, 1),
        Bush => (Action.Type.Mow, 0),
        _ => null,
    };
}
