/*
 * Tests recruiting through the real game screen instead of a bare fixture. The first test founds a
 * village, builds a barrack and drags cards from the recruit strip, following one refused archer
 * and one lancer from drop to finished training. The second opens the game scene and compares each
 * age's strip with RecruitTable, both the kinds on offer and the costs shown. PickUp and Release
 * act as the pointer, and validity is read between the two, while the recruit is still held.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using static IsleOfAges.Tests.Support.GameScreenScript;

namespace IsleOfAges.Tests.Buildings;

public sealed class RecruitScenarioTests
{
    [Fact]
    public void ABarrackTrainsALancerDraggedFromTheRecruitStripAndRefusesOneDroppedBesideIt()
    {
        // Enemies and the message panel are switched off so that neither can interfere with the
        // drags or the training.
        using var s = new Scenario(switches: """{ "messagePanel": false, "enemies": false }""");
        var campfire = s.FoundVillage();
        // The campfire has to come first, since the barrack's position is taken from it.
        var barrack = s.BuildBarrack(campfire.transform.position + new Vector2(-4f, 2.5f));
        var gc = GameController.required;

        // The finished barrack brings the recruit mode; its strip offers the wood age's soldiers.
        Press(s.game, s.ui.recruitModeBtn!);
        Assert.Equal(GameController.Mode.Recruit, gc.mode);
        var strip = s.ui.bottomPanel!;
        Assert.Equal(strip.visiblePosition, strip.woodUnitsBtnsRect!.anchoredPosition);
        var cards = s.RecruitCards();
        Assert.Equal([Unit.Type.Lancer, Unit.Type.Archer], cards.Select(b => ((Recruit)b.buildable!).combatUnit!.type));

        // Dropped on open ground the archer is refused with the barrack's message and leaves nothing behind.
        var archer = PickUp(s.game, Scenario.Card(cards, Unit.Type.Archer), Screen(s.game, barrack.transform.position + new Vector2(6f, -3f)));
        Assert.False(archer.IsValid());
        Release(s.game, s.game.world.input.pointerPosition);
        Assert.Equal(SystemController.instance!.GetTranslation(Translation.Type.InvalidBarrackPosition).text, s.ui.toastMessage!.text);
        // The refused recruit's object must be destroyed on release, or a stray phantom would stay
        // in the scene.
        Assert.True(archer.gameObject.destroyed);

        // Stock and seats are noted after the refused archer, so the later difference is the
        // lancer's cost alone: 5 wood and 1 seat.
        int wood = s.stock.wood, seats = s.stock.maxVillagers;
        var lancer = (Recruit)PickUp(s.game, Scenario.Card(cards, Unit.Type.Lancer), Screen(s.game, barrack.transform.position + new Vector2(0.2f, 1f)));
        Assert.True(lancer.IsValid());
        Release(s.game, s.game.world.input.pointerPosition);

        Assert.True(lancer.IsInProgress());
        Assert.Equal((wood - 5, seats - 1), (s.stock.wood, s.stock.maxVillagers));
        // The soldier joins the combat units as soon as it is dropped, but the counter for its
        // kind is checked only after training ends.
        Assert.Contains(lancer.combatUnit!, s.units.combatUnits);
        // The lancer must walk to a dummy before training begins, so the wait has a limit and a
        // message telling which stage failed.
        Assert.True(s.host.RunUntil(lancer.IsTraining, 10f), "the lancer never reached a dummy");
        Assert.Contains(barrack.dummies, d => d.unit == lancer.combatUnit);
        Assert.True(s.host.RunUntil(lancer.IsComplete, 15f));
        Assert.Equal(1, s.units.counters[Unit.Type.Lancer]);
        // Once training ends the barrack must have no orders left and its dummies must be free,
        // otherwise the next recruit could find no place.
        Assert.Empty(barrack.actions);
        Assert.All(barrack.dummies, d => Assert.True(d.IsFree()));
    }

    [Fact]
    public void EachAgesRecruitStripOffersItsPaintedKindsWithTheirCostsOfThatAge()
    {
        using var game = new TestGame(SceneNames.game);
        game.host.Frame();
        var panel = UiController.instance!.bottomPanel!;
        var units = UnitsController.required;
        // Indexed by the numeric value of the age, so the order here must match the enum: wood,
        // rock, metal, modern.
        var rects = new[] { panel.woodUnitsBtnsRect!, panel.rockUnitsBtnsRect!, panel.metalUnitsBtnsRect!, panel.modernUnitsBtnsRect! };
        foreach (var (age, kinds) in RecruitTable.strip)
        {
            var cards = rects[(int)age].gameObject.GetComponentsInChildren<Btn>(true);
            // A kind whose look is not painted yet has no template to drag.
            Assert.Equal(kinds.Where(k => units.GetCombatUnitPrefab(k, Unit.Variant.Variant1) != null), cards.Select(b => ((Recruit)b.buildable!).combatUnit!.type));
            foreach (var card in cards)
            {
                var cost = RecruitTable.KindOf(((Recruit)card.buildable!).combatUnit!.type).ages[(int)age];
                // A card has room for two costs: zero amounts are dropped and the first two of
                // villagers, wood, rock and metal remain. A cost of 1 villager, no wood, 3 rock
                // and 2 metal would show villagers 1 and rock 3.
                var shown = new[] { (Resource.Villagers, cost.villagers), (Resource.Wood, cost.wood), (Resource.Rock, cost.rock), (Resource.Metal, cost.metal) }
                    .Where(c => c.Item2 > 0).Take(2);
                // The labels are compared in sequence, so their order on the card matters as well
                // as their amounts.
                Assert.Equal(shown, card.GetComponentsInChildren<CostLabel>(true).Select(l => (l.resource, l.amount)));
            }
        }
    }
}
