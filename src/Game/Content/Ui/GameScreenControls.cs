using System.Globalization;
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The game screen's controls: the mode buttons at the lower right, the bottom strip of buildable buttons
/// (one rectangle per age, each button with the building's picture and its cost), the info panel above the
/// strip and the one-line toast. <see cref="GameScreen"/> puts them on the canvas.
/// </summary>
public static class GameScreenControls
{
    public const float modeBtnSize = 28f;
    public const float bottomBtnWidth = 44f, bottomBtnHeight = 48f;
    public const float margin = 4f;
    public const float stripHeight = bottomBtnHeight + 8f;
    static readonly Vector2 infoSize = new(210f, 74f);
    /// <summary>Canvas units from one cost counter of the info panel to the next.</summary>
    const float costSpacing = 42f;

    static readonly (GameController.Mode mode, Func<UiSkin, Sprite> icon)[] modes =
    {
        (GameController.Mode.Ages, s => s.agesIcon),
        (GameController.Mode.Combat, s => s.combatIcon),
        (GameController.Mode.Recruit, s => s.recruitIcon),
        (GameController.Mode.Build, s => s.buildIcon),
        (GameController.Mode.Work, s => s.workIcon),
    };

    /// <summary>One button per mode in a row from the lower right corner, each switching the game screen to its mode.</summary>
    public static void ModeButtonRow(UiKit kit, GameObject canvas, UiController ui)
    {
        for (int i = 0; i < modes.Length; i++)
        {
            var (mode, icon) = modes[i];
            var name = $"{mode}ModeBtn";
            var button = kit.Button(canvas, name, icon: icon(kit.skin))
                .Place(Anchors.bottomRight, new Vector2(modeBtnSize, modeBtnSize), new Vector2(-margin - i * (modeBtnSize + 2f), margin));
            button.Animate(UiAnimations.Button(name, startHidden: true));
            var modeName = mode.ToString();
            // One click in half a second, with its sound, so a double click does not switch there and back.
            var single = button.gameObject.AddComponent<SingleClickButton>();
            button.onClick.AddListener(single, b => b.Click());
            single.onClick.AddListener(ui, c => c.SetMode(modeName));
            var btn = button.gameObject.AddComponent<Btn>();
            switch (mode)
            {
                case GameController.Mode.Work: ui.workModeBtn = btn; break;
                case GameController.Mode.Build: ui.buildModeBtn = btn; break;
                case GameController.Mode.Recruit: ui.recruitModeBtn = btn; break;
                case GameController.Mode.Combat: ui.combatModeBtn = btn; break;
                case GameController.Mode.Ages: ui.agesModeBtn = btn; break;
            }
        }
    }

    /// <summary>The strip sits at the lower left and slides down out of sight when hidden.</summary>
    public static BottomPanel BottomStrip(UiKit kit, GameObject canvas, IReadOnlyList<GameObject> templates)
    {
        var shown = new Vector2(margin, margin);
        var panelImage = kit.Panel(canvas, "BottomPanel", withGroup: false)
            .Place(Anchors.bottomLeft, new Vector2(bottomBtnWidth + 12f, stripHeight), shown)
            .Animate(UiAnimations.Slide("BottomPanel", shown, new Vector2(margin, -stripHeight - 8f)));
        var view = kit.ScrollView(panelImage.gameObject, "Scroller", 0f, withScrollbar: false).Fill(4, 4, 4, 4);
        var panel = panelImage.gameObject.AddComponent<BottomPanel>();
        panel.canvasScaler = canvas.GetComponent<CanvasScaler>();
        panel.scroller = view;
        var rects = new RectTransform[BottomStripTable.rows.Length];
        for (int i = 0; i < rects.Length; i++)
        {
            var (age, types) = BottomStripTable.rows[i];
            var buildables = types.Select(t => templates.Select(x => x.GetComponent<Buildable>()).FirstOrDefault(b => TypeOf(b) == t))
                .OfType<Buildable>().ToList();
            rects[i] = AgeRect(kit, view.content!.gameObject, $"{age}BuildingsBtnsRect", buildables, panel, age);
        }
        (panel.woodBuildingsBtnsRect, panel.rockBuildingsBtnsRect, panel.metalBuildingsBtnsRect, panel.modernBuildingsBtnsRect) = (rects[0], rects[1], rects[2], rects[3]);
        for (int i = 1; i < rects.Length; i++) rects[i].anchoredPosition = new Vector2(0f, BottomPanel.hiddenY);
        return panel;
    }

    /// <summary>
    /// The recruit strip: one rectangle of unit cards per age, each card the unit's picture over what it costs in
    /// that age; dragged onto a recruiter of its kind it places the recruit. Hidden below until the mode shows it.
    /// </summary>
    public static void UnitsStrip(UiKit kit, BottomPanel panel, IReadOnlyList<GameObject> templates)
    {
        var content = panel.scroller!.content!.gameObject;
        var rects = RecruitTable.strip.Select(row =>
        {
            var recruits = row.units.Select(u => templates.Select(t => t.GetComponent<Recruit>()).FirstOrDefault(r => r?.combatUnit?.type == u))
                .OfType<Buildable>().ToList();
            var rect = AgeRect(kit, content, $"{row.age}UnitsBtnsRect", recruits, panel, row.age);
            rect.anchoredPosition = new Vector2(0f, BottomPanel.hiddenY);
            return rect;
        }).ToArray();
        (panel.woodUnitsBtnsRect, panel.rockUnitsBtnsRect, panel.metalUnitsBtnsRect, panel.modernUnitsBtnsRect) = (rects[0], rects[1], rects[2], rects[3]);
    }

    /// <summary>The kind a button offers: a building's own, the kind of a group of parts, or the unit a recruit trains.</summary>
    static Building.Type? TypeOf(Buildable? b) => b switch
    {
        Building building => building.type,
        Group group => group.type,
        _ => null,
    };

    static string NameOf(Buildable b) => b is Recruit { combatUnit: { } unit } ? unit.type.ToString() : TypeOf(b)?.ToString() ?? b.gameObject.name;

    static RectTransform AgeRect(UiKit kit, GameObject content, string name, List<Buildable> buildables, BottomPanel panel, Age.Type age)
    {
        var rect = content.AddChild(name).AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        rect.sizeDelta = new Vector2(buildables.Count * bottomBtnWidth, bottomBtnHeight);
        for (int i = 0; i < buildables.Count; i++) BuildableButton(kit, rect.gameObject, buildables[i], panel, age, i);
        return rect;
    }

    /// <summary>Room for a building's picture above its costs.</summary>
    static readonly Vector2 pictureRoom = new(bottomBtnWidth - 6f, bottomBtnHeight - 16f);

    /// <summary>The building as it looks in the strip's age; a unit or a kind without painted ages shows its template's picture.</summary>
    static Sprite? StripPicture(Buildable template, Age.Type age) =>
        TypeOf(template) is { } type && BuildingLooks.Has(type) ? BuildingArt.StripPicture(type, age) : template.GetComponent<SpriteRenderer>()?.sprite;

    /// <summary>Large pictures shrink to the button; small ones (a soldier) grow by whole pixels to fill it.</summary>
    static float Fit(Vector2 size)
    {
        float fit = Math.Min(pictureRoom.X / size.X, pictureRoom.Y / size.Y);
        return fit >= 1f ? MathF.Floor(fit) : fit;
    }

    /// <summary>A button with the building's picture and, beneath it, what it costs in its age.</summary>
    static void BuildableButton(UiKit kit, GameObject parent, Buildable template, BottomPanel panel, Age.Type age, int index)
    {
        var name = $"{NameOf(template)}Btn";
        var button = kit.Button(parent, name)
            .Place(Anchors.topLeft, new Vector2(bottomBtnWidth - 2f, bottomBtnHeight), new Vector2(index * bottomBtnWidth, 0f));
        button.Animate(UiAnimations.Button(name));
        var btn = button.gameObject.AddComponent<Btn>();
        btn.buildable = template;
        button.onClick.AddListener(panel, p => p.ReleaseBtn(btn));
        var face = button.gameObject.FindChild("Face")!;
        if (StripPicture(template, age) is { } sprite)
        {
            var picture = kit.Image(face, "Picture", sprite);
            var size = picture.rectTransform.sizeDelta;
            float fit = template is Recruit ? Fit(size) : Math.Min(1f, Fit(size));
            picture.rectTransform.Pin(Anchors.top, size * fit, new Vector2(0f, -3f));
        }
        var cost = template.GetProp(age);
        var costs = new List<(Resource resource, Sprite icon, int amount)>
        {
            (Resource.Villagers, kit.skin.villagerIcon, cost.villagers), (Resource.Wood, kit.skin.woodIcon, cost.wood),
            (Resource.Rock, kit.skin.rockIcon, cost.rock), (Resource.Metal, kit.skin.metalIcon, cost.metal),
        }.Where(c => c.amount > 0).Take(2).ToList();
        float width = costs.Count * 20f;
        for (int i = 0; i < costs.Count; i++)
        {
            var slot = kit.Group(face, $"Cost{i}").Place(Anchors.bottom, new Vector2(20f, 12f), new Vector2(-width / 2 + 10f + i * 20f, 2f));
            var icon = kit.Image(slot.gameObject, "Icon", costs[i].icon);
            icon.rectTransform.Pin(Anchors.left, icon.rectTransform.sizeDelta, new Vector2(-2f, 0f));
            var text = kit.Label(slot.gameObject, "Text", costs[i].amount.ToString(CultureInfo.InvariantCulture), TextLabel.Alignment.MiddleLeft, UiSkin.accentText)
                .Fill(left: 10f);
            var label = text.gameObject.AddComponent<CostLabel>();
            (label.resource, label.amount) = (costs[i].resource, costs[i].amount);
        }
        if (costs.Count == 0)
            kit.Label(face, "Free", "-", color: UiSkin.accentText).Place(Anchors.bottom, new Vector2(20f, 12f), new Vector2(0f, 2f));
    }

    /// <summary>The panel above the strip that explains the selected button: title, text and its costs.</summary>
    public static InfoPanel Info(UiKit kit, GameObject canvas)
    {
        var shown = new Vector2(margin, margin + stripHeight + 2f);
        // The panel slides within a dock that drops to the foot of the screen in the modes without the strip.
        var dock = kit.Group(canvas, "InfoDock");
        var image = kit.Panel(dock.gameObject, "InfoPanel").Place(Anchors.bottomLeft, infoSize, shown)
            .Animate(UiAnimations.Slide("InfoPanel", shown, new Vector2(-infoSize.X - 8f, shown.Y)));
        var info = image.gameObject.AddComponent<InfoPanel>();
        (info.dock, info.stripClearance) = (dock, stripHeight + 2f);
        info.title = kit.Label(image.gameObject, "Title", "", TextLabel.Alignment.UpperLeft, UiSkin.accentText).Fill(8, 0, 8, 7);
        info.message = kit.Label(image.gameObject, "Message", "", TextLabel.Alignment.UpperLeft).Fill(8, 18, 8, 20);
        info.resourcesGroups = Enum.GetValues<ResourcesGroup.ResourceConfig>().Select(c => CostGroup(kit, image.gameObject, c)).ToArray();
        return info;
    }

    /// <summary>A group of cost counters for one combination of costs, closed up from the left; hidden until a buildable needs it.</summary>
    static ResourcesGroup CostGroup(UiKit kit, GameObject panel, ResourcesGroup.ResourceConfig config)
    {
        var rect = kit.Group(panel, $"Costs{config}").Place(Anchors.bottomLeft, new Vector2(infoSize.X - 16f, 12f), new Vector2(8f, 6f));
        var group = rect.gameObject.AddComponent<ResourcesGroup>();
        var s = kit.skin;
        var counters = new (Resource resource, Sprite icon)[] { (Resource.Villagers, s.villagerIcon), (Resource.Wood, s.woodIcon), (Resource.Rock, s.rockIcon), (Resource.Metal, s.metalIcon) }
            .Where(c => ResourcesGroup.Shows(config, c.resource)).ToArray();
        for (int i = 0; i < counters.Length; i++)
        {
            var counter = kit.Counter(rect.gameObject, $"{counters[i].resource}Cost", counters[i].icon, "0")
                .Place(Anchors.bottomLeft, new Vector2(40f, 12f), new Vector2(i * costSpacing, 0f));
            var text = counter.GetComponentInChildren<TextLabel>(true);
            switch (counters[i].resource)
            {
                case Resource.Villagers: group.v = text; break;
                case Resource.Wood: group.w = text; break;
                case Resource.Rock: group.r = text; break;
                case Resource.Metal: group.m = text; break;
            }
        }
        rect.gameObject.SetActive(false);
        return group;
    }

    /// <summary>The one-line toast at the top of the screen, under the resource counters.</summary>
    public static ToastMessage Toast(UiKit kit, GameObject canvas)
    {
        var toast = kit.Toast(canvas, "ToastMessage", Anchors.top, new Vector2(0f, -28f), 260f);
        return toast.transform.parent!.gameObject.AddComponent<ToastMessage>();
    }
}
