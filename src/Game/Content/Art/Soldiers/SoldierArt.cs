using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using Clip = IsleOfAges.Content.Art.Soldiers.SoldierPoses.Clip;

namespace IsleOfAges.Content.Art.Soldiers;

/// <summary>
/// Every foot soldier's frames, painted once per process into one atlas and shared by every world: each kind in
/// the player's look for every age from its first to the modern one (they upgrade), and in each enemy look it comes
/// in (barbarians and the enemy's armies keep one look). Frames face left; the unit mirrors them to face right.
/// Also the arrow in flight in each side's colours.
/// </summary>
public sealed class SoldierArt
{
    /// <summary>The ages with a look of their own; later ages wear the last of them.</summary>
    public static readonly Age.Type[] ages = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];
    public static readonly Unit.Variant[] archerVariants = [Unit.Variant.Variant1, Unit.Variant.Barbarian, Unit.Variant.Enemy];

    static readonly Lazy<SoldierArt> instance = new(() => new SoldierArt());

    public static SoldierArt shared => instance.Value;

    readonly Dictionary<(Unit.Type, Unit.Variant, Age.Type, Clip), Sprite[]> clips = new();
    readonly Dictionary<Unit.Variant, Sprite> arrows = new();

    SoldierArt()
    {
        var looks = Looks().ToArray();
        var frames = new List<(Clip clip, int frame, Canvas image)>[looks.Length];
        // Painting is pure, so the looks paint side by side; packing stays in one fixed order.
        Parallel.For(0, looks.Length, k => frames[k] = Paint(SoldierLook.For(looks[k].type, looks[k].variant, looks[k].age)));
        var packer = new AtlasPacker("Soldiers");
        var entries = new List<((Unit.Type, Unit.Variant, Age.Type, Clip) key, int index)>();
        for (int k = 0; k < looks.Length; k++)
        {
            var (type, variant, age) = looks[k];
            foreach (var (clip, frame, image) in frames[k])
                entries.Add(((type, variant, age, clip), packer.Add(SpriteName(type, variant, age, clip, frame), image, Figures.VillagerPainter.pivot)));
        }
        var arrowEntries = archerVariants.Select(v =>
            (v, packer.Add($"arrow {v}", ArrowPainter.Paint(SoldierLook.For(Unit.Type.Archer, v, Age.Type.MetalAge)), ArrowPainter.pivot))).ToArray();
        atlas = packer.Pack();
        foreach (var group in entries.GroupBy(e => e.key)) clips[group.Key] = group.Select(e => atlas[e.index]).ToArray();
        foreach (var (v, index) in arrowEntries) arrows[v] = atlas[index];
    }

    public SpriteAtlas atlas { get; }

    /// <summary>Every look painted: kind, variant and the age it is keyed by (the first age for the enemy's looks).</summary>
    public static IEnumerable<(Unit.Type type, Unit.Variant variant, Age.Type age)> Looks()
    {
        foreach (var (type, first, enemies) in SoldierLook.kinds)
        {
            foreach (var age in ages.Where(a => a >= first)) yield return (type, Unit.Variant.Variant1, age);
            foreach (var enemy in enemies) yield return (type, enemy, first);
        }
    }

    public static bool Has(Unit.Type type, Unit.Variant variant) =>
        Array.Exists(SoldierLook.kinds, k => k.type == type && (variant == Unit.Variant.Variant1 || k.enemies.Contains(variant)));

    static List<(Clip, int, Canvas)> Paint(SoldierLook look)
    {
        var result = new List<(Clip, int, Canvas)>();
        foreach (var clip in Enum.GetValues<Clip>())
        {
            var poses = SoldierPoses.Frames(look.weapon, clip);
            for (int i = 0; i < poses.Count; i++) result.Add((clip, i, SoldierPainter.Paint(look, poses[i])));
        }
        return result;
    }

    /// <summary>
    /// The frames of a clip. The player's soldiers look their age (an age before the kind's first shows the first,
    /// ages after the modern one look modern); the enemy's looks ignore the age.
    /// </summary>
    public IReadOnlyList<Sprite> Frames(Unit.Type type, Unit.Variant variant, Age.Type age, Clip clip) =>
        Has(type, variant) ? clips[(type, variant, Dressed(type, variant, age), clip)]
            : throw new ArgumentException($"No foot soldier is painted as {type} {variant}.");

    /// <summary>The picture a soldier shows before its animator first runs: standing, seen from the side.</summary>
    public Sprite Still(Unit.Type type, Unit.Variant variant, Age.Type age = Age.Type.WoodAge) => Frames(type, variant, age, Clip.Idle)[0];

    /// <summary>An arrow pointing right, fletched in the shooter's colours.</summary>
    public Sprite Arrow(Unit.Variant variant) => arrows.TryGetValue(variant, out var s) ? s : arrows[Unit.Variant.Variant1];

    public static string SpriteName(Unit.Type type, Unit.Variant variant, Age.Type age, Clip clip, int frame) =>
        $"soldier {type} {variant} {age} {clip} {frame}";

    static Age.Type Dressed(Unit.Type type, Unit.Variant variant, Age.Type age)
    {
        var first = Array.Find(SoldierLook.kinds, k => k.type == type).first;
        if (variant != Unit.Variant.Variant1) return first;
        return age < first ? first : age > ages[^1] ? ages[^1] : age;
    }
}
