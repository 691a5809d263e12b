using System.Numerics;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Art.Island;

/// <summary>The island's pictures, painted once per process into atlases and shared by every world.</summary>
public static class IslandArt
{
    static readonly Lazy<Dictionary<(TerrainPainter.Look, MapController.TerrainType.Edges), Sprite>> terrain = new(PaintTerrain);

    static readonly Lazy<Dictionary<string, Sprite>> nature = new(PaintNature);

    public static Sprite Tile(TerrainPainter.Look look, MapController.TerrainType.Edges edges) => terrain.Value[(look, edges)];

    public static Sprite TreeSprite(Tree.Variant variant) => nature.Value[$"tree {variant}"];
    public static Sprite BoulderSprite(Boulder.Variant variant) => nature.Value[$"boulder {variant}"];
    public static Sprite BushSprite(Bush.Variant variant) => nature.Value[$"bush {variant}"];
    public static Sprite BerriesSprite(Bush.Variant variant) => nature.Value[$"berries {variant}"];

    static Dictionary<string, Sprite> PaintNature()
    {
        var pictures = new List<(string name, PixelImage image, Vector2 pivot)>();
        foreach (var row in NatureTable.trees)
        {
            var (bx, by) = TreePainter.Base(row.shape);
            pictures.Add(($"tree {row.variant}", TreePainter.Paint(row.shape), Pivot(row.shape.width, row.shape.height, bx, by)));
        }
        foreach (var row in NatureTable.boulders.Concat(NatureTable.snowBoulders))
        {
            bool snow = Boulder.snowVariants.Contains(row.variant);
            var image = StonePainter.Paint(row.stone, row.size, snow, 200 + (int)row.variant % 6);
            pictures.Add(($"boulder {row.variant}", image, Pivot(image.width, image.height, image.width / 2, image.height - 3)));
        }
        foreach (var row in NatureTable.bushes)
        {
            var pivot = Pivot(BushPainter.width, BushPainter.height, BushPainter.width / 2, BushPainter.height - 3);
            pictures.Add(($"bush {row.variant}", BushPainter.PaintBush(row.leaves, 300 + (int)row.variant), pivot));
            pictures.Add(($"berries {row.variant}", BushPainter.PaintBerries(row.berries, 310 + (int)row.variant), pivot));
        }
        return Pack("Nature", pictures);
    }

    /// <summary>The pivot at a foot pixel, measured from the bottom-left as sprites want it.</summary>
    static Vector2 Pivot(int width, int height, int footX, int footY) =>
        new((footX + 0.5f) / width, (height - footY - 0.5f) / height);

    /// <summary>Packs pictures in rows into one atlas, a pixel apart so neighbours never bleed.</summary>
    static Dictionary<string, Sprite> Pack(string name, List<(string name, PixelImage image, Vector2 pivot)> pictures)
    {
        const int atlasWidth = 256;
        var places = new List<(int x, int y)>();
        int cx = 0, cy = 0, rowHeight = 0;
        foreach (var (_, image, _) in pictures)
        {
            if (cx + image.width > atlasWidth) { cx = 0; cy += rowHeight + 1; rowHeight = 0; }
            places.Add((cx, cy));
            cx += image.width + 1;
            rowHeight = Math.Max(rowHeight, image.height);
        }
        var atlas = new Texture2D(name, atlasWidth, cy + rowHeight);
        var sprites = new Dictionary<string, Sprite>();
        for (int i = 0; i < pictures.Count; i++)
        {
            var (key, image, pivot) = pictures[i];
            image.CopyTo(atlas, places[i].x, places[i].y);
            sprites[key] = new Sprite(key, atlas, places[i].x, places[i].y, image.width, image.height, pivot);
        }
        atlas.Apply();
        return sprites;
    }

    static Dictionary<(TerrainPainter.Look, MapController.TerrainType.Edges), Sprite> PaintTerrain()
    {
        var looks = Enum.GetValues<TerrainPainter.Look>();
        var shapes = Enum.GetValues<MapController.TerrainType.Edges>();
        const int s = TerrainPainter.size;
        var atlas = new Texture2D("Terrain", shapes.Length * s, looks.Length * s);
        var sprites = new Dictionary<(TerrainPainter.Look, MapController.TerrainType.Edges), Sprite>();
        for (int row = 0; row < looks.Length; row++)
            for (int col = 0; col < shapes.Length; col++)
            {
                TerrainPainter.PaintTile(looks[row], shapes[col]).CopyTo(atlas, col * s, row * s);
                sprites[(looks[row], shapes[col])] = new Sprite($"{looks[row]} {shapes[col]}", atlas, col * s, row * s, s, s, new Vector2(0.5f, 0.5f));
            }
        atlas.Apply();
        return sprites;
    }
}
