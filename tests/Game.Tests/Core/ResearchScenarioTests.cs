/*
 * Plays the research of an age through the real screen: a founded village, the ages button, a card
 * dragged from the bottom strip and let go over the island. The first case follows an accepted
 * drop from payment through the filling bar to the new age, and on to the changed village and
 * build strip. The second leaves the age requirements on and shows the two ways the strip says no,
 * at the release and at the pick-up. Time passes only as the scenario's host runs frames, so the
 * waits are in game seconds and their order matters.
 */
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using static IsleOfAges.Tests.Support.GameScreenScript;

namespace IsleOfAges.Tests.Core;

public sealed class ResearchScenarioTests
{
    [Fact]
    public void AVillageResearchesTheRockAgeByDraggingItsCardOntoTheIsland()
    {
        // The requirements are ignored because this village has only its campfire, and the ages
        // button is there from the start. Without the message panel no message can pause the game
        // and hold up the research.
        using var s = new Scenario(switches: """{ "ignoreAgeRequirements": true, "fastResearches": true, "agesModeOnStart": true, "messagePanel": false }""");
        var campfire = s.FoundVillage();
        foreach (var r in new[] { Resource.Wood, Resource.Rock })
        {
            s.stock.SumMaxResource(r, 200);
            s.stock.SumResource(r, 100);
        }
        var gc = GameController.required;

        Press(s.game, s.ui.agesModeBtn!);
        Assert.Equal(GameController.Mode.Ages, gc.mode);
        var card = s.ui.bottomPanel!.GetComponentsInChildren<Btn>().Single(b => b.buildable is Age { type: Age.Type.RockAge });
        // The wood age is done; the card of the rock age is the one offered.
        Assert.True(card.gameObject.activeInHierarchy);
        var phantom = PickUp(s.game, card, Screen(s.game, campfire.transform.position + new System.Numerics.Vector2(3f, 2f)));
        Assert.IsType<Age>(phantom);
        // Read while the phantom is still held, so the 60 wood missing afterwards were taken by
        // the release and not by the pick-up.
        int wood = s.stock.wood;
        Release(s.game, s.game.world.input.pointerPosition);

        var bar = s.ui.researchBar!;
        Assert.True(gc.inResearch);
        Assert.Equal(wood - 60, s.stock.wood);
        s.host.RunSeconds(0.5f);
        Assert.False(bar.IsHidden());
        Assert.Equal("Rock age", bar.label!.text);
        // The bar stands in the screen, under the top bar, once it has slid in.
        Assert.InRange(bar.GetComponent<Runtime.Ui.RectTransform>()!.screenRect.center.Y, 0f, s.game.world.input.screenHeight);
        // With the half second above, 2.5 of a fast research's 5 seconds have passed, so the bar
        // should be about half full. The range of 0.3 to 0.7 leaves room for frame timing.
        s.host.RunSeconds(2f);
        var fill = bar.gameObject.FindChild("Track")!.FindChild("Progress")!.transform.localScale.X;
        Assert.InRange(fill, 0.3f, 0.7f);

        Assert.True(s.host.RunUntil(() => gc.age == Age.Type.RockAge, 4f));
        Assert.False(gc.inResearch);
        Assert.Equal(GameController.Mode.Play, gc.mode);
        // The research flag clears at once, but the bar needs a moment to slide out before it
        // counts as hidden.
        s.host.RunSeconds(0.5f);
        Assert.True(bar.IsHidden());

        // The village takes the new look: the campfire is rebuilt and every villager walks home to change.
        Assert.True(s.host.RunUntil(() => campfire.age == Age.Type.RockAge && s.units.villagers.All(v => v.age == Age.Type.RockAge), 90f),
            $"campfire {campfire.age}, villagers {string.Join(",", s.units.villagers.Select(v => v.age))}");
        // The build strip now offers the rock age's buildings.
        Press(s.game, s.ui.buildModeBtn!);
        var strip = s.ui.bottomPanel!;
        // The strip shows a set of buttons by moving it to visiblePosition, so comparing positions
        // tells which age's buildings are on offer.
        Assert.Equal(strip.visiblePosition, strip.rockBuildingsBtnsRect!.anchoredPosition);
        Assert.NotEqual(strip.visiblePosition, strip.woodBuildingsBtnsRect!.anchoredPosition);
    }

    [Fact]
    public void TheStripRefusesAnAgeWhoseBuildingsAreMissingAndWillNotHoldALaterAge()
    {
        using var s = new Scenario(switches: """{ "agesModeOnStart": true, "messagePanel": false }""");
        var campfire = s.FoundVillage();
        // Enough wood and rock in stock, so that the refusal below comes from the missing
        // buildings alone.
        s.stock.SumMaxResource(Resource.Wood, 200);
        s.stock.SumResource(Resource.Wood, 100);
        s.stock.SumMaxResource(Resource.Rock, 200);
        s.stock.SumResource(Resource.Rock, 100);
        Press(s.game, s.ui.agesModeBtn!);
        var cards = s.ui.bottomPanel!.GetComponentsInChildren<Btn>().Where(b => b.buildable is Age).ToDictionary(b => ((Age)b.buildable!).type);
        var island = Screen(s.game, campfire.transform.position + new System.Numerics.Vector2(3f, 2f));

        PickUp(s.game, cards[Age.Type.RockAge], island);
        Release(s.game, island);
        Assert.False(GameController.required.inResearch);
        Assert.Equal("Buildings this age needs are missing: 2 Small house, 1 Sawmill, 1 Quarry", s.ui.toastMessage!.text);

        // A later age is dropped as soon as it is picked up; its card is still selected and explained.
        s.game.world.input.SetPointer(Centre(cards[Age.Type.MetalAge]), true);
        s.host.Frame();
        // The pointer is still down here, so the phantom is gone because the strip refused it and
        // not because it was released.
        Assert.Null(s.ui.buildable);
        Assert.Same(cards[Age.Type.MetalAge], s.ui.activeBtn);
    }
}
