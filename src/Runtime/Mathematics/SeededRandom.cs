namespace IsleOfAges.Runtime.Mathematics;

/// <summary>A pseudo-random integer generator of its own seed, independent of the world's source.</summary>
public sealed class SeededRandom(int seed)
{
    readonly Random rng = new(seed);

    /// <summary>Integer in [min, max).</summary>
    public int Next(int min, int max) => rng.Next(min, max);
    public int Next() => rng.Next();
    public double NextDouble() => rng.NextDouble();
}
