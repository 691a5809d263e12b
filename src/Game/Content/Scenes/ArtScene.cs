using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Mathematics;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using IsleOfAges.View;
using Edges = IsleOfAges.Map.MapController.TerrainType.Edges;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The art showcase, a night on the coast, all of it the game's own templates: the island's terrain bands
/// with their transitions, trees, boulders and bushes, a finished house with its lit doorway, two villagers
/// walking round the campfire whose flames, smoke and flickering light show off the light map. Run it with
/// --scene art.
/// </summary>
public static class ArtScene
{
    public const string sceneName = "art";

    const int cols = 32, rows = 20;
    static readonly Color night = new(0.25f, 0.29f, 0.5f);

    /// <summary>The island's bands on this coast, highest first, with the height each reaches up to here.</summary>
    static readonly (string name, float height)[] bands = { ("Plain", 1f), ("Sand", 0.47f), ("Shallow water", 0.36f), ("Deep water", 0.27f) };

    static readonly (Tree.Variant variant, Vector2 at)[] trees =
    {
        (Tree.Variant.Big1, new(-9.5f, 3.6f)), (Tree.Variant.Variant1_1, new(5f, 4.6f)), (Tree.Variant.Variant2_1, new(-11.8f, 0.4f)),
        (Tree.Variant.Big3, new(8.4f, 5.6f)), (Tree.Variant.Variant3_1, new(-1.5f, 5.8f)), (Tree.Variant.Variant1_2, new(-12.6f, -4.6f)),
    };

    static readonly (Boulder.Variant variant, Vector2 at)[] boulders =
    {
        (Boulder.Variant.Variant1_1, new(6.6f, 0.8f)), (Boulder.Variant.Variant2_2, new(-8.2f, -2.4f)), (Boulder.Variant.Variant1_3, new(-12f, 5.2f)),
    };

    static readonly (Bush.Variant variant, Vector2 at)[] bushes =
    {
        (Bush.Variant.Variant1, new(-4.6f, -4.2f)), (Bush.Variant.Variant2, new(-2.6f, 3.9f)), (Bush.Variant.Variant3, new(9.8f, 2.4f)),
    };

    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddCamera(world);
        camera.zoom = 8;
        camera.transform.position = new Vector2(0.5f, 0.5f);
        camera.backgroundColor = Palette.sea[0];
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer);
        var lights = world.Service<LightMap>();
        lights.globalColor = night;
        lights.globalIntensity = 1f;
        Terrain(world);
        var registry = ShowcaseControllers.Add(world, villagers: false);
        Nature(world);
        var campfire = BuildingTemplates.For(world, Building.Type.LightPoint);
        var house = BuildingTemplates.For(world, Building.Type.SmallHouse);
        registry.buildingPrefabs = [campfire, house];
        ShowcaseControllers.Finished(registry, campfire, Vector2.Zero);
        ShowcaseControllers.Finished(registry, house, new Vector2(-4.6f, 2.4f));
        world.CreateObject("Caption").AddComponent<ShowcaseCaption>();
        Walker(world, Villager.Gender.M, 1.3f,
            new(-2.4f, -1.8f), new(3f, -1.8f), new(3f, 1.6f), new(-2.4f, 1.6f));
        Walker(world, Villager.Gender.F, 1.1f,
            new(2f, 3.6f), new(-3f, 3.6f), new(-3.4f, -3.4f), new(2f, -3.4f));
    }

    /// <summary>A coast running from the upper right to the lower left, tiles laid as the island lays them.</summary>
    static void Terrain(World world)
    {
        var types = TerrainTemplates.Build(world);
        var coast = bands.Select(b => types.First(t => t.name == b.name)).ToArray();
        var band = new int[cols, rows];
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++) band[x, y] = BandOf(Height(x - cols / 2, y - rows / 2));
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                int k = band[x, y];
                var centre = new Vector2(x - cols / 2 + 0.5f, y - rows / 2 + 0.5f);
                var edges = k == bands.Length - 1 ? Edges.None : EdgesOf(band, x, y, k);
                // The lower ground shows under a transition, as on the island.
                if (edges != Edges.None) Lay(world, coast[k + 1].tile0, centre, solid: false);
                Lay(world, coast[k].GetTile(edges), centre, solid: true);
            }
    }

    static void Lay(World world, GameObject? template, Vector2 centre, bool solid)
    {
        if (template == null) return;
        var tile = world.Instantiate(template, centre);
        if (!solid && tile.GetComponent<Collider2D>() is { } collider) collider.enabled = false;
    }

    static float Height(int x, int y) =>
        0.6f + 0.03f * y - 0.018f * x + (Perlin.Noise(x * 0.15f + 11.3f, y * 0.15f + 4.7f) - 0.5f) * 0.36f;

    static int BandOf(float h)
    {
        for (int k = bands.Length - 1; k >= 0; k--)
            if (h <= bands[k].height) return k;
        return 0;
    }

    /// <summary>The sides of a cell that border a lower band.</summary>
    static Edges EdgesOf(int[,] band, int x, int y, int k)
    {
        bool Lower(int nx, int ny) => nx >= 0 && ny >= 0 && nx < cols && ny < rows && band[nx, ny] > k;
        return MapController.TerrainType.ChooseEdges(Lower(x - 1, y), Lower(x + 1, y), Lower(x, y - 1), Lower(x, y + 1));
    }

    /// <summary>The island's own trees, boulders and bushes, copied from their templates.</summary>
    static void Nature(World world)
    {
        var templates = NatureTemplates.Build(world);
        foreach (var (variant, at) in trees) world.Instantiate(templates.trees[(int)variant], at);
        foreach (var (variant, at) in boulders) world.Instantiate(templates.boulders[(int)variant], at);
        foreach (var (variant, at) in bushes) world.Instantiate(templates.bushes[(int)variant], at);
    }

    /// <summary>A wood-age villager in the game's look and controller, walking a loop.</summary>
    static void Walker(World world, Villager.Gender gender, float speed, params Vector2[] loop)
    {
        var go = world.CreateObject($"Villager {gender}");
        go.layer = SortingOrder.mobileLayer;
        go.transform.position = loop[0];
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = VillagerArt.shared.Still(gender);
        go.AddComponent<SortingOrder>().renderer = r;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = VillagerAnimations.Controller(gender);
        animator.SetLayerWeight(animator.GetLayerIndex(Age.Type.WoodAge.ToString()), 1f);
        var walker = go.AddComponent<ShowcaseWalker>();
        walker.waypoints = loop.Skip(1).Append(loop[0]).ToArray();
        walker.speed = speed;
    }
}
