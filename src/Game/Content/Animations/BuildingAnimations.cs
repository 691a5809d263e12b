using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// A building's controller: one layer per age from the wood age to the modern age, each with the same
/// machine. The build clip lasts one second at speed 1 and runs at <c>BuildSpeed</c>, showing the
/// construction stages and the finished look at its very end; the upgrade clip raises the next age's
/// building the same way. Only the wood-age layer, which always weighs 1, carries the completion events,
/// so a building that shows a later age's layer on top still completes once.
/// </summary>
public static class BuildingAnimations
{
    public const string buildState = "Build", completeState = "Complete", upgradeState = "Upgrade";

    /// <summary>
    /// The pictures of one age: construction stages in order, then the finished building; the working detail's
    /// frames that play in a loop once it stands; the pictures of its children (lit windows, a gun) and where they stand.
    /// </summary>
    public sealed record Looks(Sprite[] stages, Sprite finished)
    {
        public Sprite[] working { get; init; } = [];
        public float frameTime { get; init; } = 0.2f;
        public Child[] children { get; init; } = [];
        /// <summary>Children whose pictures turn with the working detail, one per frame (the windows a sail passes in front of).</summary>
        public (string path, Sprite[] frames)[] workingChildren { get; init; } = [];
    }

    /// <summary>
    /// A child the age's states set: its picture and its place when given; one <paramref name="whenStanding"/> shows only on the finished
    /// building, hidden while it goes up or is rebuilt for the next age.
    /// </summary>
    public sealed record Child(string path, Sprite? sprite, Vector2? at, bool whenStanding = false);

    static readonly Age.Type[] ages = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];

    const string build = nameof(AnimationParam.Build);
    const string upgrade = nameof(AnimationParam.Upgrade);
    const string speed = nameof(AnimationParam.BuildSpeed);

    /// <summary>
    /// Looks per age, wood age first; an age without its own pictures shows the last one given.
    /// <paramref name="work"/> is the kind of work the villager does there, passed on by the build's end;
    /// <paramref name="more"/> adds a kind's own parameters and layers above the ages' (a turret's attack).
    /// </summary>
    public static AnimatorController For(string name, IReadOnlyList<Looks> looks, Action.Type work = Action.Type.Build,
        System.Action<AnimatorController.Builder>? more = null)
    {
        if (looks.Count == 0) throw new ArgumentException("A building needs the looks of at least one age.", nameof(looks));
        var b = new AnimatorController.Builder(name).Bool(build).Bool(upgrade).Float(speed);
        for (int i = 0; i < ages.Length; i++)
        {
            var own = looks[Math.Min(i, looks.Count - 1)];
            var next = looks[Math.Min(i + 1, looks.Count - 1)];
            bool events = i == 0;
            b.Layer(ages[i].ToString(), events ? 1f : 0f, l => Layer(l, own, next, events, work));
        }
        more?.Invoke(b);
        return b.Build();
    }

    static void Layer(AnimatorController.LayerBuilder l, Looks own, Looks next, bool events, Action.Type work)
    {
        var buildClip = Rise(buildState, own);
        var upgradeClip = Rise(upgradeState, next);
        if (events)
        {
            buildClip.Event(1f, nameof(Building.BuildCompleteEvent), work);
            upgradeClip.Event(1f, nameof(Building.UpgradeCompleteEvent));
        }
        l.State(buildState, buildClip, speedParameter: speed)
            .State(completeState, Standing(own))
            .State(upgradeState, upgradeClip, speedParameter: speed)
            .Transition(buildState, completeState, t => t.IfNot(build))
            .Transition(completeState, buildState, t => t.If(build))
            .Transition(completeState, upgradeState, t => t.If(upgrade))
            // An upgrade whose villager left holds where it is; only a finished one goes back.
            .Transition(upgradeState, completeState, t => t.IfNot(upgrade).ExitTime());
    }

    /// <summary>The stages evenly over the second, the finished look at its very end.</summary>
    static AnimationClip Rise(string name, Looks looks)
    {
        var keys = new List<(float, Sprite)>();
        for (int i = 0; i < looks.stages.Length; i++) keys.Add(((float)i / looks.stages.Length, looks.stages[i]));
        keys.Add((1f, looks.finished));
        return Children(new AnimationClip(name, 1f).FrameKeys(null, keys.ToArray()), looks, rising: true);
    }

    /// <summary>The finished look, still or with its working detail turning in a loop.</summary>
    static AnimationClip Standing(Looks looks)
    {
        if (looks.working.Length == 0) return Children(new AnimationClip(looks.finished.name, 1f).FrameKeys(null, (0f, looks.finished)), looks);
        var clip = new AnimationClip(looks.finished.name, looks.working.Length * looks.frameTime, loop: true);
        clip.FrameKeys(null, Keys(looks.working, looks.frameTime));
        foreach (var (path, frames) in looks.workingChildren) clip.FrameKeys(path, Keys(frames, looks.frameTime));
        return Children(clip, looks, turning: looks.workingChildren.Select(c => c.path).ToHashSet());
    }

    /// <summary>Every state of an age puts the age's pictures on the children and sets them where they belong.</summary>
    static (float, Sprite)[] Keys(Sprite[] frames, float frameTime) => frames.Select((s, i) => (i * frameTime, s)).ToArray();

    /// <summary>Children <paramref name="turning"/> with the working detail have their pictures keyed already.</summary>
    static AnimationClip Children(AnimationClip clip, Looks looks, bool rising = false, ISet<string>? turning = null)
    {
        foreach (var child in looks.children)
        {
            if (child.sprite != null && !(turning?.Contains(child.path) ?? false)) clip.FrameKeys(child.path, (0f, child.sprite));
            if (child.at is { } at) clip.Position(child.path, (0f, at));
            // A clip that rises shows the child with the finished look at its very end.
            if (child.whenStanding) clip.Active(child.path, rising ? new[] { (0f, false), (1f, true) } : new[] { (0f, true) });
        }
        return clip;
    }
}
