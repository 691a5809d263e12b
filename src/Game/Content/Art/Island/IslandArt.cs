using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Runtime.Rendering;
using Edges = IsleOfAges.Map.MapController.TerrainType.Edges;

namespace IsleOfAges.Content.Art.Island;

/// <summary>The island's pictures, painted once per process into atlases and shared by every world.</summary>
public static class IslandArt
{
    static readonly Lazy<SpriteAtlas> terrain = new(PaintTerrain);
    static readonly Lazy<SpriteAtlas> nature = new(PaintNature);

    /// <summary>Paints the terrain and the natural objects now, side by side, if they are not yet painted.</summary>
    public static void Prepare() => Parallel.Invoke(() => _ = terrain.Value, () => _ = nature.Value);

    public static Sprite Tile(TerrainPainter.Look look, Edges edges) => terrain.Value[TileName(look, edges)];

    public static Sprite TreeSprite(Tree.Variant variant) => nature.Value[$"tree {variant}"];
    public static Sprite BoulderSprite(Boulder.Variant variant) => nature.Value[$"boulder {variant}"];
    public static Sprite BushSprite(Bush.Variant variant) => nature.Value[$"bush {variant}"];
    public static Sprite BerriesSprite(Bush.Variant variant) => nature.Value[$"berries {variant}"];

    static string TileName(TerrainPainter.Look look, Edges edges) => $"{look} {edges}";

    /// <summary>Paints a fresh terrain atlas; the game keeps the first one.</summary>
    public static SpriteAtlas PaintTerrain()
    {
        var packer = new AtlasPacker("Terrain");
        foreach (var look in Enum.GetValues<TerrainPainter.Look>())
            foreach (var edges in Enum.GetValues<Edges>())
                packer.Add(TileName(look, edges), TerrainPainter.PaintTile(look, edges), new Vector2(0.5f, 0.5f));
        return packer.Pack();
    }

    /// <summary>Paints a fresh atlas of trees, boulders and bushes; the game keeps the first one.</summary>
    public static SpriteAtlas PaintNature()
    {
        var packer = new AtlasPacker("Nature");
        foreach (var row in NatureTable.trees)
        {
            var (bx, by) = TreePainter.Base(row.shape);
            packer.Add($"tree {row.variant}", TreePainter.Paint(row.shape), Pivot(row.shape.width, row.shape.height, bx, by));
        }
        foreach (var row in NatureTable.boulders.Concat(NatureTable.snowBoulders))
        {
            bool snow = Boulder.snowVariants.Contains(row.variant);
            var image = StonePainter.Paint(row.stone, row.size, snow, 200 + (int)row.variant % 6);
            packer.Add($"boulder {row.variant}", image, Pivot(image.width, image.height, image.width / 2, image.height - 3));
        }
        foreach (var row in NatureTable.bushes)
        {
            var pivot = Pivot(BushPainter.width, BushPainter.height, BushPainter.width / 2, BushPainter.height - 3);
            packer.Add($"bush {row.variant}", BushPainter.PaintBush(row.leaves, 300 + (int)row.variant), pivot);
            packer.Add($"berries {row.variant}", BushPainter.PaintBerries(row.berries, 310 + (int)row.variant), pivot);
        }
        return packer.Pack();
    }

    /// <summary>The pivot at a foot pixel, measured from the bottom-left as sprites want it.</summary>
    static Vector2 Pivot(int width, int height, int footX, int footY) =>
        new((footX + 0.5f) / width, (height - footY - 0.5f) / height);
}
