using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Art.Effects;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// The controllers of what fires and bursts: a gun's painted flash and an explosion's fireball, each hidden until
/// the trigger <c>Show</c> plays it once on a child, and the turret's attack layers, whose events call
/// <c>Fire</c> with the gun to fire (1 the right gun, −1 the left, 0 the arrow launcher).
/// </summary>
public static class WeaponAnimations
{
    public const string blastChild = "Blast", glowChild = "Glow";
    static readonly Color glow = new(1f, 0.6f, 0.25f);
    const string idle = "Idle", show = nameof(AnimationParam.Show), attack = nameof(AnimationParam.Attack);

    /// <summary>Seconds between the turret's shots: one arrow, or a burst from each gun in turn.</summary>
    public const float arrowInterval = 1f, gunsInterval = 0.6f;

    static readonly (string layer, float length, (float at, int gun)[] shots)[] attacks =
    [
        (Turret.arrowsLayer, arrowInterval, [(0.15f, 0)]),
        (Turret.gunsLayer,   gunsInterval,  [(0.05f, 1), (0.35f, -1)]),
    ];

    /// <summary>The flash on the gun's child <see cref="Gun.flashChild"/>; large for a cannon.</summary>
    public static AnimatorController Flash(bool large) =>
        Once("Flash", Gun.flashChild, new Shown(show, "Flash", EffectArt.shared.Flash(large), EffectAnimations.flashFrameTime));

    /// <summary>
    /// The fireball on the explosion's child <see cref="blastChild"/>, large for a vehicle, and the glow it casts
    /// round it at night from its light <see cref="glowChild"/>, dying down with the flames; over water, on
    /// <see cref="Combat.Explosion.splashTrigger"/>, a column of spray instead.
    /// </summary>
    public static AnimatorController Explosion(bool large)
    {
        string name = large ? "Blast" : "Explosion";
        var fire = new Shown(show, name, EffectArt.shared.Explosion(large), EffectAnimations.explosionFrameTime,
            (clip, length) => clip.Tint($"{blastChild}/{glowChild}", (0f, Color.white), (length * 0.25f, glow), (length * 0.6f, Color.black)));
        var spray = new Shown(Combat.Explosion.splashTrigger, "Splash", EffectArt.shared.Splash(), EffectAnimations.splashFrameTime);
        return Once(name, blastChild, fire, spray);
    }

    /// <summary>Seconds the longer of a blast's fireball and its splash lasts.</summary>
    public static float ExplosionLength(bool large) => MathF.Max(
        EffectArt.shared.Explosion(large).Count * EffectAnimations.explosionFrameTime, EffectArt.shared.Splash().Count * EffectAnimations.splashFrameTime);

    /// <summary>One way of showing the child: its trigger, its state, and its frames with whatever else its clip keys.</summary>
    sealed record Shown(string trigger, string state, IReadOnlyList<Sprite> frames, float frameTime, Action<AnimationClip, float>? more = null);

    /// <summary>A child hidden until shown, then the frames of the trigger set once; set again, they start over.</summary>
    static AnimatorController Once(string name, string child, params Shown[] ways)
    {
        var b = new AnimatorController.Builder(name);
        foreach (var way in ways) b.Trigger(way.trigger);
        var hidden = new AnimationClip(idle, 1f).Active(child, (0f, false));
        return b.Layer("Base", l =>
        {
            l.State(idle, hidden);
            foreach (var way in ways)
            {
                float length = way.frames.Count * way.frameTime;
                var clip = new AnimationClip(way.state, length).Frames(child, way.frames.ToArray()).Active(child, (0f, true), (length, false));
                way.more?.Invoke(clip, length);
                l.State(way.state, clip)
                    .AnyTransition(way.state, t => t.If(way.trigger).ToSelf())
                    .Transition(way.state, idle, t => t.ExitTime());
            }
        }).Build();
    }

    /// <summary>The turret's shots while <c>Attack</c> is on, one layer for the arrow launcher and one for the modern guns; the turret weighs the layer of its age.</summary>
    public static void TurretAttack(AnimatorController.Builder b)
    {
        b.Bool(attack);
        foreach (var (layer, length, shots) in attacks)
        {
            var clip = new AnimationClip(layer, length, loop: true);
            foreach (var (at, gun) in shots) clip.Event(at, "Fire", gun);
            b.Layer(layer, 0f, l => l.State(idle, null).State(attack, clip)
                .Transition(idle, attack, t => t.If(attack))
                .Transition(attack, idle, t => t.IfNot(attack)));
        }
    }
}
