/*
 * Builds a small world by hand, captures it into a StorageController and reads the captured lists
 * in memory, without a file being written. The units and orders are first registered with the
 * units controller, because GameCapture.Into takes them from the live world. Fighter makes the
 * units, with or without a Recruit component, which decides the state that is captured for them.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Save;

/// <summary>What a save takes from the live units: the filters and the order of the combat units and the work orders.</summary>
public sealed class GameCaptureTests
{
    [Fact]
    public void EnemiesFollowThePlayersUnitsAndOnlyEmployAndWorkOrdersAreKept()
    {
        using var p = new Playground();
        var storage = p.world.CreateObject("Storage").AddComponent<StorageController>();
        var units = p.AddUnitsController();
        var wolf = Fighter(p, Owner.CPU, Unit.Type.Wolf, Unit.Variant.Enemy, new Vector2(9, 9));
        var archer = Fighter(p, Owner.Player, Unit.Type.Archer, Unit.Variant.Variant1, new Vector2(1, 2));
        var recruit = Fighter(p, Owner.Player, Unit.Type.Lancer, Unit.Variant.Variant2, new Vector2(3, 4), Buildable.State.InProgress);
        // The wolf goes in first but is expected last, so a capture that merely kept the order of
        // adding would fail.
        foreach (var unit in new[] { wolf, archer, recruit }) units.AddUnit(unit);
        var tree = p.world.CreateObject("Tree");
        // The Move order has no object to work on and is the one that must be dropped; Chop has
        // the tree, and PrepareEmploy adds an Employ order.
        units.AddAction(new Action(Action.Type.Move, new Vector2(5, 5), null));
        units.AddAction(new Action(Action.Type.Chop, new Vector2(6, 6), tree));
        units.PrepareEmploy(new Vector2(7, 7));

        GameCapture.Into(storage);

        // The archer has no Recruit and counts as Complete, while the lancer takes InProgress from
        // its own.
        Assert.Equal(
            [(Unit.Type.Archer, Buildable.State.Complete, new Vector2(1, 2)), (Unit.Type.Lancer, Buildable.State.InProgress, new Vector2(3, 4)),
             (Unit.Type.Wolf, Buildable.State.Complete, new Vector2(9, 9))],
            storage.combatUnits.Select(c => ((Unit.Type)c.type, (Buildable.State)c.state, c.GetPosition())));
        // Both sides are in enum order, so this checks which orders are kept and not their
        // sequence.
        Assert.Equal([Action.Type.Chop, Action.Type.Employ], storage.actions.Select(a => (Action.Type)a.type).Order());
    }

    static CombatUnit Fighter(Playground p, Owner owner, Unit.Type type, Unit.Variant variant, Vector2 at, Buildable.State? recruit = null)
    {
        var o = p.world.CreateObject(type.ToString());
        o.transform.position = at;
        // With null no Recruit is added at all, which is how a finished unit is made here; a given
        // state puts the component on before the CombatUnit.
        if (recruit is { } state) o.AddComponent<Recruit>().state = state;
        var unit = o.AddComponent<CombatUnit>();
        (unit.owner, unit.type, unit.variant) = (owner, type, variant);
        return unit;
    }
}
