using System.Numerics;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using Clip = IsleOfAges.Content.Art.Beasts.BeastGaits.Clip;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// Every frame of the riders and animals: knights on horseback, the farm's shepherd and animals, the snow herds.
/// Painted once per process into one atlas, looked up by kind, variant, age and clip. Frames face left; the
/// unit mirrors them to face right. Knights also offer their horse alone and the thrown rider on the ground, for
/// a horse that is its own object.
/// </summary>
public sealed class RiderArt
{
    public enum Kind { Knight, ArmoredKnight, Shepherd, Hen, Sheep, Cow, Wolf, Raptor, Mammoth, Bear }

    /// <summary>A kind in one variant and the ages it is painted in; other ages show the nearest of them.</summary>
    public sealed record Look(Kind kind, Unit.Variant variant, params Age.Type[] ages);

    const Age.Type wood = Age.Type.WoodAge, rock = Age.Type.RockAge, metal = Age.Type.MetalAge, modern = Age.Type.ModernAge;

    public static readonly Look[] looks =
    [
        new(Kind.Knight, Unit.Variant.Variant1, rock, metal, modern),
        new(Kind.Knight, Unit.Variant.Barbarian, rock),
        new(Kind.Knight, Unit.Variant.Enemy, metal),
        new(Kind.ArmoredKnight, Unit.Variant.Variant1, metal, modern),
        new(Kind.ArmoredKnight, Unit.Variant.Enemy, metal),
        new(Kind.Shepherd, Unit.Variant.Variant1, wood, rock, metal, modern),
        new(Kind.Hen, Unit.Variant.Variant1, wood),
        new(Kind.Sheep, Unit.Variant.Variant1, wood),
        new(Kind.Cow, Unit.Variant.Variant1, wood),
        new(Kind.Wolf, Unit.Variant.Snow, wood),
        new(Kind.Raptor, Unit.Variant.Snow, wood),
        new(Kind.Raptor, Unit.Variant.Barbarian, wood),
        new(Kind.Mammoth, Unit.Variant.Snow, wood),
        new(Kind.Bear, Unit.Variant.Snow, wood),
    ];

    /// <summary>The kind that draws a unit type, if this family paints it.</summary>
    public static Kind? For(Unit.Type type) => type switch
    {
        Unit.Type.Knight => Kind.Knight,
        Unit.Type.ArmoredKnight => Kind.ArmoredKnight,
        Unit.Type.Shepherd => Kind.Shepherd,
        Unit.Type.Hen => Kind.Hen,
        Unit.Type.Sheep => Kind.Sheep,
        Unit.Type.Cow => Kind.Cow,
        Unit.Type.Wolf => Kind.Wolf,
        Unit.Type.Raptor => Kind.Raptor,
        Unit.Type.Mammoth => Kind.Mammoth,
        Unit.Type.Bear => Kind.Bear,
        _ => null,
    };

    public static bool IsKnight(Kind kind) => kind is Kind.Knight or Kind.ArmoredKnight;

    /// <summary>Fighters strike with their attack; the farm's hens and beasts only peck and butt for show.</summary>
    public static bool Fights(Kind kind) => kind is not (Kind.Shepherd or Kind.Hen or Kind.Sheep or Kind.Cow);

    /// <summary>The clips a kind has: knights do not graze, the shepherd neither grazes nor fights.</summary>
    public static IReadOnlyList<Clip> ClipsOf(Kind kind) => kind switch
    {
        Kind.Knight or Kind.ArmoredKnight => RiderPoses.clips,
        Kind.Shepherd => ShepherdPainter.clips,
        _ => Enum.GetValues<Clip>(),
    };

    public static int FrameCount(Kind kind, Clip clip) => kind switch
    {
        Kind.Knight or Kind.ArmoredKnight => RiderPoses.Frames(RiderLook.Weapon.Lance, clip).Count,
        Kind.Shepherd => ShepherdPainter.Count(clip),
        _ => BeastGaits.Frames(ShapeOf(kind), clip).Count,
    };

    /// <summary>The feet, from the bottom-left as a fraction of the frame.</summary>
    public static Vector2 PivotOf(Kind kind)
    {
        if (kind == Kind.Shepherd) return VillagerPainter.pivot;
        var s = ShapeOf(kind);
        int w = IsKnight(kind) ? RiderPainter.width : s.width;
        return new Vector2(s.centreX / w, (s.height - s.groundRow - 2f) / s.height);
    }

    /// <summary>The row of the feet in a frame, counted from the top.</summary>
    public static int GroundRow(Kind kind) => kind == Kind.Shepherd ? VillagerPainter.groundRow : ShapeOf(kind).groundRow;

    internal static BeastShape ShapeOf(Kind kind) => kind switch
    {
        Kind.Hen => HenShape.shape,
        Kind.Sheep => SheepShape.shape,
        Kind.Cow => CowShape.shape,
        Kind.Wolf => WolfShape.shape,
        Kind.Raptor => RaptorShape.shape,
        Kind.Mammoth => MammothShape.shape,
        Kind.Bear => BearShape.shape,
        _ => HorseShape.shape,
    };

    /// <summary>What a frame shows: the whole unit, a knight's horse alone, or its thrown rider alone.</summary>
    public enum Part { Whole, Horse, Rider }

    /// <summary>Paints one frame; pure, so the same call gives the same pixels.</summary>
    public static Canvas Paint(Kind kind, Unit.Variant variant, Age.Type age, Clip clip, int frame, Part part = Part.Whole)
    {
        if (kind == Kind.Shepherd) return ShepherdPainter.Paint(age, clip, frame);
        if (!IsKnight(kind)) return BeastPainter.Paint(ShapeOf(kind), BeastLooks.For(kind, variant), BeastGaits.Frames(ShapeOf(kind), clip)[frame]);
        var look = RiderLook.For(kind, variant, age);
        var pose = RiderPoses.Frames(look.weapon, clip)[frame];
        return RiderPainter.Paint(look, pose, withHorse: part != Part.Rider, withRider: part != Part.Horse);
    }

    static readonly Lazy<RiderArt> instance = new(() => new RiderArt());

    public static RiderArt shared => instance.Value;

    readonly Dictionary<(Kind, Unit.Variant, Age.Type, Clip, Part), Sprite[]> clips = new();

    RiderArt()
    {
        var jobs = Jobs().ToArray();
        var images = new Canvas[jobs.Length];
        // Painting is pure, so the frames paint side by side; packing stays in one fixed order.
        Parallel.For(0, jobs.Length, i => images[i] = Paint(jobs[i].kind, jobs[i].variant, jobs[i].age, jobs[i].clip, jobs[i].frame, jobs[i].part));
        var packer = new AtlasPacker("Riders");
        var indexes = jobs.Select((j, i) => packer.Add(SpriteName(j.kind, j.variant, j.age, j.clip, j.frame, j.part), images[i], PivotOf(j.kind))).ToArray();
        atlas = packer.Pack();
        foreach (var group in jobs.Select((j, i) => (j, i)).GroupBy(e => (e.j.kind, e.j.variant, e.j.age, e.j.clip, e.j.part)))
            clips[group.Key] = group.Select(e => atlas[indexes[e.i]]).ToArray();
    }

    static IEnumerable<(Kind kind, Unit.Variant variant, Age.Type age, Clip clip, int frame, Part part)> Jobs()
    {
        foreach (var look in looks)
            foreach (var age in look.ages)
                foreach (var clip in ClipsOf(look.kind))
                    for (int f = 0; f < FrameCount(look.kind, clip); f++)
                    {
                        yield return (look.kind, look.variant, age, clip, f, Part.Whole);
                        if (!IsKnight(look.kind)) continue;
                        yield return (look.kind, look.variant, age, clip, f, Part.Horse);
                        if (clip == Clip.Die && f == FrameCount(look.kind, clip) - 1) yield return (look.kind, look.variant, age, clip, f, Part.Rider);
                    }
    }

    public SpriteAtlas atlas { get; }

    /// <summary>The frames of a clip; an age the look is not painted in shows the nearest painted one.</summary>
    public IReadOnlyList<Sprite> Frames(Kind kind, Unit.Variant variant, Age.Type age, Clip clip) => clips[(kind, variant, Painted(kind, variant, age), clip, Part.Whole)];

    /// <summary>A knight's horse without its rider, in the same frame and pivot as the whole knight.</summary>
    public IReadOnlyList<Sprite> HorseFrames(Kind kind, Unit.Variant variant, Age.Type age, Clip clip) => clips[(kind, variant, Painted(kind, variant, age), clip, Part.Horse)];

    /// <summary>The thrown rider where he lies at the end of the fall, without the horse.</summary>
    public Sprite FallenRider(Kind kind, Unit.Variant variant, Age.Type age) => clips[(kind, variant, Painted(kind, variant, age), Clip.Die, Part.Rider)][0];

    /// <summary>Standing, seen from the side: the picture before the animator first runs.</summary>
    public Sprite Still(Kind kind, Unit.Variant variant, Age.Type age) => Frames(kind, variant, age, Clip.Idle)[0];

    public static Look LookOf(Kind kind, Unit.Variant variant) =>
        Array.Find(looks, l => l.kind == kind && l.variant == variant) ?? throw new KeyNotFoundException($"No {variant} look of {kind}.");

    public static Age.Type Painted(Kind kind, Unit.Variant variant, Age.Type age)
    {
        var ages = LookOf(kind, variant).ages;
        return ages.OrderBy(a => Math.Abs((int)a - (int)age)).ThenByDescending(a => a).First();
    }

    public static string SpriteName(Kind kind, Unit.Variant variant, Age.Type age, Clip clip, int frame, Part part = Part.Whole) =>
        $"{kind} {variant} {age} {clip} {frame}{(part == Part.Whole ? "" : " " + part)}";
}
