using IsleOfAges.Buildings;

namespace IsleOfAges.Autoplay;

/// <summary>How many buildings of a kind the village has, standing or going up, as a player counts them on the island.</summary>
static class VillageCount
{
    public static int Of(Building.Type type)
    {
        var registry = BuildingsController.required;
        int n = 0;
        foreach (var b in registry.buildings)
            if (b.type == type && !b.groupPart && !b.destroyed) n++;
        foreach (var g in registry.groups)
            if (g.type == type && !g.destroyed) n++;
        return n;
    }
}
