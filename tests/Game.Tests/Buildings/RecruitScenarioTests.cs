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
        using var s = new Scenario(switches: """{ "messagePanel": false, "enemies": false }""");
        var campfire = s.FoundVillage();
        s.stock.SumResource(Resource.Wood, 100);
        // Room for the soldier as a house would make it.
        s.stock.SumMaxResource(Resource.Villagers, 5);
        var barrack = (Barrack)s.Place(Building.Type.Barrack, SeekGround(s, campfire.transform.position + new Vector2(-4f, 2.5f)));
        Assert.True(s.host.RunUntil(barrack.IsComplete, 120f), "nobody built the barrack");
        s.host.RunSeconds(1f);
        var gc = GameController.required;

        // The finished barrack brings the recruit mode; its strip offers the wood age's soldiers.
        Press(s.game, s.ui.recruitModeBtn!);
        Assert.Equal(GameController.Mode.Recruit, gc.mode);
        var strip = s.ui.bottomPanel!;
        Assert.Equal(strip.visiblePosition, strip.woodUnitsBtnsRect!.anchoredPosition);
        var cards = strip.woodUnitsBtnsRect.GetComponentsInChildren<Btn>();
        Assert.Equal([Unit.Type.Lancer, Unit.Type.Archer], cards.Select(b => ((Recruit)b.buildable!).combatUnit!.type));

        // Dropped on open ground the archer is refused with the barrack's message and leaves nothing behind.
        var archer = PickUp(s.game, Card(cards, Unit.Type.Archer), Screen(s.game, barrack.transform.position + new Vector2(6f, -3f)));
        Assert.False(archer.IsValid());
        Release(s.game, s.game.world.input.pointerPosition);
        Assert.Equal(SystemController.instance!.GetTranslation(Translation.Type.InvalidBarrackPosition).text, s.ui.toastMessage!.text);
        Assert.True(archer.gameObject.destroyed);

        int wood = s.stock.wood, seats = s.stock.maxVillagers;
        var lancer = (Recruit)PickUp(s.game, Card(cards, Unit.Type.Lancer), Screen(s.game, barrack.transform.position + new Vector2(0.2f, 1f)));
        Assert.True(lancer.IsValid());
        Release(s.game, s.game.world.input.pointerPosition);

        Assert.True(lancer.IsInProgress());
        Assert.Equal((wood - 5, seats - 1), (s.stock.wood, s.stock.maxVillagers));
        Assert.Contains(lancer.combatUnit!, s.units.combatUnits);
        Assert.True(s.host.RunUntil(lancer.IsTraining, 10f), "the lancer never reached a dummy");
        Assert.Contains(barrack.dummies, d => d.unit == lancer.combatUnit);
        Assert.True(s.host.RunUntil(lancer.IsComplete, 15f));
        Assert.Equal(1, s.units.counters[Unit.Type.Lancer]);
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
        var rects = new[] { panel.woodUnitsBtnsRect!, panel.rockUnitsBtnsRect!, panel.metalUnitsBtnsRect!, panel.modernUnitsBtnsRect! };
        foreach (var (age, kinds) in RecruitTable.strip)
        {
            var cards = rects[(int)age].gameObject.GetComponentsInChildren<Btn>(true);
            // A kind whose look is not painted yet has no template to drag.
            Assert.Equal(kinds.Where(k => units.GetCombatUnitPrefab(k, Unit.Variant.Variant1) != null), cards.Select(b => ((Recruit)b.buildable!).combatUnit!.type));
            foreach (var card in cards)
            {
                var cost = RecruitTable.KindOf(((Recruit)card.buildable!).combatUnit!.type).ages[(int)age];
                var shown = new[] { (Resource.Villagers, cost.villagers), (Resource.Wood, cost.wood), (Resource.Rock, cost.rock), (Resource.Metal, cost.metal) }
                    .Where(c => c.Item2 > 0).Take(2);
                Assert.Equal(shown, card.GetComponentsInChildren<CostLabel>(true).Select(l => (l.resource, l.amount)));
            }
        }
    }

    static Btn Card(IEnumerable<Btn> cards, Unit.Type type) => cards.Single(b => ((Recruit)b.buildable!).combatUnit!.type == type);

    /// <summary>The nearest point to the given one where a barrack may stand.</summary>
    static Vector2 SeekGround(Scenario s, Vector2 near)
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
}
