using System.Numerics;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using D = IsleOfAges.Units.Unit.Direction;
using TankClip = IsleOfAges.Content.Art.Machines.MachineArt.TankClip;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// A tank's controller. The base layer carries the events (<c>Tank.Fire</c> as the hull rocks back from a shot,
/// <see cref="Unit.SpawnBlood"/> for the scorch mark and <see cref="Unit.FadeOut"/> at the end of the wreck) and
/// the side view. Above it come six layers the tank weighs by facing and water: the age's name, then
/// <see cref="Unit.swimAnimationLayer"/> while wading, then <see cref="horizontal"/> for L and R or the
/// direction's name. Each layer also sets the turret, the child <see cref="turretPath"/>, on its mount, and
/// hides it in the wreck, which is painted with its turret.
/// </summary>
public static class TankAnimations
{
    public const string baseLayer = "Base", horizontal = "Horz", turretPath = "Turret";
    public const string idleState = "Idle", walkState = "Walk", attackState = "Attack", deadState = "Dead";
    public const string fireEvent = "Fire";
    public const float driveFrameTime = 0.1f;
    /// <summary>One shot a loop; the hull rocks back as the shell leaves, then settles.</summary>
    public const float attackLength = 1.6f, fireTime = 0.2f, rockTime = 0.12f;
    /// <summary>The wreck burns this long before it fades; the scorch is laid as it settles.</summary>
    public const float deadLength = 4f, scorchTime = 0.15f;

    /// <summary>The six weighed layers in order: dry L/R, D, U, then wading.</summary>
    public static readonly (D view, bool wading)[] layers =
        [(D.L, false), (D.D, false), (D.U, false), (D.L, true), (D.D, true), (D.U, true)];

    const string walk = nameof(AnimationParam.Walk), attack = nameof(AnimationParam.Attack), die = nameof(AnimationParam.Die);

    static readonly Dictionary<Unit.Variant, AnimatorController> cache = new();

    public static string LayerName(D view, bool wading) =>
        AgeLayers.Name(Age.Type.ModernAge, wading) + (view is D.L or D.R ? horizontal : view.ToString());

    public static AnimatorController Controller(Unit.Variant variant)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(variant, out var c)) cache[variant] = c = Build(variant);
            return c;
        }
    }

    /// <summary>The turret's place on the hull in world units from the tank's position, R mirrored by the unit.</summary>
    public static Vector2 TurretOffset(D view, bool wading, int rock = 0)
    {
        var (x, y) = TankPainter.TurretMount(view == D.R ? D.L : view, wading);
        if (view is D.L or D.R) x += rock;
        else y += view == D.D ? -rock : rock;
        float pivotX = TankPainter.pivot.X * TankPainter.width, pivotRow = TankPainter.height - TankPainter.pivot.Y * TankPainter.height;
        return new Vector2(x - pivotX, pivotRow - y) / Sprite.defaultPixelsPerUnit;
    }

    static AnimatorController Build(Unit.Variant variant)
    {
        var b = new AnimatorController.Builder($"Tank{variant}");
        b.Bool(walk).Bool(attack).Trigger(die).Trigger(nameof(AnimationParam.Hit)).Int(nameof(AnimationParam.State), (int)D.L);
        b.Layer(baseLayer, 1f, l => Machine(l, variant, D.L, false, events: true));
        foreach (var (view, wading) in layers) b.Layer(LayerName(view, wading), 0f, l => Machine(l, variant, view, wading, events: false));
        return b.Build();
    }

    static void Machine(AnimatorController.LayerBuilder l, Unit.Variant variant, D view, bool wading, bool events)
    {
        var art = MachineArt.shared;
        Sprite[] Frames(TankClip clip) => art.Tank(variant, view, clip, wading).ToArray();
        var mount = TurretOffset(view, wading);
        l.State(idleState, new AnimationClip(idleState, 1f, loop: true).Frames(Frames(TankClip.Idle)).Position(turretPath, (0f, mount)));
        l.State(walkState, new AnimationClip(walkState, driveFrameTime * TankPainter.trackFrames, loop: true).Frames(Frames(TankClip.Drive)).Position(turretPath, (0f, mount)));
        var fire = Frames(TankClip.Fire);
        var rocked = TurretOffset(view, wading, 1);
        var shot = new AnimationClip(attackState, attackLength, loop: true)
            .FrameKeys(null, (0f, fire[1]), (fireTime, fire[0]), (fireTime + rockTime, fire[1]))
            .Position(turretPath, (0f, mount), (fireTime - 0.001f, mount), (fireTime, rocked), (fireTime + rockTime - 0.001f, rocked), (fireTime + rockTime, mount));
        l.State(attackState, events ? shot.Event(fireTime, fireEvent) : shot);
        var wreck = new AnimationClip(deadState, deadLength).Frames(Frames(TankClip.Wreck)).Active(turretPath, (0f, false));
        l.State(deadState, events ? wreck.Event(scorchTime, nameof(Unit.SpawnBlood)).Event(deadLength, nameof(Unit.FadeOut)) : wreck);
        MachineTransitions.DriveAndFire(l, idleState, walkState, attackState, deadState);
    }
}
