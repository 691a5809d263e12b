using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Economy;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using T = IsleOfAges.Units.Unit.Type;
using V = IsleOfAges.Units.Unit.Variant;

namespace IsleOfAges.Tests.Combat;

public sealed class FightScenarioTests
{
    /// <summary>Open plain ground about that far from the point, in the first direction that has some.</summary>
    static Vector2 PlainNear(Scenario s, Vector2 from, float distance)
    {
        for (int k = 0; k < 36; k++)
        {
            float angle = k * MathF.Tau / 36f;
            var at = from + distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            bool plain = true;
            for (int dx = -2; dx <= 2 && plain; dx++)
                for (int dy = -2; dy <= 2 && plain; dy++)
                {
                    var tiles = s.game.world.physics.OverlapPointAll(at + new Vector2(dx, dy), "Default")
                        .Select(c => c.GetComponent<Tile>()).Where(t => t != null).ToList();
                    plain = tiles.Count > 0 && tiles.All(t => t!.type == Tile.Type.Plain);
                }
            if (plain) return at;
        }
        throw new InvalidOperationException("no open plain near the village");
    }

    static CombatUnit Spawn(Scenario s, T type, V variant, Vector2 at, int? wave = null)
    {
        var unit = CombatUnit.Spawn(s.units.GetCombatUnitPrefab(type, variant)!, at, null, null, wave);
        s.units.AddUnit(unit);
        return unit;
    }

    /// <summary>The nearest point to the given one where a barrack may stand.</summary>
    static Vector2 BarrackGround(Scenario s, Vector2 near)
    {
        var template = s.registry.buildingPrefabs.First(t => t.GetComponent<Building>()!.type == Building.Type.Barrack);
        var probe = (Building)Buildable.Spawn(template, near)!;
        try
        {
            for (int ring = 0; ring < 14; ring++)
                for (int k = 0; k < Math.Max(1, ring * 6); k++)
                {
                    float angle = k * MathF.Tau / Math.Max(1, ring * 6);
                    probe.transform.position = near + ring * 0.8f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                    s.host.Frames(2);
                    if (probe.IsValid()) return probe.transform.position;
                }
            throw new InvalidOperationException("no open ground for a barrack");
        }
        finally { probe.Cancel(); }
    }

    /// <summary>A card of the recruit strip dragged onto the barrack's yard and let go there.</summary>
    static Recruit Enlist(Scenario s, Barrack barrack, T type)
    {
        var cards = s.ui.bottomPanel!.woodUnitsBtnsRect!.GetComponentsInChildren<Btn>();
        var card = cards.Single(b => ((Recruit)b.buildable!).combatUnit!.type == type);
        var recruit = (Recruit)GameScreenScript.PickUp(s.game, card, GameScreenScript.Screen(s.game, (Vector2)barrack.transform.position + new Vector2(0.2f, 1f)));
        GameScreenScript.Release(s.game, s.game.world.input.pointerPosition);
        Assert.True(recruit.IsInProgress(), $"the {type} was not taken at the barrack");
        return recruit;
    }

    [Fact]
    public void ABarrackTrainsALancerAndAnArcherWhoSentByACombatModeTapKillABarbarianNearTheVillageAndStayWhereTheyWereSent()
    {
        using var s = new Scenario(switches: """{ "messagePanel": false, "enemies": false }""");
        var game = s.game;
        var campfire = s.FoundVillage();
        Vector2 village = campfire.transform.position;
        s.stock.SumResource(Resource.Wood, 100);
        // Room for the two soldiers, as a house would make it.
        s.stock.SumMaxResource(Resource.Villagers, 5);
        var barrack = (Barrack)s.Place(Building.Type.Barrack, BarrackGround(s, village + new Vector2(-4f, 2.5f)));
        Assert.True(game.host.RunUntil(barrack.IsComplete, 120f), "nobody built the barrack");
        game.host.RunSeconds(1f);

        GameScreenScript.Press(game, s.ui.recruitModeBtn!);
        var recruits = new[] { Enlist(s, barrack, T.Lancer), Enlist(s, barrack, T.Archer) };
        Assert.True(game.host.RunUntil(() => recruits.All(r => r.IsComplete()), 40f), "the recruits never finished training");
        var lancer = recruits[0].combatUnit!;
        var archer = recruits[1].combatUnit!;
        Assert.IsType<MeleeUnit>(lancer);
        Assert.IsType<RangedUnit>(archer);

        // Far beyond the soldiers' sight, it waits where it was put until they come.
        var raider = Spawn(s, T.Lancer, V.Barbarian, PlainNear(s, village, 16f), wave: 1);
        raider.strollDelay = 1e6f;
        Vector2 raiderAt = raider.transform.position;
        foreach (var soldier in new[] { lancer, archer })
            Assert.True(Vector2.Distance(soldier.transform.position, raiderAt) > soldier.sight + 2f, $"the {soldier.type} sees the raider already");
        game.host.RunSeconds(1f);
        Assert.Null(lancer.target);

        // The finished barrack opened the combat mode; a tap near the raider sends the army.
        GameScreenScript.Press(game, s.ui.combatModeBtn!);
        Assert.Equal(GameController.Mode.Combat, GameController.instance!.mode);
        var camera = Camera.Main(game.world)!;
        camera.transform.position = (village + raiderAt) / 2f;
        var tap = Vector2.Lerp(village, raiderAt, 0.8f);
        game.host.Click(GameScreenScript.Screen(game, tap));
        game.host.Frame();
        foreach (var soldier in new[] { lancer, archer })
            Assert.InRange(Vector2.Distance(soldier.destination!.Value, tap), 0f, soldier.range);

        var arrows = s.units.bulletsContainer!.transform;
        bool shot = false;
        Assert.True(game.host.RunUntil(() =>
        {
            shot |= arrows.childCount > 0;
            return raider.dead;
        }, 60f), "the raider never fell");
        Assert.True(shot, "the archer loosed no arrow");
        Assert.False(lancer.dead || archer.dead);
        Assert.Equal(1, s.units.enemiesSlain);
        // The first blow marked the first combat, the later ones announced the raider's wave.
        Assert.True(GameController.instance.events[GameController.Event.FirstCombat]);
        Assert.Equal(1, s.ui.notifiedWaveCount);

        // The fallen raider leaves its stain, which fades away a few seconds later, and so does the raider.
        var stains = s.units.bloodContainer!.transform;
        Assert.True(game.host.RunUntil(() => stains.childCount > 0, 2f), "no stain");
        var stain = stains.GetChild(0).gameObject.GetComponent<Blood>()!;
        Assert.True(game.host.RunUntil(() => stain.gameObject.destroyed, 10f), "the stain never faded");
        Assert.True(raider.gameObject.destroyed);

        // In combat mode the soldiers stroll where they were sent and never head home to the barrack; in play mode they soon do.
        var soldiers = new[] { lancer, archer };
        var home = barrack.GetRefugePosition();
        Assert.False(game.host.RunUntil(() => soldiers.Any(u => u.destination == home), 30f), "a soldier headed home in combat mode");
        Assert.All(soldiers, u => Assert.Null(u.target));
        s.ui.SetMode(nameof(GameController.Mode.Play));
        var homeward = new HashSet<CombatUnit>();
        Assert.True(game.host.RunUntil(() =>
        {
            homeward.UnionWith(soldiers.Where(u => u.destination == home));
            return homeward.Count == soldiers.Length;
        }, 60f), "a soldier never went home");
    }
}
