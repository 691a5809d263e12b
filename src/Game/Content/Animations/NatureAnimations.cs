using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// The animation controllers of trees, boulders, bushes, wheat fields and dummies, made from their painted
/// pictures: a sway on every stroke, a tree's fall to either side, a boulder's crumbling by state, and the
/// one-second growth clip whose end makes a plant ripe. One controller per picture, shared by every copy.
/// </summary>
public static class NatureAnimations
{
    const string hit = nameof(AnimationParam.Hit);
    const float strokeLength = 0.3f;
    const float fallLength = 0.9f;
    static readonly float[] fallAngles = [8f, 20f, 36f, 56f, 76f, 90f];

    static readonly Dictionary<(string kind, Sprite sprite, int n), AnimatorController> cache = new();

    public static AnimatorController Tree(Sprite tree) => Cached("tree", tree, 0, () => BuildTree(tree));

    public static AnimatorController Boulder(Sprite boulder, int statesCount) =>
        Cached("boulder", boulder, statesCount, () => BuildBoulder(boulder, statesCount));

    /// <summary>A bush, with the picture of it in fruit shown by the "Harvestable" layer when there is one.</summary>
    public static AnimatorController Bush(Sprite bush, Sprite? ripe) => Cached("bush", bush, 0, () => BuildBush(bush, ripe));

    /// <summary>A field whose growth clip runs through its stages; the ripe picture shows when harvestable.</summary>
    public static AnimatorController WheatField(Sprite[] stages, Sprite ripe) =>
        Cached("wheat", ripe, stages.Length, () => BuildWheatField(stages, ripe));

    public static AnimatorController Dummy(Sprite dummy) => Cached("dummy", dummy, 0, () => BuildDummy(dummy));

    static AnimatorController Cached(string kind, Sprite sprite, int n, Func<AnimatorController> build)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((kind, sprite, n), out var c)) cache[(kind, sprite, n)] = c = build();
            return c;
        }
    }

    static AnimatorController BuildTree(Sprite tree)
    {
        var frame = FrameEffects.Solid(Frame.Of(tree));
        var left = Frame.Pack($"{tree.name} fall L", fallAngles.Select(a => FrameEffects.Rotate(frame, a)).ToArray());
        var right = Frame.Pack($"{tree.name} fall R", fallAngles.Select(a => FrameEffects.Rotate(frame, -a)).ToArray());
        return new AnimatorController.Builder($"{tree.name} tree")
            .Trigger(hit).Trigger(nameof(AnimationParam.DestroyL)).Trigger(nameof(AnimationParam.DestroyR))
            .Layer("Base", l => l
                .State("Idle", Still(tree))
                .State("Stroke", Stroke(tree, 2))
                .State("FallL", Fall("FallL", left))
                .State("FallR", Fall("FallR", right))
                .Transition("Idle", "Stroke", t => t.If(hit))
                .Transition("Stroke", "Stroke", t => t.If(hit))
                .Transition("Stroke", "Idle", t => t.ExitTime())
                .AnyTransition("FallL", t => t.If(nameof(AnimationParam.DestroyL)))
                .AnyTransition("FallR", t => t.If(nameof(AnimationParam.DestroyR))))
            .Build();
    }

    /// <summary>The fall slows into the ground, then the felled tree fades away.</summary>
    static AnimationClip Fall(string name, Sprite[] frames)
    {
        var keys = new (float, Sprite)[frames.Length];
        for (int i = 0; i < frames.Length; i++) keys[i] = (fallLength * MathF.Sqrt(i / (float)frames.Length), frames[i]);
        return new AnimationClip(name, fallLength).FrameKeys(null, keys).Event(fallLength, nameof(Usable.FadeOut));
    }

    static AnimatorController BuildBoulder(Sprite boulder, int statesCount)
    {
        var frame = Frame.Of(boulder);
        int n = Math.Max(0, statesCount);
        var states = n == 0 ? [] : Frame.Pack($"{boulder.name} crumbling",
            Enumerable.Range(0, n).Select(i => FrameEffects.Crumble(frame, (i + 1f) / (n + 1f), boulder.name.Length + i)).ToArray());
        var state = nameof(AnimationParam.State);
        return new AnimatorController.Builder($"{boulder.name} boulder")
            .Trigger(hit).Int(state, -1)
            .Layer("Base", l =>
            {
                l.State("Whole", Still(boulder));
                for (int i = 0; i < n; i++)
                {
                    int k = i;
                    l.State($"State{k}", Still(states[k])).AnyTransition($"State{k}", t => t.Equal(state, k));
                }
            })
            .Layer("Stroke", 1f, l => l
                .State("Still", null)
                .State("Stroke", Flash(boulder))
                .Transition("Still", "Stroke", t => t.If(hit))
                .Transition("Stroke", "Stroke", t => t.If(hit))
                .Transition("Stroke", "Still", t => t.ExitTime()))
            .Build();
    }

    /// <summary>A stone does not sway: a stroke darkens it for a moment, then shows the picture of its state again.</summary>
    static AnimationClip Flash(Sprite boulder)
    {
        var dark = Frame.Pack($"{boulder.name} struck", [FrameEffects.Darken(Frame.Of(boulder), 0.75f)])[0];
        return new AnimationClip("Stroke", 0.12f).FrameKeys(null, (0f, dark));
    }

    static AnimatorController BuildBush(Sprite bush, Sprite? ripe)
    {
        return new AnimatorController.Builder($"{bush.name} bush")
            .Trigger(hit).Float(nameof(AnimationParam.GrowthSpeed))
            .Layer("Base", l => l.State("Grow", Growth(bush), speedParameter: nameof(AnimationParam.GrowthSpeed)))
            .Layer("Stroke", 1f, l => StrokeLayer(l, bush))
            .Layer(Growable.harvestableAnimationLayer, 0f, l => l.State("Ripe", ripe == null ? null : Still(ripe)))
            .Build();
    }

    static AnimatorController BuildWheatField(Sprite[] stages, Sprite ripe)
    {
        var grow = new AnimationClip("Grow", 1f).Frames(stages).Event(1f, nameof(Growable.GrowthComplete));
        return new AnimatorController.Builder($"{ripe.name} field")
            .Trigger(hit).Float(nameof(AnimationParam.GrowthSpeed))
            .Layer("Base", l => l.State("Grow", grow, speedParameter: nameof(AnimationParam.GrowthSpeed)))
            .Layer(Growable.harvestableAnimationLayer, 0f, l => l.State("Ripe", Still(ripe)))
            .Layer("Stroke", 1f, l => StrokeLayer(l, ripe))
            .Build();
    }

    static AnimatorController BuildDummy(Sprite dummy) =>
        new AnimatorController.Builder($"{dummy.name} dummy")
            .Trigger(hit)
            .Layer("Base", l => StrokeLayer(l.State("Idle", Still(dummy)), dummy, from: "Idle"))
            .Build();

    static void StrokeLayer(AnimatorController.LayerBuilder l, Sprite picture, string from = "Still")
    {
        if (from == "Still") l.State("Still", null);
        l.State("Stroke", Stroke(picture, 1))
            .Transition(from, "Stroke", t => t.If(hit))
            .Transition("Stroke", "Stroke", t => t.If(hit))
            .Transition("Stroke", from, t => t.ExitTime());
    }

    /// <summary>The growth: authored to last one second at speed 1, it makes the plant ripe at its end.</summary>
    static AnimationClip Growth(Sprite look) =>
        new AnimationClip("Grow", 1f).FrameKeys(null, (0f, look)).Event(1f, nameof(Growable.GrowthComplete));

    static AnimationClip Still(Sprite sprite) => new AnimationClip(sprite.name, 1f).FrameKeys(null, (0f, sprite));

    /// <summary>A sway to one side and the other, back at rest by the end.</summary>
    static AnimationClip Stroke(Sprite picture, int shift)
    {
        var frame = Frame.Of(picture);
        var sway = Frame.Pack($"{picture.name} sway", [FrameEffects.Sway(frame, -shift), FrameEffects.Sway(frame, shift)]);
        return new AnimationClip("Stroke", strokeLength)
            .FrameKeys(null, (0f, sway[0]), (strokeLength * 0.35f, sway[1]), (strokeLength * 0.7f, picture));
    }
}
