using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// The clips and conditions every walking figure shares (villagers, soldiers, riders and animals), so their
/// controllers differ only in their tables and their work or attack clips. The facing is the integer
/// <c>State</c>: side for L and R, front for D, back for U.
/// </summary>
public static class FigureClips
{
    public const string deadState = "Dead";
    public const float dieLength = 1f;
    public const float sinkFrameTime = 0.2f;

    const string walk = nameof(AnimationParam.Walk);
    const string facing = nameof(AnimationParam.State);
    const string attack = nameof(AnimationParam.Attack);
    const string die = nameof(AnimationParam.Die);

    public static AnimationClip Loop(string name, Sprite[] frames, float length) => new AnimationClip(name, length, loop: true).Frames(frames);

    /// <summary>Standing still: the first frame most of the time, a breath at the end.</summary>
    public static AnimationClip Rest(string name, Sprite[] frames, float length) =>
        new AnimationClip(name, length, loop: true).FrameKeys(null, (0f, frames[0]), (length * 0.7f, frames[^1]));

    /// <summary>A hand breaks the surface on the first and third frames.</summary>
    public static AnimationClip Paddle(string name, Sprite[] frames, float length) =>
        new AnimationClip(name, length, loop: true).Frames(frames)
            .Event(0f, nameof(Unit.PlaySplash))
            .Event(length / 2f, nameof(Unit.PlaySplash));

    /// <summary>The fall; blood as the body lands, and the fade that removes it at the end.</summary>
    public static AnimationClip Fall(Sprite[] frames, float frameTime, float landingTime, bool events)
    {
        var clip = new AnimationClip(deadState, dieLength).FrameKeys(null, frames.Select((s, i) => (i * frameTime, s)).ToArray());
        return events ? clip.Event(landingTime, nameof(Unit.SpawnBlood)).Event(dieLength, nameof(Unit.FadeOut)) : clip;
    }

    public static AnimationClip Sink(Sprite[] frames) =>
        new AnimationClip(deadState, dieLength).FrameKeys(null, frames.Select((s, i) => (i * sinkFrameTime, s)).ToArray());

    /// <summary>The facing a state shows: a given view, or the side view (L and R) for none.</summary>
    public static void Facing(AnimatorController.TransitionBuilder t, Unit.Direction? facingTo)
    {
        if (facingTo is Unit.Direction d) t.Equal(facing, (int)d);
        else t.Less(facing, (int)Unit.Direction.D);
    }

    public static void FreeCondition(AnimatorController.TransitionBuilder t, bool walking, Unit.Direction? facingTo)
    {
        if (walking) t.If(walk);
        else t.IfNot(walk);
        Facing(t, facingTo);
    }

    /// <summary>
    /// The machine of a figure that fights by facing: death from anywhere, the attack before walking, and facing
    /// and walking among the free states; the attack ends back in the first free state.
    /// </summary>
    public static void AttackTransitions(AnimatorController.LayerBuilder l,
        (string state, bool walking, Unit.Direction? facing)[] free, (string state, Unit.Direction? facing)[] attacks)
    {
        l.AnyTransition(deadState, t => t.If(die));
        foreach (var from in free)
        {
            foreach (var a in attacks) l.Transition(from.state, a.state, t => Facing(t.If(attack), a.facing));
            foreach (var to in free)
                if (to.state != from.state) l.Transition(from.state, to.state, t => FreeCondition(t, to.walking, to.facing));
        }
        foreach (var from in attacks)
        {
            foreach (var to in attacks)
                if (to.state != from.state) l.Transition(from.state, to.state, t => Facing(t.If(attack), to.facing));
            l.Transition(from.state, free[0].state, t => t.IfNot(attack));
        }
    }
}
