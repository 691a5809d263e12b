/*
 * Runs a farm and two machine recruiters inside a full game, from a founded village to the result
 * a player would see. The farm test completes the farm part by part, then follows its shepherd and
 * animal to the yard and on their strolls. The raid test sets up a hangar and a heliport with
 * Standing, gets a tank and a helicopter with Drop, and sends them against three soldiers. What
 * lasts only a few frames, such as an arrival or a bullet, is gathered in sets while the host runs
 * and judged afterwards.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using T = IsleOfAges.Units.Unit.Type;
using V = IsleOfAges.Units.Unit.Variant;

namespace IsleOfAges.Tests.Combat;

public sealed class MachineScenarioTests
{
    [Fact]
    public void AFinishedFarmBringsItsShepherdAndAnAnimalFromTheVillageAndTheyStayAroundIt()
    {
        using var s = new Scenario();
        var campfire = s.FoundVillage();
        foreach (var r in new[] { Resource.Wood, Resource.Rock })
        {
            // The maximum is raised before the amount, so that there is room for the 200 added
            // next.
            s.stock.SumMaxResource(r, 200);
            s.stock.SumResource(r, 200);
        }
        var template = s.registry.groupPrefabs.First(t => t.GetComponent<Farm>() != null);
        var farm = (Farm)Buildable.Spawn(template, (Vector2)campfire.transform.position + new Vector2(5f, 3f))!;
        s.registry.PrepareBuild(farm);
        // Only units active in the world are looked at, and there must be none yet, so those found
        // later came with the finished farm.
        var before = s.game.world.objects.SelectMany(o => o.components.OfType<FarmUnit>()).Where(u => u.gameObject.activeInHierarchy).ToList();
        Assert.Empty(before);
        // The farm is a group: its parts are completed one at a time, and the farm counts as
        // complete through them.
        foreach (var part in farm.buildings) s.registry.CompleteBuild(part);
        Assert.True(farm.IsComplete());

        // The farm's people gather at this point, which is the farm's position shifted by its own
        // offset, and not at the position itself.
        var yard = (Vector2)farm.transform.position + farm.localPosition;
        var comers = s.game.world.objects.SelectMany(o => o.components.OfType<FarmUnit>()).Where(u => u.gameObject.activeInHierarchy).ToList();
        Assert.Equal(2, comers.Count);
        var shepherd = Assert.Single(comers, u => u.type == Unit.Type.Shepherd);
        var animal = Assert.Single(comers, u => u.type != Unit.Type.Shepherd);
        Assert.Contains(animal.type, new[] { Unit.Type.Hen, Unit.Type.Sheep, Unit.Type.Cow });
        // Both set out together from one of the refuge points around the campfire, the only refuge.
        Assert.Equal(comers[0].transform.position, comers[1].transform.position);
        Assert.InRange(Vector2.Distance(campfire.transform.position, comers[0].transform.position), 0f, 6f);
        // Only the shepherd counts as one of the village.
        Assert.Equal([shepherd], s.units.shepherds);
        Assert.Equal(1, s.units.counters[Unit.Type.Shepherd]);

        var arrived = new HashSet<FarmUnit>();
        Assert.True(s.host.RunUntil(() =>
        {
            // The two may arrive at different times and stroll off again, so each is remembered
            // from the first frame it stands at the yard.
            arrived.UnionWith(comers.Where(u => u.IsAt(yard)));
            return arrived.Count == comers.Count;
        }, 60f), "the farm's people never reached it");
        Assert.All(comers, u => Assert.False(u.HasActions()));
        // The shepherd shows the look of the village's age.
        Assert.Equal(1f, shepherd.animator!.GetLayerWeight(AgeLayers.IndexOf(shepherd.animator, Age.Type.WoodAge)));

        // They wander off, and each leg home brings them back within their reach of the farm.
        var homeLegs = comers.ToDictionary(u => u, _ => new HashSet<Vector2>());
        // The result is not checked here, because the assertion after it names the unit that came
        // back too seldom and how often it came.
        s.host.RunUntil(() =>
        {
            foreach (var u in comers)
                if (u.strollStepsCount == 0 && u.IsAtDestination())
                {
                    Assert.InRange(Vector2.Distance(yard, u.transform.position), 0f, u.range);
                    homeLegs[u].Add(u.transform.position);
                }
            return homeLegs.Values.All(legs => legs.Count >= 2);
        }, 120f);
        Assert.All(comers, u => Assert.True(homeLegs[u].Count >= 2, $"the {u.type} came back {homeLegs[u].Count} times"));
    }

    /// <summary>A recruiter standing finished on open ground near the point, as a saved one is rebuilt.</summary>
    static Recruiter Standing(Scenario s, Building.Type type, Vector2 near)
    {
        var template = s.registry.buildingPrefabs.First(t => t.GetComponent<Building>()!.type == type);
        var recruiter = (Recruiter)Buildable.Spawn(template, near)!;
        // Searches outwards in rings 0.8 apart: ring 0 is the point itself, ring 1 has 6 places,
        // ring 13 has 78 at a distance of 10.4. Both loops stop as soon as a place is valid, which
        // leaves the recruiter standing there.
        for (int ring = 0; ring < 14 && !recruiter.IsValid(); ring++)
            for (int k = 0; k < Math.Max(1, ring * 6) && !recruiter.IsValid(); k++)
            {
                float angle = k * MathF.Tau / Math.Max(1, ring * 6);
                recruiter.transform.position = near + ring * 0.8f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                // The validity is asked again only after two frames at the new place, so that it
                // reflects the ground there and not at the last one.
                s.host.Frames(2);
            }
        Assert.True(recruiter.IsValid(), $"no open ground for the {type}: {recruiter.GetErrorMessage()}");
        // Marked complete before PrepareBuild, so that the registry takes it in as a finished
        // building and no construction follows.
        recruiter.state = Buildable.State.Complete;
        s.registry.PrepareBuild(recruiter);
        return recruiter;
    }

    /// <summary>A recruit of the kind dropped on the recruiter, as a valid drop from the recruit strip hands it on.</summary>
    static CombatUnit Drop(Scenario s, T type, Recruiter at)
    {
        // The recruit is spawned at the recruiter's own position, which stands for the drop;
        // PrepareRecruit then takes over as it would after the drag.
        var recruit = (Recruit)Buildable.Spawn(s.units.GetCombatUnitPrefab(type, V.Variant1)!.gameObject, at.transform.position)!;
        s.units.PrepareRecruit(recruit);
        return recruit.combatUnit!;
    }

    [Fact]
    public void AHangarAndAHeliportRecruitATankAndAHelicopterThatBeatAScriptedRaidOfEnemySoldiers()
    {
        using var s = new Scenario(switches: """{ "messagePanel": false, "enemies": false }""");
        var campfire = s.FoundVillage();
        Vector2 village = campfire.transform.position;
        foreach (var r in new[] { Resource.Wood, Resource.Rock, Resource.Metal, Resource.Villagers })
        {
            s.stock.SumMaxResource(r, 400);
            s.stock.SumResource(r, 400);
        }
        // Hands for the two recruiters' service.
        for (int i = 0; i < 4; i++) s.units.AddUnit(Villager.Spawn(s.units.villagerPrefabs[0], village + new Vector2(i * 0.3f, -1f), null)!);
        // The two recruiters stand on opposite sides of the village, ten units apart before any
        // search for open ground.
        var hangar = Standing(s, Building.Type.Hangar, village + new Vector2(-5f, 3f));
        var heliport = (Heliport)Standing(s, Building.Type.Heliport, village + new Vector2(5f, 3f));

        // The hangar hands the tank over at once; the helicopter waits on the platform for its pilot.
        var tank = Assert.IsType<Tank>(Drop(s, T.Tank, hangar));
        var helicopter = Assert.IsType<Helicopter>(Drop(s, T.Helicopter, heliport));
        var pilot = helicopter.pilot!;
        Assert.True(s.host.RunUntil(() => pilot.gameObject.activeSelf, 1f), "no pilot came out");
        Assert.True(tank.IsComplete());
        Assert.False(helicopter.IsComplete());
        Assert.Same(helicopter, heliport.platform!.unit);
        // It walks from the heliport's foot to the helicopter on the platform and boards it.
        Assert.Equal(0f, Vector2.Distance(heliport.transform.position, pilot.transform.position), 0.2f);
        // The pilot's object is switched off on boarding, so its going inactive is the sign
        // awaited here. Take-off comes next, and only then is the recruitment complete.
        Assert.True(s.host.RunUntil(() => !pilot.gameObject.activeSelf, 10f), "the pilot never boarded");
        Assert.True(helicopter.animator!.GetBool(nameof(AnimationParam.TakeOff)));
        Assert.True(s.host.RunUntil(helicopter.IsComplete, 10f), "the helicopter never took off");
        Assert.False(pilot.gameObject.activeSelf);
        Assert.True(heliport.platform.IsFree());
        Assert.Equal((1, 1), (s.units.counters[T.Tank], s.units.counters[T.Helicopter]));

        // Sent out as a combat-mode tap sends the army, the machines wait for raiders landing beyond their sight.
        s.ui.SetMode(nameof(GameController.Mode.Combat));
        // The order goes to the controller directly, without camera or tap. The raiders land at Y
        // -16, eight units beyond the point ordered, at X -2, 0 and 2 from the village.
        s.units.Combat(village + new Vector2(0f, -8f));
        var raiders = Enumerable.Range(0, 3).Select(i =>
        {
            var raider = CombatUnit.Spawn(s.units.GetCombatUnitPrefab(T.Soldier, V.Enemy)!, village + new Vector2(-2f + 2f * i, -16f), null, null, 1);
            s.units.AddUnit(raider);
            return raider;
        }).ToList();
        var shooters = new HashSet<RangedUnit>();
        var bullets = s.units.bulletsContainer!.transform;
        // Shooters are collected on each frame from the bullets in flight, before the raiders are
        // counted, since a bullet may be gone by the time the last raider falls.
        Assert.True(s.host.RunUntil(() =>
        {
            foreach (var b in bullets.children)
                if (b.gameObject.GetComponent<Bullet>() is { attacker: { } shooter }) shooters.Add(shooter);
            return raiders.All(r => r.dead);
        }, 90f), $"{raiders.Count(r => !r.dead)} raiders still stand");
        Assert.False(tank.dead || helicopter.dead);
        // The other spawning of enemies is switched off for this scenario, so the three raiders
        // account for the whole count.
        Assert.Equal(3, s.units.enemiesSlain);
        // Both machines fired on them.
        Assert.Contains(tank, shooters);
        Assert.Contains(helicopter, shooters);
    }
}
