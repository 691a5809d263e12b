using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Economy;
using IsleOfAges.Enemies;
using IsleOfAges.Tests.Support;
using T = IsleOfAges.Units.Unit.Type;
using V = IsleOfAges.Units.Unit.Variant;

namespace IsleOfAges.Tests.Enemies;

public sealed class WaveFightScenarioTests
{
    /// <summary>
    /// The first raid of the game, landed by the enemy's own rule, hunts the village. A village with a turret its
    /// villagers built by the campfire and two lancers, sent at the raiders once they come into view as a player
    /// answers them, slays it and loses nobody; a village with nobody to fight loses villagers to it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstWoodAgeWaveFallsToTwoLancersAndATurretOrElseKillsVillagers(bool defended)
    {
        using var s = new Scenario();
        var campfire = s.FoundVillage();
        Vector2 village = campfire.transform.position;
        var defenders = new List<CombatUnit>();
        if (defended)
        {
            s.stock.SumResource(Resource.Wood, 10);
            s.stock.SumResource(Resource.Rock, 30);
            var turret = s.Place(Building.Type.Turret, village + new Vector2(0f, 3f));
            Assert.True(s.host.RunUntil(() => turret.state == Buildable.State.Complete, 120f), "the turret was never built");
            foreach (var dx in new[] { -1f, 1f })
            {
                var lancer = CombatUnit.Spawn(s.units.GetCombatUnitPrefab(T.Lancer, V.Variant1)!, village + new Vector2(dx, -1.5f), null, null, null);
                s.units.AddUnit(lancer);
                defenders.Add(lancer);
            }
        }
        var people = s.units.villagers.ToList();
        var cpu = CpuController.required;
        cpu.SpawnWave(cpu.woodAgeWaves[0]);
        var raiders = s.units.cpuCombatUnits.ToList();
        Assert.Equal([T.Lancer, T.Lancer], raiders.Select(r => r.type));
        Assert.True(Vector2.Distance(cpu.lastWavePosition!.Value, village) > 24f);

        CombatUnit? Nearest() => raiders.Where(r => !r.dead).MinBy(r => Vector2.Distance(r.transform.position, village));
        bool Near() => Nearest() is not { } r || Vector2.Distance(r.transform.position, village) < 14f;
        Assert.True(s.host.RunUntil(Near, 120f), "the raiders never came near the village");
        if (defended && Nearest() is { } first) s.units.Combat(first.transform.position);

        // Defended, the raid ends with the raiders slain; undefended, with the first villager it kills.
        bool over = s.host.RunUntil(() => raiders.All(r => r.dead) || people.Any(v => v.dead), 120f);
        Assert.True(over, $"after two minutes the raiders stand at {string.Join(", ", raiders.Select(r => (Vector2)r.transform.position - village))} from the village");
        Assert.Equal((defended, !defended), (raiders.All(r => r.dead), people.Any(v => v.dead)));
        if (defended) Assert.Contains(defenders, d => !d.dead);
    }
}
