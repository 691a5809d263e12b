using IsleOfAges.Content.Texts;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The game screen's interface on one canvas, element by element in drawing order (a later one over an
/// earlier one): the resource counters along the top, the top buttons at the upper right, the mode buttons at the lower right, the bottom strip
/// (buildings, recruits and ages) with the info panel above it at the lower left, the one-line toast, and the
/// template of the resource toasts that rise from the island, over them the message panel and the settings, each on
/// its overlay, and over everything the loading bar.
/// </summary>
public static class GameScreen
{
    public static void Build(World world, UiController ui, ResourcesController stock, IReadOnlyList<GameObject> buildingTemplates,
        IReadOnlyList<GameObject> unitTemplates)
    {
        var kit = UiKit.standard;
        var canvas = Canvas(world);
        ResourceDisplays.TopBar(canvas, stock);
        SpeedView.Build(kit, canvas, new System.Numerics.Vector2(ResourceDisplays.barWidth + 4f, -2f));
        GameScreenControls.ModeButtonRow(kit, canvas, ui);
        GameScreenTopButtons.Build(kit, canvas, ui);
        ui.bottomPanel = GameScreenControls.BottomStrip(kit, canvas, buildingTemplates);
        GameScreenControls.UnitsStrip(kit, ui.bottomPanel, unitTemplates);
        ui.bottomPanel.agesBtnsRect = AgeStrip.Build(kit, ui.bottomPanel, ui.agePrefabs);
        ui.infoPanel = GameScreenControls.Info(kit, canvas);
        ui.unitsPanel = UnitsPanelView.Build(kit, canvas);
        ui.toastMessage = GameScreenControls.Toast(kit, canvas);
        ui.researchBar = ResearchBarView.Build(kit, canvas);
        ui.toastsParent = canvas;
        ui.toastResourcePrefab = ResourceDisplays.ToastTemplate(world);
        ui.tapMarkerPrefab = TapMarkerTemplate(world, kit);
        ui.gameObject.AddComponent<Hotkeys>().helpPanel = HelpView.Build(kit, canvas);
        ui.messagePanel = GameScreenMessages.Build(kit, canvas);
        ui.endScreen = EndScreenView.Build(kit, canvas);
        ui.messages = MessageTexts.Groups();
        ui.settingsPanel = SettingsPanelView.Build(kit, canvas, inGame: true);
        ui.loadingBar = LoadingBarView.Build(kit, canvas);
    }

    /// <summary>The ring that marks a tapped point, centred on it.</summary>
    static GameObject TapMarkerTemplate(World world, UiKit kit)
    {
        var t = world.CreateTemplate("TapMarker");
        t.AddComponent<RectTransform>().SetSize(new System.Numerics.Vector2(12f, 12f));
        kit.Image(t, "Ring", kit.skin.tapRing).rectTransform.Stretch();
        t.AddComponent<TapMarker>();
        return t;
    }

    static GameObject Canvas(World world)
    {
        var canvas = world.CreateObject("GameScreen");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.referenceResolution = UiKit.referenceResolution;
        scaler.minimumSize = UiKit.minimumCanvas;
        return canvas;
    }
}
