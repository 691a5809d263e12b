/*
 * Plays through the tutorial messages as a player would, from the welcome to the defeat by hunger.
 * Messages pause the game, and closing one either opens the next or lets time run. Finished
 * buildings trigger further hints, each depending on what the village has already built. Other
 * tests restore a saved message and wave count, or feed building completions straight to the
 * registry to run through the hints quickly.
 */
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Lighting;
using IsleOfAges.Map;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using static IsleOfAges.Tests.Support.GameScreenScript;
using M = IsleOfAges.Ui.Message.Type;

namespace IsleOfAges.Tests.Ui;

public sealed class TutorialScenarioTests
{
    /// <summary>
    /// The last message stays remembered after its panel closes, so a hidden panel has to be turned
    /// into null here.
    /// </summary>
    static M? Shown(UiController ui) => ui.messagePanel!.IsHidden() ? null : ui.lastMessage;

    static Button CloseBtn(UiController ui) => ui.messagePanel!.GetComponentsInChildren<Button>().Single();

    [Fact]
    public void TheWelcomeLeadsToTheCampfireWhoseCompletionAsksForAHouseAndClosingThatLetsTheNightFall()
    {
        // No switches are passed, unlike in most game tests, because here the message panel must
        // be on.
        using var game = new TestGame(scene: "Game", seed: 7);
        game.host.Frames(2);
        var ui = UiController.instance!;
        var gc = GameController.instance!;
        var lights = LightsController.instance!;
        Assert.Equal(M.Welcome, Shown(ui));
        Assert.True(gc.pause);

        Press(game, CloseBtn(ui));
        Assert.Equal(M.BuildLightPoint, Shown(ui));
        // Closing the welcome opens the second message straight away, so the pause carries over.
        // Only closing that one releases it.
        Assert.True(gc.pause);
        Press(game, CloseBtn(ui));
        Assert.Null(Shown(ui));
        Assert.False(gc.pause);
        Assert.Equal(SystemController.instance!.GetTranslation(Translation.Type.BlackScreenMessage).text, ui.toastMessage!.text);
        Assert.True(ui.buildModeBtn!.IsActive(), "the hammer the message points at does not glow");

        Press(game, ui.buildModeBtn!);
        Assert.Equal(GameController.Mode.Build, gc.mode);
        var start = MapController.instance!.GetStartPosition()!.Value;
        var phantom = PickUp(game, BuildBtn(Building.Type.LightPoint), Screen(game, start));
        Release(game, SeekValid(game, phantom, start));
        var campfire = Assert.IsAssignableFrom<Building>(BuildingsController.instance!.campfire);
        Assert.Null(Shown(ui));
        // Construction needs game time, so the next message is awaited for up to 60 seconds. It
        // must be the campfire's completion that brings it.
        Assert.True(game.host.RunUntil(() => Shown(ui) != null, 60f), "no message came");
        Assert.True(campfire.IsComplete());
        Assert.Equal(M.BuildSmallHouse, Shown(ui));
        Assert.True(gc.pause);

        // These three seconds pass under the message's pause, and the light must not start to fade
        // meanwhile.
        game.host.RunSeconds(3f);
        Assert.True(lights.staticLight2D!.enabled, "the island went dark before the player read the message");
        Press(game, CloseBtn(ui));
        Assert.False(gc.pause);
        // Once the message is closed the light fades out, and 2.5 seconds are enough for it to
        // reach zero and be switched off.
        game.host.RunSeconds(2.5f);
        Assert.False(lights.staticLight2D.enabled);
        Assert.Equal(0f, lights.staticLight2D.intensity);
    }

    [Fact]
    public void AStarvingVillageEndsInTheStarvingDefeatThatHoldsTheGameStill()
    {
        using var game = new TestGame(scene: "Game", seed: 5);
        game.host.Frames(2);
        var ui = UiController.instance!;
        // Two calls are needed: the first closes the welcome and brings up the campfire message,
        // the second closes that.
        ui.HideMessagePanel();
        ui.HideMessagePanel();
        var campfire = FoundVillage(game);
        Assert.Equal(M.BuildSmallHouse, Shown(ui));
        Press(game, CloseBtn(ui));
        var stock = ResourcesController.instance!;
        var units = UnitsController.instance!;
        // Adding the negative of the current amount brings the food to exactly zero.
        stock.SumResource(Resource.Food, -stock.food);

        Assert.True(game.host.RunUntil(() => Shown(ui) == M.StarvingDefeat, 240f), "the defeat was not shown");
        Assert.True(GameController.instance!.pause);
        Assert.Empty(units.villagers);
        // Food is given back to show that the defeat is final: in 40 more seconds no villager may
        // arrive and the message must stay.
        stock.SumResource(Resource.Food, 20);
        game.host.RunSeconds(40f);
        Assert.Empty(units.villagers);
        Assert.Equal(M.StarvingDefeat, Shown(ui));
        Assert.True(campfire.IsComplete());
    }
    [Fact]
    public void AContinuedGameTakesBackItsLastMessageAndTheLastWaveItAnnounced()
    {
        using var game = new TestGame(scene: "Game", seed: 7);
        var storage = IsleOfAges.Save.StorageController.instance!;
        // The stored data is set before the first frame, since the interface reads its last
        // message and wave count while starting.
        storage.gameData = new IsleOfAges.Save.GameData();
        storage.ui = new IsleOfAges.Save.UiData((int)M.BuildBarrack, 3);
        game.host.Frames(2);

        var ui = UiController.instance!;
        Assert.Equal(M.BuildBarrack, Shown(ui));
        Assert.Equal(3, ui.notifiedWaveCount);
    }
    [Fact]
    public void EachFirstOfTheVillagesBuildingsOpensTheNextHintOfTheTutorial()
    {
        // An empty switch set leaves the messages on, which the hints need.
        using var s = new Scenario(seed: 5, switches: "{}");
        var ui = s.ui;
        ui.HideMessagePanel();
        ui.HideMessagePanel();
        var campfire = s.FoundVillage();
        Assert.Equal(M.BuildSmallHouse, Shown(ui));
        ui.HideMessagePanel();

        // The same building gives different hints depending on what came before: the first small
        // house asks for a field, the second for a barrack, and the third for nothing.
        var steps = new (Building.Type built, M? hint)[]
        {
            (Building.Type.SmallHouse, M.BuildWheatField),
            (Building.Type.WheatField, M.BuildLargeHouse),
            (Building.Type.SmallHouse, M.BuildBarrack),
            (Building.Type.Barrack, M.Recruit),
            (Building.Type.SmallHouse, null),
        };
        var seen = new List<M?>();
        for (int i = 0; i < steps.Length; i++)
        {
            // Only the campfire and the small house have templates yet: a house stands in, counted as the kind it plays.
            var building = s.Place(Building.Type.SmallHouse, campfire.transform.position + new System.Numerics.Vector2(3f * (i + 1), -4f));
            // The type has to change before the completion is reported, because that call picks
            // the hint from it.
            building.type = steps[i].built;
            s.registry.CompleteBuild(building);
            seen.Add(Shown(ui));
            // Without closing the hint, the last step would still see the previous message instead
            // of null.
            ui.HideMessagePanel();
        }
        Assert.Equal(steps.Select(x => x.hint), seen);
    }
}
