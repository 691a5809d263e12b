/*
 * Lays out a still island with a few animated villagers for the menu to sit in front of. Build is
 * the entry: it sets up the camera it is given, lays the terrain tiles, then places what the
 * tables list, all in world units with the isle's middle at the origin. Terrain turns a height
 * formula into bands and the bands into tiles. Picture makes the still objects, while Figure makes
 * an animated villager that Worker sets to a task or Walker sends round a loop.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Mathematics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using IsleOfAges.View;
using Edges = IsleOfAges.Map.MapController.TerrainType.Edges;
using Look = IsleOfAges.Content.Art.Island.TerrainPainter.Look;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The island behind the menu: a small isle in the sea at midday, its village of a few houses round the
/// campfire, and villagers at work on its trees, boulders, bushes and a house going up. Pictures only: nothing
/// here is the game's own village, so the menu needs none of the game's controllers.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>
    /// Both are even, so halving them as integers centres the grid on the origin: cell centres run
    /// from -23.5 to 23.5 across and from -13.5 to 13.5 up.
    /// </summary>
    const int cols = 48, rows = 28;
    public const int zoom = 6;

    /// <summary>The bands from the sea up, with the height each reaches up to.</summary>
    static readonly (Look look, float height)[] bands =
    {
        (Look.DeepWater,    0.30f),
        (Look.ShallowWater, 0.40f),
        (Look.Sand,         0.48f),
        (Look.Grass,        0.78f),
        (Look.Forest,       1.00f),
    };

    /// <summary>
    /// Placed by hand and not checked against the terrain. The first tree stands 0.8 left of the
    /// chopping villager in workers; nothing links the two, so move them together.
    /// </summary>
    static readonly (Tree.Variant variant, Vector2 at)[] trees =
    {
        (Tree.Variant.Big1, new(-12.2f, 2.6f)), (Tree.Variant.Variant1_1, new(-10.4f, 4.4f)), (Tree.Variant.Variant2_1, new(-13.6f, -0.6f)),
        (Tree.Variant.Big3, new(-8.6f, 5.4f)), (Tree.Variant.Variant3_1, new(-11.2f, -2.8f)), (Tree.Variant.Variant1_2, new(-6.8f, 6.4f)),
        (Tree.Variant.Variant2_2, new(11.8f, 5.6f)), (Tree.Variant.Big2, new(13.4f, 3.8f)), (Tree.Variant.Variant3_2, new(9.6f, 6.6f)),
        (Tree.Variant.Variant1_3, new(-9.4f, 0.8f)),
    };

    /// <summary>
    /// The first boulder belongs to the mining villager, who stands 1.0 to its left and faces
    /// right.
    /// </summary>
    static readonly (Boulder.Variant variant, Vector2 at)[] boulders =
    {
        (Boulder.Variant.Variant1_1, new(12.6f, -1.4f)), (Boulder.Variant.Variant2_2, new(14.2f, 0.6f)), (Boulder.Variant.Variant1_3, new(11.2f, 1.8f)),
    };

    /// <summary>
    /// The first bush belongs to the harvesting villager, 0.9 to its left.
    /// </summary>
    static readonly (Bush.Variant variant, Vector2 at)[] bushes =
    {
        (Bush.Variant.Variant1, new(9.2f, -5.6f)), (Bush.Variant.Variant2, new(-6.6f, -7.4f)), (Bush.Variant.Variant3, new(10.6f, -6.8f)),
    };

    /// <summary>
    /// The campfire lies inside the rectangle the walker goes round in Build, so moving it means
    /// moving that loop too.
    /// </summary>
    static readonly (Building.Type type, Vector2 at)[] buildings =
    {
        (Building.Type.LightPoint, new(0.2f, -7.0f)),
        (Building.Type.SmallHouse, new(-4.8f, -6.6f)),
        (Building.Type.SmallHouse, new(4.4f, -6.2f)),
        (Building.Type.LargeHouse, new(-9.4f, -5.0f)),
    };

    /// <summary>A house going up, at the stage of its frames the builder has reached.</summary>
    static readonly (Building.Type type, Vector2 at, float stage) site = (Building.Type.Sawmill, new(8.4f, -7.6f), 0.55f);

    /// <summary>Who works where, facing which way, and what they are heard doing.</summary>
    static readonly (Villager.Gender gender, Vector2 at, AnimationParam work, Unit.Direction facing, SoundLibrary.Clip[] sounds)[] workers =
    {
        (Villager.Gender.M, new(-11.4f, 2.5f), AnimationParam.Chop,    Unit.Direction.L, [SoundLibrary.Clip.ChopWood1, SoundLibrary.Clip.ChopWood2, SoundLibrary.Clip.ChopWood3]),
        (Villager.Gender.F, new(11.6f, -1.6f), AnimationParam.Mine,    Unit.Direction.R, [SoundLibrary.Clip.MineRock1, SoundLibrary.Clip.MineRock2, SoundLibrary.Clip.MineRock3]),
        (Villager.Gender.F, new(8.3f, -5.7f),  AnimationParam.Harvest, Unit.Direction.R, [SoundLibrary.Clip.Harvest1, SoundLibrary.Clip.Harvest2]),
        (Villager.Gender.M, new(6.9f, -7.7f),  AnimationParam.Build,   Unit.Direction.R, [SoundLibrary.Clip.BuildHammer1, SoundLibrary.Clip.BuildHammer2, SoundLibrary.Clip.BuildHammer3]),
    };

    /// <summary>Quiet enough under the music: the menu's workers are heard from afar.</summary>
    const float workVolume = 0.3f;

    public static void Build(World world, Camera camera)
    {
        camera.zoom = zoom;
        camera.transform.position = Vector2.Zero;
        // Shows wherever the view reaches past the grid's tiles.
        camera.backgroundColor = Art.Palette.sea[0];
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer);
        Terrain(world);
        foreach (var (variant, at) in trees) Picture(world, "Tree", IslandArt.TreeSprite(variant), at);
        foreach (var (variant, at) in boulders) Picture(world, "Boulder", IslandArt.BoulderSprite(variant), at);
        foreach (var (variant, at) in bushes)
        {
            Picture(world, "Bush", IslandArt.BushSprite(variant), at);
            // Takes the bush's own variant so the two pictures match, and sits a hundredth lower,
            // at y -5.61 for the first bush at -5.60, so they do not tie on height.
            Picture(world, "Berries", IslandArt.BerriesSprite(variant), at + new Vector2(0f, -0.01f));
        }
        foreach (var (type, at) in buildings) Picture(world, type.ToString(), BuildingArt.Finished(type, Age.Type.WoodAge), at);
        var stages = BuildingArt.Stages(site.type, Age.Type.WoodAge);
        // The fraction is scaled to the last index and cut down to a whole one: with five stages,
        // 0.55 * 4 = 2.2 picks index 2. A stage of 1 picks the last frame, and anything above it
        // may run off the array.
        Picture(world, "Site", stages[(int)(site.stage * (stages.Length - 1))], site.at);
        foreach (var w in workers) Worker(world, w.gender, w.at, w.work, w.facing, w.sounds);
        Walker(world, Villager.Gender.F, 1.1f, new(-2.2f, -8.4f), new(2.4f, -8.4f), new(2.4f, -6.2f), new(-2.2f, -6.2f));
    }

    /// <summary>A round isle with a ragged coast, its bands laid as the game's island lays them.</summary>
    static void Terrain(World world)
    {
        // Filled completely before any tile is laid, because EdgesOf also reads the cells to the
        // right and above. Unfilled ones would still be 0 and pass for deep water.
        var band = new int[cols, rows];
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++) band[x, y] = BandOf(Height(x - cols / 2 + 0.5f, y - rows / 2 + 0.5f));
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                int k = band[x, y];
                var centre = new Vector2(x - cols / 2 + 0.5f, y - rows / 2 + 0.5f);
                // Band 0 has nothing below it, so it gets no edges, which also keeps bands[k - 1]
                // from being read at -1.
                var edges = k == 0 ? Edges.None : EdgesOf(band, x, y, k);
                // The lower ground shows under a transition, as on the island.
                if (edges != Edges.None) CommonObjects.AddTile(world, IslandArt.Tile(bands[k - 1].look, Edges.None), centre, 2 * k - 1);
                // Two orders per band keep the layers apart: sand, band 2, draws at 4 over its
                // shallow water underlay at 3.
                CommonObjects.AddTile(world, IslandArt.Tile(bands[k].look, edges), centre, 2 * k);
            }
    }

    /// <summary>Highest in the middle, falling to the sea towards an oval coast, roughened by noise.</summary>
    static float Height(float x, float y)
    {
        // Distance from the middle in coast lengths: 1 on an oval 17.5 wide and 11.5 high to each
        // side. There the height without noise is 0.95 - 0.55 = 0.40, just where shallow water
        // ends and sand begins.
        float d = MathF.Sqrt(x * x / (17.5f * 17.5f) + y * y / (11.5f * 11.5f));
        return 0.95f - 0.55f * d + (Perlin.Noise(x * 0.18f + 3.1f, y * 0.18f + 7.9f) - 0.5f) * 0.22f;
    }

    static int BandOf(float h)
    {
        // Takes the first band whose limit is not exceeded, so the table must stay in rising
        // order. A height of exactly 0.40 is still shallow water.
        for (int k = 0; k < bands.Length; k++)
            if (h <= bands[k].height) return k;
        // Noise may lift a height past 1.00, which then counts as the top band.
        return bands.Length - 1;
    }

    /// <summary>The sides of a cell that border a lower band.</summary>
    static Edges EdgesOf(int[,] band, int x, int y, int k)
    {
        // The range checks come first so that no cell outside the array is read. Cells beyond the
        // grid count as not lower, so a band cut off by the grid's border gets no coast there.
        bool Lower(int nx, int ny) => nx >= 0 && ny >= 0 && nx < cols && ny < rows && band[nx, ny] < k;
        return MapController.TerrainType.ChooseEdges(Lower(x - 1, y), Lower(x + 1, y), Lower(x, y - 1), Lower(x, y + 1));
    }

    static SpriteRenderer Picture(World world, string name, Sprite sprite, Vector2 at)
    {
        var obj = world.CreateObject(name);
        obj.transform.position = at;
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        obj.AddComponent<SortingOrder>().renderer = r;
        return r;
    }

    static GameObject Figure(World world, Villager.Gender gender, Vector2 at, Unit.Direction facing)
    {
        var obj = world.CreateObject($"Villager {gender}");
        obj.layer = SortingOrder.mobileLayer;
        obj.transform.position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = VillagerArt.shared.Still(gender);
        obj.AddComponent<SortingOrder>().renderer = renderer;
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = VillagerAnimations.Controller(gender);
        // The layer is found by the age's enum name, so the controller's layer must bear that same
        // name.
        animator.SetLayerWeight(animator.GetLayerIndex(Age.Type.WoodAge.ToString()), 1f);
        animator.SetInteger(nameof(AnimationParam.State), (int)facing);
        // Right is the mirrored case: a negative x scale flips the figure, while other facings
        // keep their scale.
        if (facing == Unit.Direction.R) obj.transform.localScale = new Vector2(-1f, 1f);
        return obj;
    }

    static void Worker(World world, Villager.Gender gender, Vector2 at, AnimationParam work, Unit.Direction facing, SoundLibrary.Clip[] sounds)
    {
        var obj = Figure(world, gender, at, facing);
        var source = obj.AddComponent<AudioSource>();
        source.volume = workVolume;
        var villager = obj.AddComponent<IsleOfAges.Ui.MenuVillager>();
        villager.hitSounds = sounds.Select(SoundLibrary.Get).ToArray();
        // The task's enum name doubles as the animator's parameter name. Nothing here clears it,
        // so the villager stays at work.
        obj.GetComponent<Animator>()!.SetBool(work.ToString(), true);
    }

    static void Walker(World world, Villager.Gender gender, float speed, params Vector2[] loop)
    {
        var obj = Figure(world, gender, loop[0], Unit.Direction.L);
        var walker = obj.AddComponent<ShowcaseWalker>();
        // The figure already stands on the first point, so that one moves to the end: A, B, C, D
        // becomes B, C, D, A, which closes the loop. At least one point is needed, as loop[0] is
        // read above.
        walker.waypoints = loop.Skip(1).Append(loop[0]).ToArray();
        walker.speed = speed;
    }
}
