using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Save;

namespace IsleOfAges.Map;

/// <summary>
/// The map's trees, boulders and bushes: scattered by chance over the cells of a new map, rebuilt from their records
/// on a continued one, and made from the template of their variant into the map's lists.
/// </summary>
sealed class NaturalObjects(MapController map)
{
    World world => map.world;

    /// <summary>At most one object for a cell, tried as tree, boulder, bush; the band below bounds "the same band".</summary>
    public void Scatter(float[,] heights, int x, int y, int k)
    {
        var band = map.regions[k];
        var lower = map.regions[k + 1];
        var corner = map.GetPosition(x, y);
        bool SameBand(float v) => v > lower.height && v <= band.height;
        bool westSame = SameBand(heights[x - 1, y]), southSame = SameBand(heights[x, y - 1]);
        if (band.hasTrees && (Draw(band.forest, map.forestTreesChance) || Draw(band.plain, map.plainTreesChance)))
        {
            InstantiateTree(Place(corner, westSame, southSame, MapController.treesPadding, MapController.treesPadding));
            return;
        }
        if (band.mountain && Draw(true, map.bouldersChance))
        {
            InstantiateBoulder(Place(corner, westSame, southSame, MapController.bouldersPadding, 0), band.snow);
            return;
        }
        if (band.hasBushes && Draw(true, map.bushesChance))
            InstantiateBush(true, Place(corner, westSame, southSame, MapController.bushesPadding, MapController.bushesPadding));
    }

    /// <summary>A chance draw from the game's random source, made only when its condition holds.</summary>
    bool Draw(bool condition, float chance) => condition && world.random.value <= chance;

    /// <summary>Inside a band objects sit on the cell corner with vertical jitter; on its border they keep a padding.</summary>
    Vector2 Place(Vector2 corner, bool westSame, bool southSame, float xPadding, float yPadding)
    {
        float px = westSame ? corner.X : corner.X + xPadding;
        float jitter = MapController.maxVertPadding;
        float py = southSame ? corner.Y + world.random.Range(-jitter, jitter) : corner.Y + yPadding;
        return new Vector2(px, py);
    }

    /// <summary>The saved trees, then boulders, then bushes, each list in its saved order.</summary>
    public void Restore(StorageController storage, bool isNewMap)
    {
        foreach (var t in storage.trees) InstantiateTree(t.GetPosition(), t.id, t.variant);
        foreach (var b in storage.boulders) InstantiateBoulder(b.GetPosition(), b.snow, b.id, b.variant);
        foreach (var b in storage.bushes) InstantiateBush(isNewMap, b.GetPosition(), b.id, b.variant, b.harvestable);
    }

    public Tree? InstantiateTree(Vector2 position, int? id = null, int? variant = null)
    {
        var tree = Spawn<Tree>(map.treePrefabs, variant ?? RandomIndex(map.treePrefabs), position, map.treesContainer);
        if (tree == null) return null;
        if (id is { } i) tree.id = i;
        map.trees.Add(tree);
        return tree;
    }

    public Boulder? InstantiateBoulder(Vector2 position, bool snow, int? id = null, int? variant = null)
    {
        var templates = snow ? map.snowBoulderPrefabs : map.boulderPrefabs;
        int index = variant is { } v ? (snow ? v - map.boulderPrefabs.Length : v) : RandomIndex(templates);
        var boulder = Spawn<Boulder>(templates, index, position, map.bouldersContainer);
        if (boulder == null) return null;
        if (id is { } i) boulder.id = i;
        map.boulders.Add(boulder);
        return boulder;
    }

    public Bush? InstantiateBush(bool isNewMap, Vector2 position, int? id = null, int? variant = null, bool harvestable = false)
    {
        var bush = Spawn<Bush>(map.bushPrefabs, variant ?? RandomIndex(map.bushPrefabs), position, map.bushesContainer);
        if (bush == null) return null;
        if (!isNewMap)
        {
            bush.harvestable = harvestable;
            if (harvestable) bush.GrowthComplete();
            else bush.RestartGrowth();
        }
        if (id is { } i) bush.id = i;
        map.bushes.Add(bush);
        return bush;
    }

    int RandomIndex(GameObject[] templates) => world.random.Range(0, templates.Length);

    /// <summary>A copy of the template at the index; a saved variant without a template is skipped.</summary>
    T? Spawn<T>(GameObject[] templates, int index, Vector2 position, GameObject? container) where T : Usable
    {
        if (index < 0 || index >= templates.Length) return null;
        return world.Instantiate(templates[index], position, container?.transform).GetComponent<T>();
    }
}
