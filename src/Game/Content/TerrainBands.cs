using IsleOfAges.Content.Art.Island;
using IsleOfAges.Map;

namespace IsleOfAges.Content;

/// <summary>The island's terrain bands, highest first: each row reaches up to its height.</summary>
public static class TerrainBands
{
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

    public static readonly Row[] rows =
    {
        new("Snow", 1.00f, "edf3f8", Kind.Mountain | Kind.Snow, Tile.Type.Mountain, TerrainPainter.Look.Snow),
        new("Mountain", 0.80f, "8c867d", Kind.Mountain, Tile.Type.Mountain, TerrainPainter.Look.Rock),
        new("Forest", 0.66f, "4c8b3b", Kind.Plain | Kind.Forest | Kind.Trees | Kind.Bushes, Tile.Type.Plain, TerrainPainter.Look.Forest),
        new("Plain", 0.55f, "6aab46", Kind.Plain | Kind.Trees | Kind.Bushes, Tile.Type.Plain, TerrainPainter.Look.Grass),
        new("Sand", 0.46f, "e7d198", Kind.Plain, Tile.Type.Plain, TerrainPainter.Look.Sand),
        new("Shallow water", 0.40f, "3c96c8", Kind.Water, Tile.Type.Water, TerrainPainter.Look.ShallowWater),
        new("Deep water", 0.30f, "1f4f8e", Kind.Water, Tile.Type.Water, TerrainPainter.Look.DeepWater),
    };
}
