/*
 * Plays a village into a state with one trained lancer, one still in training and two CPU units,
 * saves it and compares it with a second game continued from the same data folder. Fighters turns
 * the units of a UnitsController into sorted value records, taken once before the close and once
 * after the continue, so the two arrays can be compared whole. Drop places a recruit at the
 * barrack for both lancers. The order matters: the expected values are read while the first game
 * is live, then that game is closed, and only then is the second one made.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Economy;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using V = IsleOfAges.Units.Unit.Variant;

namespace IsleOfAges.Tests.Save;

public sealed class ArmySaveScenarioTests
{
    /// <summary>What a save must keep of the fighters: side, kind, look, recruitment, wave, refuge and regroup point.</summary>
    sealed record Fighter(Owner owner, Unit.Type type, V variant, bool complete, int? wave, Vector2? refuge, Vector2? regroup);

    /// <summary>
    /// Both unit lists are joined and sorted, so a different list order after loading does not fail
    /// the comparison. The two player lancers share owner and variant and are told apart by the
    /// last key, where false sorts before true.
    /// </summary>
    static Fighter[] Fighters(UnitsController units) => units.combatUnits.Concat(units.cpuCombatUnits)
        .Select(c => new Fighter(c.owner, c.type, c.variant, c.IsComplete(), c.waveCount, c.currentRefugePosition, c.regroupPosition))
        .OrderBy(f => f.owner).ThenBy(f => f.variant).ThenBy(f => f.complete).ToArray();

    [Fact]
    public void SoldiersInTrainingAndDoneAndEnemiesOfAWaveOrAHerdComeBackFromASave()
    {
        using var s = new Scenario(switches: """{ "messagePanel": false, "enemies": false }""");
        var campfire = s.FoundVillage();
        s.stock.SumResource(Resource.Wood, 100);
        s.stock.SumMaxResource(Resource.Villagers, 5);
        var barrack = (Barrack)s.Place(Building.Type.Barrack, campfire.transform.position + new Vector2(-4.5f, 3f));
        // RunUntil gives false when the time limit passes first, so the barrack must be finished
        // before any recruit is dropped at it.
        Assert.True(s.host.RunUntil(barrack.IsComplete, 120f), "nobody built the barrack");
        var lancer = s.units.GetCombatUnitPrefab(Unit.Type.Lancer, V.Variant1)!;
        var veteran = Drop(s, lancer, barrack);
        // The veteran trains in a moment; the recruit behind it is still at its dummy when the game is saved.
        veteran.props = veteran.props.Select(p => p with { duration = 1f }).ToList();
        Assert.True(s.host.RunUntil(veteran.IsComplete, 10f));
        var trainee = Drop(s, lancer, barrack);
        Assert.True(s.host.RunUntil(trainee.IsTraining, 10f));
        // The raider carries a wave number and no point, the herd a point and no wave number.
        // Between them they send both the filled and the empty form of these optional values
        // through the save.
        var raider = CombatUnit.Spawn(s.units.GetCombatUnitPrefab(Unit.Type.Lancer, V.Barbarian)!, campfire.transform.position + new Vector2(14f, 0f), null, null, 2);
        var herd = CombatUnit.Spawn(s.units.GetCombatUnitPrefab(Unit.Type.Archer, V.Barbarian)!, campfire.transform.position + new Vector2(-14f, 0f), null,
            new Vector2(-15f, 1f), null);
        s.units.AddUnit(raider);
        s.units.AddUnit(herd);
        s.host.Frame();

        var saved = Fighters(s.units);
        Vector2 veteranAt = veteran.transform.position;
        // The tuple copies plain values now, so nothing that happens while closing or loading can
        // change what is expected later.
        var stock = (s.stock.maxVillagers, s.stock.wood, s.units.villagersToEmploy, s.units.counters[Unit.Type.Lancer], s.units.eatRate);
        Assert.True(IsleOfAges.Core.GameSession.Close(s.game.world));

        // The second game shares the first one's data folder and is told to continue. It is
        // disposed before the scenario, as using declarations end in reverse order.
        using var continued = new TestGame(configure: o => (o.dataDir, o.newGame, o.continueGame) = (s.game.dataDir, false, true),
            switches: """{ "messagePanel": false, "enemies": false }""");
        continued.host.Frame();
        var units = UnitsController.required;
        Assert.Equal(saved, Fighters(units));
        Assert.Equal(stock, (ResourcesController.required.maxVillagers, ResourcesController.required.wood, units.villagersToEmploy,
            units.counters[Unit.Type.Lancer], units.eatRate));
        // This check is on the unsorted list: the raider was added before the herd, and that order
        // has to survive.
        Assert.Equal([Unit.Type.Lancer, Unit.Type.Archer], units.cpuCombatUnits.Select(c => c.type));
        var back = units.combatUnits.Single(c => c.IsComplete());
        Assert.True(Vector2.Distance(veteranAt, back.transform.position) < 0.5f, $"{veteranAt} came back at {back.transform.position}");

        // The recruit in training waits at the barrack again, unpaid a second time, and trains from the start.
        var barrackBack = (Barrack)BuildingsController.required.recruiters.Single();
        var again = units.combatUnits.Single(c => !c.IsComplete()).recruit!;
        Assert.Same(barrackBack, again.recruiter);
        Assert.Single(barrackBack.actions);
        // The limit is the recruit's own full training time plus ten seconds of slack, since
        // training starts over.
        Assert.True(continued.host.RunUntil(again.IsComplete, again.GetProp().duration + 10f));
        // The two are the veteran and the trainee. The raider is of type Lancer too but does not
        // enter this counter.
        Assert.Equal(2, units.counters[Unit.Type.Lancer]);
    }

    static Recruit Drop(Scenario s, CombatUnit template, Building at)
    {
        // The recruit is spawned on the building's own position and handed to the units
        // controller, which takes it from there; the caller has to run the host until it trains or
        // completes.
        var recruit = (Recruit)Buildable.Spawn(template.gameObject, at.transform.position)!;
        s.units.PrepareRecruit(recruit);
        return recruit;
    }
}
