using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Content.Ui;

/// <summary>
/// The interface's animation controllers. Panels slide (or fade) in and out on the bool <c>Hidden</c>,
/// buttons pop in and out on it and light their "Highlight" child on the bool <c>Active</c>, toasts
/// play once on the trigger <c>Show</c>. Positions are anchored positions, so each controller is made
/// for the place of the element it moves; fades drive the element's first colour target, its group.
/// <code>
/// panelAnimator.runtimeAnimatorController = UiAnimations.Slide("InfoPanel", shown: new(-8, 60), hidden: new(-8, -200));
/// buttonAnimator.runtimeAnimatorController = UiAnimations.Button("BuildModeBtn", startHidden: false);
/// </code>
/// </summary>
public static class UiAnimations
{
    public const string hidden = "Hidden";
    public const string active = "Active";
    public const string show = "Show";
    public const string highlightChild = "Highlight";

    public const float slideDuration = 0.25f;
    public const float fadeDuration = 0.2f;
    public const float popDuration = 0.22f;
    public const float highlightDuration = 0.12f;
    public const float glowPeriod = 1.4f;
    public const float toastFadeIn = 0.2f;
    public const float toastHold = 1.8f;
    public const float toastFadeOut = 0.5f;

    static readonly Color opaque = Color.white;
    static readonly Color transparent = Color.white.WithAlpha(0f);

    /// <summary>A panel that slides between two anchored positions, easing out.</summary>
    public static AnimatorController Slide(string name, Vector2 shown, Vector2 hidden, bool startHidden = true) =>
        Visibility(name, startHidden, layer => VisibilityStates(layer, startHidden,
            still => still.Position(null, (0f, shown)),
            gone => gone.Position(null, (0f, hidden)),
            showing => showing.Position(null, Eased(hidden, shown, slideDuration)),
            hiding => hiding.Position(null, Eased(shown, hidden, slideDuration)),
            slideDuration));

    /// <summary>A panel that fades in place, rising a little as it appears.</summary>
    public static AnimatorController Fade(string name, Vector2 position, bool startHidden = true, float rise = 6f)
    {
        var low = position - new Vector2(0f, rise);
        return Visibility(name, startHidden, layer => VisibilityStates(layer, startHidden,
            still => still.Tint(null, (0f, opaque)).Position(null, (0f, position)),
            gone => gone.Tint(null, (0f, transparent)).Position(null, (0f, low)),
            showing => showing.Tint(null, (0f, transparent), (fadeDuration, opaque)).Position(null, Eased(low, position, fadeDuration)),
            hiding => hiding.Tint(null, (0f, opaque), (fadeDuration, transparent)).Position(null, (0f, position), (fadeDuration, low)),
            fadeDuration));
    }

    /// <summary>A button that pops in and out by its scale (a button of no size catches no pointer) and glows while active.</summary>
    public static AnimatorController Button(string name, bool startHidden = false)
    {
        var builder = new AnimatorController.Builder(name).Bool(hidden, startHidden).Bool(active);
        builder.Layer("Visibility", layer => VisibilityStates(layer, startHidden,
            still => still.Scale(null, (0f, Vector2.One)),
            gone => gone.Scale(null, (0f, Vector2.Zero)),
            showing => showing.Scale(null, (0f, Vector2.Zero), (popDuration * 0.7f, new Vector2(1.12f)), (popDuration, Vector2.One)),
            hiding => hiding.Scale(null, (0f, Vector2.One), (popDuration * 0.3f, new Vector2(1.08f)), (popDuration, Vector2.Zero)),
            popDuration));
        builder.Layer("Highlight", 1f, Highlight);
        return builder.Build();
    }

    /// <summary>A one-line toast: fades in rising, holds, fades out; a new <c>Show</c> starts it over.</summary>
    public static AnimatorController Toast(string name, Vector2 position, float rise = 8f)
    {
        float length = toastFadeIn + toastHold + toastFadeOut;
        var idle = new AnimationClip("Idle", 0.1f).Tint(null, (0f, transparent)).Position(null, (0f, position));
        var play = new AnimationClip("Show", length)
            .Tint(null, (0f, transparent), (toastFadeIn, opaque), (toastFadeIn + toastHold, opaque), (length, transparent))
            .Position(null, (0f, position - new Vector2(0f, rise)), (toastFadeIn, position), (toastFadeIn + toastHold, position),
                (length, position + new Vector2(0f, rise)));
        return new AnimatorController.Builder(name).Trigger(show)
            .Layer("Toast", l => l
                .State("Idle", idle)
                .State("Show", play)
                .AnyTransition("Show", c => c.If(show).ToSelf())
                .Transition("Show", "Idle", c => c.ExitTime(1f)))
            .Build();
    }

    static AnimatorController Visibility(string name, bool startHidden, Action<AnimatorController.LayerBuilder> states) =>
        new AnimatorController.Builder(name).Bool(hidden, startHidden).Layer("Visibility", states).Build();

    /// <summary>Still states at rest and moving states between them; a change of mind midway plays the other move from its start.</summary>
    static void VisibilityStates(AnimatorController.LayerBuilder layer, bool startHidden,
        Func<AnimationClip, AnimationClip> shownPose, Func<AnimationClip, AnimationClip> hiddenPose,
        Func<AnimationClip, AnimationClip> showing, Func<AnimationClip, AnimationClip> hiding, float duration)
    {
        layer.State("Shown", shownPose(new AnimationClip("Shown", 0.1f)))
            .State("Hidden", hiddenPose(new AnimationClip("Hidden", 0.1f)))
            .State("Showing", showing(new AnimationClip("Showing", duration)))
            .State("Hiding", hiding(new AnimationClip("Hiding", duration)))
            .DefaultState(startHidden ? "Hidden" : "Shown")
            .Transition("Hidden", "Showing", c => c.IfNot(hidden))
            .Transition("Shown", "Hiding", c => c.If(hidden))
            .Transition("Showing", "Hiding", c => c.If(hidden))
            .Transition("Hiding", "Showing", c => c.IfNot(hidden))
            .Transition("Showing", "Shown", c => c.ExitTime(1f))
            .Transition("Hiding", "Hidden", c => c.ExitTime(1f));
    }

    static void Highlight(AnimatorController.LayerBuilder layer)
    {
        float half = glowPeriod / 2f;
        var dim = Color.white.WithAlpha(0.7f);
        layer.State("Off", new AnimationClip("Off", 0.1f).Tint(highlightChild, (0f, transparent)))
            .State("On", new AnimationClip("On", highlightDuration).Tint(highlightChild, (0f, transparent), (highlightDuration, opaque)))
            .State("Glow", new AnimationClip("Glow", glowPeriod, loop: true).Tint(highlightChild, (0f, opaque), (half, dim), (glowPeriod, opaque)))
            .State("Dim", new AnimationClip("Dim", highlightDuration).Tint(highlightChild, (0f, opaque), (highlightDuration, transparent)))
            .Transition("Off", "On", c => c.If(active))
            .Transition("On", "Dim", c => c.IfNot(active))
            .Transition("Glow", "Dim", c => c.IfNot(active))
            .Transition("Dim", "On", c => c.If(active))
            .Transition("On", "Glow", c => c.ExitTime(1f))
            .Transition("Dim", "Off", c => c.ExitTime(1f));
    }

    /// <summary>Keys of a move that starts fast and settles (cubic ease-out), at a few points so the curve reads smooth.</summary>
    static (float, Vector2)[] Eased(Vector2 from, Vector2 to, float duration)
    {
        const int points = 6;
        var keys = new (float, Vector2)[points + 1];
        for (int i = 0; i <= points; i++)
        {
            float t = i / (float)points;
            float e = 1f - MathF.Pow(1f - t, 3f);
            keys[i] = (duration * t, Vector2.Lerp(from, to, e));
        }
        return keys;
    }
}
