using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art.Effects;

/// <summary>
/// The battle's effects, painted once per process into one atlas: bullets, muzzle flashes, explosions small and
/// large, the splash of a shell in water, blood stains of people and creatures, a vehicle's scorch mark and a
/// chip of debris.
/// </summary>
public sealed class EffectArt
{
    static readonly Lazy<EffectArt> instance = new(() => new EffectArt());

    public static EffectArt shared => instance.Value;

    readonly Dictionary<string, Sprite[]> groups = new();

    EffectArt()
    {
        var packer = new AtlasPacker("Effects");
        var entries = new List<(string group, int index)>();
        void Add(string group, Canvas image, System.Numerics.Vector2 pivot) =>
            entries.Add((group, packer.Add($"{group} {entries.Count(e => e.group == group)}", image, pivot)));
        foreach (var kind in Enum.GetValues<BulletPainter.Kind>()) Add($"bullet {kind}", BulletPainter.Bullet(kind), BulletPainter.bulletPivot);
        foreach (bool large in new[] { false, true })
        {
            for (int f = 0; f < BulletPainter.flashFrames; f++) Add(FlashKey(large), BulletPainter.Flash(f, large), BulletPainter.flashPivot);
            for (int f = 0; f < BlastPainter.explosionFrames; f++) Add(ExplosionKey(large), BlastPainter.Explosion(f, large), BlastPainter.explosionPivot);
        }
        for (int f = 0; f < BlastPainter.splashFrames; f++) Add("splash", BlastPainter.Splash(f), BlastPainter.splashPivot);
        foreach (var kind in Enum.GetValues<StainPainter.Kind>())
            for (int v = 0; v < StainPainter.variants; v++) Add($"blood {kind}", StainPainter.Blood(kind, v), StainPainter.pivot);
        Add("scorch", StainPainter.Scorch(), StainPainter.pivot);
        Add("debris", StainPainter.Debris(), StainPainter.pivot);
        atlas = packer.Pack();
        foreach (var group in entries.GroupBy(e => e.group)) groups[group.Key] = group.Select(e => atlas[e.index]).ToArray();
    }

    public SpriteAtlas atlas { get; }

    public Sprite Bullet(BulletPainter.Kind kind) => groups[$"bullet {kind}"][0];

    /// <summary>The muzzle flash's frames; large for a tank's cannon.</summary>
    public IReadOnlyList<Sprite> Flash(bool large) => groups[FlashKey(large)];

    /// <summary>The explosion's frames: a shell's, or a vehicle's (large).</summary>
    public IReadOnlyList<Sprite> Explosion(bool large) => groups[ExplosionKey(large)];

    public IReadOnlyList<Sprite> Splash() => groups["splash"];

    public IReadOnlyList<Sprite> Blood(StainPainter.Kind kind) => groups[$"blood {kind}"];

    public Sprite scorch => groups["scorch"][0];

    /// <summary>A white chip for emitters to tint: wood, stone or metal flung by a blast.</summary>
    public Sprite debris => groups["debris"][0];

    static string FlashKey(bool large) => $"flash{(large ? " large" : "")}";
    static string ExplosionKey(bool large) => $"explosion{(large ? " large" : "")}";
}
