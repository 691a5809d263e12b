using IsleOfAges.Core;
using IsleOfAges.Map;

namespace IsleOfAges.Buildings;

/// <summary>
/// Where a single building may be dropped once its costs are paid for: the village must exist unless it is a
/// light point, its footprint must be free, a finished building must lie within its reach, a house must fit
/// the farms, and it may touch only its own terrain. Each refusal explains itself in the same order.
/// </summary>
static class BuildingPlacement
{
    public static bool IsValid(Building b)
    {
        var registry = BuildingsController.instance;
        bool village = registry?.VillageExists() ?? false;
        if (!village && b.type != Building.Type.LightPoint) return false;
        if (HasObstacles(b)) return false;
        if (village && !registry!.IsValidDistance(b)) return false;
        if (b.IsHouse() && !(registry?.IsValidHouse() ?? true)) return false;
        return StandsOnOwnTerrain(b);
    }

    /// <summary>A building allowed on several terrains is refused silently there.</summary>
    public static Translation.Type? GetErrorMessage(Building b)
    {
        var registry = BuildingsController.instance;
        bool village = registry?.VillageExists() ?? false;
        if ((!village && b.type != Building.Type.LightPoint) || HasObstacles(b)) return Translation.Type.InvalidPosition;
        if (village && !registry!.IsValidDistance(b)) return Translation.Type.TooFarAway;
        if (b.IsHouse() && !(registry?.IsValidHouse() ?? true)) return Translation.Type.InvalidHouse;
        if (!b.IsValidMountainPosition()) return Translation.Type.InvalidMountainPosition;
        if (!b.IsValidPlainPosition()) return Translation.Type.InvalidPosition;
        return null;
    }

    static bool HasObstacles(Building b) => b.collisionsDetector?.HasObstacles() ?? false;

    static bool StandsOnOwnTerrain(Building b)
    {
        if (b.collisionsDetector is not { } detector) return true;
        foreach (var t in Enum.GetValues<Tile.Type>())
            if (detector.IsTouching(t) && !b.tileTypes.Contains(t)) return false;
        return true;
    }
}
