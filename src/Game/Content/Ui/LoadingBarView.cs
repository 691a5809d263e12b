using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The loading bar over everything else: a black overlay over the whole screen, and on it a panel that slides
/// up from below the bottom edge with the line of text and the progress bar.
/// </summary>
public static class LoadingBarView
{
    public static readonly Vector2 panelSize = new(300f, 52f);
    const float rise = 40f;

    public static LoadingBar Build(UiKit kit, GameObject canvas)
    {
        var overlay = kit.Overlay(canvas, "LoadingOverlay").gameObject.AddComponent<Overlay>();
        var shown = new Vector2(0f, rise);
        var image = kit.Panel(canvas, "LoadingBar", withGroup: false).Place(Anchors.bottom, panelSize, shown)
            .Animate(UiAnimations.Slide("LoadingBar", shown, new Vector2(0f, -panelSize.Y - 8f)));
        var bar = image.gameObject.AddComponent<LoadingBar>();
        bar.overlay = overlay;
        kit.Label(image.gameObject, "Label", "", TextLabel.Alignment.MiddleCenter, UiSkin.accentText).Band(14f, top: true, offset: 9f, left: 10f, right: 10f);
        var progress = kit.Slider(image.gameObject, "Progress", 0f).Band(14f, top: false, offset: 11f, left: 14f, right: 14f);
        progress.interactable = false;
        // A bar, not a control: no knob to grab.
        if (progress.handleRect is { } knob) knob.gameObject.SetActive(false);
        progress.handleRect = null;
        bar.Arrive();
        return bar;
    }
}
