using System.Numerics;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Save;

namespace IsleOfAges.Map;

/// <summary>The island: height map, terrain tiles, natural objects and the map queries.</summary>
public sealed partial class MapController : Behaviour
{
    public enum DrawMode
    {
        NoiseMap = 0,
        ColorMap = 1,
        FalloffMap = 2,
        TileMap = 3,
    }

    public const float treesPadding = 0.5f;
    public const float bushesPadding = 1.0f;
    public const float bouldersPadding = 1.0f;
    public const float maxVertPadding = 0.5f;

    public static MapController? instance => SingleInstance<MapController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static MapController required => SingleInstance<MapController>.required;

    public DrawMode drawMode = DrawMode.TileMap;
    public int mapWidth = MapTable.island.mapWidth;
    public int mapHeight = MapTable.island.mapHeight;
    public float noiseScale = MapTable.island.noiseScale;
    public int octaves = MapTable.island.octaves;
    public float persistance = MapTable.island.persistance;
    public float lacunarity = MapTable.island.lacunarity;
    public int seed;
    public Vector2 offset;
    public bool island = true;
    public bool randomize = true;
    public float plainTreesChance = MapTable.growth.plainTreesChance;
    public float forestTreesChance = MapTable.growth.forestTreesChance;
    public float bushesChance = MapTable.growth.bushesChance;
    public float bouldersChance = MapTable.growth.bouldersChance;
    /// <summary>Terrain bands, highest first; the first reaches height 1, the last is the lowest water.</summary>
    public TerrainType[] regions = Array.Empty<TerrainType>();
    /// <summary>Shows the preview textures of the level-design modes.</summary>
    public SpriteRenderer? terrainMesh;
    public GameObject? tilesContainer;
    public GameObject? treesContainer;
    public GameObject? bouldersContainer;
    public GameObject? bushesContainer;
    public GameObject[] treePrefabs = Array.Empty<GameObject>();
    public GameObject[] bushPrefabs = Array.Empty<GameObject>();
    public GameObject[] boulderPrefabs = Array.Empty<GameObject>();
    public GameObject[] snowBoulderPrefabs = Array.Empty<GameObject>();

    [NonCopied] float[,] falloffMapField = new float[0, 0];
    [NonCopied] NaturalObjects? natureField;

    public float[,] falloffMap => falloffMapField;
    public bool inGame { get; private set; }
    /// <summary>The height map of the last generation, falloff included.</summary>
    public float[,]? heightMap { get; private set; }
    public readonly List<Tree> trees = new();
    public readonly List<Boulder> boulders = new();
    public readonly List<Bush> bushes = new();
    public readonly List<Vector2> snowPositions = new();

    NaturalObjects nature => natureField ??= new NaturalObjects(this);

    protected override void Awake()
    {
        if (!SingleInstance<MapController>.ClaimFirst(this)) return;
        falloffMapField = FalloffGenerator.GenerateFalloffMap(mapWidth, mapHeight);
    }

    protected override void OnDestroy()
    {
        SingleInstance<MapController>.Release(this);
    }

    /// <summary>Keeps edited settings within their limits and recomputes the falloff for the size.</summary>
    public void Validate()
    {
        mapWidth = Math.Max(mapWidth, 1);
        mapHeight = Math.Max(mapHeight, 1);
        lacunarity = Math.Max(lacunarity, 1);
        octaves = Math.Max(octaves, 0);
        falloffMapField = FalloffGenerator.GenerateFalloffMap(mapWidth, mapHeight);
    }

    /// <summary>Builds the island (or a preview), from the saved height map when a game is continued.</summary>
    public void Generate(bool inGame)
    {
        this.inGame = inGame;
        var storage = StorageController.instance;
        var saved = storage != null && storage.hasGameData ? storage.map : null;
        bool isNewMap = saved == null;
        float[,] map;
        if (saved != null)
        {
            map = saved;
            // The saved map is the map as laid: its size wins over the settings.
            mapWidth = map.GetLength(0);
            mapHeight = map.GetLength(1);
        }
        else
        {
            map = NewHeightMap();
        }
        heightMap = map;
        switch (drawMode)
        {
            case DrawMode.NoiseMap:
                DrawTerrain(TextureGenerator.TextureFromHeightMap(map), lit: false);
                break;
            case DrawMode.ColorMap:
                if (isNewMap && island) SubtractFalloff(map);
                DrawTerrain(TextureGenerator.TextureFromColorMap(ColorMap(map), mapWidth, mapHeight), lit: false);
                break;
            case DrawMode.FalloffMap:
                DrawTerrain(TextureGenerator.TextureFromHeightMap(falloffMap), lit: false);
                break;
            default:
                if (isNewMap && island) SubtractFalloff(map);
                if (!inGame) return;
                if (storage != null) storage.map = map;
                GenerateFromNoise(map, isNewMap);
                break;
        }
    }

    float[,] NewHeightMap()
    {
        if (randomize)
        {
            seed = world.random.Range(int.MinValue, int.MaxValue);
            offset = new Vector2(world.random.Range(-100000, 100000), world.random.Range(-100000, 100000));
        }
        return Noise.GenerateNoiseMap(mapWidth, mapHeight, seed, noiseScale, octaves, persistance, lacunarity, offset);
    }

    void SubtractFalloff(float[,] map)
    {
        if (falloffMap.GetLength(0) != mapWidth || falloffMap.GetLength(1) != mapHeight)
            falloffMapField = FalloffGenerator.GenerateFalloffMap(mapWidth, mapHeight);
        for (int x = 0; x < mapWidth; x++)
            for (int y = 0; y < mapHeight; y++)
                map[x, y] = Math.Clamp(map[x, y] - falloffMapField[x, y], 0f, 1f);
    }

    /// <summary>The lowest band that contains the height, or −1 when it is above every band.</summary>
    public int GetRegionIndex(float value)
    {
        for (int i = regions.Length - 1; i >= 0; i--)
            if (regions[i].height >= value) return i;
        return -1;
    }

    Color[] ColorMap(float[,] map)
    {
        var colors = new Color[mapWidth * mapHeight];
        for (int y = 0; y < mapHeight; y++)
            for (int x = 0; x < mapWidth; x++)
            {
                int k = GetRegionIndex(map[x, y]);
                if (k >= 0) colors[y * mapWidth + x] = regions[k].color;
            }
        return colors;
    }

    void DrawTerrain(Texture2D texture, bool lit)
    {
        if (terrainMesh == null) return;
        // One texture pixel per cell, so the picture covers the map; the pivot puts it over the world origin.
        terrainMesh.sprite = new Sprite(texture.name, texture, 0, 0, texture.width, texture.height, new Vector2(0.5f, 0.5f), 1f);
        terrainMesh.lit = lit;
    }

    internal void GenerateFromNoise(float[,] map, bool isNewMap)
    {
        bool environments = DebugController.instance?.environments ?? true;
        for (int y = 1; y < mapHeight - 1; y++)
        {
            for (int x = 1; x < mapWidth - 1; x++)
            {
                int k = GetRegionIndex(map[x, y]);
                if (k < 0) continue;
                LayTiles(map, x, y, k);
                PlaceCellObjects(map, x, y, k, isNewMap && environments);
            }
        }
        RestoreObjects(isNewMap);
    }

    void LayTiles(float[,] map, int x, int y, int k)
    {
        var band = regions[k];
        var centre = GetPosition(x, y) + new Vector2(0.5f, 0.5f);
        if (k == regions.Length - 1)
        {
            LayTile(band.tile0, centre);
            return;
        }
        var lower = regions[k + 1];
        float h = lower.height;
        var edges = TerrainType.ChooseEdges(map[x - 1, y] <= h, map[x + 1, y] <= h, map[x, y - 1] <= h, map[x, y + 1] <= h);
        if (edges != TerrainType.Edges.None)
        {
            // The lower ground shows under the transition but is no terrain for placement or movement.
            var under = LayTile(lower.tile0, centre);
            var collider = under?.GetComponent<Collider2D>();
            if (collider != null) collider.enabled = false;
        }
        LayTile(band.GetTile(edges), centre);
    }

    GameObject? LayTile(GameObject? template, Vector2 centre)
    {
        if (template == null) return null;
        bool road = template.GetComponent<Tile>()?.type == Tile.Type.Road;
        return world.Instantiate(template, centre, road ? null : tilesContainer?.transform);
    }

    void PlaceCellObjects(float[,] map, int x, int y, int k, bool placeNew)
    {
        if (regions[k].snow) snowPositions.Add(GetPosition(x, y));
        // The lowest band has no band below it to compare with, so it never carries objects.
        if (placeNew && k < regions.Length - 1) nature.Scatter(map, x, y, k);
    }

    void RestoreObjects(bool isNewMap)
    {
        if (StorageController.instance is { } storage) nature.Restore(storage, isNewMap);
    }

    /// <summary>A tree from the template of its variant, or of a random one; a saved identifier is kept.</summary>
    public Tree? InstantiateTree(Vector2 position, int? id = null, int? variant = null) => nature.InstantiateTree(position, id, variant);

    /// <summary>A boulder; snowy ones come from the snow templates, whose variants follow the plain ones.</summary>
    public Boulder? InstantiateBoulder(Vector2 position, bool snow, int? id = null, int? variant = null) =>
        nature.InstantiateBoulder(position, snow, id, variant);

    /// <summary>A bush; on a continued map it takes its saved ripeness, ripe at once or growing from zero.</summary>
    public Bush? InstantiateBush(bool isNewMap, Vector2 position, int? id = null, int? variant = null, bool harvestable = false) =>
        nature.InstantiateBush(isNewMap, position, id, variant, harvestable);

    /// <summary>The lower-left corner of cell (x, y); the map's centre is the world origin.</summary>
    public Vector2 GetPosition(float x, float y) => new(x - mapWidth / 2, y - mapHeight / 2);

    public Vector2 GetRandomPosition() => GetPosition(world.random.Range(0, mapWidth), world.random.Range(0, mapHeight));

    /// <summary>Where a new view of the island starts: the open plain cell nearest the centre, else the centre.</summary>
    public Vector2? GetStartPosition()
    {
        if (heightMap == null) return null;
        int best = int.MaxValue;
        var found = Vector2.Zero;
        for (int x = 1; x < mapWidth - 1; x++)
            for (int y = 1; y < mapHeight - 1; y++)
            {
                int dx = x - mapWidth / 2, dy = y - mapHeight / 2, d = dx * dx + dy * dy;
                if (d >= best) continue;
                int k = GetRegionIndex(heightMap[x, y]);
                if (k < 0 || !regions[k].plain || regions[k].forest || regions[k].water || !regions[k].hasTrees) continue;
                best = d;
                found = GetPosition(x, y) + new Vector2(0.5f, 0.5f);
            }
        return found;
    }

    public bool HasSnow() => snowPositions.Count > 0;

    public Vector2 GetSnowPosition() => snowPositions[world.random.Range(0, snowPositions.Count)];
}
