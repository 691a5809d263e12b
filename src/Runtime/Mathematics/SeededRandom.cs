namespace IsleOfAges.Runtime.Mathematics;

/// <summary>A pseudo-random integer generator of its own seed, independent of the world's source.</summary>
public sealed class SeededRandom(int seed)
{
    readonly Random rng = new(seed);

    /// <summary>Integer in [min, max); min when the range is empty.</summary>
    public int Next(int min, int max) => max <= min ? min : rng.Next(min, max);
    public int Next() => rng.Next();
    public double NextDouble() => rng.NextDouble();
}
