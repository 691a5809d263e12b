/*
 * Builds the clickable plate that shows the game's speed. Build puts a Button, a SpeedDisplay and
 * a text label on one slate image, pins it to its parent's top-left corner and sends clicks to
 * SpeedDisplay.Click.
 */
using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;
using Palette = IsleOfAges.Content.Art.Palette;

namespace IsleOfAges.Content.Ui;

/// <summary>The game's speed at the right end of the top bar, on the bar's own slate; a click changes it.</summary>
public static class SpeedView
{
    public const float width = 44f;

    public static SpeedDisplay Build(UiKit kit, GameObject canvas, Vector2 position)
    {
        // UiKit.Image leaves pointer catching off by default, so without catches: true the plate
        // would let clicks through and the button would not react.
        var plate = kit.Image(canvas, "SpeedDisplay", null, Palette.slateInk.WithAlpha(0.9f), catches: true)
            .Place(new Vector2(0f, 1f), new Vector2(width, ResourceDisplays.barHeight), position);
        var button = plate.gameObject.AddComponent<Button>();
        button.highlightedColor = new Color(1.25f, 1.25f, 1.25f);
        var display = plate.gameObject.AddComponent<SpeedDisplay>();
        display.label = kit.Label(plate.gameObject, "Text", "1x", TextLabel.Alignment.MiddleCenter, UiSkin.lightText, wrap: false);
        (display.normalColor, display.fastColor, display.pausedColor) = (UiSkin.lightText, UiSkin.accentText, Palette.red[3]);
        button.onClick.AddListener(display, d => d.Click());
        return display;
    }
}
