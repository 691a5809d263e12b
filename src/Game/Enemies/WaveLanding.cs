using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Map;

namespace IsleOfAges.Enemies;

/// <summary>
/// Where a wave comes ashore: a random point of the island, on land and out of sight of the village. A point
/// in the sea would leave the raiders swimming for a minute, one next to the houses would give no warning.
/// </summary>
static class WaveLanding
{
    public static Vector2 Choose(MapController map, BuildingsController? village)
    {
        var best = map.GetRandomPosition();
        float bestDistance = float.NegativeInfinity;
        for (int i = 0; i < WaveTable.rules.landingTries; i++)
        {
            var point = i == 0 ? best : map.GetRandomPosition();
            if (!IsLand(map, point)) continue;
            float distance = DistanceToVillage(village, point);
            if (distance >= WaveTable.rules.villageDistance) return point;
            if (distance > bestDistance) (best, bestDistance) = (point, distance);
        }
        return best;
    }

    /// <summary>A cell whose band is not water; a map without heights counts as land everywhere.</summary>
    static bool IsLand(MapController map, Vector2 point)
    {
        if (map.heightMap is not { } heights) return true;
        int x = (int)point.X + map.mapWidth / 2, y = (int)point.Y + map.mapHeight / 2;
        if (x < 0 || y < 0 || x >= heights.GetLength(0) || y >= heights.GetLength(1)) return false;
        int k = map.GetRegionIndex(heights[x, y]);
        return k >= 0 && !map.regions[k].water;
    }

    static float DistanceToVillage(BuildingsController? village, Vector2 point)
    {
        if (village == null || village.buildings.Count == 0) return float.PositiveInfinity;
        return village.buildings.Min(b => Vector2.Distance(b.transform.position, point));
    }
}
