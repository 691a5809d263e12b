using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Save;

namespace IsleOfAges.Ui;

/// <summary>
/// The settings, one panel for the menu and the game, with its audio, game and video tabs. Every slider acts at
/// once; closing stores the settings, and in a game a changed video quality saves it and reloads the island.
/// </summary>
public sealed class SettingsPanel : Panel
{
    public Overlay? overlay;
    public AudioSettingsPanel? audioSettingsPanel;
    public GameSettingsPanel? gameSettingsPanel;
    public VideoSettingsPanel? videoSettingsPanel;
    public Btn? audioSettingsPanelBtn, gameSettingsPanelBtn, videoSettingsPanelBtn;

    /// <summary>The video quality when the panel opened: closing on another one reloads a game.</summary>
    public VideoQuality videoQualityOnShow { get; private set; }

    /// <summary>The three tabs from the current settings, the audio one chosen.</summary>
    public void Set()
    {
        audioSettingsPanel?.Set();
        gameSettingsPanel?.Set();
        videoSettingsPanel?.Set();
        ShowAudioPanel();
    }

    public override void Show()
    {
        if (!IsHidden()) return;
        Set();
        videoQualityOnShow = videoSettingsPanel?.videoQuality ?? SystemController.instance?.videoQuality ?? VideoQuality.Medium;
        base.Show();
        overlay?.Fade(true);
        if (InMenu()) MenuController.instance?.SetSettingsBtn(true);
        else if (InGame()) UiController.instance?.SetSettingsBtn(true);
    }

    public override void Hide()
    {
        if (IsHidden()) return;
        StorageController.instance?.SaveSystemData();
        base.Hide();
        overlay?.Fade(false);
        if (InMenu()) MenuController.instance?.SetSettingsBtn(false);
        else if (InGame()) Resume();
    }

    /// <summary>The same quality as at the opening goes back to the game; another one saves it and reloads, paused until then.</summary>
    void Resume()
    {
        var quality = videoSettingsPanel?.videoQuality ?? SystemController.instance?.videoQuality;
        if (quality == videoQualityOnShow)
        {
            GameController.instance?.Pause(false);
            UiController.instance?.SetSettingsBtn(false);
            return;
        }
        UiController.instance?.Save();
    }

    public void ShowAudioPanel() => Select(audioSettingsPanelBtn, audioSettingsPanel);

    public void ShowDifficultyPanel() => Select(gameSettingsPanelBtn, gameSettingsPanel);

    public void ShowVideoPanel() => Select(videoSettingsPanelBtn, videoSettingsPanel);

    /// <summary>Only the game can be saved and left; in the menu the control does nothing.</summary>
    public void SaveAndExit()
    {
        if (InGame()) UiController.instance?.SaveAndExit();
    }

    void Select(Btn? btn, Behaviour? tab)
    {
        foreach (var b in new[] { audioSettingsPanelBtn, gameSettingsPanelBtn, videoSettingsPanelBtn }) b?.Active(false);
        audioSettingsPanel?.Active(false);
        gameSettingsPanel?.Active(false);
        videoSettingsPanel?.Active(false);
        btn?.Active(true);
        tab?.gameObject.SetActive(true);
    }

    bool InMenu() => world.scenes.activeSceneName == SceneNames.menu;

    bool InGame() => world.scenes.activeSceneName == SceneNames.game;
}
