/*
 * Drives the game screen through its controller with simulated pointer input: mode buttons, the
 * strip of buildables, phantoms, the info panel and taps on the island. A typical test opens build
 * mode, drags a phantom from a strip button to the ground and releases it. It then checks whether
 * the building was placed and paid for, or refused with a toast. Tests that give work orders first
 * found a village, since there are no orders without one. Positions go through the screen helpers,
 * because the pointer works in pixels and buildings in world units.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using static IsleOfAges.Tests.Support.GameScreenScript;
using Mode = IsleOfAges.Core.GameController.Mode;

namespace IsleOfAges.Tests.Ui;

public sealed class UiControllerTests
{
    /// <summary>
    /// The tutorial messages are switched off because their pause would hold the game still, and
    /// the fixed seed gives each test the same island.
    /// </summary>
    static TestGame NewGame()
    {
        var game = new TestGame(scene: "Game", seed: 7, switches: TestGame.withoutMessages);
        game.host.Frames(2);
        return game;
    }

    static string Text(Translation.Type type) => SystemController.instance!.GetTranslation(type).text;

    [Fact]
    public void ModeButtonsSwitchAndToggleBackToPlayAndUnknownNamesMeanPlay()
    {
        using var game = NewGame();
        var ui = UiController.instance!;
        var gc = GameController.instance!;
        // The steps build on each other, as each starts in the mode the last one left. That is why
        // the second "Build" leads back to Play, while "Ages" after "Combat" switches directly.
        // The "2" guards against enum parsing, which accepts digits as a value and would pick a
        // mode by number.
        var steps = new (string? name, Mode expected)[]
        {
            ("Build", Mode.Build),
            ("Build", Mode.Play),
            ("Work", Mode.Work),
            ("Work", Mode.Play),
            ("Combat", Mode.Combat),
            ("Ages", Mode.Ages),
            (null, Mode.Play),
            ("Recruit", Mode.Recruit),
            ("Bogus", Mode.Play),
            ("Build", Mode.Build),
            ("2", Mode.Play),
        };
        foreach (var (name, expected) in steps)
        {
            ui.SetMode(name);
            Assert.Equal(expected, gc.mode);
            var buttons = new[] { (Mode.Work, ui.workModeBtn!), (Mode.Build, ui.buildModeBtn!), (Mode.Recruit, ui.recruitModeBtn!), (Mode.Combat, ui.combatModeBtn!), (Mode.Ages, ui.agesModeBtn!) };
            // Play has no button of its own, so in that mode the check demands that all five are
            // dark.
            Assert.All(buttons, b => Assert.Equal(b.Item1 == expected, b.Item2.IsActive()));
        }
    }

    [Fact]
    public void TheBuildButtonShowsTheStripAndPressedAgainHidesItWithTheInfoPanel()
    {
        using var game = NewGame();
        var ui = UiController.instance!;
        // Before any mode is chosen the strip is hidden, and so is the work button, as no village
        // stands yet.
        Assert.True(ui.bottomPanel!.IsHidden());
        Assert.True(ui.workModeBtn!.IsHidden());

        Press(game, ui.buildModeBtn!);
        Assert.False(ui.bottomPanel.IsHidden());
        game.host.Click(Centre(BuildBtn(Building.Type.LightPoint)));
        Assert.False(ui.infoPanel!.IsHidden());
        Assert.Equal(BuildBtn(Building.Type.LightPoint).buildable!.GetName(), ui.infoPanel.title!.text);

        // The same button closes the mode again and must take the info panel with it, although a
        // strip button was still selected.
        Press(game, ui.buildModeBtn!);
        Assert.Equal(Mode.Play, GameController.instance!.mode);
        Assert.True(ui.bottomPanel.IsHidden());
        Assert.True(ui.infoPanel.IsHidden());
    }

    [Fact]
    public void AButtonClickedTwiceInARowIsDeselectedAndAThirdClickSelectsItAgainWithNoPhantomLeft()
    {
        using var game = NewGame();
        var ui = UiController.instance!;
        Press(game, ui.buildModeBtn!);
        var btn = BuildBtn(Building.Type.LightPoint);
        // The click count goes 1, 0, 1: the second click on the same button clears the selection
        // instead of counting to 2, so the third starts afresh.
        var expected = new[] { (true, 1), (false, 0), (true, 1) };
        foreach (var (selected, count) in expected)
        {
            game.host.Click(Centre(btn));
            Assert.Equal(selected, btn.IsActive());
            Assert.Equal(selected ? btn : null, ui.activeBtn);
            Assert.Equal(count, ui.btnClickCount);
            // A click without a drag may create a phantom for a moment, but must not leave one in
            // hand.
            Assert.Null(ui.buildable);
        }
        Assert.Equal(0, BuildingsController.instance!.buildingsContainer!.transform.childCount);
        // An empty toast shows that the clicks were not taken for drops in a bad place.
        Assert.Equal("", ui.toastMessage!.text);
    }

    [Fact]
    public void APhantomIsTintedByWhereItStandsAndARefusedDropExplainsWhyAndPlacesNothing()
    {
        using var game = NewGame();
        var ui = UiController.instance!;
        Press(game, ui.buildModeBtn!);
        var start = MapController.instance!.GetStartPosition()!.Value;
        var phantom = PickUp(game, BuildBtn(Building.Type.LightPoint), Screen(game, start));
        // The returned position is not needed here: the call matters because it leaves the pointer
        // where the phantom is valid, and so white.
        SeekValid(game, phantom, start);
        Assert.All(phantom.renderers, r => Assert.Equal(Color.white.WithAlpha(Buildable.phantomAlpha), r.color));

        var tree = MapController.instance.trees.OrderBy(t => Vector2.Distance(t.transform.position, start)).First();
        var onTree = Screen(game, tree.transform.position + new Vector2(0f, 0.2f));
        game.world.input.SetPointer(onTree, true);
        // The phantom follows the pointer and is tinted as frames pass, so its state is read after
        // them.
        game.host.Frames(2);
        Assert.False(phantom.IsValid());
        Assert.All(phantom.renderers, r => Assert.Equal(Buildable.invalidColor.WithAlpha(Buildable.phantomAlpha), r.color));

        Release(game, onTree);
        Assert.True(phantom.destroyed);
        Assert.Null(ui.buildable);
        Assert.Empty(BuildingsController.instance!.buildings);
        // Compared with the translation and then with an empty string, so that a missing text
        // cannot pass as a match.
        Assert.Equal(Text(Translation.Type.InvalidPosition), ui.toastMessage!.text);
        Assert.NotEqual("", ui.toastMessage.text);
    }

    [Fact]
    public void AHouseTheStockCannotPayIsRefusedUnpaidAndOneItCanIsPlacedPaidAndOrdered()
    {
        using var game = NewGame();
        var campfire = FoundVillage(game);
        var ui = UiController.instance!;
        var stock = ResourcesController.instance!;
        var units = UnitsController.instance!;
        ui.SetMode("Build");
        game.host.RunSeconds(0.5f);
        var near = campfire.transform.position + new Vector2(2.5f, 0f);
        int wood = stock.wood;
        // A precondition of the test: the house costs 10 wood, so the starting stock must be too
        // small for the first drop to be refused.
        Assert.True(wood < 10);

        var refused = PickUp(game, BuildBtn(Building.Type.SmallHouse), Screen(game, near));
        // The drop goes to the wanted spot without a search for a valid one, and it is the stock
        // that must be named as the reason.
        Release(game, Screen(game, near));
        Assert.True(refused.destroyed);
        Assert.Equal(wood, stock.wood);
        Assert.Equal(Text(Translation.Type.InsufficientResources), ui.toastMessage!.text);
        // The one building is the campfire, so the refused house was not registered.
        Assert.Single(BuildingsController.instance!.buildings);

        stock.SumResource(Resource.Wood, 20);
        var house = PickUp(game, BuildBtn(Building.Type.SmallHouse), Screen(game, near));
        Release(game, SeekValid(game, house, near));
        Assert.False(house.destroyed);
        Assert.True(house.IsInProgress());
        // Starting with 4 wood, for example, the stock would go to 24 and end at 14. The price
        // must be taken once and nothing lost by the refused attempt.
        Assert.Equal(wood + 20 - 10, stock.wood);
        // Placing the house must also give the villagers the order to build it, or it would stay
        // in progress.
        Assert.Contains(units.actions, a => a.workObject == house.gameObject);
    }

    [Fact]
    public void APhantomDroppedBackOnTheStripIsDiscardedWithoutAToast()
    {
        using var game = NewGame();
        var ui = UiController.instance!;
        Press(game, ui.buildModeBtn!);
        var btn = BuildBtn(Building.Type.SmallHouse);
        var start = MapController.instance!.GetStartPosition()!.Value;
        var phantom = PickUp(game, btn, Screen(game, start));
        // While a phantom is held, dragging must move it and not the camera. The block has to end
        // with the drop.
        Assert.True(ui.PreventPan());
        Release(game, Centre(btn) + new Vector2(30f, 0f));
        Assert.True(phantom.destroyed);
        Assert.False(ui.PreventPan());
        // Returning a phantom to the strip is a way to cancel, so unlike a drop on a bad spot it
        // gives no explanation.
        Assert.Equal("", ui.toastMessage!.text);
    }

    [Fact]
    public void WorkTapsWaitForTheVillageAndStopWhileThePauseHolds()
    {
        using var game = NewGame();
        var ui = UiController.instance!;
        var units = UnitsController.instance!;
        var open = new Vector2(640f, 300f);
        ui.SetMode("Work");
        // The same point is tapped three times: before the village exists, during the pause and
        // after it. The last tap gives an order, which proves that the point itself was usable all
        // along.
        game.host.Click(open);
        Assert.Empty(units.actions);

        FoundVillage(game);
        GameController.instance!.Pause(true);
        game.host.Click(open);
        Assert.Empty(units.actions);
        GameController.instance.Pause(false);
        game.host.Click(open);
        Assert.NotEmpty(units.actions);
    }

    [Fact]
    public void TheReleaseThatEndsAPanOfTheIslandIsNoTap()
    {
        using var game = NewGame();
        FoundVillage(game);
        var units = UnitsController.instance!;
        var input = game.world.input;
        // Seven frames with the pointer held down move it from (640, 300) to (520, 260) in steps
        // of 20 pixels to the left and nearly 7 up, far enough to count as a pan.
        for (int i = 0; i <= 6; i++)
        {
            input.SetPointer(Vector2.Lerp(new Vector2(640f, 300f), new Vector2(520f, 260f), i / 6f), true);
            game.host.Frame();
        }
        Release(game, new Vector2(520f, 260f));
        game.host.Frame();
        Assert.Empty(units.actions);

        // A plain click on the point where the pan ended does give an order, so it was the pan
        // that suppressed the earlier one.
        game.host.Click(new Vector2(520f, 260f));
        Assert.NotEmpty(units.actions);
    }

    [Fact]
    public void InPlayModeATapGivesNoOrder()
    {
        using var game = NewGame();
        FoundVillage(game);
        // Calling it without a name selects Play, whatever mode founding the village left behind.
        UiController.instance!.SetMode();
        Assert.Equal(Mode.Play, GameController.instance!.mode);
        game.host.Click(new Vector2(640f, 300f));
        Assert.Empty(UnitsController.instance!.actions);
    }
    /// <summary>A kind of buildable that no registry takes yet, as groups and ages are.</summary>
    sealed class UnregisteredKind : Buildable;

    [Fact]
    public void AValidPhantomOfAKindNoRegistryTakesLeavesNothingStandingOnTheIsland()
    {
        using var game = NewGame();
        var ui = UiController.instance!;
        Press(game, ui.buildModeBtn!);
        // A template with the unknown kind takes the place of the house on an ordinary strip
        // button, so the usual drag and drop code handles it.
        var template = game.world.CreateTemplate("Unregistered");
        template.AddComponent<UnregisteredKind>();
        var btn = BuildBtn(Building.Type.SmallHouse);
        btn.buildable = template.GetComponent<UnregisteredKind>();
        var start = MapController.instance!.GetStartPosition()!.Value;

        var phantom = PickUp(game, btn, Screen(game, start));
        // The place must be valid, otherwise the phantom would be thrown away for its position and
        // the test would prove nothing about its kind.
        Assert.True(phantom.IsValid());
        Release(game, Screen(game, start));

        Assert.Null(ui.buildable);
        Assert.True(phantom.gameObject.destroyed);
        Assert.DoesNotContain(game.world.objects, o => o.GetComponent<UnregisteredKind>() != null && !o.destroyed);
    }
    [Fact]
    public void TheInfoPanelExplainsTheModeAndTheCostsTheStockCannotPayShowInRedThereAndOnTheStrip()
    {
        using var game = NewGame();
        var ui = UiController.instance!;
        var stock = ResourcesController.instance!;
        Press(game, ui.buildModeBtn!);
        Assert.False(ui.infoPanel!.IsHidden());
        Assert.Equal(ui.GetMessage(Message.Type.BuildMode).title, ui.infoPanel.title!.text);
        Assert.Equal(ui.GetMessage(Message.Type.BuildMode).message, ui.infoPanel.message!.text);

        var btn = BuildBtn(Building.Type.SmallHouse);
        int cost = btn.buildable!.GetProp().wood;
        // Brings the stock to one below the price: with a price of 10 and 4 in stock it adds 5,
        // making 9.
        stock.SumResource(Resource.Wood, cost - 1 - stock.wood);
        PickUp(game, btn, Screen(game, MapController.instance!.GetStartPosition()!.Value));
        var wood = ui.infoPanel.ShownCost(Resource.Wood)!;
        var onStrip = btn.GetComponentsInChildren<CostLabel>().Single(l => l.resource == Resource.Wood).GetComponent<IsleOfAges.Runtime.Ui.TextLabel>()!;
        Assert.Equal($"{cost}", wood.text);
        Assert.Equal(InfoPanel.unpaidColor, wood.color);
        Assert.Equal(InfoPanel.unpaidColor, onStrip.color);

        // One more wood makes the stock equal to the price, which must already count as enough.
        stock.SumResource(Resource.Wood, 1);
        // The colours are refreshed as frames run, so one has to pass after the stock changes.
        game.host.Frame();
        Assert.NotEqual(InfoPanel.unpaidColor, wood.color);
        Assert.NotEqual(InfoPanel.unpaidColor, onStrip.color);
    }
    [Fact]
    public void TheCampfireBringsTheButtonThatCentresTheCameraOnTheVillageAndTopButtonsWithNothingBehindThemStayHidden()
    {
        // A screen without its settings panel: the settings button has nothing to open.
        using var game = new TestGame(scene: "Game", seed: 7, switches: TestGame.withoutMessages);
        var ui = UiController.instance!;
        // The panel is removed before the first frame, because the buttons decide while starting
        // whether they have something to open.
        ui.settingsPanel = null;
        game.host.Frames(2);
        Assert.True(ui.centerVillageBtn!.IsHidden());
        Assert.True(ui.settingsBtn!.IsHidden());
        Assert.True(ui.rateBtn!.IsHidden());
        var campfire = FoundVillage(game);
        game.host.RunSeconds(0.5f);
        // The finished campfire is what brings this button out, and half a second leaves time for
        // it to appear.
        Assert.False(ui.centerVillageBtn.IsHidden());

        var camera = IsleOfAges.Runtime.Rendering.Camera.Main(game.world)!;
        // Moves the view far from the village, so that the press has a visible effect.
        camera.transform.position = campfire.transform.position + new Vector2(30f, -20f);
        Press(game, ui.centerVillageBtn);
        Assert.Equal(campfire.transform.position, camera.transform.position);
        Assert.True(ui.settingsBtn.IsHidden());
    }
    /// <summary>Window sizes, the screen pixels per interface unit expected there, and the font's pixel height that follows.</summary>
    [Theory]
    [InlineData(900, 600, 2f)]
    [InlineData(1280, 720, 2f)]
    [InlineData(1920, 1080, 3f)]
    [InlineData(2560, 1440, 4f)]
    public void AtEveryWindowSizeTheTextStaysReadableAndTheStripEndsBeforeTheModeButtons(int width, int height, float scale)
    {
        using var game = NewGame();
        var ui = UiController.instance!;
        // The window is resized after the game has started, so the layout has to follow the new
        // size while running.
        game.world.input.screenWidth = width;
        game.world.input.screenHeight = height;
        Press(game, ui.buildModeBtn!);

        var canvas = ui.bottomPanel!.GetComponentInParent<IsleOfAges.Runtime.Ui.Canvas>()!;
        // The scale moves in whole steps: 720, 1080 and 1440 lines give 2, 3 and 4, and the
        // smaller 600 still gets 2 and not less.
        Assert.Equal(scale, canvas.scaleFactor);
        // The preferred size is in interface units, so it is multiplied by the scale to get pixels
        // on the screen.
        Assert.True(ui.infoPanel!.title!.PreferredSize().Y * scale >= 14f, "text under 14 pixels");
        var strip = ui.bottomPanel.GetComponent<IsleOfAges.Runtime.Ui.RectTransform>()!.screenRect;
        var build = ui.buildModeBtn!.GetComponent<IsleOfAges.Runtime.Ui.RectTransform>()!.screenRect;
        Assert.True(strip.xMax < build.x, $"the strip ends at {strip.xMax}, the mode buttons begin at {build.x}");
        // Ending before the buttons could also be met by a tiny strip, so it must reach past the
        // middle of the window too.
        Assert.True(strip.xMax > width / 2f, "the strip does not use the width it has");
    }
    [Fact]
    public void RestingThePointerOnAStripButtonExplainsItsBuildableAndMovingOffGivesBackTheModesText()
    {
        using var game = NewGame();
        var ui = UiController.instance!;
        Press(game, ui.buildModeBtn!);
        var house = BuildBtn(Building.Type.SmallHouse);

        // The pointer is set without a press, so this is hovering and selects nothing.
        game.world.input.SetPointer(Centre(house), false);
        game.host.Frame();
        Assert.Equal(house.buildable!.GetName(), ui.infoPanel!.title!.text);
        Assert.True(ui.infoPanel.ShownCost(Resource.Wood) != null);

        game.world.input.SetPointer(Screen(game, MapController.instance!.GetStartPosition()!.Value), false);
        game.host.Frame();
        Assert.Equal(ui.GetMessage(Message.Type.BuildMode).title, ui.infoPanel.title.text);
        // The cost has to vanish with the house's name, as a mode has no price.
        Assert.False(ui.infoPanel.ShownCost(Resource.Wood) != null);
    }
    [Fact]
    public void PressingAStripButtonWhileTheSettingsAreOpenDoesNothingAtAll()
    {
        using var game = NewGame();
        var ui = UiController.instance!;
        Press(game, ui.buildModeBtn!);
        var settings = game.world.CreateObject("SettingsPanel").AddComponent<SettingsPanel>();
        // The panel is given an animation that starts shown, so it counts as open without a call
        // to show it.
        IsleOfAges.Content.Ui.UiKit.Animate(settings, IsleOfAges.Content.Ui.UiAnimations.Fade("SettingsPanel", Vector2.Zero, startHidden: false));
        ui.settingsPanel = settings;
        game.host.Frame();
        var btn = BuildBtn(Building.Type.SmallHouse);

        // The pointer is pressed and held on the button, the way a drag begins, and even that
        // first frame must not select it or create a phantom.
        game.world.input.SetPointer(Centre(btn), true);
        game.host.Frame();

        Assert.Null(ui.buildable);
        Assert.False(btn.IsActive());
        Assert.Equal(0, ui.btnClickCount);
    }
}
