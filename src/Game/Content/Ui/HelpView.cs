/*
 * Lays out the help panel from the number of entries in HelpPanel.lines and gives its labels to
 * the HelpPanel component. Build sizes the panel first, then adds the title and rule, a pair of
 * labels per line, and the footer. The labels start empty, and keys[i] and texts[i] share row i.
 */
using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>The keyboard list: a slate panel in the middle of the screen, a title, then a line per shortcut with its keys in gold on the left.</summary>
public static class HelpView
{
    const float width = 340f, lineHeight = 12f, top = 26f, keysWidth = 78f, padding = 12f;

    public static HelpPanel Build(UiKit kit, GameObject canvas)
    {
        int n = HelpPanel.lines.Length;
        // The height follows the line count: ten lines give 26 + 120 + 28 = 174. The last 28 hold
        // the footer, which takes 12 of them, 9 above the edge.
        var size = new Vector2(width, top + n * lineHeight + 28f);
        var image = kit.Panel(canvas, "HelpPanel").Place(Anchors.center, size)
            .Animate(UiAnimations.Fade("HelpPanel", Vector2.Zero));
        var panel = image.gameObject.AddComponent<HelpPanel>();
        panel.title = kit.Label(image.gameObject, "Title", "", TextLabel.Alignment.UpperCenter, UiSkin.accentText).Fill(padding, 0f, padding, 9f);
        kit.Image(image.gameObject, "Rule", null, UiSkin.lightText.WithAlpha(0.2f)).Band(1f, top: true, offset: 21f, left: 30f, right: 30f);
        panel.keys = new TextLabel[n];
        panel.texts = new TextLabel[n];
        for (int i = 0; i < n; i++)
        {
            float y = top + i * lineHeight;
            // Band takes insets from both sides, so the right one is 340 - 12 - 78 = 250; the keys
            // span 12 to 90 and the text starts at 90.
            panel.keys[i] = kit.Label(image.gameObject, $"Keys{i}", "", TextLabel.Alignment.MiddleLeft, UiSkin.accentText, wrap: false)
                .Band(lineHeight, top: true, offset: y, left: padding, right: width - padding - keysWidth);
            panel.texts[i] = kit.Label(image.gameObject, $"Text{i}", "", TextLabel.Alignment.MiddleLeft, wrap: false)
                .Band(lineHeight, top: true, offset: y, left: padding + keysWidth, right: padding);
        }
        panel.footer = kit.Label(image.gameObject, "Footer", "", TextLabel.Alignment.MiddleCenter, UiSkin.lightText.WithAlpha(0.7f), wrap: false)
            .Band(lineHeight, top: false, offset: 9f, left: padding, right: padding);
        return panel;
    }
}
