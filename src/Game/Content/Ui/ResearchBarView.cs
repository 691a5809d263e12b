using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The research bar under the toast at the top of the game screen: an hourglass, a groove that fills from the
/// left and the age's name over it. It drops in from above the screen when a research starts and rises away
/// at its end.
/// </summary>
public static class ResearchBarView
{
    public const string fillPath = "Track/Progress";
    public const float fillDuration = 1f;
    public static readonly Vector2 size = new(168f, 22f);
    public static readonly Vector2 shown = new(0f, -52f);
    static readonly Vector2 gone = new(0f, 40f);

    const string hidden = nameof(AnimationParam.Hidden);
    const string speed = nameof(AnimationParam.ResearchSpeed);

    public static ResearchBar Build(UiKit kit, GameObject canvas)
    {
        var panel = kit.Panel(canvas, "ResearchBar", withGroup: false).Place(Anchors.top, size, gone);
        panel.raycastTarget = false;
        var icon = kit.Image(panel.gameObject, "Icon", kit.skin.agesIcon);
        icon.rectTransform.Pin(Anchors.left, icon.rectTransform.sizeDelta, new Vector2(6f, 0f));
        var track = kit.Image(panel.gameObject, "Track", kit.skin.sliderTrack);
        track.type = Image.Type.Sliced;
        track.border = UiSkin.trackBorder;
        track.rectTransform.Stretch(left: 22, bottom: 5, right: 6, top: 5);
        // An element's scale lays out its children, so the fill grows inside a scaled group pinned at its left.
        var progress = kit.Group(track.gameObject, "Progress");
        progress.pivot = new Vector2(0f, 0.5f);
        progress.transform.localScale = new Vector2(0f, 1f);
        var fill = kit.Image(progress.gameObject, "Fill", kit.skin.sliderFill);
        fill.type = Image.Type.Sliced;
        fill.border = UiSkin.trackBorder;
        fill.rectTransform.Stretch(1, 1, 1, 1);
        // A shade darker than the sliders' green, so the age's name reads where the fill runs under it.
        fill.color = new Color(0.72f, 0.72f, 0.72f, 1f);
        kit.Label(panel.gameObject, "Label", "", color: UiSkin.lightText).Fill(left: 22, right: 6);
        UiKit.Animate(panel, Controller(), gameTime: true);
        return panel.gameObject.AddComponent<ResearchBar>();
    }

    /// <summary>Two layers: the bar's place on <c>Hidden</c>, and the fill that runs at <c>ResearchSpeed</c> while shown.</summary>
    public static AnimatorController Controller()
    {
        var filling = new AnimationClip("Filling", fillDuration).Scale(fillPath, (0f, new Vector2(0f, 1f)), (fillDuration, Vector2.One));
        filling.Event(fillDuration, "ResearchCompleteEvent");
        return new AnimatorController.Builder("ResearchBar").Bool(hidden, true).Float(speed)
            .Layer("Visibility", 1f, l => l
                .State("Hidden", new AnimationClip("Hidden", 0.1f).Position(null, (0f, gone)))
                .State("Showing", new AnimationClip("Showing", UiAnimations.slideDuration).Position(null, (0f, gone), (UiAnimations.slideDuration, shown)))
                .State("Shown", new AnimationClip("Shown", 0.1f).Position(null, (0f, shown)))
                .State("Hiding", new AnimationClip("Hiding", UiAnimations.slideDuration).Position(null, (0f, shown), (UiAnimations.slideDuration, gone)))
                .DefaultState("Hidden")
                .Transition("Hidden", "Showing", c => c.IfNot(hidden))
                .Transition("Showing", "Shown", c => c.ExitTime(1f))
                .Transition("Shown", "Hiding", c => c.If(hidden))
                .Transition("Showing", "Hiding", c => c.If(hidden))
                .Transition("Hiding", "Hidden", c => c.ExitTime(1f))
                .Transition("Hiding", "Showing", c => c.IfNot(hidden)))
            .Layer("Fill", 1f, l => l
                .State("Empty", new AnimationClip("Empty", 0.1f).Scale(fillPath, (0f, new Vector2(0f, 1f))))
                .State("Filling", filling, speedParameter: speed)
                .State("Full", new AnimationClip("Full", 0.1f).Scale(fillPath, (0f, Vector2.One)))
                .DefaultState("Empty")
                .Transition("Empty", "Filling", c => c.IfNot(hidden))
                .Transition("Filling", "Full", c => c.ExitTime(1f))
                .Transition("Full", "Empty", c => c.If(hidden))
                .Transition("Filling", "Empty", c => c.If(hidden)))
            .Build();
    }
}
