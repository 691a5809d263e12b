using System.Numerics;
using IsleOfAges.Content.Art.Effects;
using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// The clips of the battle's effects: an explosion going off once, a muzzle flash, a splash, and a stain that
/// grows from nothing as it spreads and, after lying a while, calls <c>FadeOut</c>.
/// </summary>
public static class EffectAnimations
{
    public const float explosionFrameTime = 0.07f, flashFrameTime = 0.04f, splashFrameTime = 0.08f;
    public const float stainGrowth = 0.3f, stainLife = 6f;
    public const string fadeOutEvent = "FadeOut";

    public static AnimationClip Explosion(bool large)
    {
        var frames = EffectArt.shared.Explosion(large);
        return new AnimationClip(large ? "Blast" : "Explosion", frames.Count * explosionFrameTime).Frames(frames.ToArray());
    }

    public static AnimationClip Flash(bool large)
    {
        var frames = EffectArt.shared.Flash(large);
        return new AnimationClip("Flash", frames.Count * flashFrameTime).Frames(frames.ToArray());
    }

    public static AnimationClip Splash()
    {
        var frames = EffectArt.shared.Splash();
        return new AnimationClip("Splash", frames.Count * splashFrameTime).Frames(frames.ToArray());
    }

    /// <summary>The stain's own clip: its picture is set by its template, so only the growth and the fade are keyed.</summary>
    public static AnimationClip Stain() =>
        new AnimationClip("Stain", stainLife)
            .Scale(null, (0f, Vector2.Zero), (stainGrowth, Vector2.One))
            .Event(stainLife, fadeOutEvent);
}
