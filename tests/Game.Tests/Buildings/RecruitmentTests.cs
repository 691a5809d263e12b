/*
 * Follows recruits from the drop on a recruiter through payment, waiting and training to
 * completion or death, in a small running village. Camp builds that village, and each test
 * finishes a recruiter through it, drops recruits made from a template, then lets seconds or
 * frames pass before reading the result. The state under test is shared between the units
 * controller, the stock and the recruiter's own list of orders, so most checks compare these with
 * one another. The last test stops before the drop and asks an undropped phantom whether its place
 * and price are acceptable.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;
using T = IsleOfAges.Units.Unit.Type;

namespace IsleOfAges.Tests.Buildings;

public sealed class RecruitmentTests
{
    /// <summary>A stocked village on open plain with the game's own recruiter and fighter templates.</summary>
    sealed class Camp : IDisposable
    {
        public readonly BuildingFixture f = new();

        public Camp()
        {
            f.p.FillTiles(Tile.Type.Plain, -14, -10, 14, 10);
            f.Start(villagers: 10, maxVillagers: 20, wood: 500, rock: 500, metal: 500);
        }

        public UnitsController units => f.units;
        public ResourcesController stock => f.stock;

        /// <summary>A recruiter standing finished, its workers gone into its service and the stock full again.</summary>
        public Recruiter Recruiter(Building.Type type, Vector2 at) => (Recruiter)Settled(f.Built(BuildingTemplates.For(f.world, type), at));

        /// <summary>
        /// The argument is already built or placed when this body runs, so whatever that spent or
        /// queued is wiped here. Tests can then count from 20 villager seats, 500 of each material,
        /// no orders and nobody left to employ.
        /// </summary>
        public T Settled<T>(T building)
        {
            units.actions.Clear();
            units.villagersToEmploy = 0;
            f.Stock(villagers: 10, maxVillagers: 20, wood: 500, rock: 500, metal: 500);
            return building;
        }

        /// <summary>The game's template of the kind; a kind not painted yet stands in a plain picture with a soldier's clips.</summary>
        public CombatUnit Template(T type, float? duration = null)
        {
            var row = UnitTable.For(type, Unit.Variant.Variant1)!;
            if (row.look == null && UnitLooks.For(type, row.variant) == null)
                row = row with { look = new(() => Playground.Sprite($"{type} still", 8, 12), () => SoldierAnimations.Controller(T.Lancer, Unit.Variant.Variant1), new(0.5f, 0.4f)) };
            var template = RecruitTemplates.From(f.world, row);
            // Every entry gets the same duration, so the override holds whichever entry the
            // recruit reads, and the new list replaces the old one on this template only.
            if (duration is float d && template.GetComponent<Recruit>() is { } recruit) recruit.props = recruit.props.Select(p => p with { duration = d }).ToList();
            return template;
        }

        /// <summary>A recruit dropped on the recruiter, as a valid drop from the strip hands it on.</summary>
        public Recruit Drop(CombatUnit template, Building at)
        {
            // PrepareRecruit is handed no building. The spawn position is what ties the recruit to
            // its recruiter, so it has to be the building's own.
            var recruit = (Recruit)Buildable.Spawn(template.gameObject, at.transform.position)!;
            units.PrepareRecruit(recruit);
            return recruit;
        }

        public void Seconds(float s) => f.Seconds(s);

        public void Dispose() => f.Dispose();
    }

    [Theory]
    // kind           recruiter                 villagers wood rock metal
    [InlineData(T.Lancer, Building.Type.Barrack, 1, 5, 0, 0)]
    [InlineData(T.Knight, Building.Type.Stable, 1, 15, 5, 5)]
    [InlineData(T.Tank, Building.Type.Hangar, 2, 10, 20, 40)]
    [InlineData(T.Helicopter, Building.Type.Heliport, 2, 10, 20, 50)]
    public void APlacedRecruitPaysSendsForItsVillagersAndWaitsInItsRecruitersList(T type, Building.Type at, int villagers, int wood, int rock, int metal)
    {
        using var c = new Camp();
        var recruiter = c.Recruiter(at, new Vector2(0f, 2f));
        var recruit = c.Drop(c.Template(type), recruiter);

        Assert.True(recruit.IsInProgress());
        Assert.Same(recruiter, recruit.recruiter);
        // The villagers come off the maximum, not off a count of idle ones. A knight leaves 19
        // seats, 485 wood, 495 rock and 495 metal.
        Assert.Equal([20 - villagers, 500 - wood, 500 - rock, 500 - metal], [c.stock.maxVillagers, c.stock.wood, c.stock.rock, c.stock.metal]);
        // Settled set this to zero, so the whole figure comes from this one recruit.
        Assert.Equal(villagers, c.units.villagersToEmploy);
        // Its villagers are fetched to the recruiter itself.
        Assert.Equal(Enumerable.Repeat(recruiter.transform.position, villagers), c.units.actions.Where(a => a.IsEmploy()).Select(a => a.position));
        var order = Assert.Single(recruiter.actions);
        // While the order is inactive its work object is the recruit itself. Later tests find a
        // waiting recruit's order by that link.
        Assert.Equal((Action.Type.Recruit, false, recruit.gameObject), (order.type, order.active, order.workObject));
        // In the army at once, counted only once trained.
        Assert.Contains(recruit.combatUnit!, c.units.combatUnits);
        Assert.Equal(0, c.units.counters[type]);
        if (type == T.Helicopter)
        {
            // Out of sight on the landing platform until the heliport hands it its order.
            Assert.False(recruit.gameObject.activeSelf);
            Assert.Equal(((Heliport)recruiter).platform!.transform.position, recruit.transform.position);
        }
        else Assert.Equal(recruiter.transform.position + new Vector2(0f, Building.refugesPadding), recruit.transform.position);
    }

    [Theory]
    [InlineData(T.Knight, Building.Type.Stable)]
    [InlineData(T.Tank, Building.Type.Hangar)]
    public void TheStableAndTheHangarCompleteTheirRecruitAtOnceAndSendItRangeAside(T type, Building.Type at)
    {
        using var c = new Camp();
        var recruiter = c.Recruiter(at, new Vector2(0f, 2f));
        var recruit = c.Drop(c.Template(type), recruiter);
        // The order is kept before any frame runs, because completion empties the recruiter's list
        // and the order could no longer be reached through it.
        var order = recruiter.actions[0];
        float x = recruit.transform.position.X;
        c.f.p.host.Frames(2);

        Assert.True(recruit.IsComplete());
        Assert.Empty(recruiter.actions);
        Assert.Equal(1, c.units.counters[type]);
        // The unit stood exactly at its order's point, so its order was moved its range to the right.
        Assert.Equal(x + recruit.combatUnit!.range, order.position.X, 4);
    }

    [Fact]
    public void ABarrackWithTwoDummiesTrainsTwoOfThreeRecruitsAndTheThirdWhenADummyIsFree()
    {
        using var c = new Camp();
        var barrack = (Barrack)c.Recruiter(Building.Type.Barrack, new Vector2(0f, 2f));
        Assert.Equal(2, barrack.dummies.Count);
        var lancer = c.Template(T.Lancer);
        var recruits = Enumerable.Range(0, 3).Select(_ => c.Drop(lancer, barrack)).ToArray();
        // Read from the live recruit, so the waits below follow the game's own training time for a
        // lancer.
        float duration = recruits[0].GetProp().duration;

        c.Seconds(3f);
        // One order a frame, one dummy each: the first two train, the third waits in the list.
        Assert.All(recruits[..2], r => Assert.True(r.IsTraining(), "a recruit with a dummy trains"));
        // Dummies are handed out in drop order: the first recruit holds the first dummy, the
        // second recruit the second.
        Assert.Equal(recruits[..2].Select(r => (Unit)r.combatUnit!), barrack.dummies.Select(d => d.unit));
        Assert.False(recruits[2].IsTraining());
        Assert.False(barrack.actions.Single(a => a.workObject == recruits[2].gameObject).active);
        // Each trains from its own reach, on the side of the dummy it came from.
        foreach (var (r, d) in recruits[..2].Zip(barrack.dummies))
            Assert.Equal(r.combatUnit!.range, MathF.Abs(r.transform.position.X - d.transform.position.X), 3);

        // This makes duration + 1 seconds since the drop. The first two began within the first 3
        // seconds and are through, while the third could begin only when one of them left its
        // dummy.
        c.Seconds(duration - 2f);
        Assert.All(recruits[..2], r => Assert.True(r.IsComplete()));
        Assert.Equal(2, c.units.counters[T.Lancer]);
        Assert.True(recruits[2].IsTraining());
        Assert.Single(barrack.actions);

        // Now 2 × duration + 1 seconds have passed since the drop, enough for two rounds of
        // training one after the other.
        c.Seconds(duration);
        Assert.All(recruits, r => Assert.True(r.IsComplete()));
        Assert.Empty(barrack.actions);
        Assert.All(barrack.dummies, d => Assert.True(d.IsFree()));
        Assert.Equal(3, c.units.counters[T.Lancer]);
        // Each trained lancer adds 1 to the eating rate. Recruits still in training add nothing,
        // as the test of a killed recruit shows.
        Assert.Equal(3f, c.units.eatRate);
    }

    [Fact]
    public void TrainingIsNotAdvancedWhileTheGameIsPaused()
    {
        using var c = new Camp();
        var barrack = c.Recruiter(Building.Type.Barrack, new Vector2(0f, 2f));
        var recruit = c.Drop(c.Template(T.Archer, duration: 30f), barrack);
        // The timer is read only once training has begun, since getting to the dummy takes time
        // that is not part of the 30 seconds.
        c.f.p.host.RunUntil(recruit.IsTraining, 10f);
        c.Seconds(10f);
        float trained = recruit.recruitingTimer;

        c.f.game.Pause(true);
        // A minute is twice the whole training time, so a timer that ran on during the pause would
        // have finished the recruit.
        c.Seconds(60f);
        Assert.Equal(trained, recruit.recruitingTimer);
        Assert.True(recruit.IsInProgress());

        c.f.game.Pause(false);
        // The timer counts up, so this stops half a second short of 30. With 10 seconds trained it
        // waits 19.5 more, and the extra second below then crosses the end.
        c.Seconds(29.5f - trained);
        Assert.True(recruit.IsInProgress());
        c.Seconds(1f);
        Assert.True(recruit.IsComplete());
    }

    [Fact]
    public void AHelicopterWaitsHiddenWhileThePlatformIsBusyAndLandsOneAtATime()
    {
        using var c = new Camp();
        var heliport = (Heliport)c.Recruiter(Building.Type.Heliport, new Vector2(0f, 2f));
        var helicopter = c.Template(T.Helicopter);
        // A lancer from a barrack away from the heliport serves as the occupant, so neither
        // helicopter can be the one holding the platform.
        var stranger = c.Drop(c.Template(T.Lancer), c.Recruiter(Building.Type.Barrack, new Vector2(-8f, 2f))).combatUnit!;
        heliport.platform!.Bind(stranger);
        var first = c.Drop(helicopter, heliport);
        var second = c.Drop(helicopter, heliport);

        c.Seconds(3f);
        Assert.False(first.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);
        // Both orders stay in the list but inactive: a busy platform delays the recruits without
        // cancelling them.
        Assert.All(heliport.actions, a => Assert.False(a.active));

        heliport.platform.Free();
        // One frame is enough for the handover, and it serves only one helicopter even though two
        // are waiting.
        c.f.p.host.Frame();
        // The first shows on the platform with its order; the second waits out of sight.
        Assert.True(first.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);
        var order = heliport.actions[0];
        // On activation the order's work object changes from the recruit to the platform, while
        // its position is that of the heliport.
        Assert.Equal((true, heliport.platform.gameObject, heliport.transform.position), (order.active, order.workObject, order.position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARecruitKilledBeforeItsTrainingEndsGivesItsSeatsBack(bool training)
    {
        using var c = new Camp();
        var barrack = (Barrack)c.Recruiter(Building.Type.Barrack, new Vector2(0f, 2f));
        var lancer = c.Template(T.Lancer);
        var recruits = Enumerable.Range(0, 3).Select(_ => c.Drop(lancer, barrack)).ToArray();
        c.Seconds(3f);
        // Three lancers at one villager each take the maximum from 20 to 17.
        Assert.Equal(17, c.stock.maxVillagers);

        // The first trains on a dummy; the third still waits for one.
        var victim = recruits[training ? 0 : 2];
        // A waiting order points at the recruit, but one handed to its unit may point elsewhere,
        // so the unit's own orders are searched as well. It has to be fetched before the kill,
        // which removes it from the barrack.
        var victimOrder = barrack.actions.Single(a => a.workObject == victim.gameObject || victim.combatUnit!.actions.Contains(a));
        victim.combatUnit!.Damage(1000f, victim.transform.position + Vector2.UnitX);
        c.f.p.host.Frame();

        Assert.True(victim.combatUnit.dead);
        // Only the victim's seat returns, 17 + 1. The two survivors keep theirs.
        Assert.Equal(18, c.stock.maxVillagers);
        Assert.DoesNotContain(victim.combatUnit, c.units.combatUnits);
        // Nobody has finished training yet, so the death must not push the counter or the eating
        // rate below zero.
        Assert.Equal(0, c.units.counters[T.Lancer]);
        Assert.Equal(0f, c.units.eatRate);
        Assert.DoesNotContain(victimOrder, barrack.actions);
        Assert.Equal(2, barrack.actions.Count);
        // A dummy it held goes to the recruit that waited.
        c.Seconds(3f);
        // If the victim was training, the third recruit has taken over its dummy. If the victim
        // was the one waiting, the first two simply carry on.
        Assert.All(recruits.Where(r => r != victim), r => Assert.True(r.IsTraining()));
    }

    [Theory]
    // kind                recruiter on the ground     built   stock   valid  message
    [InlineData(T.Lancer, Building.Type.Barrack, true, true, true, null)]
    [InlineData(T.Lancer, Building.Type.Stable, true, true, false, Translation.Type.InvalidBarrackPosition)]
    [InlineData(T.Knight, Building.Type.Barrack, true, true, false, Translation.Type.InvalidStablePosition)]
    [InlineData(T.Tank, Building.Type.Heliport, true, true, false, Translation.Type.InvalidHangarPosition)]
    [InlineData(T.Helicopter, Building.Type.Hangar, true, true, false, Translation.Type.InvalidHeliportPosition)]
    [InlineData(T.Lancer, Building.Type.Barrack, false, true, false, Translation.Type.InvalidBarrackPosition)]
    [InlineData(T.Lancer, Building.Type.Barrack, true, false, false, Translation.Type.InsufficientResources)]
    public void ARecruitIsTakenOnlyOnTheHandleOfAFinishedRecruiterOfItsKind(T type, Building.Type at, bool built, bool stocked, bool valid,
        Translation.Type? message)
    {
        using var c = new Camp();
        var template = BuildingTemplates.For(c.f.world, at);
        // A recruiter that is placed but unfinished has to be refused with the same message as one
        // of the wrong kind.
        var recruiter = c.Settled(built ? c.f.Built(template, new Vector2(0f, 2f)) : c.f.Place(template, new Vector2(0f, 2f)));
        // This has to come after Settled, which fills the stock. Wood is left out here, so the
        // lancer's price of 5 wood cannot be met.
        if (!stocked) c.f.Stock(villagers: 10, maxVillagers: 20);
        // The phantom is never passed to PrepareRecruit, so it stays undecided and nothing is
        // paid. It stands 0.3 right of and 0.8 above the recruiter's position, not on the position
        // itself.
        var phantom = (Recruit)Buildable.Spawn(c.Template(type).gameObject, recruiter.transform.position + new Vector2(0.3f, 0.8f))!;
        c.f.p.host.Frames(2);

        Assert.Equal(valid, phantom.IsValid());
        Assert.Equal(message, phantom.GetErrorMessage());
        // A soldier's phantom shows at double size; a vehicle does not grow.
        Assert.Equal(Unit.vehicleTypes.Contains(type) ? 1f : 2f, MathF.Abs(phantom.transform.localScale.X));
    }
}
