using System.Numerics;

namespace IsleOfAges.Runtime.Mathematics;

/// <summary>The world's one random source; seedable so tests and seeded games repeat.</summary>
public sealed class RandomSource
{
    Random rng;

    public RandomSource(int seed) { rng = new Random(seed); }

    public void InitState(int seed) => rng = new Random(seed);

    /// <summary>Uniform in [0, 1].</summary>
    public float value => (float)(rng.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    /// <summary>Uniform float in [min, max).</summary>
    public float Range(float min, float max)
    {
        float v = (float)(min + rng.NextDouble() * ((double)max - min));
        // Rounding to float can land on max itself; the bound is exclusive.
        return max > min && v >= max ? MathF.BitDecrement(max) : v;
    }

    /// <summary>Uniform integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    public Vector2 insideUnitCircle
    {
        get
        {
            float angle = (float)(rng.NextDouble() * Math.PI * 2);
            float radius = MathF.Sqrt((float)rng.NextDouble());
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }
}
