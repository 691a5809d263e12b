using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Save;

namespace IsleOfAges.Ui;

/// <summary>
/// The main menu: a new game, the saved one continued when there is one, settings, credits, the language,
/// rating the game and the links. A game is reached through the loading bar; a new language rebuilds the menu.
/// </summary>
public sealed class MenuController : Behaviour
{
    public static MenuController? instance => SingleInstance<MenuController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static MenuController required => SingleInstance<MenuController>.required;

    public LoadingBar? loadingBar;
    /// <summary>The continue control, present only while a saved game exists.</summary>
    public GameObject? continueBtn;
    public Btn? settingsBtn, rateBtn;
    public SettingsPanel? settingsPanel;
    public CreditsPanel? creditsPanel;

    protected override void Awake()
    {
        SingleInstance<MenuController>.ClaimFirst(this);
    }

    protected override void OnDestroy()
    {
        SingleInstance<MenuController>.Release(this);
    }

    /// <summary>Continue only with a saved game; the rate button only where the game has a store page to rate it on.</summary>
    protected override void Start()
    {
        continueBtn?.SetActive(StorageController.instance?.HasGameData() ?? false);
        settingsBtn?.Show(true);
        if (SystemController.instance?.CanRate() ?? false) rateBtn?.Show(true);
    }

    /// <summary>Escape closes what is open over the menu, the settings first.</summary>
    protected override void Update()
    {
        if (!world.input.GetKeyDown(Key.Escape)) return;
        if (settingsPanel != null && !settingsPanel.IsHidden()) settingsPanel.Hide();
        else if (creditsPanel != null && creditsPanel.IsShowing()) creditsPanel.Hide();
    }

    /// <summary>The saved game goes and the stored data are read again, then a new island is raised.</summary>
    public void NewGame()
    {
        StorageController.instance?.ClearData();
        ToGame(false);
    }

    public void Continue() => ToGame(true);

    public void ToGame(bool continueGame)
    {
        creditsPanel?.Hide();
        loadingBar?.ToGame(continueGame);
    }

    public void Rate() => SystemController.Rate();

    public void ToDeveloperSite() => Link.OpenAddress(world, SystemController.developerUrl);

    public void ToFacebook() => Link.OpenAddress(world, SystemController.facebookUrl);

    public void ToTwitter() => Link.OpenAddress(world, SystemController.twitterUrl);

    public void ToggleCreditsPanel() => creditsPanel?.Toggle();

    public void ToggleSettingsPanel() => settingsPanel?.Toggle();

    public void SetSettingsBtn(bool active) => settingsBtn?.Active(active);

    /// <summary>The language by its name (an unknown one is English), stored, and the menu built again at once in it.</summary>
    public void SetLanguage(string languageString)
    {
        var language = ParseLanguage(languageString);
        SystemController.instance?.SetLanguage(language);
        StorageController.instance?.SaveSystemData();
        world.scenes.LoadScene(SceneNames.menu);
    }

    /// <summary>Only a value's own name counts: a number or another spelling is no language and gives English.</summary>
    public static Language ParseLanguage(string? name) =>
        Enum.GetNames<Language>().Contains(name) ? Enum.Parse<Language>(name!) : Language.EN;

    /// <summary>The menu's exit, on a desktop where the window is the whole game.</summary>
    public void Quit() => world.Service<Application>().Quit();
}
