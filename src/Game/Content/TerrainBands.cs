/*
 * Defines the island's terrain as a table of height bands, each pairing an upper limit with a
 * colour, combinable kind flags, a tile type and a painted look.
 */
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Map;

namespace IsleOfAges.Content;

/// <summary>The island's terrain bands, highest first: each row reaches up to its height.</summary>
public static class TerrainBands
{
    /// <summary>
    /// Powers of two let a band hold several kinds: Forest's row is 2 + 4 + 32 + 64 = 102.
    /// </summary>
    [Flags]
    public enum Kind
    {
        None = 0,
        Water = 1,
        Plain = 2,
        Forest = 4,
        Mountain = 8,
        Snow = 16,
        Trees = 32,
        Bushes = 64,
    }

    public sealed record Row(string name, float height, string color, Kind kind, Tile.Type tileType, TerrainPainter.Look look);

    /// <summary>
    /// A band's lower limit is the next row's height, so order matters: 0.60 exceeds Plain's 0.53
    /// but not Forest's 0.64, making it Forest.
    /// </summary>
    public static readonly Row[] rows =
    {
        new("Snow", 1.00f, "e3ecf4", Kind.Mountain | Kind.Snow, Tile.Type.Mountain, TerrainPainter.Look.Snow),
        new("Mountain", 0.78f, "8a8a91", Kind.Mountain, Tile.Type.Mountain, TerrainPainter.Look.Rock),
        new("Forest", 0.64f, "3f7a3b", Kind.Plain | Kind.Forest | Kind.Trees | Kind.Bushes, Tile.Type.Plain, TerrainPainter.Look.Forest),
        new("Plain", 0.53f, "67993c", Kind.Plain | Kind.Trees | Kind.Bushes, Tile.Type.Plain, TerrainPainter.Look.Grass),
        new("Sand", 0.43f, "e6ca8c", Kind.Plain, Tile.Type.Plain, TerrainPainter.Look.Sand),
        new("Shallow water", 0.37f, "4f97cf", Kind.Water, Tile.Type.Water, TerrainPainter.Look.ShallowWater),
        new("Deep water", 0.28f, "254f8d", Kind.Water, Tile.Type.Water, TerrainPainter.Look.DeepWater),
    };
}
