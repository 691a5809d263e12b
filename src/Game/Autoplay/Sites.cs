using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Map;

namespace IsleOfAges.Autoplay;

/// <summary>
/// Where the autoplayer means to drop a building, as a player reads the island: the village's middle for most
/// kinds, the nearest patch of mountain for quarries and mines, and for the campfire open ground near the view's
/// start with mountain within reach. The drag itself then feels around the site for a spot that takes it.
/// </summary>
sealed class Sites
{
    /// <summary>Mountain cells around a patch's middle that make it wide enough for a quarry or a mine.</summary>
    const int patchCells = 7;

    readonly MapController map;
    readonly BuildingsController registry;
    /// <summary>Failed drops of each kind so far; each one turns the next site further around the village.</summary>
    readonly Dictionary<Building.Type, int> misses = new();

    public Sites(MapController map, BuildingsController registry)
    {
        this.map = map;
        this.registry = registry;
    }

    public void Missed(Building.Type type) => misses[type] = misses.GetValueOrDefault(type) + 1;

    public Vector2 For(Building.Type type)
    {
        int miss = misses.GetValueOrDefault(type) % 12;
        if (type == Building.Type.LightPoint) return Campfire() + Around(miss, 2f);
        var centre = registry.campfire?.transform.position ?? Campfire();
        if (OnMountain(type)) return Mountain(centre, miss);
        // Each kind keeps its own side of the village, so that the spiral around the site finds room quickly.
        // Turrets go round the village instead, each a step further about it, so that every side has one.
        int turrets = type == Building.Type.Turret ? VillageCount.Of(type) : 0;
        float angle = (int)type * 2.39996f + turrets * 2.39996f + miss * 1.1f;
        float radius = 2.5f + miss * 1.5f + Math.Min(registry.buildings.Count, 30) * 0.12f + (turrets > 0 ? 2f : 0f);
        return centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.7f);
    }

    /// <summary>Kinds that stand on mountain alone: quarries and mines.</summary>
    public static bool OnMountain(Building.Type type) => BuildingTable.KindOf(type).tileTypes is [Tile.Type.Mountain];

    /// <summary>How far from a finished building a new one may stand, a little inside the game's reach.</summary>
    const float reach = 9f;

    /// <summary>Whether a finished building stands near enough for the site to take a new one.</summary>
    public bool InReach(Vector2 site) => registry.GetStandingBuildings().Any(b => Vector2.Distance(b.transform.position, site) <= reach);

    /// <summary>A step from the finished building nearest the site towards it, turned aside a little after each miss.</summary>
    public Vector2 Toward(Vector2 site)
    {
        var from = registry.GetStandingBuildings().MinBy(b => Vector2.DistanceSquared(b.transform.position, site))?.transform.position
            ?? registry.campfire?.transform.position ?? site;
        var way = site - from;
        if (way.LengthSquared() < 1e-4f) return site;
        int miss = misses.GetValueOrDefault(Building.Type.LightPoint) % 12;
        float turn = (miss % 2 == 0 ? 1 : -1) * ((miss + 1) / 2) * 0.35f;
        float angle = MathF.Atan2(way.Y, way.X) + turn;
        return from + (reach - 1.5f) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    static Vector2 Around(int miss, float step) =>
        miss == 0 ? Vector2.Zero : miss * step * new Vector2(MathF.Cos(miss * 2.1f), MathF.Sin(miss * 2.1f));

    /// <summary>Open ground near the start, moved towards the nearest wide mountain patch so its quarry is within reach.</summary>
    Vector2 Campfire()
    {
        var start = map.GetStartPosition() ?? Vector2.Zero;
        var patches = MountainPatches(start).Take(1).ToList();
        if (patches.Count == 0 || Vector2.Distance(patches[0], start) > 30f) return start;
        var patch = patches[0];
        var toward = patch - start;
        float d = toward.Length();
        return d <= 6f ? start : start + toward * ((d - 6f) / d);
    }

    Vector2 Mountain(Vector2 centre, int miss)
    {
        var patches = MountainPatches(centre).Take(miss + 1).ToList();
        return patches.Count == 0 ? centre : patches[^1];
    }

    /// <summary>Middles of wide mountain patches, nearest the point first.</summary>
    IEnumerable<Vector2> MountainPatches(Vector2 near)
    {
        if (map.heightMap is not { } heights) return [];
        var found = new List<Vector2>();
        int w = map.mapWidth, h = map.mapHeight;
        for (int x = 2; x < w - 2; x++)
            for (int y = 1; y < h - 1; y++)
            {
                if (!IsMountain(heights, x, y)) continue;
                int n = 0;
                for (int dx = -2; dx <= 2; dx++)
                    for (int dy = -1; dy <= 1; dy++)
                        if (IsMountain(heights, x + dx, y + dy)) n++;
                if (n >= patchCells + 6) found.Add(map.GetPosition(x, y) + new Vector2(0.5f, 0.5f));
            }
        return found.OrderBy(p => Vector2.DistanceSquared(p, near));
    }

    bool IsMountain(float[,] heights, int x, int y)
    {
        int k = map.GetRegionIndex(heights[x, y]);
        return k >= 0 && map.regions[k].mountain && !map.regions[k].snow;
    }
}
