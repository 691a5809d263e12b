using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Island.PixelImage;

namespace IsleOfAges.Content.Art.Island;

/// <summary>Berry bushes: a leafy mound, and the berries it shows when ripe as a picture of their own.</summary>
public static class BushPainter
{
    public sealed record Berries(string dark, string mid, string shine);

    public const int width = 16, height = 14;

    public static readonly Berries red = new("8e1d22", "d63a3a", "ffb0a8");
    public static readonly Berries blue = new("2b2a78", "5555cc", "c4c8ff");
    public static readonly Berries orange = new("a0520e", "f0a12a", "ffe3a0");

    public static PixelImage PaintBush(TreePainter.Leaves leaves, int salt)
    {
        var image = new PixelImage(width, height);
        float baseY = height - 3;
        var clumps = new[] { (4.5f, baseY - 3.5f, 3.6f), (11f, baseY - 3.2f, 3.6f), (7.8f, baseY - 5.8f, 4.3f), (8f, baseY - 2.4f, 4f) };
        foreach (var (cx, cy, r) in clumps)
            image.Ellipse(cx, cy, r, r * 0.85f, (x, y, d) =>
            {
                float ox = (x + 0.5f - cx) / r, oy = (y + 0.5f - cy) / (r * 0.85f);
                float light = -(ox * 0.6f + oy * 0.8f);
                string c = light > 0.4f ? leaves.light : light < -0.35f ? leaves.dark : leaves.mid;
                if (light > 0.7f && d < 0.35f) c = leaves.shine;
                if (Hash(x, y, salt) > 0.9f) c = leaves.light;
                image.Set(x, y, Hex(c));
            });
        image.Outline(Hex("1b2b16").WithAlpha(0.95f));
        TreePainter.GroundShadow(image, (8, (int)baseY), 6.5f);
        return image;
    }

    /// <summary>Berries laid over the bush picture, at the same size and pivot.</summary>
    public static PixelImage PaintBerries(Berries berries, int salt)
    {
        var image = new PixelImage(width, height);
        var spots = new[] { (4, 6), (8, 4), (11, 7), (6, 9), (10, 10), (13, 9), (3, 9), (8, 8) };
        foreach (var (x, y) in spots)
        {
            int dx = Hash(x, y, salt) > 0.5f ? 1 : 0;
            image.Set(x + dx, y, Hex(berries.shine));
            image.Set(x + dx + 1, y, Hex(berries.mid));
            image.Set(x + dx, y + 1, Hex(berries.mid));
            image.Set(x + dx + 1, y + 1, Hex(berries.dark));
        }
        return image;
    }
}
