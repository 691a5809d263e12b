/*
 * Plays one fight through the whole game, from founding a village to the soldiers' walk home,
 * using the screen's buttons and a tap where a player would. The steps depend on each other: the
 * barrack trains the two recruits, the raider is placed only after that, and the tap works only
 * once the combat mode is on. PlainNear finds the raider's ground and Spawn registers it with the
 * game's units controller. Most waits are RunUntil calls with a time limit, some of which also
 * collect what they see in each frame.
 */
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
        // Tries 36 directions ten degrees apart, starting along positive X, and takes the first
        // that fits, so the same map gives the same place.
        for (int k = 0; k < 36; k++)
        {
            float angle = k * MathF.Tau / 36f;
            var at = from + distance * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            bool plain = true;
            // Samples a grid of 25 points, two units out to each side, and stops at the first bad
            // one.
            for (int dx = -2; dx <= 2 && plain; dx++)
                for (int dy = -2; dy <= 2 && plain; dy++)
                {
                    var tiles = s.game.world.physics.OverlapPointAll(at + new Vector2(dx, dy), "Default")
                        .Select(c => c.GetComponent<Tile>()).Where(t => t != null).ToList();
                    // A point with no tile at all fails, which keeps the place on the map. Where
                    // tiles overlap, each of them must be plain.
                    plain = tiles.Count > 0 && tiles.All(t => t!.type == Tile.Type.Plain);
                }
            if (plain) return at;
        }
        throw new InvalidOperationException("no open plain near the village");
    }

    static CombatUnit Spawn(Scenario s, T type, V variant, Vector2 at, int? wave = null)
    {
        // Takes the game's own prefab, so the raider has the same stats and parts as one the game
        // would send.
        var unit = CombatUnit.Spawn(s.units.GetCombatUnitPrefab(type, variant)!, at, null, null, wave);
        s.units.AddUnit(unit);
        return unit;
    }

    [Fact]
    public void ABarrackTrainsALancerAndAnArcherWhoSentByACombatModeTapKillABarbarianNearTheVillageAndStayWhereTheyWereSent()
    {
        using var s = new Scenario(switches: """{ "messagePanel": false, "enemies": false }""");
        var game = s.game;
        var campfire = s.FoundVillage();
        Vector2 village = campfire.transform.position;
        var barrack = s.BuildBarrack(village + new Vector2(-4f, 2.5f));

        GameScreenScript.Press(game, s.ui.recruitModeBtn!);
        var recruits = new[] { s.Enlist(barrack, T.Lancer), s.Enlist(barrack, T.Archer) };
        Assert.True(game.host.RunUntil(() => recruits.All(r => r.IsComplete()), 40f), "the recruits never finished training");
        var lancer = recruits[0].combatUnit!;
        var archer = recruits[1].combatUnit!;
        Assert.IsType<MeleeUnit>(lancer);
        Assert.IsType<RangedUnit>(archer);

        // Far beyond the soldiers' sight, it waits where it was put until they come.
        var raider = Spawn(s, T.Lancer, V.Barbarian, PlainNear(s, village, 16f), wave: 1);
        raider.strollDelay = 1e6f;
        Vector2 raiderAt = raider.transform.position;
        // The margin of 2 beyond sight makes sure that a later target comes from the order and not
        // from the raider's starting place.
        foreach (var soldier in new[] { lancer, archer })
            Assert.True(Vector2.Distance(soldier.transform.position, raiderAt) > soldier.sight + 2f, $"the {soldier.type} sees the raider already");
        game.host.RunSeconds(1f);
        Assert.Null(lancer.target);

        // The finished barrack opened the combat mode; a tap near the raider sends the army.
        GameScreenScript.Press(game, s.ui.combatModeBtn!);
        Assert.Equal(GameController.Mode.Combat, GameController.instance!.mode);
        var camera = Camera.Main(game.world)!;
        // Centred halfway between the village and the raider, so that the tapped point lies near
        // the middle of the view and the click lands on the ground meant.
        camera.transform.position = (village + raiderAt) / 2f;
        // With the raider 16 away the tap falls 12.8 from the village, 3.2 short of it: the
        // soldiers are sent near the raider, not onto it.
        var tap = Vector2.Lerp(village, raiderAt, 0.8f);
        game.host.Click(GameScreenScript.Screen(game, tap));
        game.host.Frame();
        foreach (var soldier in new[] { lancer, archer })
            Assert.InRange(Vector2.Distance(soldier.destination!.Value, tap), 0f, soldier.range);

        // Arrows are children of this container only while they exist, so they have to be looked
        // for during the fight.
        var arrows = s.units.bulletsContainer!.transform;
        bool shot = false;
        Assert.True(game.host.RunUntil(() =>
        {
            // Noted before the raider's death is returned, so an arrow seen on the last frame
            // still counts, and one seen earlier is not forgotten.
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
        // Here the wait is expected to run out: 30 seconds without either soldier taking the
        // barrack's refuge point as its destination.
        Assert.False(game.host.RunUntil(() => soldiers.Any(u => u.destination == home), 30f), "a soldier headed home in combat mode");
        Assert.All(soldiers, u => Assert.Null(u.target));
        s.ui.SetMode(nameof(GameController.Mode.Play));
        var homeward = new HashSet<CombatUnit>();
        Assert.True(game.host.RunUntil(() =>
        {
            // The soldiers may set out at different times, so each is remembered once seen heading
            // home; they need not do so on the same frame.
            homeward.UnionWith(soldiers.Where(u => u.destination == home));
            return homeward.Count == soldiers.Length;
        }, 60f), "a soldier never went home");
    }
}
