using System.Numerics;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art.Effects;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// Answers a showcase figure's animation events with the battle's own effects, as a unit would: a stain where it
/// falls, a muzzle flash as a gun fires, an explosion as a helicopter is hit; the take-off completes itself.
/// </summary>
public sealed class ShowcaseEffects : Behaviour
{
    /// <summary>What the figure leaves where it falls: blood, or a scorch mark for a machine.</summary>
    public enum Stain { None, Person, Creature, Scorch }

    /// <summary>Drawn under every figure and over the ground.</summary>
    public const int groundOrder = -30000, skyOrder = 30000;

    public Stain stain { get; set; }
    /// <summary>A tank's turret, whose barrel the flash leaves; none for a helicopter.</summary>
    public ShowcaseTurret? turret { get; set; }
    /// <summary>A helicopter's facing, which says where its guns sit.</summary>
    public Unit.Direction view { get; set; } = Unit.Direction.L;
    [NonCopied] int stains;

    static readonly Dictionary<string, AnimatorController> controllers = new();

    void SpawnBlood()
    {
        if (stain == Stain.None) return;
        var sprite = stain == Stain.Scorch ? EffectArt.shared.scorch
            : EffectArt.shared.Blood(stain == Stain.Person ? StainPainter.Kind.Person : StainPainter.Kind.Creature)[stains++ % StainPainter.variants];
        Effect(world, "Stain", sprite, EffectAnimations.Stain, transform.position, groundOrder, 0f);
    }

    void Fire()
    {
        if (turret == null) return;
        var at = turret.transform.position + turret.muzzle;
        Effect(world, "Cannon flash", null, () => EffectAnimations.Flash(large: true), at, skyOrder, turret.screenDegrees);
    }

    void Fire(int gun)
    {
        var guns = HelicopterAnimations.GunOffsets(view);
        var offset = guns[Math.Min(guns.Length - 1, gun > 0 ? 1 : 0)];
        bool mirrored = transform.localScale.X < 0f;
        if (mirrored) offset.X = -offset.X;
        float degrees = view switch { Unit.Direction.D => 270f, Unit.Direction.U => 90f, _ => mirrored ? 0f : 180f };
        Effect(world, "Gun flash", null, () => EffectAnimations.Flash(large: false), Body().position + offset, skyOrder, degrees);
    }

    void Explode() => Blast(world, Body().position);

    /// <summary>A helicopter's flying body, or the figure itself.</summary>
    Transform Body()
    {
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.name == HelicopterAnimations.flyingPath) return transform.GetChild(i);
        return transform;
    }

    void CompleteTakeOff() => GetComponent<Animator>()?.SetBool(nameof(AnimationParam.TakeOff), false);

    void FadeOut() { }

    /// <summary>A vehicle's explosion, gone once it has played.</summary>
    public static void Blast(World world, Vector2 at) => Effect(world, "Blast", null, () => EffectAnimations.Explosion(large: true), at, skyOrder, 0f);

    /// <summary>An effect playing its clip once, then removed at the clip's end.</summary>
    public static void Effect(World world, string name, Sprite? still, Func<AnimationClip> clipOf, Vector2 at, int order, float degrees)
    {
        var controller = ControllerOf(name, clipOf);
        float length = controller.layers[0].states[0].clip!.length;
        var obj = world.CreateObject(name);
        obj.transform.position = at;
        obj.transform.localRotation = degrees;
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = still;
        r.sortingOrder = order;
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        obj.AddComponent<ShowcaseProgramme>().At(length, Destroy);
    }

    /// <summary>A controller that plays one effect's clip, built once per effect.</summary>
    static AnimatorController ControllerOf(string name, Func<AnimationClip> clipOf)
    {
        lock (controllers)
        {
            if (!controllers.TryGetValue(name, out var c))
            {
                var clip = clipOf();
                controllers[name] = c = new AnimatorController.Builder(name).Layer("Base", l => l.State(clip.name, clip)).Build();
            }
            return c;
        }
    }
}
