/*
 * Builds the island's ground: one terrain type for each row of the band table, in table order.
 * Build works out each band's draw depth, Band copies the row's height, colour and kind flags, and
 * TileTemplate makes one template for each edge shape. The tiles of a band share its look, depth
 * and tile type and differ only in their edges.
 */
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using Edges = IsleOfAges.Map.MapController.TerrainType.Edges;

namespace IsleOfAges.Content.Templates;

/// <summary>The terrain bands of the island with their twelve tile templates each.</summary>
public static class TerrainTemplates
{
    public const string sortingLayer = "Terrain";

    public static MapController.TerrainType[] Build(World world)
    {
        var rows = TerrainBands.rows;
        var bands = new MapController.TerrainType[rows.Length];
        // Depth runs against the index: with five rows, the first gets 4 and the last 0, so
        // earlier rows draw over later ones. Depths must stay below the roads' sorting order,
        // which shares this layer.
        for (int i = 0; i < rows.Length; i++)
            bands[i] = Band(world, rows[i], rows.Length - 1 - i);
        return bands;
    }

    static MapController.TerrainType Band(World world, TerrainBands.Row row, int depth)
    {
        // Binds the band's row and depth, so the calls below vary only the edges; every call
        // creates a new template.
        GameObject T(Edges e) => TileTemplate(world, row, e, depth);
        return new MapController.TerrainType
        {
            name = row.name,
            height = row.height,
            color = Color.FromHex(row.color),
            water = row.kind.HasFlag(TerrainBands.Kind.Water),
            plain = row.kind.HasFlag(TerrainBands.Kind.Plain),
            forest = row.kind.HasFlag(TerrainBands.Kind.Forest),
            mountain = row.kind.HasFlag(TerrainBands.Kind.Mountain),
            snow = row.kind.HasFlag(TerrainBands.Kind.Snow),
            hasTrees = row.kind.HasFlag(TerrainBands.Kind.Trees),
            hasBushes = row.kind.HasFlag(TerrainBands.Kind.Bushes),
            tile0 = T(Edges.None),
            tileS = T(Edges.S),
            tileSW = T(Edges.SW),
            tileSE = T(Edges.SE),
            tileNW = T(Edges.NW),
            tileNE = T(Edges.NE),
            tileWNS = T(Edges.WNS),
            tileENS = T(Edges.ENS),
            tileSWE = T(Edges.SWE),
            tileNWE = T(Edges.NWE),
            tileNSWE = T(Edges.NSWE),
        };
    }

    /// <summary>A static one-cell tile: its picture, a static collider and its terrain type. Higher bands draw over lower ones.</summary>
    static GameObject TileTemplate(World world, TerrainBands.Row row, Edges edges, int depth)
    {
        // The edgeless tile bears the band's plain name; the others append their edges, as in the
        // name followed by SW.
        var t = world.CreateTemplate(edges == Edges.None ? row.name : $"{row.name} {edges}");
        var r = t.AddComponent<SpriteRenderer>();
        r.sprite = IslandArt.Tile(row.look, edges);
        r.isStatic = true;
        r.sortingLayerName = sortingLayer;
        r.sortingOrder = depth;
        t.AddComponent<BoxCollider2D>().isStatic = true;
        t.AddComponent<Tile>().type = row.tileType;
        return t;
    }
}
