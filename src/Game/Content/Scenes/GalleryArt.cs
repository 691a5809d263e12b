/*
 * Paints one island picture in memory and hands it out as a sprite. The first call of Island()
 * runs PaintIsland, and later calls return the same sprite. PaintIsland works on a single canvas
 * from the bottom layer up, foam, sand, grass, rock, a stone and then trees, so each step covers
 * what lies under it and the order of calls matters.
 */
using System.Numerics;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Runtime.Rendering;
using Edges = IsleOfAges.Map.MapController.TerrainType.Edges;
using Look = IsleOfAges.Content.Art.Island.TerrainPainter.Look;
using PixelCanvas = IsleOfAges.Content.Art.Canvas;
using Variant = IsleOfAges.Economy.Tree.Variant;

namespace IsleOfAges.Content.Scenes;

/// <summary>The little island behind the gallery's sample game screen, in the island's own ground, trees and stones.</summary>
public static class GalleryArt
{
    const int width = 168, height = 96;

    /// <summary>
    /// Lazy also guards the order of static fields: they are set from top to bottom, so painting
    /// directly here would find the trees array below still null.
    /// </summary>
    static readonly Lazy<Sprite> island = new(PaintIsland);

    /// <summary>Trees by variant at the foot pixel they stand on, back to front.</summary>
    static readonly (Variant variant, int x, int y)[] trees =
    {
        (Variant.Variant2_3, 50, 34), (Variant.Variant1_3, 40, 42), (Variant.Variant1_2, 58, 50), (Variant.Variant3_2, 132, 56),
        (Variant.Variant2_2, 30, 58), (Variant.Variant1_3, 46, 60), (Variant.Variant3_3, 112, 60), (Variant.Variant1_3, 104, 66),
    };

    public static Sprite Island() => island.Value;

    static Sprite PaintIsland()
    {
        var c = new PixelCanvas(width, height);
        float cx = width / 2f, cy = height / 2f;
        c.Ellipse(cx, cy, 82, 46, Palette.foam.WithAlpha(0.55f));
        Ground(c, Look.Sand, cx, cy, 78, 43);
        // The grass runs from y 9 to 83 inside sand from 5 to 91, which leaves a beach 4 pixels
        // deep at the top and 8 at the bottom.
        Ground(c, Look.Grass, cx, cy - 2, 70, 37);
        Ground(c, Look.Rock, cx + 36, cy - 12, 16, 10);
        c.Blit(StonePainter.Paint(StonePainter.granite, 1, false, 201), (int)cx + 30, (int)cy - 22);
        foreach (var (variant, x, y) in trees)
        {
            var shape = NatureTable.trees[(int)variant].shape;
            // Base gives the foot's pixel inside the tree's own picture; subtracting it puts that
            // foot, not the picture's corner, on the listed point.
            var (bx, by) = TreePainter.Base(shape);
            c.Blit(TreePainter.Paint(shape), x - bx, y - by);
        }
        var texture = c.ToTexture("gallery-island");
        return new Sprite("gallery-island", texture, 0, 0, width, height, new Vector2(0.5f, 0.5f));
    }

    /// <summary>An ellipse of a band's plain tile, repeated as the island repeats it.</summary>
    static void Ground(PixelCanvas c, Look look, float cx, float cy, float rx, float ry)
    {
        var tile = TerrainPainter.PaintTile(look, Edges.None);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Pixel centres are measured in radii, so a sum of squares up to 1 is inside. On
                // the grass's middle row x = 14 gives -69.5 / 70 and is painted, while x = 13
                // gives -70.5 / 70 and is not.
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) c.Set(x, y, tile.Get(x % tile.width, y % tile.height));
            }
    }
}
