/*
 * Builds three icon buttons through one shared helper and hands each to the UiController, whose
 * own methods answer the clicks.
 */
using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>The buttons at the upper right, from the corner inwards: the one that brings the camera back to the village, settings and rate.</summary>
public static class GameScreenTopButtons
{
    public const float size = 22f;
    const float margin = 2f;

    public static void Build(UiKit kit, GameObject canvas, UiController ui)
    {
        var s = kit.skin;
        ui.settingsBtn = Button(kit, canvas, "SettingsBtn", s.gearIcon, 1, ui, c => c.ShowSettingsPanel());
        ui.rateBtn = Button(kit, canvas, "RateBtn", s.starIcon, 2, ui, c => c.Rate());
        ui.centerVillageBtn = Button(kit, canvas, "CenterVillageBtn", s.villageIcon, 0, ui, c => c.CenterVillage());
    }

    /// <summary>
    /// Slot 0 sits in the corner and higher slots step left by the button's width plus a gap of 2:
    /// with size 22 the x offsets are -2, -26 and -50. Two buttons given the same slot would
    /// overlap.
    /// </summary>
    static Btn Button(UiKit kit, GameObject canvas, string name, Sprite icon, int slot, UiController ui, Action<UiController> click)
    {
        var button = kit.Button(canvas, name, icon: icon)
            .Place(Anchors.topRight, new Vector2(size, size), new Vector2(-margin - slot * (size + 2f), -margin));
        // The name also goes to the animation, which starts the button hidden.
        button.Animate(UiAnimations.Button(name, startHidden: true));
        button.onClick.AddListener(ui, click);
        return button.gameObject.AddComponent<Btn>();
    }
}
