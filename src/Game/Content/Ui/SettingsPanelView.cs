/*
 * Assembles the settings panel and wires its controls to the components that act on them. Build
 * makes the overlay and the SettingsPanel component first, because the tab and footer buttons need
 * that component as the target of their clicks. It then stores the tab buttons and the three tab
 * contents on it, all three contents filling the same area. Sliders report to the component of
 * their own tab, while the tab and footer buttons call the SettingsPanel. The inGame flag changes
 * only the title and the footer.
 */
using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The settings panel of both scenes on its overlay: a title, the three tab buttons, the chosen tab, and at the
/// bottom the way out: in the menu a close button, in the game resume and save-and-exit.
/// </summary>
public static class SettingsPanelView
{
    public static readonly Vector2 panelSize = new(300f, 196f);
    const float padding = 12f;
    const float tabTop = 30f, tabHeight = 20f, tabGap = 4f;
    /// <summary>
    /// Content starts at 30 + 20 + 10 = 60 from the top and stops 38 above the bottom, which leaves
    /// 98 of the 196 height. The footer buttons reach up to 10 + 22 = 32, so raising them or their
    /// height by more than 6 runs into the content.
    /// </summary>
    const float contentTop = tabTop + tabHeight + 10f, contentBottom = 38f;
    static readonly Vector2 footerButton = new(120f, 22f);
    static readonly Color dimText = UiSkin.lightText.WithAlpha(0.55f);

    public static SettingsPanel Build(UiKit kit, GameObject canvas, bool inGame)
    {
        // Made before the panel on the same canvas, so that it is drawn behind it.
        var overlay = kit.Overlay(canvas, "SettingsOverlay").gameObject.AddComponent<Overlay>();
        var image = kit.Panel(canvas, "SettingsPanel").Place(Anchors.center, panelSize)
            .Animate(UiAnimations.Fade("SettingsPanel", Vector2.Zero));
        var root = image.gameObject;
        var panel = root.AddComponent<SettingsPanel>();
        panel.overlay = overlay;
        kit.Label(root, "Title", "", TextLabel.Alignment.UpperCenter, UiSkin.accentText).Fill(padding, 0f, padding, 10f)
            .gameObject.AddComponent<Label>().translationType = inGame ? Translation.Type.Pause : Translation.Type.Settings;

        // Three tabs and two gaps share the width inside the padding: (300 - 24 - 8) / 3 is about
        // 89.3. A fourth tab needs a new divisor here and new centring in Tab.
        float tabWidth = (panelSize.X - 2 * padding - 2 * tabGap) / 3f;
        panel.audioSettingsPanelBtn = Tab(kit, root, "AudioSettingsPanelBtn", Translation.Type.Audio, 0, tabWidth, panel, p => p.ShowAudioPanel());
        panel.gameSettingsPanelBtn = Tab(kit, root, "GameSettingsPanelBtn", Translation.Type.Difficulty, 1, tabWidth, panel, p => p.ShowDifficultyPanel());
        panel.videoSettingsPanelBtn = Tab(kit, root, "VideoSettingsPanelBtn", Translation.Type.VideoQuality, 2, tabWidth, panel, p => p.ShowVideoPanel());
        kit.Image(root, "Rule", null, UiSkin.lightText.WithAlpha(0.18f)).Band(1f, top: true, offset: contentTop - 5f, left: padding, right: padding);

        panel.audioSettingsPanel = AudioTab(kit, Content(kit, root, "AudioSettingsPanel"));
        panel.gameSettingsPanel = GameTab(kit, Content(kit, root, "GameSettingsPanel"));
        panel.videoSettingsPanel = VideoTab(kit, Content(kit, root, "VideoSettingsPanel"));
        Footer(kit, root, panel, inGame);
        return panel;
    }

    /// <summary>
    /// Slots count from the middle: slot 1 is centred, and 0 and 2 lie one width plus one gap to
    /// either side, about 93.3. The caption comes from the LabelBtn's translation type, so the
    /// button itself is made with empty text.
    /// </summary>
    static Btn Tab(UiKit kit, GameObject root, string name, Translation.Type caption, int slot, float width, SettingsPanel panel, Action<SettingsPanel> select)
    {
        var button = kit.Button(root, name, "")
            .Place(Anchors.top, new Vector2(width, tabHeight), new Vector2((slot - 1) * (width + tabGap), -tabTop));
        button.gameObject.AddComponent<LabelBtn>().translationType = caption;
        button.Animate(UiAnimations.Button(name));
        // The controller is looked up at each click, not at build time, and without one the click
        // is silent but still selects the tab.
        button.onClick.AddListener(() => AudioController.instance?.PlayButtonSound());
        button.onClick.AddListener(panel, select);
        return button.gameObject.AddComponent<Btn>();
    }

    /// <summary>
    /// Every tab gets the same rectangle, inset 4 further than the panel's padding, so offsets
    /// inside a tab count from its own top.
    /// </summary>
    static GameObject Content(UiKit kit, GameObject root, string name) =>
        kit.Group(root, name).Fill(padding + 4f, contentBottom, padding + 4f, contentTop).gameObject;

    static AudioSettingsPanel AudioTab(UiKit kit, GameObject tab)
    {
        var audio = tab.AddComponent<AudioSettingsPanel>();
        audio.musicVolumeLabel = Caption(kit, tab, "MusicVolumeLabel", 0f);
        audio.musicVolumeSlidebar = Slider(kit, tab, "MusicVolumeSlidebar", 14f, 20);
        // Attached after the slider is made with value 0, so that starting value is not passed on
        // as a volume.
        audio.musicVolumeSlidebar.onValueChanged.AddListener<AudioSettingsPanel>(audio, (a, v) => a.SetMusicVolume(v));
        audio.sfxVolumeLabel = Caption(kit, tab, "SfxVolumeLabel", 44f);
        audio.sfxVolumeSlidebar = Slider(kit, tab, "SfxVolumeSlidebar", 58f, 20);
        audio.sfxVolumeSlidebar.onValueChanged.AddListener<AudioSettingsPanel>(audio, (a, v) => a.SetSfxVolume(v));
        return audio;
    }

    static GameSettingsPanel GameTab(UiKit kit, GameObject tab)
    {
        var game = tab.AddComponent<GameSettingsPanel>();
        game.title = Caption(kit, tab, "Title", 0f, Translation.Type.Difficulty);
        // The 2 here goes with three names below: the slider's two steps run between three
        // positions.
        game.difficultySlidebar = Slider(kit, tab, "DifficultySlidebar", 14f, 2);
        game.difficultySlidebar.onValueChanged.AddListener<GameSettingsPanel>(game, (g, v) => g.SetDifficulty(v));
        game.stepLabels = Steps(kit, tab, Translation.Type.Easy, Translation.Type.Normal, Translation.Type.Hard);
        game.description = Description(kit, tab);
        return game;
    }

    static VideoSettingsPanel VideoTab(UiKit kit, GameObject tab)
    {
        var video = tab.AddComponent<VideoSettingsPanel>();
        video.title = Caption(kit, tab, "Title", 0f, Translation.Type.VideoQuality);
        video.qualitySlidebar = Slider(kit, tab, "QualitySlidebar", 14f, 2);
        video.qualitySlidebar.onValueChanged.AddListener<VideoSettingsPanel>(video, (q, v) => q.SetVideoQuality(v));
        video.stepLabels = Steps(kit, tab, Translation.Type.Low, Translation.Type.Medium, Translation.Type.High);
        video.description = Description(kit, tab);
        return video;
    }

    /// <summary>
    /// With a translation type the label gets a Label component that carries it. Without one, as
    /// for the two volumes, the text stays empty and is left to the component holding the label.
    /// </summary>
    static TextLabel Caption(UiKit kit, GameObject tab, string name, float top, Translation.Type? fixedText = null)
    {
        var label = kit.Label(tab, name, "", TextLabel.Alignment.MiddleLeft).Band(12f, top: true, offset: top);
        if (fixedText is { } t) label.gameObject.AddComponent<Label>().translationType = t;
        return label;
    }

    static Slider Slider(UiKit kit, GameObject tab, string name, float top, int steps) =>
        kit.Slider(tab, name, 0f, steps).Band(14f, top: true, offset: top);

    /// <summary>The three names under a three-step slider, each under its step.</summary>
    static SettingStepLabels Steps(UiKit kit, GameObject tab, params Translation.Type[] names)
    {
        // The slider above ends at 14 + 14 = 28, this row covers 30 to 41 and the description
        // begins at 48, so a change to one offset means checking the others.
        var row = kit.Group(tab, "Steps").Band(11f, top: true, offset: 30f);
        var alignments = new[] { TextLabel.Alignment.MiddleLeft, TextLabel.Alignment.MiddleCenter, TextLabel.Alignment.MiddleRight };
        var steps = row.gameObject.AddComponent<SettingStepLabels>();
        steps.names = names;
        // Labels and names are matched by index. Fewer than three names would throw here, and a
        // fourth would get no label.
        steps.labels = alignments.Select((a, i) => kit.Label(row.gameObject, names[i].ToString(), "", a)).ToArray();
        steps.lit = UiSkin.accentText;
        steps.dim = dimText;
        return steps;
    }

    static TextLabel Description(UiKit kit, GameObject tab) =>
        kit.Label(tab, "Description", "", TextLabel.Alignment.UpperLeft).Fill(0f, 0f, 0f, 48f);

    /// <summary>
    /// The close and resume buttons both just hide the panel; only the game's footer adds a second
    /// way out.
    /// </summary>
    static void Footer(UiKit kit, GameObject root, SettingsPanel panel, bool inGame)
    {
        if (!inGame)
        {
            FooterButton(kit, root, "CloseBtn", Translation.Type.Close, Vector2.Zero, panel, p => p.Hide());
            return;
        }
        // Half a button plus 4, that is 64, puts the two centres at -64 and 64 and leaves a gap of
        // 8 between the buttons.
        float x = footerButton.X / 2f + 4f;
        FooterButton(kit, root, "ResumeBtn", Translation.Type.Resume, new Vector2(-x, 0f), panel, p => p.Hide());
        FooterButton(kit, root, "SaveAndExitBtn", Translation.Type.SaveAndExit, new Vector2(x, 0f), panel, p => p.SaveAndExit());
    }

    static void FooterButton(UiKit kit, GameObject root, string name, Translation.Type caption, Vector2 offset, SettingsPanel panel, Action<SettingsPanel> click)
    {
        // The offset moves the button sideways only; the lift of 10 from the bottom edge is added
        // here for each of them.
        var button = kit.Button(root, name, "").Place(Anchors.bottom, footerButton, offset + new Vector2(0f, 10f));
        button.gameObject.AddComponent<LabelBtn>().translationType = caption;
        button.onClick.AddListener(() => AudioController.instance?.PlayButtonSound());
        button.onClick.AddListener(panel, click);
    }
}
