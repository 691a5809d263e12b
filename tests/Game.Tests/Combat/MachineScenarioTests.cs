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
            s.stock.SumMaxResource(r, 200);
            s.stock.SumResource(r, 200);
        }
        var template = s.registry.groupPrefabs.First(t => t.GetComponent<Farm>() != null);
        var farm = (Farm)Buildable.Spawn(template, (Vector2)campfire.transform.position + new Vector2(5f, 3f))!;
        s.registry.PrepareBuild(farm);
        var before = s.game.world.objects.SelectMany(o => o.components.OfType<FarmUnit>()).Where(u => u.gameObject.activeInHierarchy).ToList();
        Assert.Empty(before);
        foreach (var part in farm.buildings) s.registry.CompleteBuild(part);
        Assert.True(farm.IsComplete());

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
            arrived.UnionWith(comers.Where(u => u.IsAt(yard)));
            return arrived.Count == comers.Count;
        }, 60f), "the farm's people never reached it");
        Assert.All(comers, u => Assert.False(u.HasActions()));
        // The shepherd shows the look of the village's age.
        Assert.Equal(1f, shepherd.animator!.GetLayerWeight(AgeLayers.IndexOf(shepherd.animator, Age.Type.WoodAge)));

        // They wander off, and each leg home brings them back within their reach of the farm.
        var homeLegs = comers.ToDictionary(u => u, _ => new HashSet<Vector2>());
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

    [Fact]
    public void ATankAndAHelicopterBeatAScriptedRaidOfEnemySoldiers()
    {
        using var s = new Scenario();
        var campfire = s.FoundVillage();
        Vector2 village = campfire.transform.position;
        CombatUnit Spawn(T type, V variant, Vector2 at, int? wave = null)
        {
            var unit = CombatUnit.Spawn(s.units.GetCombatUnitPrefab(type, variant)!, at, null, null, wave);
            s.units.AddUnit(unit);
            return unit;
        }
        var tank = (Tank)Spawn(T.Tank, V.Variant1, village + new Vector2(-1.5f, -2f));
        var helicopter = (Helicopter)Spawn(T.Helicopter, V.Variant1, village + new Vector2(1.5f, -2f));
        // Raiders landing beyond the machines' sight walk in on the village.
        var raiders = Enumerable.Range(0, 3).Select(i => Spawn(T.Soldier, V.Enemy, village + new Vector2(-2f + 2f * i, -16f), wave: 1)).ToList();
        Assert.All(raiders, r => Assert.Null(r.target));

        var shooters = new HashSet<RangedUnit>();
        var bullets = s.units.bulletsContainer!.transform;
        Assert.True(s.host.RunUntil(() =>
        {
            foreach (var b in bullets.children)
                if (b.gameObject.GetComponent<Bullet>() is { attacker: { } shooter }) shooters.Add(shooter);
            return raiders.All(r => r.dead);
        }, 90f), $"{raiders.Count(r => !r.dead)} raiders still stand");
        Assert.False(tank.dead || helicopter.dead);
        Assert.Equal(3, s.units.enemiesSlain);
        // Both machines fired on them.
        Assert.Contains(tank, shooters);
        Assert.Contains(helicopter, shooters);
    }
}
