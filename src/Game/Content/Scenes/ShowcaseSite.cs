using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Content.Templates;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// A corner of village life beside the buildings showcase: the campfire that founded the village and a house, both
/// finished; a house going up again and again, a villager at work on it; a phantom house where it may stand and
/// one tinted red over a tree.
/// </summary>
public static class ShowcaseSite
{
    /// <summary>Seconds of the showcase build, short enough to watch every stage go by.</summary>
    const float showcaseBuildSeconds = 2.4f;

    /// <summary>The corner around <paramref name="at"/>, about nine units wide and seven high; the registry is the showcase's own.</summary>
    public static void Add(World world, BuildingsController registry, Vector2 at)
    {
        var campfire = BuildingTemplates.For(world, Building.Type.LightPoint);
        var house = BuildingTemplates.For(world, Building.Type.SmallHouse);
        registry.buildingPrefabs = [campfire, house];
        ShowcaseControllers.Finished(registry, campfire, at);
        ShowcaseControllers.Finished(registry, house, at + new Vector2(-3.6f, 1.6f));
        Site(world, BuildingTemplates.For(world, Building.Type.SmallHouse), at + new Vector2(3.6f, 1.6f));
        Builder(world, at + new Vector2(2.4f, 1f));
        Buildable.Spawn(house, at + new Vector2(-3f, -2.6f));
        Tree(world, at + new Vector2(3.3f, -2.4f));
        Buildable.Spawn(house, at + new Vector2(3.2f, -2.8f));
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
}
