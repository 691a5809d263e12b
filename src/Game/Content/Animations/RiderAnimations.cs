using IsleOfAges.Content.Art.Beasts;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using static IsleOfAges.Content.Animations.FigureClips;
using Clip = IsleOfAges.Content.Art.Beasts.BeastGaits.Clip;
using Kind = IsleOfAges.Content.Art.Beasts.RiderArt.Kind;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// The controller of a knight, shepherd or animal. Every layer runs the same state machine (idle, walk and
/// attack by facing, death) so they stay in step. The base layer carries the events: <c>Hit</c> as the blow
/// lands, <see cref="Unit.SpawnBlood"/> as the body reaches the ground and <see cref="Unit.FadeOut"/> at the end
/// of the fall. Kinds that change with the age (the player's knights and the shepherd) have a layer per age with
/// its swimming twin, like the villagers; the others one "Swim" layer, whose paddle calls
/// <see cref="Unit.PlaySplash"/>. Farm animals graze or peck while they stand. The facing comes in as the
/// integer <c>State</c>: side for L and R (the unit mirrors R), front for D, back for U.
/// </summary>
public static class RiderAnimations
{
    public const string baseLayer = "Base";
    public const string deadState = "Dead";
    public const string attackState = "Attack";
    public const float idleLength = 1.6f;
    public const float grazeLength = 3.2f;
    public const float walkLength = 0.6f;
    public const float attackLength = 0.8f;
    public const float swimLength = 0.9f;
    public const float dieLength = 1f;
    public const float fallFrameTime = 0.12f;

    /// <summary>When the blow lands: the start of the attack's strike frame.</summary>
    public static float strikeTime => attackLength * BeastGaits.strikeFrame / 4f;

    /// <summary>When the falling body touches the ground: the start of the fall's last-but-one frame (the last for the shepherd).</summary>
    public static float LandingTime(Kind kind) => (kind == Kind.Shepherd ? ShepherdPainter.Count(Clip.Die) - 1 : 2) * fallFrameTime;

    static readonly (string state, bool walking, Unit.Direction? facing, Clip dry, Clip wet)[] free =
    [
        ("Idle", false, null, Clip.Idle, Clip.Swim),
        ("IdleD", false, Unit.Direction.D, Clip.IdleD, Clip.SwimD),
        ("IdleU", false, Unit.Direction.U, Clip.IdleU, Clip.SwimU),
        ("Walk", true, null, Clip.Walk, Clip.Swim),
        ("WalkD", true, Unit.Direction.D, Clip.WalkD, Clip.SwimD),
        ("WalkU", true, Unit.Direction.U, Clip.WalkU, Clip.SwimU),
    ];

    /// <summary>The strike by facing: side for L and R, front for D, back for U.</summary>
    static readonly (string state, Unit.Direction? facing, Clip clip)[] attacks =
    [
        (attackState, null, Clip.Attack),
        (attackState + "D", Unit.Direction.D, Clip.AttackD),
        (attackState + "U", Unit.Direction.U, Clip.AttackU),
    ];

    const string walk = nameof(AnimationParam.Walk);
    const string attack = nameof(AnimationParam.Attack);
    const string facing = nameof(AnimationParam.State);
    const string die = nameof(AnimationParam.Die);

    static readonly Dictionary<(Kind, Unit.Variant), AnimatorController> cache = new();

    /// <summary>The controller of every unit of a kind and variant, built once and shared.</summary>
    public static AnimatorController Controller(Kind kind, Unit.Variant variant)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((kind, variant), out var c)) cache[(kind, variant)] = c = Build(kind, variant);
            return c;
        }
    }

    /// <summary>Whether the kind's look follows the age: the player's knights and the shepherd.</summary>
    public static bool Ages(Kind kind, Unit.Variant variant) =>
        variant == Unit.Variant.Variant1 && kind is Kind.Knight or Kind.ArmoredKnight or Kind.Shepherd;

    /// <summary>The layer names after the base, in order.</summary>
    public static IEnumerable<string> Layers(Kind kind, Unit.Variant variant) => Ages(kind, variant)
        ? layerAges.SelectMany(a => new[] { a.ToString(), a + Unit.swimAnimationLayer })
        : [Unit.swimAnimationLayer];

    /// <summary>The ages with a layer of their own, as the villagers have; later ages show the last of them.</summary>
    static readonly Age.Type[] layerAges = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];

    static AnimatorController Build(Kind kind, Unit.Variant variant)
    {
        var b = new AnimatorController.Builder($"{kind}{variant}");
        b.Bool(walk).Bool(attack).Trigger(die).Trigger(nameof(AnimationParam.Hit)).Int(facing, (int)Unit.Direction.L);
        var art = RiderArt.shared;
        var look = RiderArt.LookOf(kind, variant);
        b.Layer(baseLayer, 1f, l => Machine(l, art, kind, variant, look.ages[^1], swim: false, events: true));
        if (Ages(kind, variant))
            foreach (var age in layerAges)
            {
                b.Layer(age.ToString(), 0f, l => Machine(l, art, kind, variant, age, swim: false, events: false));
                b.Layer(age + Unit.swimAnimationLayer, 0f, l => Machine(l, art, kind, variant, age, swim: true, events: false));
            }
        else b.Layer(Unit.swimAnimationLayer, 0f, l => Machine(l, art, kind, variant, look.ages[0], swim: true, events: false));
        return b.Build();
    }

    static void Machine(AnimatorController.LayerBuilder l, RiderArt art, Kind kind, Unit.Variant variant, Age.Type age, bool swim, bool events)
    {
        Sprite[] Frames(Clip clip) => art.Frames(kind, variant, age, clip).ToArray();
        var clips = RiderArt.ClipsOf(kind);
        bool grazes = clips.Contains(Clip.Graze);
        foreach (var f in free)
        {
            string name = f.state;
            if (swim) l.State(name, f.walking ? Paddle(name, Frames(f.wet), swimLength) : Rest(name, Frames(f.wet), idleLength));
            else if (f.walking) l.State(name, Loop(name, Frames(f.dry), walkLength));
            else if (grazes && f.facing == null) l.State(name, Graze(name, Frames(f.dry), Frames(Clip.Graze)));
            else l.State(name, Rest(name, Frames(f.dry), idleLength));
        }
        foreach (var a in attacks)
        {
            var wet = free.First(f => !f.walking && f.facing == a.facing).wet;
            var strike = clips.Contains(a.clip) ? Frames(a.clip) : Frames(free.First(f => !f.walking && f.facing == a.facing).dry);
            l.State(a.state, swim ? Rest(a.state, Frames(wet), idleLength) : Attack(a.state, strike, events && RiderArt.Fights(kind)));
        }
        l.State(deadState, swim ? Sink(Frames(Clip.SwimDie)) : Fall(Frames(Clip.Die), fallFrameTime, LandingTime(kind), events));
        AttackTransitions(l, [.. free.Select(f => (f.state, f.walking, f.facing))], [.. attacks.Select(a => (a.state, a.facing))]);
    }

    /// <summary>A farm animal stands a while, then lowers its head and nibbles or pecks.</summary>
    static AnimationClip Graze(string name, Sprite[] stand, Sprite[] graze)
    {
        var keys = new List<(float, Sprite)> { (0f, stand[0]), (0.8f, stand[^1]) };
        float t = 1.2f, step = (grazeLength - t) / (graze.Length * 2);
        for (int loop = 0; loop < 2; loop++)
            foreach (var s in graze) { keys.Add((t, s)); t += step; }
        return new AnimationClip(name, grazeLength, loop: true).FrameKeys(null, keys.ToArray());
    }

    static AnimationClip Attack(string name, Sprite[] frames, bool events)
    {
        var clip = new AnimationClip(name, attackLength, loop: true).Frames(frames);
        return events ? clip.Event(strikeTime, nameof(AnimationParam.Hit)) : clip;
    }

}
