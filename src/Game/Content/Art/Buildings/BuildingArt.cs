using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Rendering;
using T = IsleOfAges.Buildings.Building.Type;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The buildings' pictures and their particles, painted once per process into one atlas shared by every world:
/// for every row of <see cref="BuildingLooks"/> and every age it shows, the finished picture, its construction
/// stages, its night glow, its working frames and its parts (the road tiles have their own atlas in
/// <see cref="RoadArt"/>). A later age than the kind's last shows its last look (the modern one, mostly), an
/// earlier one than its first its first look.
/// </summary>
public static class BuildingArt
{
    /// <summary>The wood-age small house and campfire, the village's first buildings.</summary>
    public static readonly string house = Name(T.SmallHouse, Age.Type.WoodAge), campfire = Name(T.LightPoint, Age.Type.WoodAge);

    static readonly Lazy<SpriteAtlas> atlas = new(Paint);

    /// <summary>Paints the pictures now, if they are not yet painted: start-up does it off the frame thread.</summary>
    public static void Prepare() => _ = atlas.Value;

    /// <summary>The picture's name: its kind and the age whose look it is.</summary>
    public static string Name(T type, Age.Type age) => $"{type} {Shown(BuildingLooks.Of(type), age)}";

    public static Sprite Finished(T type, Age.Type age) => atlas.Value[Name(type, age)];

    public static Sprite[] Stages(T type, Age.Type age) =>
        Enumerable.Range(0, BuildingLooks.Of(type).stages).Select(i => atlas.Value[$"{Name(type, age)} stage{i}"]).ToArray();

    public static Sprite? Glow(T type, Age.Type age) => BuildingLooks.Of(type).glow == null ? null : atlas.Value[$"{Name(type, age)} glow"];

    /// <summary>The working detail's pictures in the order they play; none for a kind that does not move.</summary>
    public static Sprite[] Frames(T type, Age.Type age)
    {
        return Order(BuildingLooks.Of(type)).Select(i => atlas.Value[$"{Name(type, age)} frame{i}"]).ToArray();
    }

    /// <summary>Frame numbers as they play: a loop, or forth and back without repeating either end.</summary>
    static IEnumerable<int> Order(BuildingLooks.Look look)
    {
        var order = Enumerable.Range(0, look.frames);
        return look.backAndForth ? order.Concat(Enumerable.Range(1, Math.Max(0, look.frames - 2)).Reverse()) : order;
    }

    /// <summary>The glow of each working frame in the order they play; none for a kind whose glow stays still.</summary>
    public static Sprite[] FrameGlows(T type, Age.Type age) =>
        BuildingLooks.Of(type).frameGlow == null ? [] : Order(BuildingLooks.Of(type)).Select(i => atlas.Value[$"{Name(type, age)} frame{i} glow"]).ToArray();

    public static Sprite Part(T type, Age.Type age, string part) => atlas.Value[$"{Name(type, age)} {part}"];

    /// <summary>The whole building as the strip's button shows it in an age.</summary>
    public static Sprite StripPicture(T type, Age.Type age) => BuildingLooks.Of(type).strip == null ? Finished(type, age) : atlas.Value[$"{Name(type, age)} strip"];

    /// <summary>A 2 × 2 square tinted by its emitter: flames and sparks.</summary>
    public static Sprite spark => atlas.Value["spark"];
    /// <summary>A soft 8 × 8 puff tinted by its emitter: smoke and dust.</summary>
    public static Sprite puff => atlas.Value["puff"];

    /// <summary>The age whose look a kind shows in an age.</summary>
    public static Age.Type Shown(BuildingLooks.Look look, Age.Type age) =>
        age < look.first ? look.first : age > look.last ? look.last : age;

    /// <summary>
    /// Paints a fresh atlas; the game keeps the first one. The painters are pure, so the pictures are painted side
    /// by side on every core and packed in a fixed order: the atlas is the same pixel for pixel every time.
    /// </summary>
    public static SpriteAtlas Paint()
    {
        var jobs = new List<(string name, Func<Canvas> paint, Vector2 pivot)>();
        foreach (var look in BuildingLooks.all)
            foreach (var age in look.ages) Add(jobs, look, age);
        jobs.Add(("spark", ParticlePainter.Spark, new Vector2(0.5f, 0.5f)));
        jobs.Add(("puff", ParticlePainter.Puff, new Vector2(0.5f, 0.5f)));
        var pictures = jobs.AsParallel().AsOrdered().Select(j => j.paint()).ToList();
        var p = new AtlasPacker("Buildings");
        for (int i = 0; i < jobs.Count; i++) p.Add(jobs[i].name, pictures[i], jobs[i].pivot);
        return p.Pack();
    }

    static void Add(List<(string, Func<Canvas>, Vector2)> jobs, BuildingLooks.Look look, Age.Type age)
    {
        string name = $"{look.type} {age}";
        jobs.Add((name, () => look.finished(age), look.pivot));
        for (int i = 0; i < look.stages; i++)
        {
            int stage = i;
            jobs.Add(($"{name} stage{i}", () => look.stage(age, stage), look.pivot));
        }
        if (look.glow != null) jobs.Add(($"{name} glow", () => look.glow(age), look.pivot));
        for (int i = 0; i < look.frames; i++)
        {
            int frame = i;
            jobs.Add(($"{name} frame{i}", () => look.frame!(age, frame), look.pivot));
            if (look.frameGlow != null) jobs.Add(($"{name} frame{i} glow", () => look.frameGlow(age, frame), look.pivot));
        }
        foreach (var part in look.parts) jobs.Add(($"{name} {part.name}", () => part.picture(age), part.pivot));
        if (look.strip != null) jobs.Add(($"{name} strip", () => look.strip(age), look.pivot));
    }
}
