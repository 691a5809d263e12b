using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using RoadType = IsleOfAges.Buildings.Road.RoadType;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The roads of every age by day, a row of finished loops per age from the wood age at the top to the modern age at
/// the bottom, one loop on grass, one on a mountain and one over water, each with all four corners, both straight
/// pieces and two junction squares; and on the right a campfire with two houses joined to it by the roads the village
/// lays, finished. Run it with --scene roads.
/// </summary>
public static class RoadsScene
{
    public const string sceneName = "roads";

    /// <summary>Cells of the patch: grass on the left, mountain from <see cref="mountainFrom"/>, water from <see cref="waterFrom"/>, grass again from <see cref="villageFrom"/>.</summary>
    public const int left = -13, right = 27, bottom = -9, top = 9, mountainFrom = -4, waterFrom = 4, villageFrom = 13;
    /// <summary>The lowest row of the wood age's loops; each later age lies four rows lower.</summary>
    const int woodRow = 5, ageRows = 4;
    /// <summary>The first and last column of each ground's loop.</summary>
    static readonly (int from, int to)[] loops = [(-12, -6), (-3, 3), (5, 11)];

    static readonly Age.Type[] ages = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];

    /// <summary>The campfire, a house far from it and one near it: the road along the campfire's row, and the one that bends round the house.</summary>
    static readonly Vector2 campfire = new(15.5f, -6.5f), farHouse = new(25.5f, -2.5f), nearHouse = new(17.5f, 1.5f);

    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddCamera(world);
        camera.zoom = 5;
        camera.transform.position = new Vector2(7f, 0.5f);
        camera.backgroundColor = Palette.sea[0];
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer);
        Terrain(world);
        var templates = RoadTemplates.Build(world).ToDictionary(t => t.GetComponent<Road>()!.roadType);
        for (int k = 0; k < ages.Length; k++)
            foreach (var (from, to) in loops)
                Loop(world, templates, ages[k], woodRow - ageRows * k, from, to);
        Village(world, templates.Values.ToList());
    }

    /// <summary>The column's ground: grass, mountain, shallow water, then grass.</summary>
    public static string BandAt(int x) => x < mountainFrom || x >= villageFrom ? "Plain" : x < waterFrom ? "Mountain" : "Shallow water";

    /// <summary>
    /// The buildings stand finished as in a saved village, so the registry lays no road of its own: each is laid
    /// here as the village lays it, then finished, and its work orders withdrawn.
    /// </summary>
    static void Village(World world, List<GameObject> roadTemplates)
    {
        var registry = ShowcaseControllers.Add(world, villagers: true);
        var network = world.CreateObject("RoadNetwork").AddComponent<RoadNetwork>();
        network.roadsContainer = world.CreateObject("Roads");
        network.roadPrefabs = roadTemplates;
        ShowcaseControllers.Finished(registry, BuildingTemplates.For(world, Building.Type.LightPoint), campfire);
        var house = BuildingTemplates.For(world, Building.Type.SmallHouse);
        foreach (var at in new[] { farHouse, nearHouse })
        {
            ShowcaseControllers.Finished(registry, house, at);
            network.PrepareRoad(at);
        }
        foreach (var road in network.roads) network.CompleteBuild(road);
        UnitsController.required.actions.RemoveAll(a => a.workObject?.GetComponent<Road>() != null);
    }

    static void Terrain(World world)
    {
        var bands = TerrainTemplates.Build(world).ToDictionary(b => b.name);
        for (int y = bottom; y < top; y++)
            for (int x = left; x < right; x++)
                world.Instantiate(bands[BandAt(x)].tile0!, Cell(x, y));
    }

    /// <summary>A loop two rows high with a crossing road in its middle: four corners, two squares and straight pieces.</summary>
    static void Loop(World world, Dictionary<RoadType, GameObject> templates, Age.Type age, int row, int from, int to)
    {
        var group = world.CreateObject($"{RoadNetwork.roadsName} {age}");
        void Tile(RoadType type, int x, int y)
        {
            var road = Road.Spawn(templates[type], Cell(x, y), group);
            road.age = age;
            road.CompleteBuild();
        }
        int middle = (from + to) / 2;
        Tile(RoadType.NE, from, row);
        Tile(RoadType.SE, from, row + 2);
        Tile(RoadType.NW, to, row);
        Tile(RoadType.SW, to, row + 2);
        foreach (int x in new[] { from, middle, to }) Tile(RoadType.V, x, row + 1);
        for (int x = from + 1; x < to; x++)
        {
            Tile(x == middle ? RoadType.Square : RoadType.H, x, row);
            Tile(x == middle ? RoadType.Square : RoadType.H, x, row + 2);
        }
    }

    static Vector2 Cell(int x, int y) => new(x + 0.5f, y + 0.5f);
}
