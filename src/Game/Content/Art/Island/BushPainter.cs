namespace IsleOfAges.Content.Art.Island;

/// <summary>Berry bushes: a leafy mound, and the berries it shows when ripe as a picture of their own.</summary>
public static class BushPainter
{
    public const int width = 16, height = 14;

    public static Canvas PaintBush(TreePainter.Leaves leaves, int seed)
    {
        var canvas = new Canvas(width, height);
        float baseY = height - 3;
        var clumps = new[] { (4.5f, baseY - 3.5f, 3.6f), (11f, baseY - 3.2f, 3.6f), (7.8f, baseY - 5.8f, 4.3f), (8f, baseY - 2.4f, 4f) };
        foreach (var (cx, cy, r) in clumps) canvas.ShadeEllipse(cx, cy, r, r * 0.85f, leaves.ramp, leaves.bias, 0.35f, seed);
        canvas.Outline();
        canvas.Shadow(9f, baseY + 0.5f, 6.5f, 2f);
        return canvas;
    }

    /// <summary>Berries to lay over the bush picture, at the same size and pivot.</summary>
    public static Canvas PaintBerries(Ramp berries, int seed)
    {
        var canvas = new Canvas(width, height);
        var spots = new[] { (4, 6), (8, 3), (11, 6), (6, 8), (10, 9), (13, 8), (2, 8), (8, 7) };
        var random = new ArtRandom(seed);
        foreach (var (sx, sy) in spots)
        {
            int x = sx + random.Range(0, 2);
            canvas.Set(x, sy, berries.lightest).Set(x + 1, sy, berries[2])
                .Set(x, sy + 1, berries[2]).Set(x + 1, sy + 1, berries[1]);
        }
        return canvas;
    }
}
