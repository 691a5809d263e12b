using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using static IsleOfAges.Content.Animations.FigureClips;
using Clip = IsleOfAges.Content.Art.Figures.VillagerPoses.Clip;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// A villager's controller. Every layer runs the same state machine (idle and walk by facing, the six work
/// strokes, death), so they stay in step; they differ only in the pictures. The base layer carries the
/// events (<see cref="Villager.Hit"/> as each tool lands, <see cref="Unit.SpawnBlood"/> and
/// <see cref="Unit.FadeOut"/> in the fall) and the modern look, shown whenever no age layer weighs. Above it come the age layers in the order the unit weighs them, each followed by its swimming
/// twin, whose paddle calls <see cref="Unit.PlaySplash"/>. The facing comes in as the integer
/// <c>State</c>, a <see cref="Unit.Direction"/>: side for L and R (the unit mirrors R), front for D, back for U.
/// </summary>
public static class VillagerAnimations
{
    public const string baseLayer = "Base";
    public const string deadState = "Dead";
    public const float idleLength = 1.6f;
    public const float walkLength = 0.5f;
    public const float dieLength = 1f;
    public const float swimLength = 0.8f;
    public const float swimIdleLength = 1.2f;
    /// <summary>Frames of the fall, one after another; the last holds until the fade.</summary>
    public const float fallFrameTime = 0.12f;

    /// <summary>A work stroke: the flag that starts it, its frames, one loop's length and the frame on which the tool lands.</summary>
    public readonly record struct Stroke(AnimationParam work, Clip clip, float length, int hitFrame)
    {
        public string state => work.ToString();
        public float hitTime => length * hitFrame / VillagerPoses.Frames(clip).Count;
    }

    public static readonly Stroke[] strokes =
    [
        new(AnimationParam.Chop, Clip.Chop, 0.72f, 2),
        new(AnimationParam.Mine, Clip.Mine, 0.8f, 3),
        new(AnimationParam.Harvest, Clip.Harvest, 0.8f, 1),
        new(AnimationParam.Mow, Clip.Mow, 0.8f, 2),
        new(AnimationParam.Sow, Clip.Sow, 0.8f, 2),
        new(AnimationParam.Build, Clip.Build, 0.6f, 1),
    ];

    /// <summary>Standing and walking, by facing: the states a villager is in when it does no work.</summary>
    static readonly (string state, bool walking, Unit.Direction? facing, Clip dry, Clip wet)[] free =
    [
        ("Idle", false, null, Clip.Idle, Clip.SwimIdle),
        ("IdleD", false, Unit.Direction.D, Clip.IdleD, Clip.SwimIdleD),
        ("IdleU", false, Unit.Direction.U, Clip.IdleU, Clip.SwimIdleU),
        ("Walk", true, null, Clip.Walk, Clip.Swim),
        ("WalkD", true, Unit.Direction.D, Clip.WalkD, Clip.SwimD),
        ("WalkU", true, Unit.Direction.U, Clip.WalkU, Clip.SwimU),
    ];

    static readonly string[] flags =
    [
        nameof(AnimationParam.Walk), nameof(AnimationParam.Build), nameof(AnimationParam.Chop), nameof(AnimationParam.Harvest),
        nameof(AnimationParam.Mine), nameof(AnimationParam.Mow), nameof(AnimationParam.Sow), nameof(AnimationParam.Upgrade),
        nameof(AnimationParam.Attack),
    ];

    const string facing = nameof(AnimationParam.State);
    const string die = nameof(AnimationParam.Die);

    static readonly Dictionary<Villager.Gender, AnimatorController> cache = new();

    /// <summary>The controller of every villager of a gender, built once and shared.</summary>
    public static AnimatorController Controller(Villager.Gender gender)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(gender, out var c)) cache[gender] = c = Build(gender);
            return c;
        }
    }

    /// <summary>The layer names after the base, in order: each age and its swimming twin.</summary>
    public static IEnumerable<string> AgeLayers() =>
        VillagerArt.ages.SelectMany(a => new[] { a.ToString(), a + Unit.swimAnimationLayer });

    static AnimatorController Build(Villager.Gender gender)
    {
        var b = new AnimatorController.Builder($"Villager{gender}");
        foreach (var f in flags) b.Bool(f);
        b.Trigger(die).Trigger(nameof(AnimationParam.Hit)).Int(facing, (int)Unit.Direction.L);
        var art = VillagerArt.shared;
        b.Layer(baseLayer, 1f, l => Machine(l, art, Age.Type.ModernAge, gender, swim: false, events: true));
        foreach (var age in VillagerArt.ages)
        {
            b.Layer(age.ToString(), 0f, l => Machine(l, art, age, gender, swim: false, events: false));
            b.Layer(age + Unit.swimAnimationLayer, 0f, l => Machine(l, art, age, gender, swim: true, events: false));
        }
        return b.Build();
    }

    static void Machine(AnimatorController.LayerBuilder l, VillagerArt art, Age.Type age, Villager.Gender gender, bool swim, bool events)
    {
        Sprite[] Frames(Clip clip) => art.Frames(age, gender, clip).ToArray();
        foreach (var f in free)
        {
            var clip = swim ? f.wet : f.dry;
            float length = swim ? (f.walking ? swimLength : swimIdleLength) : (f.walking ? walkLength : idleLength);
            l.State(f.state, swim && f.walking ? Paddle(f.state, Frames(clip), swimLength) : f.walking ? Loop(f.state, Frames(clip), length) : Rest(f.state, Frames(clip), length));
        }
        foreach (var s in strokes)
            l.State(s.state, swim ? Rest(s.state, Frames(Clip.SwimIdle), swimIdleLength) : Work(s, Frames(s.clip), events));
        l.State(deadState, swim ? Sink(Frames(Clip.SwimDie)) : Fall(Frames(Clip.Die), fallFrameTime, landingTime, events));
        Transitions(l);
    }

    /// <summary>The same in every layer: death from anywhere, work before walking, facing and walking among the free states.</summary>
    static void Transitions(AnimatorController.LayerBuilder l)
    {
        l.AnyTransition(deadState, t => t.If(die));
        foreach (var from in free)
        {
            foreach (var s in strokes) l.Transition(from.state, s.state, t => t.If(s.state));
            foreach (var to in free)
                if (to.state != from.state) l.Transition(from.state, to.state, t => FreeCondition(t, to.walking, to.facing));
        }
        foreach (var s in strokes)
        {
            // Mowing a field turns straight into sowing it.
            foreach (var next in strokes)
                if (next.work != s.work) l.Transition(s.state, next.state, t => t.If(next.state).IfNot(s.state));
            l.Transition(s.state, free[0].state, t => t.IfNot(s.state));
        }
    }

    static AnimationClip Work(Stroke s, Sprite[] frames, bool events)
    {
        var clip = new AnimationClip(s.state, s.length, loop: true).Frames(frames);
        return events ? clip.Event(s.hitTime, nameof(Villager.Hit)) : clip;
    }

    /// <summary>When the falling body touches the ground: the start of the fall's last frame.</summary>
    public static float landingTime => (VillagerPoses.Frames(Clip.Die).Count - 1) * fallFrameTime;
}
