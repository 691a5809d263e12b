using System.Numerics;
using IsleOfAges.Runtime.Mathematics;

namespace IsleOfAges.Map;

/// <summary>Height maps from octaves of Perlin noise, normalised to 0..1.</summary>
public static class Noise
{
    const int offsetRange = 100000;

    /// <summary>A new height map indexed [x, y]; the same arguments always give the same map.</summary>
    public static float[,] GenerateNoiseMap(int width, int height, int seed, float scale, int octaves, float persistance, float lacunarity, Vector2 offset)
    {
        var map = new float[width, height];
        var octaveOffsets = OctaveOffsets(seed, octaves, offset);
        if (scale <= 0) scale = 0.0001f;
        float hw = width / 2f, hh = height / 2f;
        // Each cell depends on its coordinates alone, so the columns are sampled side by side.
        Parallel.For(0, width, x =>
        {
            for (int y = 0; y < height; y++) map[x, y] = Sample(x - hw, y - hh, scale, octaveOffsets, persistance, lacunarity);
        });
        var (lo, hi) = Range(map);
        Normalise(map, lo, hi);
        return map;
    }

    /// <summary>The bounds taken over the cells in row order, as the island has always been normalised by.</summary>
    static (float lo, float hi) Range(float[,] map)
    {
        int width = map.GetLength(0), height = map.GetLength(1);
        float hi = float.MinValue, lo = float.MaxValue;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float v = map[x, y];
                // Exclusive tests: the value that raises the maximum is not compared with the minimum.
                if (v > hi) hi = v;
                else if (v < lo) lo = v;
            }
        }
        return (lo, hi);
    }

    static Vector2[] OctaveOffsets(int seed, int octaves, Vector2 offset)
    {
        var rng = new SeededRandom(seed);
        var offsets = new Vector2[Math.Max(octaves, 0)];
        for (int i = 0; i < offsets.Length; i++)
        {
            int a = rng.Next(-offsetRange, offsetRange);
            int b = rng.Next(-offsetRange, offsetRange);
            offsets[i] = new Vector2(a + offset.X, b + offset.Y);
        }
        return offsets;
    }

    static float Sample(float dx, float dy, float scale, Vector2[] octaveOffsets, float persistance, float lacunarity)
    {
        float amp = 1, freq = 1, v = 0;
        for (int i = 0; i < octaveOffsets.Length; i++)
        {
            float sx = dx / scale * freq + octaveOffsets[i].X;
            float sy = dy / scale * freq + octaveOffsets[i].Y;
            v += (Perlin.Noise(sx, sy) * 2 - 1) * amp;
            amp *= persistance;
            freq *= lacunarity;
        }
        return v;
    }

    static void Normalise(float[,] map, float lo, float hi)
    {
        int w = map.GetLength(0), h = map.GetLength(1);
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                map[x, y] = lo == hi ? 0 : Math.Clamp((map[x, y] - lo) / (hi - lo), 0f, 1f);
    }
}
