/*
 * Builds the row of age cards inside the bottom panel's scroller and hands its rectangle back to
 * be stored on the panel. Build walks the age enum, makes a done card and, where a template
 * exists, a research card, and files both in AgeButtons under the age's integer value. Research
 * cards take their costs and requirements from the template, and a press goes to the panel with
 * the card's Btn. The panel's scroller and content must exist before Build is called.
 */
using System.Globalization;
using System.Numerics;
using IsleOfAges.Content.Art;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The ages strip of the bottom panel: one slot per age, left to right. A reached age shows its emblem greyed with
/// a star; a later one is a card to drag onto the island, its emblem beside what the research costs.
/// </summary>
public static class AgeStrip
{
    public const float doneWidth = 40f, cardWidth = 150f;
    /// <summary>
    /// Both columns of a card step by costRow. Cost counters span 28 to 68, so requirements
    /// starting at 72 clear them by 4.
    /// </summary>
    const float costRow = 11f, requirementsLeft = 72f;

    public static RectTransform Build(UiKit kit, BottomPanel panel, IReadOnlyList<Age> templates)
    {
        var rect = panel.scroller!.content!.gameObject.AddChild("AgesBtnsRect").AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0f, 1f);
        var ages = Enum.GetValues<Age.Type>();
        // The width starts at zero and both kinds of card are pinned to the same corner without an
        // offset, so this method does not space out the row.
        rect.sizeDelta = new Vector2(0f, GameScreenControls.bottomBtnHeight);
        rect.anchoredPosition = new Vector2(0f, BottomPanel.hiddenY);
        var buttons = rect.gameObject.AddComponent<AgeButtons>();
        foreach (var age in ages)
        {
            int i = (int)age;
            // The space age gets no done card, so its entry in doneBtns is not assigned here.
            if (age != Age.Type.SpaceAge) buttons.doneBtns[i] = DoneCard(kit, rect.gameObject, age);
            if (templates.FirstOrDefault(t => t.type == age) is { } template) buttons.researchBtns[i] = ResearchCard(kit, rect.gameObject, template, panel);
        }
        // Runs after the loop so that both arrays are filled when the starting age is set.
        buttons.Set(Age.Type.WoodAge);
        return rect;
    }

    static GameObject DoneCard(UiKit kit, GameObject parent, Age.Type age)
    {
        // A plain image with no button or listener, so a reached age cannot be pressed.
        var plate = kit.Image(parent, $"{age}DoneBtn", kit.skin.buttonDisabled);
        plate.type = Image.Type.Sliced;
        plate.border = UiSkin.buttonBorder;
        plate.rectTransform.Pin(Anchors.topLeft, new Vector2(doneWidth, GameScreenControls.bottomBtnHeight));
        var emblem = kit.Image(plate.gameObject, "Emblem", AgeEmblems.For(age), Color.white.WithAlpha(0.45f));
        emblem.rectTransform.Pin(Anchors.center, emblem.rectTransform.sizeDelta);
        var star = kit.Image(plate.gameObject, "Done", kit.skin.starIcon);
        star.rectTransform.Pin(Anchors.bottomRight, star.rectTransform.sizeDelta, new Vector2(-3f, 3f));
        return plate.gameObject;
    }

    /// <summary>A card like the building buttons: pressed, it picks up the age's phantom; its costs in a column beside the emblem.</summary>
    static GameObject ResearchCard(UiKit kit, GameObject parent, Age template, BottomPanel panel)
    {
        var name = $"{template.type}Btn";
        var button = kit.Button(parent, name).Place(Anchors.topLeft, new Vector2(cardWidth, GameScreenControls.bottomBtnHeight));
        button.Animate(UiAnimations.Button(name));
        var btn = button.gameObject.AddComponent<Btn>();
        btn.buildable = template;
        button.onClick.AddListener(panel, p => p.ReleaseBtn(btn));
        var face = button.gameObject.FindChild("Face")!;
        var emblem = kit.Image(face, "Emblem", AgeEmblems.For(template.type));
        emblem.rectTransform.Pin(Anchors.left, emblem.rectTransform.sizeDelta, new Vector2(4f, 0f));
        // The price is looked up under the age before the one researched, so a template's type
        // needs a predecessor.
        var cost = template.GetProp(template.type - 1);
        var s = kit.skin;
        var costs = new[] { (s.villagerIcon, cost.villagers), (s.woodIcon, cost.wood), (s.rockIcon, cost.rock), (s.metalIcon, cost.metal) }
            .Where(c => c.Item2 > 0).ToList();
        // Centres the rows left after zero costs are dropped: three costs give (48 - 33) / 2 =
        // 7.5, placing them at -7.5, -18.5 and -29.5.
        float top = (GameScreenControls.bottomBtnHeight - costs.Count * costRow) / 2f;
        for (int i = 0; i < costs.Count; i++)
            kit.Counter(face, $"Cost{i}", costs[i].Item1, costs[i].Item2.ToString(CultureInfo.InvariantCulture))
                .Place(Anchors.topLeft, new Vector2(40f, costRow), new Vector2(28f, -top - i * costRow));
        Requirements(kit, face, button.gameObject.AddComponent<AgeCard>(), template);
        return button.gameObject;
    }

    /// <summary>The buildings the age needs, one line each right of the costs; the card fills in their names and colours.</summary>
    static void Requirements(UiKit kit, GameObject face, AgeCard card, Age template)
    {
        card.age = template;
        card.metColor = UiSkin.lightText;
        card.missingColor = Palette.red[3];
        // Label i stands for requirement i, so the two arrays must keep the same order and length;
        // no requirements gives an empty array.
        var n = template.requirements.Length;
        float top = (GameScreenControls.bottomBtnHeight - n * costRow) / 2f;
        card.requirementLabels = Enumerable.Range(0, n)
            .Select(i => kit.Label(face, $"Requirement{i}", "", TextLabel.Alignment.MiddleLeft, wrap: false)
                .Place(Anchors.topLeft, new Vector2(cardWidth - requirementsLeft - 4f, costRow), new Vector2(requirementsLeft, -top - i * costRow)))
            .ToArray();
    }
}
