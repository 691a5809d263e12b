/*
 * Fights out single cases with units placed by hand on the fixture's bare island: strolling legs,
 * death in training, a knight's stains, and recruitment at a stable or a barrack. Each test builds
 * its own CombatFixture, changes unit fields directly, then advances the host by frames or until a
 * condition holds, and reads the units and the controller's counters. Legs and Quick serve the
 * strolling tests, Recruit the recruitment tests. How a unit enters the controller matters: Spawn
 * registers it through AddUnit, while trainees are put straight into combatUnits and are not yet
 * counted.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Content.Templates;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Units;
using T = IsleOfAges.Units.Unit.Type;
using V = IsleOfAges.Units.Unit.Variant;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Combat;

public sealed class CombatUnitTests
{
    /// <summary>The destinations of the next legs a unit sets out on, with the stroll counter of each.</summary>
    static List<(Vector2 leg, int count)> Legs(CombatFixture f, CombatUnit unit, int legs)
    {
        var seen = new List<(Vector2, int)>();
        Vector2? before = unit.destination;
        // The cap of 3600 frames ends the wait for a unit that stops strolling. The list is then
        // shorter than asked, so callers must compare its length or its whole sequence.
        for (int frame = 0; frame < 60 * 60 && seen.Count < legs; frame++)
        {
            f.host.Frame();
            // A leg starts on the frame where the destination goes from null to a point. A
            // destination replaced without a null frame between the two would not be counted.
            if (unit.destination is Vector2 d && before == null) seen.Add((d, unit.strollStepsCount));
            before = unit.destination;
        }
        return seen;
    }

    /// <summary>
    /// Makes many legs fit under the frame cap of Legs: the pause shrinks to 0.1 and the speed
    /// rises to 40. The negative sight keeps a target from interrupting the stroll.
    /// </summary>
    static void Quick(CombatUnit unit)
    {
        unit.sight = -1f;
        unit.strollDelay = 0.1f;
        unit.walkSpeed = 40f;
    }

    [Fact]
    public void AWaveUnitWalksToTheNearestPlayerUnitOnEveryLeg()
    {
        using var f = new CombatFixture();
        var near = f.Still<MeleeUnit>(T.Lancer, V.Variant1, new Vector2(6f, 0f));
        // The decoy: from the origin it is 9 away against 6. Once the raider stands by the near
        // lancer the gap is 15 against 0, so the answer stays the same on every leg.
        f.Still<MeleeUnit>(T.Lancer, V.Variant1, new Vector2(-9f, 0f));
        var raider = f.Spawn<MeleeUnit>(T.Lancer, V.Barbarian, Vector2.Zero, wave: 0);
        Quick(raider);

        var legs = Legs(f, raider, 6);
        Assert.Equal(6, legs.Count);
        Assert.All(legs, l => Assert.Equal((Vector2)near.transform.position, l.leg));
    }

    [Fact]
    public void ASnowAnimalRoamsAndComesBackToItsSnowEveryFourthLeg()
    {
        using var f = new CombatFixture();
        // A player's unit is present here too, but this animal is spawned with a regroup point and
        // no wave, and its legs are expected to stay around the snow.
        f.Still<MeleeUnit>(T.Lancer, V.Variant1, new Vector2(6f, 0f));
        var snow = new Vector2(-20f, 10f);
        var animal = f.Spawn<MeleeUnit>(T.Lancer, V.Barbarian, snow, regroup: snow);
        Quick(animal);

        var legs = Legs(f, animal, 8);
        Assert.Equal([1, 2, 3, 0, 1, 2, 3, 0], legs.Select(l => l.count));
        Assert.All(legs.Where(l => l.count == 0), l => Assert.Equal(snow, l.leg));
        // Three roaming legs come between two returns, so the animal can be at most three stroll
        // distances from the snow; with a distance of 2 that would be 6.
        Assert.All(legs.Where(l => l.count != 0), l => Assert.InRange(Vector2.Distance(snow, l.leg), 0f, 3f * animal.strollDistance));
    }

    [Fact]
    public void ARecruitKilledInTrainingIsFirstRegisteredThenRemovedAndNoEnemyTargetsItBefore()
    {
        using var f = new CombatFixture();
        var template = UnitTemplates.From(f.playground.world, UnitTable.For(T.Lancer, V.Variant1)!);
        var recruit = template.AddComponent<Recruit>();
        recruit.state = Buildable.State.InProgress;
        var trainee = CombatUnit.Spawn(template.GetComponent<CombatUnit>()!, Vector2.Zero, null, null, null);
        // Put into the list directly and not through AddUnit, so the trainee can be found while
        // the lancer counter and the eat rate stay at 0.
        f.units.combatUnits.Add(trainee);
        var raider = f.Spawn<MeleeUnit>(T.Lancer, V.Barbarian, new Vector2(1f, 0f));
        f.host.RunSeconds(0.5f);
        // The raider has normal sight and stands one unit away, so half a second without a target
        // means the trainee was passed over, not out of reach.
        Assert.Null(raider.target);
        Assert.Equal((0, 0f), (f.units.counters[T.Lancer], f.units.eatRate));

        trainee.Damage(trainee.health, raider.transform.position);

        Assert.True(trainee.recruit!.IsComplete());
        Assert.Empty(f.units.combatUnits);
        // The death completes the recruitment and then takes the unit out, so the two changes
        // cancel: the counter ends at 0, not at 1 or -1.
        Assert.Equal((0, 0f), (f.units.counters[T.Lancer], f.units.eatRate));
    }

    [Fact]
    public void AFallenKnightLeavesItsStainBesideItAndItsHorsesUnderTheHorseAndTheHorseCriesToo()
    {
        using var f = new CombatFixture();
        var world = f.playground.world;
        var stain = world.CreateTemplate("Stain");
        stain.AddComponent<Blood>();
        var knight = f.Spawn<MeleeUnit>(T.Knight, V.Variant1, new Vector2(10f, 10f));
        knight.bloodPrefabs = [stain.GetComponent<Blood>()!];
        knight.horse!.bloodPrefab = stain.GetComponent<Blood>();
        f.host.Frame();

        // Struck from the left: it turns that way (unmirrored), so its own stain lies 3.5 to its right.
        knight.Damage(knight.health, new Vector2(9f, 10f));
        Assert.Equal("HorseScream", SoundNamed(knight.horse.audioSource));
        Assert.True(f.host.RunUntil(() => Stains(world).Count == 2, 2f), "two stains");

        // Sorting by X puts the horse's stain first, since 10 is less than 13.5; the order in
        // which the stains appear does not matter.
        Assert.Equal([new Vector2(10f, 9.5f), new Vector2(13.5f, 10f)], Stains(world).OrderBy(p => p.X));
    }

    /// <summary>A player's unit of the kind with its recruitment under way at a recruiter of that kind.</summary>
    static CombatUnit Recruit(CombatFixture f, T type, Recruiter.Type at, Vector2 position)
    {
        var template = UnitTemplates.From(f.playground.world, UnitTable.For(type, V.Variant1)!);
        // The component goes on the template before the spawn, so the unit carries its recruitment
        // from its first frame.
        var recruit = template.AddComponent<Recruit>();
        (recruit.state, recruit.recruiterType) = (Buildable.State.InProgress, at);
        // Its costs and training time by age, as the recruit strip's templates carry them.
        recruit.props = RecruitTable.KindOf(type).ages.ToList();
        var unit = CombatUnit.Spawn(template.GetComponent<CombatUnit>()!, position, null, null, null);
        f.units.combatUnits.Add(unit);
        return unit;
    }

    [Fact]
    public void ASoldierThatNeedsNoRecruitmentSeesFromTheStartAndARecruitOnlyOnceRecruited()
    {
        using var f = new CombatFixture();
        var soldier = f.Spawn<MeleeUnit>(T.Lancer, V.Variant1, Vector2.Zero);
        var knight = Recruit(f, T.Knight, Recruiter.Type.Stable, new Vector2(5f, 0f));
        f.host.Frames(2);
        Assert.True(soldier.sightLight!.light!.gameObject.activeSelf);
        Assert.False(knight.sightLight!.light!.gameObject.activeSelf);

        // The order alone lights the knight's sight: before it two frames pass in the dark, after
        // it one frame is enough.
        knight.AddAction(new Action(Action.Type.Recruit, new Vector2(6.5f, 0f), knight.gameObject) { active = true });
        f.host.Frame();
        Assert.True(knight.sightLight.light.gameObject.activeSelf);
    }

    [Fact]
    public void AKnightRecruitedAtAStableJoinsTheArmyAsSoonAsItTakesItsOrder()
    {
        using var f = new CombatFixture();
        var knight = Recruit(f, T.Knight, Recruiter.Type.Stable, Vector2.Zero);
        f.host.Frame();
        Assert.Equal(0, f.units.counters[T.Knight]);

        // The order names the knight itself as its object, there being no dummy to strike at a
        // stable. One frame completes it and empties the action list.
        knight.AddAction(new Action(Action.Type.Recruit, new Vector2(1.5f, 0f), knight.gameObject) { active = true });
        f.host.Frame();

        Assert.True(knight.IsComplete());
        Assert.Empty(knight.actions);
        Assert.Equal((1, 0), (f.units.counters[T.Knight], knight.strollStepsCount));
    }

    [Fact]
    public void ARecruitAtABarrackWalksToItsDummyBindsItAndStrikesItUntilItsRecruitmentCompletes()
    {
        using var f = new CombatFixture();
        var lancer = Recruit(f, T.Lancer, Recruiter.Type.Barrack, Vector2.Zero);
        var dummy = f.playground.world.Instantiate(DummyTemplates.Build(f.playground.world), new Vector2(5f, 2f)).GetComponent<Dummy>()!;
        dummy.Bind(lancer);
        // The spot lies exactly one range to the left of the dummy and level with it, so the
        // lancer can strike from there without another step.
        var spot = new Vector2(5f - lancer.range, 2f);
        lancer.AddAction(new Action(Action.Type.Recruit, spot, dummy.gameObject) { active = true });

        Assert.True(f.host.RunUntil(() => lancer.usable == dummy, 5f), "never reached its dummy");
        Assert.Equal(spot, (Vector2)lancer.transform.position);
        Assert.True(lancer.IsAttacking());
        // It faces the dummy on its right, mirrored, and its blows shake it.
        Assert.Equal(-1f, lancer.transform.localScale.X);
        Assert.True(f.host.RunUntil(() => dummy.animator!.IsInState(0, "Stroke"), 2f), "no blow on the dummy");
        Assert.StartsWith("MetalStrike", lancer.audioSource!.clip!.name);

        // Completion is called by hand instead of waiting out the training time. It has to free
        // the dummy, clear the order and count the lancer.
        f.units.CompleteRecruit(lancer.recruit!);
        Assert.True(lancer.IsComplete());
        Assert.True(dummy.IsFree());
        Assert.Empty(lancer.actions);
        Assert.Equal(1, f.units.counters[T.Lancer]);
    }

    static string? SoundNamed(AudioSource? source) => source?.isPlaying == true ? source.clip?.name : null;

    /// <summary>
    /// Templates are left out because the stain's own template carries a Blood as well and would be
    /// counted as a third stain.
    /// </summary>
    static List<Vector2> Stains(World world) =>
        world.objects.Where(o => !o.destroyed && !o.isTemplate && o.GetComponent<Blood>() != null).Select(o => (Vector2)o.transform.position).ToList();
}
