namespace IsleOfAges.Content.Art;

/// <summary>
/// Hash noise for painting: white noise per pixel, smooth value noise and its fractal sum. Every
/// function can wrap at a period so a 16-pixel tile repeats without a seam.
/// </summary>
public static class PixelNoise
{
    public static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public static uint Hash(int x, int y, int seed) =>
        (uint)(Mix(((ulong)(uint)x << 32 | (uint)y) ^ ((ulong)(uint)seed * 0xD6E8FEB86659FD93UL)) >> 32);

    /// <summary>White noise 0..1 of one pixel.</summary>
    public static float White(int x, int y, int seed) => (Hash(x, y, seed) >> 8) / 16777216f;

    /// <summary>Smooth value noise 0..1 with lattice cells of <paramref name="cell"/> pixels; period in pixels (0: none).</summary>
    public static float Value(float x, float y, float cell, int seed, int period = 0)
    {
        // A period is split into a whole number of cells, so the lattice wraps exactly.
        int cells = period > 0 ? Math.Max(1, (int)MathF.Round(period / cell)) : 0;
        if (cells > 0) cell = (float)period / cells;
        float fx = x / cell, fy = y / cell;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        float a = Lattice(x0, y0, cells, seed), b = Lattice(x0 + 1, y0, cells, seed);
        float c = Lattice(x0, y0 + 1, cells, seed), d = Lattice(x0 + 1, y0 + 1, cells, seed);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    /// <summary>Fractal sum of value noise, octaves halving in size and weight; 0..1.</summary>
    public static float Fractal(float x, float y, float cell, int octaves, int seed, int period = 0)
    {
        float sum = 0, weight = 1, total = 0;
        for (int o = 0; o < octaves && cell >= 1f; o++)
        {
            sum += Value(x, y, cell, seed + o * 131, period) * weight;
            total += weight;
            weight *= 0.5f;
            cell *= 0.5f;
        }
        return total > 0 ? sum / total : 0.5f;
    }

    static float Lattice(int x, int y, int cells, int seed)
    {
        if (cells > 0)
        {
            x = ((x % cells) + cells) % cells;
            y = ((y % cells) + cells) % cells;
        }
        return White(x, y, seed);
    }

    static float Smooth(float t) => t * t * (3 - 2 * t);
    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
