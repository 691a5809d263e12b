using IsleOfAges.Content.Art.Soldiers;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using static IsleOfAges.Content.Animations.FigureClips;
using Clip = IsleOfAges.Content.Art.Soldiers.SoldierPoses.Clip;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// A foot soldier's controller, built like the villagers': every layer runs the same state machine (idle and walk
/// by facing, the attack, death), so they stay in step, and they differ only in the pictures. The base layer
/// carries the events: the strike (<c>Hit</c>, melee) or the shot (<c>Fire</c>, bow and rifle) on the frame the
/// blow lands or the shot leaves, <see cref="Unit.SpawnBlood"/> as the body lands and <see cref="Unit.FadeOut"/> at
/// the end of the fall. The player's soldiers upgrade, so an age layer and its swimming twin follow for every age;
/// the enemy's keep one look and have a single <see cref="Unit.swimAnimationLayer"/> layer. The attack follows the
/// facing like the walk (side, front, back); the three views strike at the same moment of the same loop.
/// </summary>
public static class SoldierAnimations
{
    public const string baseLayer = "Base";
    public const string deadState = "Dead";
    public const string attackState = nameof(AnimationParam.Attack);

    /// <summary>The attack by facing: the state, the facing it shows (none for L and R) and its clip.</summary>
    static readonly (string state, Unit.Direction? facing, Clip clip)[] attacks =
    [
        (attackState, null, Clip.Attack),
        (attackState + "D", Unit.Direction.D, Clip.AttackD),
        (attackState + "U", Unit.Direction.U, Clip.AttackU),
    ];
    public const float idleLength = 1.6f;
    public const float walkLength = 0.5f;
    public const float dieLength = 1f;
    public const float swimLength = 0.8f;
    public const float swimIdleLength = 1.2f;
    public const float fallFrameTime = 0.12f;

    /// <summary>One loop of each weapon's attack, in seconds.</summary>
    public static float AttackLength(SoldierLook.Weapon weapon) => weapon switch
    {
        SoldierLook.Weapon.Spear => 0.7f,
        SoldierLook.Weapon.Bow => 1f,
        SoldierLook.Weapon.Axe => 0.9f,
        SoldierLook.Weapon.Sword => 0.7f,
        _ => 0.8f,
    };

    /// <summary>The call the attack makes: a melee blow or a shot.</summary>
    public static string StrikeEvent(SoldierLook.Weapon weapon) =>
        weapon is SoldierLook.Weapon.Bow or SoldierLook.Weapon.Rifle ? "Fire" : "Hit";

    public static float StrikeTime(SoldierLook.Weapon weapon) =>
        AttackLength(weapon) * SoldierPoses.StrikeFrame(weapon) / SoldierPoses.Frames(weapon, Clip.Attack).Count;

    /// <summary>When the falling body touches the ground: the start of the fall's last frame.</summary>
    public static float landingTime => (SoldierPoses.Frames(SoldierLook.Weapon.Spear, Clip.Die).Count - 1) * fallFrameTime;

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

    static readonly Dictionary<(Unit.Type, Unit.Variant), AnimatorController> cache = new();

    /// <summary>The controller of every soldier of a kind and look, built once and shared.</summary>
    public static AnimatorController Controller(Unit.Type type, Unit.Variant variant)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((type, variant), out var c)) cache[(type, variant)] = c = Build(type, variant);
            return c;
        }
    }

    /// <summary>The layer names after the base, in order: each age and its swimming twin, or the one swim layer of an enemy.</summary>
    public static IEnumerable<string> Layers(Unit.Variant variant) => variant == Unit.Variant.Variant1
        ? SoldierArt.ages.SelectMany(a => new[] { a.ToString(), a + Unit.swimAnimationLayer })
        : [Unit.swimAnimationLayer];

    static AnimatorController Build(Unit.Type type, Unit.Variant variant)
    {
        if (!SoldierArt.Has(type, variant)) throw new ArgumentException($"No soldier art for {type} {variant}.");
        var b = new AnimatorController.Builder($"Soldier{type}{variant}");
        foreach (var f in flags) b.Bool(f);
        b.Trigger(die).Trigger(nameof(AnimationParam.Hit)).Int(facing, (int)Unit.Direction.L);
        var art = SoldierArt.shared;
        var weapon = SoldierLook.WeaponOf(type);
        var last = SoldierArt.ages[^1];
        b.Layer(baseLayer, 1f, l => Machine(l, art, type, variant, last, weapon, swim: false, events: true));
        if (variant == Unit.Variant.Variant1)
            foreach (var age in SoldierArt.ages)
            {
                b.Layer(age.ToString(), 0f, l => Machine(l, art, type, variant, age, weapon, swim: false, events: false));
                b.Layer(age + Unit.swimAnimationLayer, 0f, l => Machine(l, art, type, variant, age, weapon, swim: true, events: false));
            }
        else b.Layer(Unit.swimAnimationLayer, 0f, l => Machine(l, art, type, variant, last, weapon, swim: true, events: false));
        return b.Build();
    }

    static void Machine(AnimatorController.LayerBuilder l, SoldierArt art, Unit.Type type, Unit.Variant variant, Age.Type age,
        SoldierLook.Weapon weapon, bool swim, bool events)
    {
        Sprite[] Frames(Clip clip) => art.Frames(type, variant, age, clip).ToArray();
        foreach (var f in free)
        {
            var clip = swim ? f.wet : f.dry;
            float length = swim ? (f.walking ? swimLength : swimIdleLength) : (f.walking ? walkLength : idleLength);
            l.State(f.state, swim && f.walking ? Paddle(f.state, Frames(clip), swimLength) : f.walking ? Loop(f.state, Frames(clip), length) : Rest(f.state, Frames(clip), length));
        }
        for (int i = 0; i < attacks.Length; i++)
        {
            var a = attacks[i];
            // Swimmers cannot fight; they tread water in the view of their facing.
            l.State(a.state, swim ? Rest(a.state, Frames(free[i].wet), swimIdleLength) : Attack(a.state, weapon, Frames(a.clip), events));
        }
        l.State(deadState, swim ? Sink(Frames(Clip.SwimDie)) : Fall(Frames(Clip.Die), fallFrameTime, landingTime, events));
        AttackTransitions(l, [.. free.Select(f => (f.state, f.walking, f.facing))], [.. attacks.Select(a => (a.state, a.facing))]);
    }

    static AnimationClip Attack(string name, SoldierLook.Weapon weapon, Sprite[] frames, bool events)
    {
        var clip = new AnimationClip(name, AttackLength(weapon), loop: true).Frames(frames);
        return events ? clip.Event(StrikeTime(weapon), StrikeEvent(weapon)) : clip;
    }

}
