using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The game screen's modal message: a black overlay over the whole screen, and on it a parchment panel in the
/// middle with its title, its text and the button that closes it. <see cref="GameScreen"/> puts it over
/// everything else.
/// </summary>
public static class GameScreenMessages
{
    public static readonly Vector2 panelSize = new(300f, 100f);
    /// <summary>Titles in the brick red of the village's roofs, so they stand out from the bark-ink text.</summary>
    static readonly Color titleInk = Art.Palette.brick[1];
    const float padding = 12f;
    static readonly Vector2 closeSize = new(84f, 20f);

    public static MessagePanel Build(UiKit kit, GameObject canvas)
    {
        var overlay = kit.Overlay(canvas, "MessageOverlay").gameObject.AddComponent<Overlay>();
        var image = kit.Panel(canvas, "MessagePanel", parchment: true).Place(Anchors.center, panelSize)
            .Animate(UiAnimations.Fade("MessagePanel", Vector2.Zero));
        var panel = image.gameObject.AddComponent<MessagePanel>();
        panel.overlay = overlay;
        panel.minHeight = panelSize.Y;
        panel.title = kit.Label(image.gameObject, "Title", "", TextLabel.Alignment.UpperCenter, titleInk, shadow: false)
            .Fill(padding, 0f, padding, 10f);
        kit.Image(image.gameObject, "Rule", null, UiSkin.darkText.WithAlpha(0.25f)).Band(1f, top: true, offset: 25f, left: 40f, right: 40f);
        panel.message = kit.Label(image.gameObject, "Message", "", TextLabel.Alignment.UpperLeft, UiSkin.darkText, shadow: false)
            .Fill(padding + 2f, closeSize.Y + 16f, padding + 2f, 32f);
        var close = kit.Button(image.gameObject, "CloseBtn", "").Place(Anchors.bottomRight, closeSize, new Vector2(-padding, 9f));
        close.gameObject.AddComponent<LabelBtn>().translationType = Translation.Type.Continue;
        close.onClick.AddListener(panel, p => p.Close());
        return panel;
    }
}
