using IsleOfAges.Content.Art.Units;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// A villager's controller: an empty base layer, then for every age a layer with the whole state machine and
/// its swimming twin, in the order the unit weighs them. The facing (the integer <c>State</c>, a
/// <see cref="Unit.Direction"/>) picks the side, front or back walk; work flags start the strokes, whose clips
/// call <see cref="Villager.Hit"/> as the tool lands; the death clip leaves blood and fades the body out.
/// </summary>
public static class VillagerAnimations
{
    public const float strokeLength = 0.8f;
    public const float walkLength = 0.5f;
    public const float dieLength = 1.1f;

    static readonly Age.Type[] ages = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];
    static readonly string[] works = [nameof(AnimationParam.Chop), nameof(AnimationParam.Mine), nameof(AnimationParam.Harvest),
        nameof(AnimationParam.Mow), nameof(AnimationParam.Sow), nameof(AnimationParam.Build)];
    static readonly string[] free = ["IdleS", "IdleD", "IdleU", "WalkS", "WalkD", "WalkU"];

    const string walk = nameof(AnimationParam.Walk);
    const string facing = nameof(AnimationParam.State);

    static readonly Dictionary<bool, AnimatorController> cache = new();

    public static AnimatorController Get(bool female)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(female, out var c)) cache[female] = c = Build(female);
            return c;
        }
    }

    static AnimatorController Build(bool female)
    {
        var b = new AnimatorController.Builder(female ? "VillagerF" : "VillagerM")
            .Bool(walk).Int(facing).Trigger(nameof(AnimationParam.Die));
        foreach (var w in works) b.Bool(w);
        b.Layer("Base", l => l.State("Base", null));
        foreach (var age in ages)
        {
            var art = VillagerArt.Get(female, age);
            b.Layer(age.ToString(), 0f, l => AgeLayer(l, art));
            b.Layer(age + Unit.swimAnimationLayer, 0f, l => SwimLayer(l, art));
        }
        return b.Build();
    }

    static void AgeLayer(AnimatorController.LayerBuilder l, VillagerArt art)
    {
        l.State("IdleS", Loop("IdleS", art, 1.6f)).State("IdleD", Loop("IdleD", art, 1.6f)).State("IdleU", Loop("IdleU", art, 1.6f))
            .State("WalkS", Loop("WalkS", art, walkLength)).State("WalkD", Loop("WalkD", art, walkLength)).State("WalkU", Loop("WalkU", art, walkLength));
        foreach (var w in works) l.State(w, Stroke(w, art));
        l.State("Dead", Death(art));
        foreach (var from in free)
        {
            foreach (var w in works) l.Transition(from, w, t => t.If(w));
            Facing(l, from, "WalkS", t => t.If(walk).Less(facing, 2));
            Facing(l, from, "WalkD", t => t.If(walk).Equal(facing, (int)Unit.Direction.D));
            Facing(l, from, "WalkU", t => t.If(walk).Equal(facing, (int)Unit.Direction.U));
            Facing(l, from, "IdleS", t => t.IfNot(walk).Less(facing, 2));
            Facing(l, from, "IdleD", t => t.IfNot(walk).Equal(facing, (int)Unit.Direction.D));
            Facing(l, from, "IdleU", t => t.IfNot(walk).Equal(facing, (int)Unit.Direction.U));
        }
        foreach (var w in works) l.Transition(w, "IdleS", t => t.IfNot(w));
        l.AnyTransition("Dead", t => t.If(nameof(AnimationParam.Die)));
    }

    static void Facing(AnimatorController.LayerBuilder l, string from, string to, Action<AnimatorController.TransitionBuilder> when)
    {
        if (from != to) l.Transition(from, to, when);
    }

    static void SwimLayer(AnimatorController.LayerBuilder l, VillagerArt art)
    {
        var swim = new AnimationClip("Swim", 0.9f, loop: true).Frames(art.sequences["Swim"]).Event(0f, nameof(Unit.PlaySplash));
        l.State("Swim", swim).State("Dead", Death(art)).AnyTransition("Dead", t => t.If(nameof(AnimationParam.Die)));
    }

    static AnimationClip Loop(string key, VillagerArt art, float length) =>
        new AnimationClip(key, length, loop: true).Frames(art.sequences[key]);

    /// <summary>Four frames of a stroke; the tool lands on the third, which is when the worked object is struck.</summary>
    static AnimationClip Stroke(string work, VillagerArt art)
    {
        var frames = art.sequences[work];
        float strike = strokeLength * VillagerArt.strikeFrame / frames.Length;
        return new AnimationClip(work, strokeLength, loop: true).Frames(frames).Event(strike, nameof(Villager.Hit));
    }

    /// <summary>The fall, blood as the body lands, then the fade that removes it.</summary>
    static AnimationClip Death(VillagerArt art)
    {
        Sprite[] frames = art.sequences["Die"];
        var keys = frames.Select((s, i) => (i * 0.12f, s)).ToArray();
        return new AnimationClip("Die", dieLength).FrameKeys(null, keys)
            .Event(0.4f, nameof(Unit.SpawnBlood))
            .Event(dieLength, nameof(Unit.FadeOut));
    }
}
