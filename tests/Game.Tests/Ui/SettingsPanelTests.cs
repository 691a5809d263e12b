/*
 * Exercises the settings panel from both the menu and a running game. Slider values turn into
 * steps and labels, act on the live controllers at once and reach storage when the panel is
 * hidden. In a game the panel also holds the pause, and closing it either resumes the same game
 * or, if the video quality differs from the one it opened with, saves and reloads the scene. The
 * tests tell these two endings apart by comparing the game controller instance before and after.
 */
using IsleOfAges.Audio;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;

namespace IsleOfAges.Tests.Ui;

public sealed class SettingsPanelTests
{
    static string Text(Translation.Type type) => SystemController.instance!.GetTranslation(type).text;

    /// <summary>
    /// Two frames run before the game is handed over, so the tests find its controllers already
    /// started.
    /// </summary>
    static TestGame Game()
    {
        var game = new TestGame(scene: "Game", switches: TestGame.withoutMessages);
        game.host.Frames(2);
        return game;
    }

    /// <summary>The lowest third of a slider is the low step, the highest third the high one: 1 - value against a third and two thirds.</summary>
    [Theory]
    [InlineData(0.0f, Difficulty.Easy, VideoQuality.Low)]
    [InlineData(0.3f, Difficulty.Easy, VideoQuality.Low)]
    [InlineData(0.5f, Difficulty.Normal, VideoQuality.Medium)]
    [InlineData(0.66f, Difficulty.Normal, VideoQuality.Medium)]
    [InlineData(0.7f, Difficulty.Hard, VideoQuality.High)]
    [InlineData(1.0f, Difficulty.Hard, VideoQuality.High)]
    public void ASliderValueGivesTheStepItFallsIn(float value, Difficulty difficulty, VideoQuality quality)
    {
        // For 0.7, 1 - 0.7 = 0.3 is under a third and gives the high step. For 0.66, 0.34 is just
        // over a third and gives the middle one.
        Assert.Equal(difficulty, GameSettingsPanel.ToDifficulty(value));
        Assert.Equal(quality, VideoSettingsPanel.ToQuality(value));
        // Each step's own value reads back as that step.
        Assert.Equal(difficulty, GameSettingsPanel.ToDifficulty(GameSettingsPanel.ToValue(difficulty)));
        Assert.Equal(quality, VideoSettingsPanel.ToQuality(VideoSettingsPanel.ToValue(quality)));
    }

    /// <summary>The name, a colon, the volume in whole percent rounded down; a slider step is never a percent short.</summary>
    [Theory]
    [InlineData(0.8f, 80)]
    [InlineData(0.45f, 45)]
    [InlineData(0.999f, 99)]
    [InlineData(0f, 0)]
    [InlineData(1f, 100)]
    public void AVolumeLabelShowsTheNameAndTheWholePercent(float volume, int percent)
    {
        // A game has to be running although the label method is static, because the translated
        // name comes from the system controller. The float 0.45 lies slightly below 45 hundredths,
        // so careless rounding down would show 44.
        using var game = new TestGame("Menu");
        Assert.Equal($"{Text(Translation.Type.MusicVolume)}: {percent}%", AudioSettingsPanel.VolumeLabel(Translation.Type.MusicVolume, volume));
    }

    [Fact]
    public void SlidersActAtOnceTheirLabelsAndDescriptionsFollowAndClosingStoresThem()
    {
        using var game = new TestGame("Menu");
        game.host.Frame();
        var panel = MenuController.required.settingsPanel!;
        panel.Show();
        panel.audioSettingsPanel!.musicVolumeSlidebar!.value = 0.25f;
        panel.ShowVideoPanel();
        panel.videoSettingsPanel!.qualitySlidebar!.value = 1f;
        panel.ShowDifficultyPanel();
        panel.gameSettingsPanel!.difficultySlidebar!.value = 0f;

        // These values are read while the panel is still open, which proves the sliders act
        // without waiting for it to close.
        Assert.Equal(0.25f, AudioController.required.musicVolume);
        Assert.Equal($"{Text(Translation.Type.MusicVolume)}: 25%", panel.audioSettingsPanel.musicVolumeLabel!.text);
        Assert.Equal((Difficulty.Easy, VideoQuality.High), (SystemController.required.difficulty, SystemController.required.videoQuality));
        Assert.Equal(Text(Translation.Type.DifficultyEasyDescription), panel.gameSettingsPanel.description!.text);
        // The quality text carries a second line warning about the change, which the difficulty
        // text does not have.
        Assert.Equal(Text(Translation.Type.VideoQualityHighDescription) + "\n" + Text(Translation.Type.ChangeWillSave), panel.videoSettingsPanel.description!.text);
        Assert.True(panel.gameSettingsPanel.gameObject.activeSelf && !panel.audioSettingsPanel.gameObject.activeSelf && !panel.videoSettingsPanel.gameObject.activeSelf);
        Assert.True(panel.gameSettingsPanelBtn!.IsActive() && !panel.audioSettingsPanelBtn!.IsActive());
        // Storage still holds the old difficulty here, although the live one is already Easy.
        // Hiding the panel is what writes it.
        Assert.Equal(Difficulty.Normal, StorageController.required.difficulty);

        panel.Hide();
        Assert.Equal((Difficulty.Easy, VideoQuality.High, 0.25f), (StorageController.required.difficulty, StorageController.required.videoQuality, StorageController.required.musicVolume));

        // Opening again starts on the audio tab with the sliders where the settings are.
        panel.Show();
        // The difficulty tab was the last one open, so this shows that the choice of tab is not
        // kept between openings.
        Assert.True(panel.audioSettingsPanel.gameObject.activeSelf && panel.audioSettingsPanelBtn.IsActive());
        Assert.Equal((0.25f, 0f, 1f), (panel.audioSettingsPanel.musicVolumeSlidebar.value, panel.gameSettingsPanel.difficultySlidebar.value, panel.videoSettingsPanel.qualitySlidebar.value));
    }

    /// <summary>Escape pauses the game under the settings; closing them with the quality it opened with, however moved, goes back to the same game.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingTheSettingsWithTheFirstQualityResumesTheGameWithoutReloading(bool movedAndBack)
    {
        using var game = Game();
        var ui = UiController.required;
        var gameController = GameController.required;
        game.host.PressKey(Key.Escape);
        Assert.False(ui.settingsPanel!.IsHidden());
        Assert.True(gameController.pause);
        Assert.True(ui.settingsBtn!.IsActive());
        if (movedAndBack)
        {
            // The argument is a slider value: 1 selects High and 0.5 returns to Medium, the
            // quality the panel opened with. What counts is the value at closing, not whether it
            // was touched.
            ui.settingsPanel.videoSettingsPanel!.SetVideoQuality(1f);
            ui.settingsPanel.videoSettingsPanel.SetVideoQuality(0.5f);
        }

        game.host.PressKey(Key.Escape);
        // Two seconds leave time for a loading bar or a new scene to appear if closing had wrongly
        // started a reload.
        game.host.RunSeconds(2f);

        Assert.True(ui.settingsPanel.IsHidden());
        Assert.False(gameController.pause);
        Assert.False(ui.settingsBtn.IsActive());
        Assert.Null(ui.loadingBar!.running);
        // A reload would have created another controller, so the same instance means the game was
        // never left.
        Assert.Same(gameController, GameController.instance);
    }

    [Fact]
    public void ANewVideoQualitySavesTheGameAndReloadsItsScenePausedUntilThen()
    {
        using var game = Game();
        var ui = UiController.required;
        // Kept to recognise the old game later, since the static instance is replaced by the
        // reload.
        var before = GameController.required;
        ui.ShowSettingsPanel();
        ui.settingsPanel!.videoSettingsPanel!.SetVideoQuality(0f);
        ui.settingsPanel.Hide();

        Assert.Equal(LoadingBar.Type.ApplyingChanges, ui.loadingBar!.running);
        // The old game must not run on after it has been saved, or its progress until the reload
        // would be lost.
        Assert.True(before.pause);
        Assert.True(File.Exists(StorageController.required.storageFiles[StorageController.Type.Game]));
        // Waiting for any loaded controller would succeed at once with the old one, so the
        // condition also demands a different instance. The limit is five seconds.
        Assert.True(game.host.RunUntil(() => GameController.instance is { loading: false } g && g != before, 5f));
        Assert.Equal(VideoQuality.Low, SystemController.required.videoQuality);
        Assert.True(StorageController.required.HasGameData());
    }

    [Fact]
    public void SaveAndExitDoesNothingInTheMenu()
    {
        using var game = new TestGame("Menu");
        game.host.Frame();
        var menu = MenuController.required;
        menu.settingsPanel!.Show();
        // The menu has no game to save or leave, so the call must neither start the loading bar
        // nor replace the menu.
        menu.settingsPanel.SaveAndExit();
        game.host.RunSeconds(2f);
        Assert.Same(menu, MenuController.instance);
        Assert.Null(menu.loadingBar!.running);
    }
}
