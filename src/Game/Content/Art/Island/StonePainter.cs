namespace IsleOfAges.Content.Art.Island;

/// <summary>Boulders lit from the upper left: grey granite or veined ore stone, bare or capped with snow.</summary>
public static class StonePainter
{
    /// <summary>A stone's ramp, how it is shaded, and its veins of metal if it has any.</summary>
    public sealed record Stone(Ramp ramp, float bias, Ramp? veins);

    public static readonly Stone granite = new(Palette.rock, -0.12f, null);
    public static readonly Stone ore = new(Palette.rock, -0.3f, Palette.straw);

    /// <summary>A boulder of a family and a size (0 is the largest); snowy ones carry a cap.</summary>
    public static Canvas Paint(Stone stone, int size, bool snow, int seed)
    {
        int w = 18 - size * 2, h = 15 - size * 2;
        var canvas = new Canvas(w, h);
        float cx = w / 2f, baseY = h - 3;
        var lumps = new List<(float x, float y, float rx, float ry)>
        {
            (cx - w * 0.1f, baseY - h * 0.33f, w * 0.36f, h * 0.34f),
            (cx + w * 0.16f, baseY - h * 0.26f, w * 0.3f, h * 0.27f),
        };
        if (size == 0) lumps.Add((cx - w * 0.3f, baseY - h * 0.16f, w * 0.18f, h * 0.16f));
        foreach (var (x, y, rx, ry) in lumps) canvas.ShadeEllipse(x, y, rx, ry, stone.ramp, stone.bias, 0.3f, seed);
        if (stone.veins != null) canvas.Speckle(0, 0, w, h, stone.veins.lightest, 0.07f, seed + 1);
        canvas.Speckle(0, 0, w, h, stone.ramp[0], 0.05f, seed + 2);
        if (snow) Cap(canvas, seed);
        canvas.Outline();
        canvas.Shadow(cx + 1f, baseY + 0.5f, w * 0.44f, 2.2f);
        return canvas;
    }

    /// <summary>Snow over the upper part of every column, with a ragged lower edge and a blue shade on the right.</summary>
    static void Cap(Canvas canvas, int seed)
    {
        var snow = Palette.snow;
        int w = canvas.width;
        for (int x = 0; x < w; x++)
        {
            int top = 0;
            while (top < canvas.height && !canvas.IsSolid(x, top)) top++;
            if (top == canvas.height) continue;
            int depth = 2 + (int)(PixelNoise.White(x, 0, seed + 3) * 2.2f) + (x > w * 0.2f && x < w * 0.7f ? 1 : 0);
            for (int y = top; y < top + depth; y++)
            {
                if (!canvas.IsSolid(x, y)) continue;
                bool shade = x > w * 0.62f || y == top + depth - 1;
                canvas.Set(x, y, shade ? snow[2] : y == top ? snow[4] : snow[3]);
            }
        }
    }
}
