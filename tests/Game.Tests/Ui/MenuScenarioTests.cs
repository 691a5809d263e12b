using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using static IsleOfAges.Tests.Support.GameScreenScript;

namespace IsleOfAges.Tests.Ui;

/// <summary>The menu played with the pointer as a player would, from a first start to a continued village.</summary>
public sealed class MenuScenarioTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "ioa-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    TestGame Start()
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, DebugController.switchesFileName), TestGame.withoutMessages);
        var game = new TestGame(configure: o => (o.dataDir, o.newGame) = (dataDir, false));
        game.host.Frame();
        return game;
    }

    static RectTransform Named(TestGame game, string name) =>
        game.world.objects.First(o => o.name == name && o.activeInHierarchy).GetComponent<RectTransform>()!;

    static void ClickOn(TestGame game, string name)
    {
        game.host.Click(Named(game, name).screenRect.center);
        game.host.RunSeconds(0.5f);
    }

    /// <summary>A click on a slider at a share of its width.</summary>
    static void ClickSlider(TestGame game, string name, float share)
    {
        var rect = Named(game, name).screenRect;
        game.host.Click(new Vector2(rect.x + rect.width * share, rect.center.Y));
    }

    static bool InGame() => GameController.instance is { loading: false } && MenuController.instance == null;

    [Fact]
    public void ANewGameThroughTheBarSettingsKeptAcrossARestartSaveAndExitThenContinueIntoTheSameVillage()
    {
        // First start: settings changed in the menu, kept when the game is started again.
        using (var first = Start())
        {
            Assert.False(MenuController.required.continueBtn!.activeSelf);
            ClickOn(first, "SettingsBtn");
            ClickSlider(first, "MusicVolumeSlidebar", 0.25f);
            ClickOn(first, "GameSettingsPanelBtn");
            ClickSlider(first, "DifficultySlidebar", 0.97f);
            ClickOn(first, "CloseBtn");
            Assert.True(MenuController.required.settingsPanel!.IsHidden());
        }
        using var game = Start();
        Assert.Equal(Difficulty.Hard, SystemController.required.difficulty);
        Assert.Equal(0.25f, AudioController.required.musicVolume, 2);

        // A new game: black, the bar, then the island.
        ClickOn(game, "NewGameBtn");
        Assert.NotNull(MenuController.required.loadingBar!.running);
        Assert.True(game.host.RunUntil(InGame, 5f), "the game never came");
        var campfire = FoundVillage(game);
        var village = (campfire.transform.position, UnitsController.required.villagers.Count);

        // Escape: the settings over the paused game, then save and exit to the menu, which now offers to continue.
        game.host.PressKey(Key.Escape);
        Assert.True(GameController.required.pause);
        ClickOn(game, "SaveAndExitBtn");
        Assert.Equal(LoadingBar.Type.SaveAndExit, UiController.required.loadingBar!.running);
        Assert.True(game.host.RunUntil(() => MenuController.instance != null, 5f), "the menu never came back");
        game.host.Frame();
        Assert.True(MenuController.required.continueBtn!.activeSelf);

        ClickOn(game, "ContinueBtn");
        Assert.True(game.host.RunUntil(InGame, 5f), "the saved game never came");
        var back = BuildingsController.required.buildings.Single(b => b.type == Building.Type.LightPoint);
        Assert.Equal(village, (back.transform.position, UnitsController.required.villagers.Count));
        Assert.Equal(Difficulty.Hard, SystemController.required.difficulty);
    }
}
