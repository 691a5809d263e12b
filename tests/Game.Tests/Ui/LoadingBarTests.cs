using IsleOfAges.Core;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using static IsleOfAges.Core.Translation.Type;
using T = IsleOfAges.Ui.LoadingBar.Type;

namespace IsleOfAges.Tests.Ui;

public sealed class LoadingBarTests
{
    /// <summary>The text at a progress, by kind; each step's upper bound belongs to it.</summary>
    public static TheoryData<T, float, Translation.Type?> Labels() => new()
    {
        { T.NewGame,         0.0f, IslandGeneration },
        { T.NewGame,         0.3f, IslandGeneration },
        { T.NewGame,         0.4f, LifeFormsCreation },
        { T.NewGame,         0.5f, LifeFormsCreation },
        { T.NewGame,         0.8f, ImportantThingsDefinition },
        { T.NewGame,         1.0f, FinishingTouches },
        { T.ContinueGame,    0.5f, IslandLoading },
        { T.ContinueGame,    0.6f, UnitsLoading },
        { T.SaveAndExit,     0.2f, SavingBuildings },
        { T.SaveAndExit,     0.45f, SavingUnits },
        { T.SaveAndExit,     0.7f, SavingMap },
        { T.SaveAndExit,     0.9f, AlmostDone },
        { T.ApplyingChanges, 0.5f, ApplyingChanges },
        { T.ApplyingChanges, 0.6f, Saving },
        { T.ToMenu,          0.0f, null },
        { T.ToMenu,          1.0f, null },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void EachKindOfChangeShowsItsTextByProgress(T type, float progress, Translation.Type? label)
    {
        Assert.Equal(label, LoadingBar.GetLabel(type, progress));
    }

    /// <summary>The runtime reports at most 0.9 before the new scene takes over: that is a full bar.</summary>
    [Theory]
    [InlineData(0.36f, 0.4f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.1f, 0f)]
    public void TheBarFillsAsTheLoadReportsOverNineTenths(float reported, float bar)
    {
        Assert.Equal(bar, LoadingBar.GetProgress(reported), 5);
        Assert.Equal(LifeFormsCreation, LoadingBar.GetLabel(T.NewGame, LoadingBar.GetProgress(0.36f)));
    }

    /// <summary>A new game from the menu: black at once, a second for the bar to slide in, then the texts of the island's making as the load runs.</summary>
    [Fact]
    public void ANewGameGoesThroughTheBarsTextsAndTheGameOpensOutOfTheBlack()
    {
        using var game = new TestGame(configure: o => o.newGame = false);
        game.host.Frame();
        var bar = MenuController.required.loadingBar!;
        MenuController.required.NewGame();
        var shown = new List<string>();
        float start = game.world.time.unscaledTime;
        float? loadedAt = null;
        while (MenuController.instance != null && game.world.time.unscaledTime - start < 5f)
        {
            game.host.Frame();
            // The last text is written in the frame the game takes over.
            if (shown.Count == 0 || shown[^1] != bar.label!.text) shown.Add(bar.label!.text);
            if (MenuController.instance == null) break;
            Assert.True(bar.overlay!.GetComponent<Image>()!.raycastTarget, "the menu still takes the pointer");
        }
        loadedAt = game.world.time.unscaledTime - start;

        string Text(Translation.Type t) => SystemController.required.GetTranslation(t).text;
        Assert.Equal([Text(IslandGeneration), Text(LifeFormsCreation), Text(ImportantThingsDefinition), Text(FinishingTouches)], shown);
        Assert.True(loadedAt > LoadingBar.animationDuration, $"the game came after {loadedAt} s");
        Assert.Equal(1f, bar.slider!.value);

        game.host.Frames(2);
        var arrived = UiController.required.loadingBar!.overlay!.GetComponent<Image>()!;
        Assert.True(arrived.color.a > 0.5f, "the game does not open out of the black");
        game.host.RunSeconds(0.5f);
        Assert.Equal(0f, arrived.color.a);
        Assert.False(GameController.required.loading);
    }

    /// <summary>After a victory the menu comes back through the bar with one text throughout, and the game is not saved.</summary>
    [Fact]
    public void ClosingTheVictoryReturnsToTheMenuSayingSoThroughoutAndSavesNothing()
    {
        using var game = new TestGame(scene: "Game");
        game.host.Frames(2);
        var ui = UiController.required;
        ui.ShowMessagePanel(IsleOfAges.Ui.Message.Type.Victory);
        ui.HideMessagePanel();
        // The end screen's figures come between the message and the menu.
        ui.endScreen!.Leave();
        var bar = ui.loadingBar!;
        var shown = new HashSet<string>();
        while (MenuController.instance == null && game.world.time.unscaledTime < 10f)
        {
            shown.Add(bar.label!.text);
            game.host.Frame();
        }

        Assert.NotNull(MenuController.instance);
        Assert.Equal([SystemController.required.GetTranslation(BackToMenu).text], shown);
        Assert.False(IsleOfAges.Save.StorageController.required.HasGameData());
        game.host.Frame();
        Assert.False(MenuController.required.continueBtn!.activeSelf);
    }
}
