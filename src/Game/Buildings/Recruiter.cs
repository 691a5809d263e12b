using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Buildings;

/// <summary>
/// A building that trains combat units: barrack, stable, hangar or heliport. Recruits dropped on its handle wait in
/// its list in placement order; every frame it hands at most one of them to its unit. A stable or the hangar lets
/// the unit complete as soon as it takes its order.
/// </summary>
public class Recruiter : Building
{
    /// <summary>The kinds of recruiters; a recruiter building and its type share the value name.</summary>
    public new enum Type
    {
        Barrack = 0,
        Stable = 1,
        Hangar = 2,
        Heliport = 3,
    }

    /// <summary>The placement message of a recruit dropped away from a recruiter of its kind.</summary>
    public static Translation.Type InvalidPositionOf(Type type) => type switch
    {
        Type.Barrack => Translation.Type.InvalidBarrackPosition,
        Type.Stable => Translation.Type.InvalidStablePosition,
        Type.Hangar => Translation.Type.InvalidHangarPosition,
        _ => Translation.Type.InvalidHeliportPosition,
    };

    public Type recruiterType;
    /// <summary>The drop zone recruits must touch: hidden until the recruiter stands, so no recruit waits at a building site.</summary>
    public GameObject? handle;
    /// <summary>Recruit orders placed here, in placement order; each stays until its recruitment completes.</summary>
    [NonCopied] public readonly List<Action> actions = new();

    protected override void Update()
    {
        base.Update();
        Recruit();
    }

    public override void CompleteBuild()
    {
        base.CompleteBuild();
        handle?.SetActive(true);
    }

    public void AddAction(Action action) => actions.Add(action);

    public void RemoveAction(Action action) => actions.Remove(action);

    /// <summary>Hands out the first waiting order, if any; at most one a frame.</summary>
    public virtual void Recruit()
    {
        if (NextAction() is not { } order || UnitOf(order) is not { } unit) return;
        order.position = new Vector2(Beside(order.position.X, unit), order.position.Y);
        HandOut(order, unit);
    }

    /// <summary>The first order not yet handed to its unit.</summary>
    protected Action? NextAction()
    {
        foreach (var a in actions)
            if (!a.active) return a;
        return null;
    }

    /// <summary>The unit of an order is the recruit's own object; an order whose unit went away leaves the list.</summary>
    protected CombatUnit? UnitOf(Action order)
    {
        if (order.workObject is { destroyed: false } o && o.GetComponent<CombatUnit>() is { destroyed: false } unit) return unit;
        actions.Remove(order);
        return null;
    }

    /// <summary>The point <see cref="Units.Unit.range"/> from a spot on the unit's side of it, so the unit works from its own reach.</summary>
    protected static float Beside(float x, CombatUnit unit) =>
        x > unit.transform.position.X ? x - unit.range : x + unit.range;

    protected static void HandOut(Action order, CombatUnit unit)
    {
        order.active = true;
        unit.AddAction(order);
    }
}
