using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Showcase;

/// <summary>
/// Terrain tiles, 16 × 16 and seamless: a low-contrast noise of two or three shades of the band's ramp,
/// then small details kept a pixel away from the border (tufts, grains, ripples) so that neighbouring
/// variations never show a seam. Terrain has no outline.
/// </summary>
public static class TerrainPainter
{
    public const int size = 16;

    public static Canvas Grass(int variant)
    {
        int seed = 100 + variant;
        var c = new Canvas(size, size).TileFill(Palette.grass, 5f, 7, variant, 0.3f, 0.58f, 0.25f);
        c.Speckle(1, 1, 14, 14, Palette.grass[2], 0.04f, seed).Speckle(1, 1, 14, 14, Palette.grass[0], 0.02f, seed + 1);
        var rng = new ArtRandom(seed);
        int tufts = variant % 2;
        for (int i = 0; i < tufts; i++) Tuft(c, rng.Range(2, 13), rng.Range(2, 13));
        if (variant == 2) Flowers(c, rng, Palette.foam, Palette.straw[2]);
        if (variant == 3) Flowers(c, rng, Palette.straw[2], Palette.red[2]);
        return c;
    }

    public static Canvas Sand(int variant)
    {
        int seed = 200 + variant;
        var c = new Canvas(size, size).TileFill(Palette.sand, 5f, 11, variant, 0.3f, 0.58f, 0.2f);
        c.Speckle(1, 1, 14, 14, Palette.sand[0], 0.025f, seed).Speckle(1, 1, 14, 14, Palette.sand[3], 0.03f, seed + 1);
        var rng = new ArtRandom(seed);
        if (variant == 1) Pebble(c, rng.Range(3, 12), rng.Range(3, 12));
        if (variant == 1) c.Speckle(1, 1, 14, 14, Palette.sand[0], 0.03f, seed + 2);
        if (variant == 2)
        {
            // A ripple the wind left.
            int y = rng.Range(4, 12), x = rng.Range(2, 6);
            c.Line(x, y, x + 6, y, Palette.sand[0]).Line(x + 1, y - 1, x + 5, y - 1, Palette.sand[3]);
        }
        return c;
    }

    /// <summary>Open water: a deep ramp with short light ripples; frame shifts the ripples for a gentle swell.</summary>
    public static Canvas Water(int variant, int frame = 0)
    {
        var c = new Canvas(size, size).TileFill(Palette.sea, 6f, 21, variant, 0.36f, 0.56f, 0.12f);
        var rng = new ArtRandom(300 + variant);
        for (int i = 0; i < 1 + variant; i++)
        {
            // A glint: a short crest over its own shadow.
            int x = rng.Range(2, 10) + frame % 2, y = rng.Range(2, 14);
            int len = rng.Range(2, 4);
            c.Line(x, y, x + len - 1, y, Palette.sea[3]).Line(x + 1, y + 1, x + len, y + 1, Palette.sea[1]);
        }
        return c;
    }

    /// <summary>A glint of moonlight on the water, 6 × 3, in three frames: it lengthens, peaks and fades.</summary>
    public static Canvas Glint(int frame)
    {
        var c = new Canvas(6, 3);
        if (frame == 0) return c.Line(2, 1, 3, 1, Palette.sea[4]);
        if (frame == 1) return c.Line(0, 1, 5, 1, Palette.sea[4]).Line(2, 1, 3, 1, Palette.foam).Set(2, 0, Palette.sea[4]);
        return c.Line(1, 1, 4, 1, Palette.sea[3]);
    }

    static void Tuft(Canvas c, int x, int y)
    {
        // Blades lit at their tips, a dark root below: three strokes read as a clump at any zoom.
        c.Set(x, y, Palette.grass[3]).Set(x, y + 1, Palette.grass[0]);
        c.Set(x - 1, y + 1, Palette.grass[3]).Set(x + 1, y + 1, Palette.grass[3]);
        c.Set(x - 1, y + 2, Palette.grass[1]).Set(x + 1, y + 2, Palette.grass[1]);
    }

    static void Flowers(Canvas c, ArtRandom rng, Color petal, Color heart)
    {
        for (int i = 0; i < 3; i++)
        {
            int x = rng.Range(2, 14), y = rng.Range(2, 14);
            c.Set(x, y, petal).Set(x, y + 1, Palette.grass[0]);
            if (i == 0) c.Set(x + 1, y, heart);
        }
    }

    static void Pebble(Canvas c, int x, int y)
    {
        c.Rect(x, y, 2, 1, Palette.rock[3]).Set(x, y + 1, Palette.rock[2]).Set(x + 1, y + 1, Palette.rock[1]).Set(x + 2, y + 1, Palette.sand[0]);
    }
}
