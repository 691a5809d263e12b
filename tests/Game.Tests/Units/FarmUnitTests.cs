/*
 * Checks a farm unit's life from the order to reach its farm, through its strolls around it, to a
 * death on the way there. Both tests spawn a unit at the origin from its table entry and send it
 * to the same farm, then step the playground's frames. The first records every change of
 * destination to read off the stroll pattern; the second checks that death clears the unit from
 * the controller's lists.
 */
using System.Numerics;
using IsleOfAges.Content;
using IsleOfAges.Content.Templates;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Units;

public sealed class FarmUnitTests
{
    static readonly Vector2 farm = new(8f, 3f);

    static FarmUnit Spawn(Playground p, Unit.Type type) =>
        FarmUnit.Spawn(UnitTemplates.From(p.world, UnitTable.For(type, Unit.Variant.Variant1)!), Vector2.Zero)!;

    [Theory]
    [InlineData(Unit.Type.Hen)]
    [InlineData(Unit.Type.Shepherd)]
    public void FarmUnitWalksToItsFarmThenEveryFourthLegLeadsBackWithinReachOfIt(Unit.Type type)
    {
        using var p = new Playground(seed: 7);
        p.AddUnitsController();
        var unit = Spawn(p, type);
        unit.PrepareReachFarm(farm);
        Assert.True(p.host.RunUntil(() => !unit.HasActions(), 20f), "it never reached its farm");
        Assert.Equal(farm, unit.transform.position);

        // A short delay and a high speed fit twelve legs into the 1800 frames allowed below.
        unit.strollDelay = 0.05f;
        unit.walkSpeed = 20f;
        var legs = new List<(int count, Vector2 to)>();
        for (int frame = 0; frame < 60 * 30 && legs.Count < 12; frame++)
        {
            var before = unit.destination;
            p.host.Frame();
            // A leg is recorded only when the destination becomes a new point, so standing still
            // or walking on adds nothing.
            if (unit.destination is Vector2 d && d != before) legs.Add((unit.strollStepsCount, d));
        }
        // The first leg after arriving goes home, then three random legs and one back, and so on.
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3], legs.Select(l => l.count));
        Assert.All(legs.Where(l => l.count == 0), l => Assert.InRange(Vector2.Distance(farm, l.to), 0f, unit.range));
    }

    [Fact]
    public void ShepherdThatDiesOnItsWayToTheFarmLeavesNoOrderBehind()
    {
        using var p = new Playground();
        var units = p.AddUnitsController();
        var shepherd = Spawn(p, Unit.Type.Shepherd);
        shepherd.PrepareReachFarm(farm);
        units.AddUnit(shepherd);
        p.host.Frames(10);
        Assert.True(shepherd.HasActions());

        // No frame runs after this blow, so the order, list entry and counter must all be cleared
        // within the call itself.
        shepherd.Damage(shepherd.health, farm);

        Assert.True(shepherd.dead);
        Assert.False(shepherd.HasActions());
        Assert.Empty(units.actions);
        Assert.Empty(units.shepherds);
        Assert.Equal(0, units.counters[Unit.Type.Shepherd]);
    }
}
