using System.Numerics;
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

    static MapController? instanceField;

    public static MapController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    public DrawMode drawMode = DrawMode.TileMap;
    public int mapWidth = 192;
    public int mapHeight = 192;
    public float noiseScale = 45;
    public int octaves = 4;
    public float persistance = 0.5f;
    public float lacunarity = 2;
    public int seed;
    public Vector2 offset;
    public bool island = true;
    public bool randomize = true;
    public float plainTreesChance = 0.015f;
    public float forestTreesChance = 0.25f;
    public float bushesChance = 0.015f;
    public float bouldersChance = 0.3f;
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

    public float[,] falloffMap => falloffMapField;
    public bool inGame { get; private set; }
    /// <summary>The height map of the last generation, falloff included.</summary>
    public float[,]? heightMap { get; private set; }
    public readonly List<Tree> trees = new();
    public readonly List<Boulder> boulders = new();
    public readonly List<Bush> bushes = new();
    public readonly List<Vector2> snowPositions = new();

    protected override void Awake()
    {
        if (!SingleInstance.ClaimFirst(ref instanceField, this)) return;
        falloffMapField = FalloffGenerator.GenerateFalloffMap(mapWidth, mapHeight);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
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
        var band = regions[k];
        var corner = GetPosition(x, y);
        if (band.snow) snowPositions.Add(corner);
        // The lowest band has no band below it to compare with, so it never carries objects.
        if (!placeNew || k == regions.Length - 1) return;
        var lower = regions[k + 1];
        bool SameBand(float v) => v > lower.height && v <= band.height;
        bool westSame = SameBand(map[x - 1, y]), southSame = SameBand(map[x, y - 1]);
        if (band.hasTrees && (Draw(band.forest, forestTreesChance) || Draw(band.plain, plainTreesChance)))
        {
            InstantiateTree(Place(corner, westSame, southSame, treesPadding, treesPadding));
            return;
        }
        if (band.mountain && Draw(true, bouldersChance))
        {
            InstantiateBoulder(Place(corner, westSame, southSame, bouldersPadding, 0), band.snow);
            return;
        }
        if (band.hasBushes && Draw(true, bushesChance))
            InstantiateBush(true, Place(corner, westSame, southSame, bushesPadding, bushesPadding));
    }

    /// <summary>A chance draw from the game's random source, made only when its condition holds.</summary>
    bool Draw(bool condition, float chance) => condition && world.random.value <= chance;

    /// <summary>Inside a band objects sit on the cell corner with vertical jitter; on its border they keep a padding.</summary>
    Vector2 Place(Vector2 corner, bool westSame, bool southSame, float xPadding, float yPadding)
    {
        float px = westSame ? corner.X : corner.X + xPadding;
        float py = southSame ? corner.Y + world.random.Range(-maxVertPadding, maxVertPadding) : corner.Y + yPadding;
        return new Vector2(px, py);
    }

    void RestoreObjects(bool isNewMap)
    {
        var storage = StorageController.instance;
        if (storage == null) return;
        foreach (var t in storage.trees) InstantiateTree(t.GetPosition(), t.id, t.variant);
        foreach (var b in storage.boulders) InstantiateBoulder(b.GetPosition(), b.snow, b.id, b.variant);
        foreach (var b in storage.bushes) InstantiateBush(isNewMap, b.GetPosition(), b.id, b.variant, b.harvestable);
    }

    /// <summary>A tree from the template of its variant, or of a random one; a saved identifier is kept.</summary>
    public Tree? InstantiateTree(Vector2 position, int? id = null, int? variant = null)
    {
        var tree = Spawn<Tree>(treePrefabs, variant ?? RandomIndex(treePrefabs), position, treesContainer);
        if (tree == null) return null;
        if (id is { } i) tree.id = i;
        trees.Add(tree);
        return tree;
    }

    /// <summary>A boulder; snowy ones come from the snow templates, whose variants follow the plain ones.</summary>
    public Boulder? InstantiateBoulder(Vector2 position, bool snow, int? id = null, int? variant = null)
    {
        var templates = snow ? snowBoulderPrefabs : boulderPrefabs;
        int index = variant is { } v ? (snow ? v - boulderPrefabs.Length : v) : RandomIndex(templates);
        var boulder = Spawn<Boulder>(templates, index, position, bouldersContainer);
        if (boulder == null) return null;
        if (id is { } i) boulder.id = i;
        boulders.Add(boulder);
        return boulder;
    }

    /// <summary>A bush; on a continued map it takes its saved ripeness, ripe at once or growing from zero.</summary>
    public Bush? InstantiateBush(bool isNewMap, Vector2 position, int? id = null, int? variant = null, bool harvestable = false)
    {
        var bush = Spawn<Bush>(bushPrefabs, variant ?? RandomIndex(bushPrefabs), position, bushesContainer);
        if (bush == null) return null;
        if (!isNewMap)
        {
            bush.harvestable = harvestable;
            if (harvestable) bush.GrowthComplete();
            else bush.RestartGrowth();
        }
        if (id is { } i) bush.id = i;
        bushes.Add(bush);
        return bush;
    }

    int RandomIndex(GameObject[] templates) => world.random.Range(0, templates.Length);

    /// <summary>A copy of the template at the index; a saved variant without a template is skipped.</summary>
    T? Spawn<T>(GameObject[] templates, int index, Vector2 position, GameObject? container) where T : Usable
    {
        if (index < 0 || index >= templates.Length) return null;
        return world.Instantiate(templates[index], position, container?.transform).GetComponent<T>();
    }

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
