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
        Once("Flash", Gun.flashChild, EffectArt.shared.Flash(large), EffectAnimations.flashFrameTime);

    /// <summary>
    /// The fireball on the explosion's child <see cref="blastChild"/>, large for a vehicle, and the glow it casts
    /// round it at night from its light <see cref="glowChild"/>, dying down with the flames.
    /// </summary>
    public static AnimatorController Explosion(bool large) =>
        Once(large ? "Blast" : "Explosion", blastChild, EffectArt.shared.Explosion(large), EffectAnimations.explosionFrameTime,
            (clip, length) => clip.Tint($"{blastChild}/{glowChild}", (0f, Color.white), (length * 0.25f, glow), (length * 0.6f, Color.black)));

    public static float ExplosionLength(bool large) => EffectArt.shared.Explosion(large).Count * EffectAnimations.explosionFrameTime;

    /// <summary>A child hidden until shown, then its frames once; shown again, it starts over.</summary>
    static AnimatorController Once(string name, string child, IReadOnlyList<Sprite> frames, float frameTime,
        Action<AnimationClip, float>? more = null)
    {
        float length = frames.Count * frameTime;
        var hidden = new AnimationClip(idle, 1f).Active(child, (0f, false));
        var shown = new AnimationClip(name, length).Frames(child, frames.ToArray()).Active(child, (0f, true), (length, false));
        more?.Invoke(shown, length);
        return new AnimatorController.Builder(name).Trigger(show)
            .Layer("Base", l => l.State(idle, hidden).State(name, shown)
                .AnyTransition(name, t => t.If(show).ToSelf())
                .Transition(name, idle, t => t.ExitTime()))
            .Build();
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
