namespace IsleOfAges.Content.Art;

/// <summary>
/// A small seeded generator for painters: the same seed paints the same picture on every machine and
/// every run, independent of the game's random source.
/// </summary>
public sealed class ArtRandom(int seed)
{
    ulong state = PixelNoise.Mix((ulong)(uint)seed + 0x9E3779B97F4A7C15UL);

    public uint NextUInt()
    {
        state += 0x9E3779B97F4A7C15UL;
        return (uint)(PixelNoise.Mix(state) >> 32);
    }

    /// <summary>Integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextUInt() % (uint)(max - min));

    /// <summary>Float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Float in [0, 1).</summary>
    public float Value() => (NextUInt() >> 8) / 16777216f;

    public bool Chance(float p) => Value() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
