using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Save;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The menu's interface over the island, in drawing order: the title, the column of choices with the languages
/// at its foot, the links along the bottom, the rate button at the upper right, then the credits, the settings on
/// their overlay and over everything the loading bar.
/// </summary>
public static class MenuScreen
{
    /// <summary>Who made the game, as the credits name them.</summary>
    public const string makers = "The Isle of Ages team";
    public const string title = "Isle of Ages";
    public const int titleSize = 5;
    static readonly Vector2 choiceSize = new(150f, 22f);
    static readonly Vector2 languageSize = new(52f, 18f);
    static readonly Vector2 creditsSize = new(300f, 150f);
    const float columnWidth = 180f;
    /// <summary>The column's top edge above the middle of the screen, below the title.</summary>
    const float columnTop = 78f;

    /// <summary>The languages as they name themselves.</summary>
    static readonly (Language language, string name)[] languages =
    {
        (Language.EN, "English"),
        (Language.IT, "Italiano"),
        (Language.RU, "Русский"),
    };

    /// <summary>The three links, each with the address it opens; one without an address is not shown.</summary>
    static readonly (string name, string text, string url)[] links =
    {
        ("DeveloperLink", "Web site", SystemController.developerUrl),
        ("FacebookLink",  "Facebook", SystemController.facebookUrl),
        ("TwitterLink",   "Twitter",  SystemController.twitterUrl),
    };

    public static void Build(World world, MenuController menu)
    {
        var kit = UiKit.standard;
        var canvas = kit.Canvas(world, "MenuScreen").gameObject;
        Title(kit, canvas);
        Choices(kit, canvas, menu);
        Links(kit, canvas);
        menu.rateBtn = kit.Button(canvas, "RateBtn", icon: kit.skin.starIcon)
            .Place(Anchors.topRight, new Vector2(GameScreenTopButtons.size, GameScreenTopButtons.size), new Vector2(-4f, -4f))
            .Animate(UiAnimations.Button("RateBtn", startHidden: true)).gameObject.AddComponent<Btn>();
        Click(menu.rateBtn.GetComponent<Button>()!, menu, m => m.Rate());
        menu.creditsPanel = Credits(kit, canvas, menu);
        menu.settingsPanel = SettingsPanelView.Build(kit, canvas, inGame: false);
        menu.loadingBar = LoadingBarView.Build(kit, canvas);
    }

    /// <summary>The name in the font's own pixels, large, gold on a dark outline with a drop below, as a sign painted on wood.</summary>
    static void Title(UiKit kit, GameObject canvas)
    {
        var sign = kit.Group(canvas, "Title").Place(Anchors.top, new Vector2(480f, 56f), new Vector2(0f, -14f)).gameObject;
        var ink = Art.Palette.slateInk;
        // Offsets in whole pixels of the enlarged font, so the outline is as chunky as the letters.
        Layer(kit, sign, "Drop", new Vector2(0f, -2f * titleSize), ink.WithAlpha(0.55f));
        foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Layer(kit, sign, "Outline", new Vector2(dx, dy) * titleSize / 2f, ink);
        Layer(kit, sign, "Shade", new Vector2(0f, -titleSize / 2f), Art.Palette.brick[1]);
        Layer(kit, sign, "Face", Vector2.Zero, UiSkin.accentText);
    }

    static void Layer(UiKit kit, GameObject sign, string name, Vector2 offset, Color color)
    {
        var label = kit.Label(sign, name, title, TextLabel.Alignment.MiddleCenter, color, shadow: false, wrap: false);
        label.size = titleSize;
        label.rectTransform.anchoredPosition = offset;
    }

    static void Choices(UiKit kit, GameObject canvas, MenuController menu)
    {
        var panel = kit.Panel(canvas, "MenuPanel").Place(Anchors.center, new Vector2(columnWidth, 100f), new Vector2(0f, columnTop));
        // Hung from its top edge, so the column grows downwards as buttons come and go.
        panel.rectTransform.pivot = new Vector2(0.5f, 1f);
        var column = panel.gameObject.AddComponent<MenuColumn>();
        menu.continueBtn = Choice(kit, panel.gameObject, "ContinueBtn", Translation.Type.Continue, menu, m => m.Continue()).gameObject;
        Choice(kit, panel.gameObject, "NewGameBtn", Translation.Type.NewGame, menu, m => m.NewGame());
        var settings = Choice(kit, panel.gameObject, "SettingsBtn", Translation.Type.Settings, menu, m => m.ToggleSettingsPanel());
        menu.settingsBtn = settings.Animate(UiAnimations.Button("SettingsBtn")).gameObject.AddComponent<Btn>();
        Choice(kit, panel.gameObject, "CreditsBtn", Translation.Type.Credits, menu, m => m.ToggleCreditsPanel());
        Choice(kit, panel.gameObject, "QuitBtn", Translation.Type.Quit, menu, m => m.Quit());
        Languages(kit, panel.gameObject, menu);
        // Laid out as the menu's first frame will show it, so a rebuilt menu never flashes a choice it does not offer.
        menu.continueBtn.SetActive(StorageController.instance?.HasGameData() ?? false);
        column.Arrange();
    }

    static Button Choice(UiKit kit, GameObject panel, string name, Translation.Type caption, MenuController menu, Action<MenuController> click)
    {
        var button = kit.Button(panel, name, "").Place(Anchors.top, choiceSize);
        button.gameObject.AddComponent<LabelBtn>().translationType = caption;
        Click(button, menu, click);
        return button;
    }

    /// <summary>A row of the three languages at the foot of the column, the current one lit; choosing one rebuilds the menu in it.</summary>
    static void Languages(UiKit kit, GameObject panel, MenuController menu)
    {
        var row = kit.Group(panel, "Languages").Place(Anchors.top, new Vector2(3 * languageSize.X + 8f, languageSize.Y + 6f)).gameObject;
        var current = SystemController.instance?.language ?? Language.EN;
        for (int i = 0; i < languages.Length; i++)
        {
            var (language, name) = languages[i];
            var button = kit.Button(row, $"{language}Btn", name).Place(Anchors.left, languageSize, new Vector2(i * (languageSize.X + 4f), -3f));
            var animator = UiKit.Animate(button, UiAnimations.Button($"{language}Btn"));
            animator.SetBool(UiAnimations.active, language == current);
            string languageString = language.ToString();
            Click(button, menu, m => m.SetLanguage(languageString));
        }
    }

    /// <summary>The links along the lower edge; each hides itself without an address.</summary>
    static void Links(UiKit kit, GameObject canvas)
    {
        var row = kit.Group(canvas, "Links").Band(16f, top: false, offset: 8f, left: 8f, right: 8f).gameObject;
        for (int i = 0; i < links.Length; i++)
        {
            var (name, text, url) = links[i];
            var button = kit.Button(row, name, text).Place(Anchors.bottomLeft, new Vector2(70f, 16f), new Vector2(i * 74f, 0f));
            var link = button.gameObject.AddComponent<Link>();
            (link.link, link.url) = (text, url);
            button.onClick.AddListener(link, l => l.Open());
        }
    }

    /// <summary>Who made the game, and that everything in it is made by its own code; hidden until its button is pressed.</summary>
    static CreditsPanel Credits(UiKit kit, GameObject canvas, MenuController menu)
    {
        var image = kit.Panel(canvas, "CreditsPanel", parchment: true).Place(Anchors.center, creditsSize);
        var root = image.gameObject;
        Text(kit, root, "Title", Translation.Type.Credits, TextLabel.Alignment.UpperCenter, Art.Palette.brick[1]).Fill(12f, 0f, 12f, 10f);
        Text(kit, root, "DevelopedBy", Translation.Type.DevelopedBy, TextLabel.Alignment.UpperCenter, UiSkin.darkText.WithAlpha(0.7f)).Fill(12f, 0f, 12f, 32f);
        kit.Label(root, "Makers", makers, TextLabel.Alignment.UpperCenter, UiSkin.darkText, shadow: false).Fill(12f, 0f, 12f, 46f);
        Text(kit, root, "MadeWithCode", Translation.Type.MadeWithCode, TextLabel.Alignment.UpperCenter, UiSkin.darkText).Fill(18f, 36f, 18f, 70f);
        var close = kit.Button(root, "CloseBtn", "").Place(Anchors.bottom, new Vector2(96f, 20f), new Vector2(0f, 10f));
        close.gameObject.AddComponent<LabelBtn>().translationType = Translation.Type.Close;
        var panel = root.AddComponent<CreditsPanel>();
        Click(close, menu, m => m.ToggleCreditsPanel());
        root.SetActive(false);
        return panel;
    }

    static TextLabel Text(UiKit kit, GameObject parent, string name, Translation.Type type, TextLabel.Alignment alignment, Color color)
    {
        var label = kit.Label(parent, name, "", alignment, color, shadow: false);
        label.gameObject.AddComponent<Label>().translationType = type;
        return label;
    }

    static void Click(Button button, MenuController menu, Action<MenuController> click)
    {
        button.onClick.AddListener(() => AudioController.instance?.PlayButtonSound());
        button.onClick.AddListener(menu, click);
    }
}
