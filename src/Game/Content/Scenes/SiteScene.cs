using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The buildings at night on a patch of grass: the campfire that founded the village and a house, both
/// finished; a house going up again and again, a villager at work on it; a phantom house where it may stand and one tinted red over a
/// tree; and along the top every construction stage of both. Run it with --scene site.
/// </summary>
public static class SiteScene
{
    public const string sceneName = "site";

    const int cols = 30, rows = 18;
    /// <summary>Seconds of the showcase build, short enough to watch every stage go by.</summary>
    const float showcaseBuildSeconds = 2.4f;
    static readonly Color night = new(0.25f, 0.29f, 0.5f);

    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddCamera(world);
        camera.zoom = 8;
        camera.transform.position = new Vector2(0f, 0.8f);
        camera.backgroundColor = Palette.sea[0];
        var lights = world.Service<LightMap>();
        lights.globalColor = night;
        lights.globalIntensity = 1f;
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer);
        Terrain(world);
        var registry = ShowcaseControllers.Add(world, villagers: true);
        var campfire = BuildingTemplates.For(world, Building.Type.LightPoint);
        var house = BuildingTemplates.For(world, Building.Type.SmallHouse);
        registry.buildingPrefabs = [campfire, house];
        ShowcaseControllers.Finished(registry, campfire, new Vector2(0f, 0f));
        ShowcaseControllers.Finished(registry, house, new Vector2(-4.5f, 1.8f));
        Site(world, BuildingTemplates.For(world, Building.Type.SmallHouse), new Vector2(4.5f, 1.8f));
        Builder(world, new Vector2(3.2f, 1.2f));
        Buildable.Spawn(house, new Vector2(-3.8f, -3.2f));
        Tree(world, new Vector2(4.1f, -3f));
        Buildable.Spawn(house, new Vector2(4f, -3.4f));
        Stages(world, Building.Type.SmallHouse, new Vector2(-10.5f, 5f), 2.3f);
        Stages(world, Building.Type.LightPoint, new Vector2(3.5f, 5.3f), 1.7f);
    }

    /// <summary>Grass tiles with their colliders, so the phantoms read the ground under them.</summary>
    static void Terrain(World world)
    {
        var plain = TerrainTemplates.Build(world).First(b => b.name == "Plain").tile0!;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
                world.Instantiate(plain, new Vector2(x - cols / 2 + 0.5f, y - rows / 2 + 0.5f));
    }

    /// <summary>A site that builds its own template over and over, quicker than in a game.</summary>
    static void Site(World world, GameObject template, Vector2 at)
    {
        var building = template.GetComponent<Building>()!;
        building.props = building.props.Select(p => p with { duration = showcaseBuildSeconds }).ToList();
        var site = world.CreateObject("ConstructionSite");
        site.transform.position = at;
        site.AddComponent<ConstructionLoop>().template = template;
    }

    /// <summary>A villager beside the site, who takes its build order and hammers at it.</summary>
    static void Builder(World world, Vector2 at)
    {
        var units = UnitsController.instance!;
        if (Villager.Spawn(units.villagerPrefabs[0], at, null) is { } villager) units.AddUnit(villager);
    }

    static void Tree(World world, Vector2 at)
    {
        var tree = world.CreateObject("Tree");
        tree.transform.position = at;
        var r = tree.AddComponent<SpriteRenderer>();
        r.sprite = IslandArt.TreeSprite(Economy.Tree.Variant.Variant1_1);
        r.sortingOrder = -(int)MathF.Ceiling(at.Y * 100f);
        var box = tree.AddComponent<BoxCollider2D>();
        box.isStatic = true;
        box.size = new Vector2(0.5f, 0.4f);
        box.offset = new Vector2(0f, 0.2f);
    }

    /// <summary>Every stage of a building side by side, then the finished one.</summary>
    static void Stages(World world, Building.Type building, Vector2 from, float step)
    {
        var pictures = BuildingArt.Stages(building, Age.Type.WoodAge).Append(BuildingArt.Finished(building, Age.Type.WoodAge)).ToArray();
        for (int i = 0; i < pictures.Length; i++)
        {
            var r = world.CreateObject($"{building} {i}").AddComponent<SpriteRenderer>();
            r.transform.position = from + new Vector2(i * step, 0f);
            r.sprite = pictures[i];
            r.sortingOrder = -(int)MathF.Ceiling(r.transform.position.Y * 100f);
        }
    }
}
