/*
 * Lays out the labels and language buttons but writes no translated text itself. Build creates a
 * TextsShowcase first and passes it through the section methods, which register each empty label
 * with its translation type. When that component starts, it looks up the current language and
 * fills the registered labels, so registration has to be finished by then. A language button calls
 * Choose, which stores the language and loads this scene again by name. Positions are hand-placed
 * offsets from a panel's upper-left corner, so longer lists need their panel checked.
 */
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Ui;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Save;
using static IsleOfAges.Core.Translation.Type;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// Every fixed text of the interface in the chosen language, grouped where the game shows it: menu and credits,
/// settings, loading bar, toasts. The buttons at the top switch the language and rebuild the scene.
/// </summary>
public static class TextsScene
{
    public const string sceneName = "texts";

    /// <summary>
    /// The order here is the order of the buttons from left to right. The names are shown as
    /// written and not translated, so a reader can find their own language whatever is chosen.
    /// </summary>
    static readonly (Language language, string name)[] languages =
        [(Language.EN, "English"), (Language.IT, "Italiano"), (Language.RU, "Русский")];

    /// <summary>
    /// Thirteen lines at a step of 10 from offset 19 end at 149 in a panel 158 high; a fourteenth
    /// would end at 159, past its edge.
    /// </summary>
    static readonly Translation.Type[] loading =
    [
        IslandGeneration, LifeFormsCreation, ImportantThingsDefinition, FinishingTouches, IslandLoading, UnitsLoading,
        Saving, SavingBuildings, SavingUnits, SavingMap, AlmostDone, ApplyingChanges, BackToMenu,
    ];

    /// <summary>
    /// Thirteen lines at a step of 11 end at 162 of 168, so this list is also full.
    /// </summary>
    static readonly Translation.Type[] toasts =
    [
        InsufficientResources, ZeroFreeVillagerSeats, InvalidHouse, TooFarAway, InvalidPosition, InvalidMountainPosition,
        InvalidBarrackPosition, InvalidStablePosition, InvalidHangarPosition, InvalidHeliportPosition, MissingRequirements,
        UnderAttack, BlackScreenMessage,
    ];

    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        CommonObjects.AddCamera(world).backgroundColor = Palette.sea[1];
        // Choose saves through StorageController.instance and skips the save when there is none.
        world.CreateObject("StorageController").AddComponent<StorageController>();
        var kit = UiKit.standard;
        var show = world.CreateObject("Texts").AddComponent<TextsShowcase>();
        // Choose reloads only when this name is not empty; without it the language would change
        // but the labels would keep their old text.
        show.sceneName = sceneName;
        var canvas = kit.Canvas(world, "Texts Canvas").gameObject;
        var sheet = kit.Group(canvas, "Sheet").Place(Anchors.center, UiKit.referenceResolution).gameObject;

        Languages(kit, sheet, show);
        Menu(kit, Section(kit, sheet, "Menu", 4, 26, 150, 330), show);
        Settings(kit, Section(kit, sheet, "Settings", 158, 26, 200, 330), show);
        Lines(kit, Section(kit, sheet, "Loading bar", 362, 26, 274, 158), show, loading, 10);
        Lines(kit, Section(kit, sheet, "Toasts", 362, 188, 274, 168), show, toasts, 11);
    }

    static void Languages(UiKit kit, GameObject sheet, TextsShowcase show)
    {
        var bar = kit.Panel(sheet, "Languages").Place(Anchors.topLeft, new(632, 20), new(4, -2));
        kit.Label(bar.gameObject, "Title", "Isle of Ages - texts", TextLabel.Alignment.MiddleLeft, UiSkin.accentText).Fill(8, 0, 8, 0);
        for (int i = 0; i < languages.Length; i++)
        {
            var (language, name) = languages[i];
            // Counted back from the right edge: with three languages the offsets are -140, -72 and
            // -4, which leaves 4 units between buttons 64 wide.
            var button = kit.Button(bar.gameObject, name, name).Place(Anchors.right, new(64, 16), new(-4 - (languages.Length - 1 - i) * 68, 0));
            // The language is declared inside the loop body, so each listener captures its own
            // value and not the last one.
            button.onClick.AddListener(show, s => s.Choose(language));
            // Start sets the active flag on the animator whose language equals the current one.
            show.languageButtons.Add((language, UiKit.Animate(button, UiAnimations.Button(name))));
        }
    }

    static RectTransform Section(UiKit kit, GameObject parent, string title, float x, float y, float w, float h)
    {
        var panel = kit.Panel(parent, title).Place(Anchors.topLeft, new(w, h), new(x, -y));
        kit.Label(panel.gameObject, "Title", title, TextLabel.Alignment.UpperLeft, UiSkin.accentText).Fill(9, 0, 9, 7);
        return panel.rectTransform;
    }

    /// <summary>
    /// Starts blank; a label made here stays so unless it is also handed to show.Add.
    /// </summary>
    static TextLabel Text(UiKit kit, RectTransform parent, float x, float y, float w, float h, Color? color = null) =>
        kit.Label(parent.gameObject, "Text", "", TextLabel.Alignment.UpperLeft, color).Place(Anchors.topLeft, new(w, h), new(x, -y));

    static void Menu(UiKit kit, RectTransform panel, TextsShowcase show)
    {
        var buttons = new[] { NewGame, Continue, Credits, Pause, Resume, SaveAndExit };
        for (int i = 0; i < buttons.Length; i++)
        {
            // The button's caption is left empty, but its label must exist, since the next line
            // registers it to be filled.
            var button = kit.Button(panel.gameObject, buttons[i].ToString(), "").Place(Anchors.topLeft, new(132, 20), new(9, -20 - i * 24));
            show.Add(button.GetComponentInChildren<TextLabel>()!, buttons[i]);
        }
        var credits = new[] { DevelopedBy, BackgroundImage, Translation.Type.Sounds, ThanksTo, Backers };
        for (int i = 0; i < credits.Length; i++)
            show.Add(Text(kit, panel, 9, 170 + i * 28, 132, 12, UiSkin.accentText), credits[i], ":");
    }

    static void Settings(UiKit kit, RectTransform panel, TextsShowcase show)
    {
        show.Add(Text(kit, panel, 9, 20, 182, 12, UiSkin.accentText), Translation.Type.Audio);
        show.Add(Text(kit, panel, 9, 32, 182, 12), MusicVolume, ": 80%");
        show.Add(Text(kit, panel, 9, 44, 182, 12), SfxVolume, ": 100%");

        show.Add(Text(kit, panel, 9, 62, 182, 12, UiSkin.accentText), Translation.Type.Difficulty);
        Row(kit, panel, show, 74, Easy, Normal, Hard);
        show.Add(Text(kit, panel, 9, 88, 182, 40), DifficultyEasyDescription);
        show.Add(Text(kit, panel, 9, 128, 182, 40), DifficultyHardDescription);

        show.Add(Text(kit, panel, 9, 170, 182, 12, UiSkin.accentText), Translation.Type.VideoQuality);
        Row(kit, panel, show, 182, Low, Medium, High);
        // The type given as more is translated too and joined on a new line, so this label carries
        // two texts in its 64 units.
        show.Add(Text(kit, panel, 9, 196, 182, 64), VideoQualityLowDescription, more: ChangeWillSave);
        show.Add(Text(kit, panel, 9, 260, 182, 64), VideoQualityHighDescription, more: ChangeWillSave);
    }

    /// <summary>
    /// Cells are 58 wide at a step of 61, so three end at 189 in the 200 wide settings panel; a
    /// fourth would run out of it.
    /// </summary>
    static void Row(UiKit kit, RectTransform panel, TextsShowcase show, float y, params Translation.Type[] types)
    {
        for (int i = 0; i < types.Length; i++)
            show.Add(Text(kit, panel, 9 + i * 61, y, 58, 12, UiSkin.lightText), types[i]);
    }

    /// <summary>
    /// The step serves as both the distance between lines and the height of each label, so
    /// neighbours touch but don't overlap.
    /// </summary>
    static void Lines(UiKit kit, RectTransform panel, TextsShowcase show, Translation.Type[] types, float step)
    {
        for (int i = 0; i < types.Length; i++)
            show.Add(Text(kit, panel, 9, 19 + i * step, 256, step), types[i]);
    }
}
