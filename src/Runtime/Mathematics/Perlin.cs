/*
 * Hashes the four whole-number corners around a point through a shuffled table, takes a gradient
 * value at each and blends them with eased weights. The table is built once and never changed, so
 * a result depends on the coordinates alone.
 */
namespace IsleOfAges.Runtime.Mathematics;

/// <summary>Two-dimensional gradient noise with values in about 0..1, repeating every 256 units.</summary>
public static class Perlin
{
    static readonly byte[] perm = BuildPermutation();

    static byte[] BuildPermutation()
    {
        // A fixed shuffle, so the same coordinates give the same island on every machine.
        var p = new byte[512];
        var order = Enumerable.Range(0, 256).ToArray();
        // Must not be zero, since the shifts and xors below would keep it zero.
        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (order[i], order[j]) = (order[j], order[i]);
        }
        for (int i = 0; i < 512; i++) p[i] = (byte)order[i & 255];
        return p;
    }

    /// <summary>
    /// At whole coordinates the corner with full weight contributes zero, so the result is exactly
    /// 0.5.
    /// </summary>
    public static float Noise(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        xi &= 255; yi &= 255;
        float u = Fade(xf), v = Fade(yf);
        // Table values and yi reach 255, so the largest index is 255 + 255 + 1 = 511, the last
        // entry of the doubled table.
        int aa = perm[perm[xi] + yi], ab = perm[perm[xi] + yi + 1];
        int ba = perm[perm[xi + 1] + yi], bb = perm[perm[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        // Raw range is -1..1; the game wants about 0..1.
        return Math.Clamp(Lerp(x1, x2, v) * 0.5f + 0.5f, 0f, 1f);
    }

    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
