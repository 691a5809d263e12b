using System.Globalization;
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Templates;
using IsleOfAges.Save;

namespace IsleOfAges.Tests.Buildings;

/// <summary>The building fixture with the game's road network and road templates, and refuges finished on demand.</summary>
sealed class RoadFixture : IDisposable
{
    public RoadFixture(GameData? saved = null)
    {
        f = new BuildingFixture(saved);
        network = f.world.CreateObject("RoadNetwork").AddComponent<RoadNetwork>();
        network.roadsContainer = f.world.CreateObject("Roads");
        network.roadPrefabs = RoadTemplates.Build(f.world);
        refuge = f.Template(Building.Type.SmallHouse, refuge: true);
    }

    public readonly BuildingFixture f;
    public readonly RoadNetwork network;
    readonly Runtime.GameObject refuge;

    public void Start() => f.Start(maxVillagers: 10);

    /// <summary>A refuge finished through the registry, which lays its road.</summary>
    public Building Refuge(float x, float y) => f.Built(refuge, new Vector2(x, y));

    public Runtime.GameObject Template(Road.RoadType type) => network.roadPrefabs.First(t => t.GetComponent<Road>()!.roadType == type);

    /// <summary>The tiles laid from the given index on, as "type x,y" in laying order.</summary>
    public string Tiles(int from = 0) => string.Join(" | ", network.roads.Skip(from).Select(Tile));

    public static string Tile(Road r) => string.Create(CultureInfo.InvariantCulture, $"{r.roadType} {r.transform.position.X:0.##},{r.transform.position.Y:0.##}");

    public void Dispose() => f.Dispose();
}
