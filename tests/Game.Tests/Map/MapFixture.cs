using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Save;

namespace IsleOfAges.Tests.Map;

/// <summary>
/// A bare world with a storage and a map controller whose bands and templates are named after what they are
/// ("forest.tileS"), so a test can read which template a cell got.
/// </summary>
public sealed class MapFixture : IDisposable
{
    public MapFixture(int seed = 1)
    {
        world = new World(seed);
        storage = world.CreateObject("Storage").AddComponent<StorageController>();
        map = world.CreateObject("Map").AddComponent<MapController>();
        map.tilesContainer = world.CreateObject("Tiles");
        map.treesContainer = world.CreateObject("Trees");
        map.bouldersContainer = world.CreateObject("Boulders");
        map.bushesContainer = world.CreateObject("Bushes");
        map.treePrefabs = Templates<Tree>("tree", 12, (t, i) => t.variant = (Tree.Variant)i);
        map.bushPrefabs = Templates<Bush>("bush", 3, (b, i) => b.variant = (Bush.Variant)i);
        map.boulderPrefabs = Templates<Boulder>("boulder", 6, (b, i) => b.variant = (Boulder.Variant)i);
        map.snowBoulderPrefabs = Templates<Boulder>("snowBoulder", 6, (b, i) => b.variant = (Boulder.Variant)(6 + i));
    }

    public World world { get; }
    public StorageController storage { get; }
    public MapController map { get; }

    /// <summary>Bands from highest to lowest, as the map wants them.</summary>
    public void SetBands(params MapController.TerrainType[] bands) => map.regions = bands;

    public MapController.TerrainType Band(string name, float height, Action<MapController.TerrainType>? kind = null)
    {
        var band = new MapController.TerrainType { name = name, height = height };
        band.tile0 = TileTemplate($"{name}.tile0");
        band.tileS = TileTemplate($"{name}.tileS");
        band.tileSW = TileTemplate($"{name}.tileSW");
        band.tileSE = TileTemplate($"{name}.tileSE");
        band.tileNW = TileTemplate($"{name}.tileNW");
        band.tileNE = TileTemplate($"{name}.tileNE");
        band.tileWNS = TileTemplate($"{name}.tileWNS");
        band.tileENS = TileTemplate($"{name}.tileENS");
        band.tileSWE = TileTemplate($"{name}.tileSWE");
        band.tileNWE = TileTemplate($"{name}.tileNWE");
        band.tileNSWE = TileTemplate($"{name}.tileNSWE");
        kind?.Invoke(band);
        return band;
    }

    GameObject TileTemplate(string name)
    {
        var t = world.CreateTemplate(name);
        t.AddComponent<SpriteRenderer>().isStatic = true;
        t.AddComponent<BoxCollider2D>().isStatic = true;
        t.AddComponent<Tile>();
        return t;
    }

    GameObject[] Templates<T>(string name, int count, Action<T, int> setVariant) where T : Usable, new()
    {
        var list = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            list[i] = world.CreateTemplate($"{name}{i}");
            list[i].AddComponent<SpriteRenderer>();
            setVariant(list[i].AddComponent<T>(), i);
        }
        return list;
    }

    /// <summary>A height map from rows written north to south, as a map is read on screen.</summary>
    public static float[,] Grid(params float[][] rowsNorthFirst)
    {
        int h = rowsNorthFirst.Length, w = rowsNorthFirst[0].Length;
        var grid = new float[w, h];
        for (int row = 0; row < h; row++)
            for (int x = 0; x < w; x++) grid[x, h - 1 - row] = rowsNorthFirst[row][x];
        return grid;
    }

    /// <summary>Lays a hand-made map as a new one (objects placed by chance).</summary>
    public void LayNew(float[,] grid)
    {
        map.mapWidth = grid.GetLength(0);
        map.mapHeight = grid.GetLength(1);
        map.GenerateFromNoise(grid, true);
    }

    /// <summary>Tile objects laid, by name without the "(Clone)" suffix.</summary>
    public List<GameObject> Tiles() =>
        map.tilesContainer!.transform.children.Select(t => t.gameObject).ToList();

    public static string NameOf(GameObject o) => o.name.Replace("(Clone)", "");

    public void Dispose() => world.Dispose();
}
