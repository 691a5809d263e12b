using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Art.Figures;

/// <summary>
/// Every villager frame, both genders in each of the five ages, painted once per process into one atlas and
/// shared by every world. Frames face left; the unit mirrors them to face right.
/// </summary>
public sealed class VillagerArt
{
    /// <summary>The ages with clothes of their own: every age.</summary>
    public static readonly Age.Type[] ages = Enum.GetValues<Age.Type>();
    public static readonly Villager.Gender[] genders = [Villager.Gender.M, Villager.Gender.F];

    static readonly Lazy<VillagerArt> instance = new(() => new VillagerArt());

    public static VillagerArt shared => instance.Value;

    readonly Dictionary<(Age.Type, Villager.Gender, VillagerPoses.Clip), Sprite[]> clips = new();

    VillagerArt()
    {
        var looks = ages.SelectMany(a => genders.Select(g => (age: a, gender: g))).ToArray();
        var frames = new List<(VillagerPoses.Clip clip, int frame, Canvas image)>[looks.Length];
        // Painting is pure, so the looks paint side by side; packing stays in one fixed order.
        Parallel.For(0, looks.Length, k => frames[k] = Paint(VillagerLook.For(looks[k].age, looks[k].gender)));
        var packer = new AtlasPacker("Villagers");
        var entries = new List<((Age.Type, Villager.Gender, VillagerPoses.Clip) key, int index)>();
        for (int k = 0; k < looks.Length; k++)
        {
            var (age, gender) = looks[k];
            foreach (var (clip, frame, image) in frames[k])
                entries.Add(((age, gender, clip), packer.Add(SpriteName(age, gender, clip, frame), image, VillagerPainter.pivot)));
        }
        atlas = packer.Pack();
        foreach (var group in entries.GroupBy(e => e.key)) clips[group.Key] = group.Select(e => atlas[e.index]).ToArray();
    }

    public SpriteAtlas atlas { get; }

    static List<(VillagerPoses.Clip, int, Canvas)> Paint(VillagerLook look)
    {
        var result = new List<(VillagerPoses.Clip, int, Canvas)>();
        foreach (var clip in Enum.GetValues<VillagerPoses.Clip>())
        {
            var poses = VillagerPoses.Frames(clip);
            for (int i = 0; i < poses.Count; i++) result.Add((clip, i, VillagerPainter.Paint(look, poses[i])));
        }
        return result;
    }

    /// <summary>The frames of a clip in the look of an age.</summary>
    public IReadOnlyList<Sprite> Frames(Age.Type age, Villager.Gender gender, VillagerPoses.Clip clip) =>
        clips[(age, gender, clip)];

    /// <summary>The picture a villager shows before its animator first runs: standing, seen from the side.</summary>
    public Sprite Still(Villager.Gender gender, Age.Type age = Age.Type.WoodAge) => Frames(age, gender, VillagerPoses.Clip.Idle)[0];

    public static string SpriteName(Age.Type age, Villager.Gender gender, VillagerPoses.Clip clip, int frame) =>
        $"villager {gender} {age} {clip} {frame}";

}
