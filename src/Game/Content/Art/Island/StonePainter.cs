using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Island.PixelImage;

namespace IsleOfAges.Content.Art.Island;

/// <summary>Boulders lit from the upper left, grey granite or veined ore stone, bare or capped with snow.</summary>
public static class StonePainter
{
    public sealed record Stone(string light, string mid, string dark, string? vein);

    public static readonly Stone granite = new("bcb7ac", "948f86", "68645e", null);
    public static readonly Stone ore = new("b49d80", "8a765f", "5d4e3f", "e6cf7a");

    /// <summary>A boulder of a family and a size (0 largest); snowy ones carry a cap.</summary>
    public static PixelImage Paint(Stone stone, int size, bool snow, int salt)
    {
        int w = 18 - size * 2, h = 15 - size * 2;
        var image = new PixelImage(w, h);
        float cx = w / 2f, baseY = h - 3;
        var lumps = new List<(float x, float y, float rx, float ry)>
        {
            (cx - w * 0.1f, baseY - h * 0.33f, w * 0.36f, h * 0.34f),
            (cx + w * 0.16f, baseY - h * 0.26f, w * 0.3f, h * 0.27f),
        };
        if (size == 0) lumps.Add((cx - w * 0.3f, baseY - h * 0.16f, w * 0.18f, h * 0.16f));
        var top = new int[w];
        Array.Fill(top, int.MaxValue);
        foreach (var (lx, ly, rx, ry) in lumps)
            image.Ellipse(lx, ly, rx, ry, (x, y, d) =>
            {
                float ox = (x + 0.5f - lx) / rx, oy = (y + 0.5f - ly) / ry;
                float light = -(ox * 0.65f + oy * 0.75f);
                string c = light > 0.35f ? stone.light : light < -0.3f ? stone.dark : stone.mid;
                // Flat facets read as cut stone.
                if (stone.vein != null && MathF.Abs(ox - oy * 0.5f) < 0.12f) c = stone.dark;
                image.Set(x, y, Hex(c));
                if (x >= 0 && x < w) top[x] = Math.Min(top[x], y);
            });
        Details(image, stone, salt);
        if (snow) Cap(image, top, salt);
        image.Outline(Hex("2e2b28").WithAlpha(0.95f));
        TreePainter.GroundShadow(image, ((int)cx, (int)baseY), w * 0.42f);
        return image;
    }

    static void Details(PixelImage image, Stone stone, int salt)
    {
        for (int y = 0; y < image.height; y++)
            for (int x = 0; x < image.width; x++)
            {
                if (image.Get(x, y).a < 0.5f) continue;
                float hsh = Hash(x, y, salt);
                if (stone.vein != null && hsh > 0.93f) image.Set(x, y, Hex(stone.vein));
                else if (hsh < 0.07f) image.Set(x, y, Hex(stone.dark));
                else if (hsh > 0.95f) image.Set(x, y, Hex(stone.light));
            }
    }

    /// <summary>Snow over the upper part of every column, with a ragged lower edge and a blue shade on the right.</summary>
    static void Cap(PixelImage image, int[] top, int salt)
    {
        int w = image.width;
        for (int x = 0; x < w; x++)
        {
            if (top[x] == int.MaxValue) continue;
            int depth = 2 + (int)(Hash(x, 0, salt + 3) * 2.2f) + (x > w * 0.2f && x < w * 0.7f ? 1 : 0);
            for (int y = top[x]; y < top[x] + depth; y++)
            {
                if (image.Get(x, y).a < 0.5f) continue;
                bool shade = x > w * 0.62f || y == top[x] + depth - 1;
                image.Set(x, y, shade ? Hex("c9d7e5") : y == top[x] ? Color.white : Hex("eef4f9"));
            }
        }
    }
}
