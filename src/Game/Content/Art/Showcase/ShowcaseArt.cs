/*
 * Paints the showcase pictures onto canvases, packs them into one atlas and builds the walk, flame
 * and glint sequences from its sprites. Names are the link: Paint registers each canvas under a
 * string, and the constructor, Cycles and the indexer find sprites by that same string, so a
 * changed name pattern must change on both sides. Painting has to finish before Pack, and the
 * atlas has to be set before a sequence is built. Callers share one copy through instance, and its
 * properties have no setters.
 */
using System.Diagnostics;
using System.Numerics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art.Showcase;

/// <summary>
/// The pictures of the art showcase, painted once and packed into one atlas: terrain with its
/// transitions, trees, a pine, boulders, bushes, a hut, a campfire with flames, smoke and sparks, and a
/// villager walking four ways. Built once and then only read.
/// </summary>
public sealed class ShowcaseArt
{
    public const int grassVariants = 4, sandVariants = 3, waterVariants = 2, flameFrames = 6;
    public const float walkFrameTime = 0.15f;

    static readonly Vector2 foot = new(0.5f, 0f);
    static readonly Vector2 centre = new(0.5f, 0.5f);

    /// <summary>
    /// Lazy puts the constructor off until instance is first read, when the static outfits array
    /// further down is already filled. Calling the constructor directly in this initialiser would
    /// run before that and find outfits null.
    /// </summary>
    static readonly Lazy<ShowcaseArt> cached = new(() => new ShowcaseArt());

    public static ShowcaseArt instance => cached.Value;

    public ShowcaseArt()
    {
        var clock = Stopwatch.StartNew();
        var packer = new AtlasPacker("Showcase");
        var names = Paint(packer);
        atlas = packer.Pack();
        // Covers painting and packing; building the sequences below is not timed.
        paintMilliseconds = clock.Elapsed.TotalMilliseconds;
        // The outer index is the outfit and the inner one the Facing value, so walk[1][2] is the
        // second outfit walking Left.
        walk = Enumerable.Range(0, outfits.Length).Select(Cycles).ToArray();
        flames = new SpriteSequence("Flames", Enumerable.Range(0, flameFrames).Select(i => atlas[$"flame_{i}"]).ToArray(), 0.09f);
        // A glint shows for a moment, then the water is still for a while.
        var still = atlas["glint_0"];
        // Eight entries at 0.22 each span 1.76. Six of them are the same glint_0 sprite, so the
        // pause takes no extra room in the atlas.
        glint = new SpriteSequence("Glint", new[] { still, atlas["glint_1"], atlas["glint_2"], still, still, still, still, still }, 0.22f);
        count = names;
    }

    /// <summary>Tunic, trousers and hair of the villagers that walk in the showcase.</summary>
    public static readonly (Ramp tunic, Ramp trousers, Ramp hair)[] outfits =
    {
        (Palette.red, Palette.blue, Palette.wood), (Palette.blue, Palette.wood, Palette.straw),
    };

    public SpriteAtlas atlas { get; }
    /// <summary>Walk cycles by outfit, then by <see cref="VillagerPainter.Facing"/>.</summary>
    public IReadOnlyList<IReadOnlyList<SpriteSequence>> walk { get; }
    public SpriteSequence flames { get; }
    public SpriteSequence glint { get; }
    public double paintMilliseconds { get; }
    public int count { get; }

    public Sprite this[string name] => atlas[name];

    static int Paint(AtlasPacker p)
    {
        for (int i = 0; i < grassVariants; i++) p.Add($"grass{i}", TerrainPainter.Grass(i), centre);
        for (int i = 0; i < sandVariants; i++) p.Add($"sand{i}", TerrainPainter.Sand(i), centre);
        for (int i = 0; i < waterVariants; i++) p.Add($"water{i}", TerrainPainter.Water(i), centre);
        // Each edge shape gives two tiles, both painted from variant 0 of their terrain.
        foreach (var (name, sides) in EdgePainter.tiles)
        {
            p.Add($"grass_{name}", EdgePainter.Paint(TerrainPainter.Grass(0), sides, EdgePainter.grassOverSand), centre);
            p.Add($"sand_{name}", EdgePainter.Paint(TerrainPainter.Sand(0), sides, EdgePainter.sandOverWater), centre);
        }
        p.Add("tree0", PropPainter.Tree(1), new Vector2(0.5f, 2.5f / 32f));
        p.Add("tree1", PropPainter.Tree(8), new Vector2(0.5f, 2.5f / 32f));
        p.Add("pine", PropPainter.Pine(3), new Vector2(0.5f, 2.5f / 32f));
        p.Add("boulder0", PropPainter.Boulder(4), new Vector2(0.5f, 1.5f / 14f));
        p.Add("boulder1", PropPainter.Boulder(9, moss: true), new Vector2(0.5f, 1.5f / 14f));
        p.Add("bush", PropPainter.Bush(5), new Vector2(0.5f, 1.5f / 13f));
        p.Add("hut", PropPainter.Hut(), new Vector2(0.5f, 3.5f / 31f));
        p.Add("hut_glow", PropPainter.HutGlow(), new Vector2(0.5f, 3.5f / 31f));
        p.Add("campfire", PropPainter.Campfire(), new Vector2(0.5f, 2f / 12f));
        for (int i = 0; i < flameFrames; i++) p.Add($"flame_{i}", PropPainter.Flame(i, flameFrames), foot);
        for (int i = 0; i < 3; i++) p.Add($"glint_{i}", TerrainPainter.Glint(i), centre);
        p.Add("tuft0", PropPainter.Tuft(1), foot);
        p.Add("tuft1", PropPainter.Tuft(2), foot);
        p.Add("flowers0", PropPainter.Flowers(Palette.foam, 3), foot);
        p.Add("flowers1", PropPainter.Flowers(Palette.straw[2], 4), foot);
        p.Add("puff", PropPainter.Puff(), centre);
        p.Add("spark", PropPainter.Spark(), centre);
        for (int o = 0; o < outfits.Length; o++)
        {
            var key = VillagerPainter.Key(outfits[o].tunic, outfits[o].trousers, outfits[o].hair);
            // Two outfits, four facings and four frames add 32 sprites, named like
            // villager0_Left_2. The pivot lies one pixel above the bottom of the 16-pixel frame,
            // level with the centre of the painted shadow.
            foreach (VillagerPainter.Facing f in Enum.GetValues<VillagerPainter.Facing>())
                for (int i = 0; i < VillagerPainter.frames; i++) p.Add($"villager{o}_{f}_{i}", VillagerPainter.Frame(f, i, key), new Vector2(0.5f, 1f / 16f));
        }
        return p.count;
    }

    /// <summary>
    /// Reads atlas, so it can run only after the constructor has set it. The sequence name leaves
    /// the outfit out: the Left cycles of both outfits are called WalkLeft.
    /// </summary>
    IReadOnlyList<SpriteSequence> Cycles(int outfit) =>
        Enum.GetValues<VillagerPainter.Facing>().Select(f => new SpriteSequence($"Walk{f}",
            Enumerable.Range(0, VillagerPainter.frames).Select(i => atlas[$"villager{outfit}_{f}_{i}"]).ToArray(), walkFrameTime)).ToArray();
}
