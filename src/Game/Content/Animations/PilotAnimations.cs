/*
 * Builds one animator controller on first request and hands the same instance to every caller. A
 * single state table feeds both layers, so they have the same state names and transitions and
 * respond alike to the walk flag and the facing number; only pictures and clip lengths differ.
 * Callers steer it through those two parameters.
 */
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using Clip = IsleOfAges.Content.Art.Figures.VillagerPoses.Clip;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// The pilot's controller: standing and walking by facing, as a villager does, in the base layer and its
/// <see cref="Unit.swimAnimationLayer"/> twin for wading; no events, since a pilot neither works nor dies.
/// </summary>
public static class PilotAnimations
{
    public const string baseLayer = "Base";

    /// <summary>
    /// A null facing marks the side view, used for whatever facing is numbered below D.
    /// </summary>
    static readonly (string state, bool walking, Unit.Direction? facing, Clip dry, Clip wet)[] free =
    [
        ("Idle", false, null, Clip.Idle, Clip.SwimIdle),
        ("IdleD", false, Unit.Direction.D, Clip.IdleD, Clip.SwimIdleD),
        ("IdleU", false, Unit.Direction.U, Clip.IdleU, Clip.SwimIdleU),
        ("Walk", true, null, Clip.Walk, Clip.Swim),
        ("WalkD", true, Unit.Direction.D, Clip.WalkD, Clip.SwimD),
        ("WalkU", true, Unit.Direction.U, Clip.WalkU, Clip.SwimU),
    ];

    const string walk = nameof(AnimationParam.Walk), facing = nameof(AnimationParam.State);

    /// <summary>
    /// Lazy runs Build once even when several threads ask together.
    /// </summary>
    static readonly Lazy<AnimatorController> controller = new(Build);

    public static AnimatorController Controller() => controller.Value;

    static AnimatorController Build()
    {
        var b = new AnimatorController.Builder("Pilot");
        b.Bool(walk).Int(facing, (int)Unit.Direction.L);
        b.Layer(baseLayer, 1f, l => Machine(l, swim: false));
        b.Layer(Unit.swimAnimationLayer, 0f, l => Machine(l, swim: true));
        return b.Build();
    }

    static void Machine(AnimatorController.LayerBuilder l, bool swim)
    {
        foreach (var f in free)
        {
            // A standing clip needs at least one frame: it shows the first, then the last from 70%
            // of the loop.
            Sprite[] frames = MachineArt.shared.Pilot(swim ? f.wet : f.dry).ToArray();
            float length = f.walking ? (swim ? VillagerAnimations.swimLength : VillagerAnimations.walkLength) : VillagerAnimations.idleLength;
            var clip = new AnimationClip(f.state, length, loop: true);
            l.State(f.state, f.walking ? clip.Frames(frames) : clip.FrameKeys(null, (0f, frames[0]), (length * 0.7f, frames[^1])));
        }
        // Every state links directly to the other five, so a turn while walking needs no stop in
        // between.
        foreach (var from in free)
            foreach (var to in free)
                if (to.state != from.state) l.Transition(from.state, to.state, t =>
                {
                    if (to.walking) t.If(walk);
                    else t.IfNot(walk);
                    // With walk set and facing D, only WalkD's conditions hold; Walk needs a
                    // facing below D.
                    if (to.facing is Unit.Direction d) t.Equal(facing, (int)d);
                    else t.Less(facing, (int)Unit.Direction.D);
                });
    }
}
