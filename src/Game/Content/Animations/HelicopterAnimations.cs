using System.Numerics;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using D = IsleOfAges.Units.Unit.Direction;
using HeliClip = IsleOfAges.Content.Art.Machines.MachineArt.HelicopterClip;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// A helicopter's controllers. The unit's own picture is its shadow on the ground; the body is the child
/// <see cref="flyingPath"/>, whose local position is its height. The ground controller starts parked with the
/// rotor still; the <c>TakeOff</c> flag spins the rotor up and lifts the body off its shadow, calling
/// <c>CompleteTakeOff</c> at the top, and the helicopter flies on. The flying controller starts in the air.
/// The base layer carries the events: <c>Fire(-1)</c> and <c>Fire(1)</c> for the two guns of a pair,
/// <c>Explode</c> as it is hit, <see cref="Unit.SpawnBlood"/> for the scorch where the wreck lands and
/// <see cref="Unit.FadeOut"/>. Three layers follow, weighed by facing: the age's name and
/// <see cref="TankAnimations.horizontal"/>, D or U.
/// </summary>
public static class HelicopterAnimations
{
    public const string baseLayer = "Base", flyingPath = "Flying";
    public const string parkedState = "Parked", takeOffState = "TakeOff";
    public const string idleState = "Idle", walkState = "Walk", attackState = "Attack", deadState = "Dead";
    public const string fireEvent = "Fire", completeTakeOffEvent = "CompleteTakeOff", explodeEvent = "Explode";
    /// <summary>The body's height in flight: its middle is where bullets aim at a helicopter, 4.4 above its ground point.</summary>
    public const float flightHeight = 3.6f;
    public const float rotorFrameTime = 0.05f;
    /// <summary>The rotor spins up on the ground for the first part of the take-off, then the body rises.</summary>
    public const float takeOffLength = 3f, liftStart = 1.2f;
    /// <summary>A burst from each gun of the pair a loop.</summary>
    public const float attackLength = 0.9f, firstShot = 0.15f, secondShot = 0.4f;
    /// <summary>Hit, the wreck drops to the ground and burns there before it fades.</summary>
    public const float deadLength = 4f, explodeTime = 0.05f, fallLength = 0.55f;

    public static readonly D[] layers = [D.L, D.D, D.U];

    const string walk = nameof(AnimationParam.Walk), attack = nameof(AnimationParam.Attack), die = nameof(AnimationParam.Die);
    const string takeOff = nameof(AnimationParam.TakeOff);

    static readonly Dictionary<(Unit.Variant, bool), AnimatorController> cache = new();

    public static Vector2 height => new(0f, flightHeight);

    public static string LayerName(D view) => AgeLayers.Name(Age.Type.ModernAge) + (view is D.L or D.R ? TankAnimations.horizontal : view.ToString());

    /// <summary>The muzzles of a view's guns in world units from the flying body's position: one to the side, a pair to the front and back.</summary>
    public static Vector2[] GunOffsets(D view)
    {
        float pivotX = HelicopterPainter.pivot.X * HelicopterPainter.width, pivotRow = HelicopterPainter.height - HelicopterPainter.pivot.Y * HelicopterPainter.height;
        return HelicopterPainter.Muzzles(view).Select(m => new Vector2(m.x + 0.5f - pivotX, pivotRow - m.y - 0.5f) / Sprite.defaultPixelsPerUnit).ToArray();
    }

    /// <param name="flying">The controller of a helicopter already in the air; otherwise it waits parked for its pilot.</param>
    public static AnimatorController Controller(Unit.Variant variant, bool flying)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((variant, flying), out var c)) cache[(variant, flying)] = c = Build(variant, flying);
            return c;
        }
    }

    static AnimatorController Build(Unit.Variant variant, bool flying)
    {
        var b = new AnimatorController.Builder($"Helicopter{variant}{(flying ? "Flying" : "")}");
        b.Bool(walk).Bool(attack).Bool(takeOff).Trigger(die).Trigger(nameof(AnimationParam.Hit)).Int(nameof(AnimationParam.State), (int)D.L);
        b.Layer(baseLayer, 1f, l => Machine(l, variant, D.L, flying, events: true));
        foreach (var view in layers) b.Layer(LayerName(view), 0f, l => Machine(l, variant, view, flying, events: false));
        return b.Build();
    }

    static void Machine(AnimatorController.LayerBuilder l, Unit.Variant variant, D view, bool flying, bool events)
    {
        var art = MachineArt.shared;
        var rotor = art.Helicopter(variant, view, HeliClip.Flying).ToArray();
        var shadow = art.HelicopterShadow(view, turning: true);
        l.State(parkedState, Parked(variant, view));
        var rise = TakeOff(variant, view);
        l.State(takeOffState, events ? rise.Event(takeOffLength, completeTakeOffEvent) : rise);
        // Hovering the body bobs a pixel; flying on it dips its nose and holds its height.
        l.State(idleState, Flight(idleState, rotor, shadow, 1.2f, bob: true));
        var cruise = art.Helicopter(variant, view, HeliClip.Cruise).ToArray();
        l.State(walkState, Flight(walkState, cruise, shadow, rotorFrameTime * rotor.Length * 2, bob: false));
        var burst = Flight(attackState, rotor, shadow, attackLength, bob: false);
        l.State(attackState, events ? burst.Event(firstShot, fireEvent, -1).Event(secondShot, fireEvent, 1) : burst);
        var fall = Fall(variant, view);
        l.State(deadState, events ? fall.Event(explodeTime, explodeEvent).Event(fallLength, nameof(Unit.SpawnBlood)).Event(deadLength, nameof(Unit.FadeOut)) : fall);
        l.DefaultState(flying ? idleState : parkedState);
        MachineTransitions.DriveAndFire(l, idleState, walkState, attackState, deadState);
        l.Transition(parkedState, takeOffState, t => t.If(takeOff));
        l.Transition(takeOffState, idleState, t => t.IfNot(takeOff));
    }

    static AnimationClip Parked(Unit.Variant variant, D view) =>
        new AnimationClip(parkedState, 1f, loop: true)
            .FrameKeys(null, (0f, MachineArt.shared.HelicopterShadow(view, turning: false)))
            .FrameKeys(flyingPath, (0f, MachineArt.shared.Helicopter(variant, view, HeliClip.Parked)[0]))
            .Position(flyingPath, (0f, Vector2.Zero));

    /// <summary>The rotor turns faster and faster while the body sits on its shadow, then the body climbs to its flight height.</summary>
    public static AnimationClip TakeOff(Unit.Variant variant, D view) =>
        new AnimationClip(takeOffState, takeOffLength)
            .FrameKeys(null, (0f, MachineArt.shared.HelicopterShadow(view, turning: false)), (liftStart * 0.5f, MachineArt.shared.HelicopterShadow(view, turning: true)))
            .FrameKeys(flyingPath, SpinUp(variant, view, reverse: false))
            .Position(flyingPath, (0f, Vector2.Zero), (liftStart, Vector2.Zero), (liftStart + (takeOffLength - liftStart) * 0.6f, height * 0.8f), (takeOffLength, height));

    /// <summary>The take-off played backwards: down onto the shadow, then the rotor winds down to a stop.</summary>
    public static AnimationClip Landing(Unit.Variant variant, D view) =>
        new AnimationClip("Land", takeOffLength)
            .FrameKeys(null, (0f, MachineArt.shared.HelicopterShadow(view, turning: true)), (takeOffLength - liftStart * 0.5f, MachineArt.shared.HelicopterShadow(view, turning: false)))
            .FrameKeys(flyingPath, SpinUp(variant, view, reverse: true))
            .Position(flyingPath, (0f, height), ((takeOffLength - liftStart) * 0.4f, height * 0.8f), (takeOffLength - liftStart, Vector2.Zero), (takeOffLength, Vector2.Zero));

    /// <summary>Rotor frames from still to full speed: each frame shorter than the one before.</summary>
    static (float, Sprite)[] SpinUp(Unit.Variant variant, D view, bool reverse)
    {
        var art = MachineArt.shared;
        var rotor = art.Helicopter(variant, view, HeliClip.Flying);
        var keys = new List<(float, Sprite)> { (0f, art.Helicopter(variant, view, HeliClip.Parked)[0]) };
        float t = 0.3f, step = 0.22f;
        for (int i = 0; t < takeOffLength; i++)
        {
            keys.Add((t, rotor[i % rotor.Count]));
            t += step;
            step = MathF.Max(rotorFrameTime, step * 0.82f);
        }
        if (!reverse) return keys.ToArray();
        // Backwards each frame shows as long as it did going forwards, ending on the still rotor.
        return keys.Select((k, i) => (takeOffLength - (i + 1 < keys.Count ? keys[i + 1].Item1 : takeOffLength), k.Item2)).Reverse().ToArray();
    }

    static AnimationClip Flight(string name, Sprite[] rotor, Sprite shadow, float length, bool bob)
    {
        int turns = (int)MathF.Round(length / (rotorFrameTime * rotor.Length));
        var frames = Enumerable.Range(0, Math.Max(1, turns) * rotor.Length).Select(i => rotor[i % rotor.Length]).ToArray();
        var clip = new AnimationClip(name, length, loop: true).FrameKeys(null, (0f, shadow)).Frames(flyingPath, frames);
        var up = height + new Vector2(0f, 1f / Sprite.defaultPixelsPerUnit);
        return bob ? clip.Position(flyingPath, (0f, height), (length * 0.5f, up), (length, height)) : clip.Position(flyingPath, (0f, height));
    }

    /// <summary>The wreck drops from the sky onto its shadow and lies there burning.</summary>
    static AnimationClip Fall(Unit.Variant variant, D view) =>
        new AnimationClip(deadState, deadLength)
            .FrameKeys(null, (0f, MachineArt.shared.HelicopterShadow(view, turning: false)))
            .FrameKeys(flyingPath, (0f, MachineArt.shared.Helicopter(variant, view, HeliClip.Wreck)[0]))
            .Position(flyingPath, (0f, height), (explodeTime, height), (fallLength, Vector2.Zero), (deadLength, Vector2.Zero));
}
