/*
 * Checks how the village's shared queue of orders in UnitsController reaches the villagers. Most
 * tests place units through Village, queue orders and then run host frames, because orders are
 * handed out on a frame and not when they are added. The outcome is read from two sides: the
 * order's active flag in the controller's queue, and the actions a villager holds. The combat
 * command is checked straight after the call, without a frame. The last two tests use
 * NatureFixture instead and rebuild the queue from saved ActionData records.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Tests.Economy;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Units;

public sealed class WorkQueueTests
{
    /// <summary>
    /// Starts with a controller and no villagers; disposing it disposes the Playground, so a test
    /// holds it in a using.
    /// </summary>
    sealed class Village : IDisposable
    {
        public readonly Playground p = new();
        public readonly UnitsController units;

        public Village() => units = p.AddUnitsController();

        /// <summary>
        /// Owner, type and speed are set on the template before spawning, and busyWith is added
        /// before the unit joins the controller, so the villager is already busy at the first
        /// hand-out.
        /// </summary>
        public Villager Villager(float x, Action? busyWith = null)
        {
            var t = p.world.CreateTemplate("Villager");
            var v = t.AddComponent<Villager>();
            v.owner = Owner.Player;
            v.type = Unit.Type.Villager;
            // Standing still, so distances stay as laid out.
            v.walkSpeed = 0f;
            // The full name is needed because the method Villager hides the type of that name in
            // this expression.
            var villager = IsleOfAges.Units.Villager.Spawn(t, new Vector2(x, 0f), null)!;
            if (busyWith != null) villager.AddAction(busyWith);
            units.AddUnit(villager);
            return villager;
        }

        public void Dispose() => p.Dispose();
    }

    /// <summary>
    /// One letter of busy per villager: 'b' starts with work, '.' idle; expected is the index of
    /// the chosen villager, or -1 for none. With villagers at 0 and 10 and an order at 8 the
    /// distances are 8 and 2, so index 1 gets it. At -5 and 5 around 0 they tie, and the earlier
    /// one wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 10f }, "..", 8f, 1)]
    [InlineData(new[] { 10f, 0f }, "..", 8f, 0)]
    [InlineData(new[] { -5f, 5f }, "..", 0f, 0)]
    [InlineData(new[] { 1f, 10f }, "b.", 0f, 1)]
    [InlineData(new[] { 1f, 2f, 30f }, "bb.", 0f, 2)]
    [InlineData(new[] { 1f }, "b", 0f, -1)]
    public void AnOrderGoesToTheNearestIdleVillagerAndWaitsWhenAllAreBusy(float[] xs, string busy, float orderX, int expected)
    {
        using var v = new Village();
        var villagers = xs.Select((x, i) => v.Villager(x, busy[i] == 'b' ? new Action(Action.Type.Move, new Vector2(x, 0f), null) : null)).ToList();
        var order = new Action(Action.Type.Chop, new Vector2(orderX, 0f), null);
        v.units.AddAction(order);

        v.p.host.Frame();

        // Collects all holders, so an order given to two villagers at once would fail as well.
        var holders = villagers.Select((villager, i) => (villager, i)).Where(e => e.villager.actions.Contains(order)).Select(e => e.i).ToList();
        Assert.Equal(expected < 0 ? [] : [expected], holders);
        Assert.Equal(expected >= 0, order.active);
        // A handed-out order stays in the controller's queue; active alone tells it from a waiting
        // one.
        Assert.Contains(order, v.units.actions);
    }

    /// <summary>
    /// Expected lists order indexes in the sequence they are handed out. For -1, 0, 2, 0, 1 that is
    /// index 2 (priority 2), 4 (priority 1), 1 and 3 (both 0, in queued order), then 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 1, 0 })]
    [InlineData(new[] { 0, 0 }, new[] { 0, 1 })]
    [InlineData(new[] { -1, 0, 2, 0, 1 }, new[] { 2, 4, 1, 3, 0 })]
    public void OneOrderAFrameIsHandedOutHighestPriorityFirstThenEarliestQueued(int[] priorities, int[] expected)
    {
        using var v = new Village();
        // The priorities serve here just to get one villager per order. As nobody moves, no order
        // is finished, and an idle villager is left for the last frame.
        foreach (var i in priorities) v.Villager(i * 3f);
        var orders = priorities.Select(pr => new Action(Action.Type.Move, new Vector2(50f, 0f), pr, null)).ToList();
        orders.ForEach(v.units.AddAction);

        var handed = new List<int>();
        for (int frame = 0; frame < priorities.Length; frame++)
        {
            v.p.host.Frame();
            // Orders that became active in this frame; those counted in earlier frames stay active
            // and are left out.
            var now = orders.Select((o, i) => (o, i)).Where(e => e.o.active && !handed.Contains(e.i)).Select(e => e.i).ToList();
            Assert.Single(now);
            handed.Add(now[0]);
        }
        Assert.Equal(expected, handed);
    }

    /// <summary>
    /// Employment is not matched by distance or idleness: the idle villager stands right on the
    /// point, yet the busy one, added first, gets the order.
    /// </summary>
    [Fact]
    public void AnEmployOrderWaitsBehindTheWorkOfTheFirstVillagerNotEmployedEvenWhenBusy()
    {
        using var v = new Village();
        var chop = new Action(Action.Type.Chop, new Vector2(40f, 0f), null) { active = true };
        var busy = v.Villager(0f, chop);
        var idle = v.Villager(1f);
        v.units.villagersToEmploy = 1;
        v.units.PrepareEmploy(new Vector2(1f, 0f));

        v.p.host.Frame();

        var employ = v.units.actions.Single(a => a.IsEmploy());
        Assert.Equal((2, true), (employ.priority, employ.active));
        // The employment comes after the chopping, although its priority of 2 is higher than the
        // chop's.
        Assert.Equal([chop, employ], busy.actions);
        Assert.True(busy.IsEmployed());
        Assert.False(idle.HasActions());

        // Removing the order also lowers the count of villagers still to employ, from 1 to 0.
        v.units.RemoveAction(employ);
        Assert.Equal(0, v.units.villagersToEmploy);
        Assert.DoesNotContain(employ, v.units.actions);
    }

    [Fact]
    public void WithNoVillagerNoOrderIsHandedOutAndMoveCommandsPileUp()
    {
        using var v = new Village();
        for (int i = 0; i < 3; i++) v.units.Move(new Vector2(5f + i, i));
        v.p.host.Frames(5);
        Assert.Equal(3, v.units.actions.Count);
        Assert.All(v.units.actions, a => Assert.Equal((Action.Type.Move, 0, false), (a.type, a.priority, a.active)));

        // The orders that piled up are still usable: a villager added later takes the oldest of
        // the equal ones on the next frame.
        var villager = v.Villager(0f);
        v.p.host.Frame();
        Assert.Same(v.units.actions[0], villager.GetAction());
    }

    /// <summary>
    /// The move to -20 is 20 away from first and 25 from second, so first takes it, and first is
    /// also the earliest villager not employed. It therefore holds both orders when it dies.
    /// </summary>
    [Fact]
    public void AnOrderOfADeadVillagerIsHandedToAnotherButADeadVillagersEmploymentIsDropped()
    {
        using var v = new Village();
        var first = v.Villager(0f);
        var second = v.Villager(5f);
        v.units.Move(new Vector2(-20f, 0f));
        v.p.host.Frame();
        var move = first.GetAction()!;
        v.units.villagersToEmploy = 1;
        v.units.PrepareEmploy(Vector2.Zero);
        v.p.host.Frame();
        Assert.True(first.IsEmployed());

        // The employment must be gone as soon as the damage is dealt, before another frame; the
        // move needs one more frame to find its new villager.
        first.Damage(1f, Vector2.Zero);
        Assert.DoesNotContain(v.units.actions, a => a.IsEmploy());
        Assert.Equal(0, v.units.villagersToEmploy);
        v.p.host.Frame();
        Assert.Same(move, second.GetAction());
        Assert.False(second.IsEmployed());
    }

    [Fact]
    public void ACombatCommandSpreadsOnlyFinishedIdlePlayerSoldiersWithinTheirReachOfThePoint()
    {
        using var v = new Village();
        // The build callback runs on the template before the CombatUnit is added, so extra
        // components such as Recruit are part of the soldier from its spawn. The soldier is put
        // into combatUnits by hand.
        CombatUnit Soldier(float x, Action<GameObject>? build = null)
        {
            var unit = v.p.Spawn("Soldier", new Vector2(x, 0f), new Vector2(0.4f, 0.4f), t =>
            {
                build?.Invoke(t);
                var c = t.AddComponent<CombatUnit>();
                c.owner = Owner.Player;
                c.range = 2f;
            }).GetComponent<CombatUnit>()!;
            v.units.combatUnits.Add(unit);
            return unit;
        }
        var idle = Enumerable.Range(0, 6).Select(i => Soldier(i)).ToList();
        var fighting = Soldier(10f);
        fighting.target = idle[0];
        var training = Soldier(11f, t => t.AddComponent<Recruit>().state = Buildable.State.InProgress);
        var point = new Vector2(30f, 5f);

        v.units.Combat(point);

        // The limit is the soldier's own range of 2, so the soldiers may stand around the point
        // instead of on it.
        Assert.All(idle, u => Assert.InRange(Vector2.Distance(u.destination!.Value, point), 0f, u.range));
        Assert.True(idle.Select(u => u.destination).Distinct().Count() > 1, "every soldier got the same point");
        Assert.All(idle, u => Assert.Equal((false, 0), (u.stuck, u.strollStepsCount)));
        Assert.Null(fighting.destination);
        Assert.Null(training.destination);
    }

    /// <summary>
    /// The records cover a tree, a field to sow, an id that belongs to no object, an order without
    /// an object, and a bush. The first, fourth and fifth survive.
    /// </summary>
    [Fact]
    public void RestoredOrdersWaitAgainAndTakeTheirObjectsButSowingAndLostMowingAreDropped()
    {
        using var f = new NatureFixture();
        var units = UnitsController.instance!;
        var tree = f.Tree(new Vector2(3f, 0f), 4);
        var bush = f.Bush(new Vector2(-3f, 0f));
        var field = f.WheatField(new Vector2(0f, 4f));
        ActionData Record(Action.Type type, int? id, int priority = 0) => new(type, id, priority, new Vector2(id ?? 0, 1f));

        units.RestoreActions([
            Record(Action.Type.Chop, tree.id),
            Record(Action.Type.Sow, field.id),
            Record(Action.Type.Mow, 987654),
            Record(Action.Type.Employ, null, 2),
            Record(Action.Type.Mow, bush.id),
        ]);

        // Saved sequence is kept and not sorted by priority: the employment with 2 stays behind
        // the chop with 0.
        Assert.Equal([(Action.Type.Chop, tree.gameObject, 0), (Action.Type.Employ, null, 2), (Action.Type.Mow, bush.gameObject, 0)],
            units.actions.Select(a => (a.type, a.workObject, a.priority)));
        Assert.All(units.actions, a => Assert.False(a.active));
        // Tree and bush are taken again by their orders, while the field stays free because its
        // sowing was dropped.
        Assert.Equal((false, false, true), (tree.IsFree(), bush.IsFree(), field.IsFree()));
        Assert.False(tree.handle!.activeSelf);
    }

    [Fact]
    public void ARestoredMowingOfAWheatFieldFindsItsFieldAmongTheVillagesFields()
    {
        using var f = new NatureFixture();
        var field = f.WheatField(new Vector2(0f, 4f));
        field.GrowthComplete();
        // The field has to be in this list, where the restore looks it up by id; a mowing can
        // belong to a bush or to a field.
        f.buildings.wheatFields.Add(field);

        UnitsController.instance!.RestoreActions([new ActionData(Action.Type.Mow, field.id, 1, new Vector2(0f, 4f))]);

        var order = Assert.Single(UnitsController.instance.actions);
        Assert.Equal((Action.Type.Mow, field.gameObject, 1), (order.type, order.workObject, order.priority));
        Assert.False(field.IsFree());
    }
}
