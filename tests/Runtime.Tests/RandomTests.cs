/*
 * Checks the bounds of random ranges, the repeatability of seeded sequences, and the spread and
 * smoothness of Perlin noise. Seeds and sample points are fixed, so a failure repeats on each run.
 */
using IsleOfAges.Runtime.Mathematics;

namespace IsleOfAges.Runtime.Tests;

public sealed class RandomTests
{
    [Fact]
    public void RangesKeepTheirUpperBoundExclusive()
    {
        var random = new RandomSource(3);
        // With 2000 draws over five values each should turn up, so the set shows both that -2 is
        // reached and that 3 is not.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(-2, 3)).ToHashSet();
        Assert.Equal([-2, -1, 0, 1, 2], ints.Order());

        for (int i = 0; i < 2000; i++)
        {
            // BitDecrement gives the largest float below 5, so a result of 5 itself fails.
            Assert.InRange(random.Range(2f, 5f), 2f, MathF.BitDecrement(5f));
            Assert.InRange(random.value, 0f, 1f);
            Assert.True(random.insideUnitCircle.LengthSquared() <= 1f);
        }
        // Between two neighbouring floats, rounding would give the upper one half of the time.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(1f, random.Range(1f, MathF.BitIncrement(1f))));
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(4, random.Range(4, 4));
    }

    [Fact]
    public void SameSeedRepeatsTheSameSequence()
    {
        var a = new RandomSource(11);
        var b = new RandomSource(99);
        b.InitState(11);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));

        var s1 = new SeededRandom(5);
        var s2 = new SeededRandom(5);
        // ToList matters: the draws are read twice below, and a lazy query would draw new numbers
        // from s1 the second time.
        var draws = Enumerable.Range(0, 50).Select(_ => s1.Next(-100000, 100000)).ToList();
        Assert.Equal(draws, Enumerable.Range(0, 50).Select(_ => s2.Next(-100000, 100000)));
        Assert.All(draws, d => Assert.InRange(d, -100000, 99999));
    }

    [Fact]
    public void PerlinNoiseSpansAboutZeroToOneAndIsSmooth()
    {
        var samples = new List<float>();
        for (int y = 0; y < 200; y++)
        for (int x = 0; x < 200; x++)
        {
            float px = x * 0.137f - 13.1f, py = y * 0.173f + 1000.5f;
            float v = Perlin.Noise(px, py);
            samples.Add(v);
            // A step of 0.001 may change the value by at most 0.01, a slope of 10 per unit; a jump
            // at a cell border would break this.
            Assert.InRange(MathF.Abs(Perlin.Noise(px + 0.001f, py) - v), 0f, 0.01f);
        }
        Assert.All(samples, v => Assert.InRange(v, 0f, 1f));
        Assert.True(samples.Min() < 0.2f && samples.Max() > 0.8f, $"range {samples.Min()}..{samples.Max()}");
        Assert.InRange(samples.Average(), 0.45f, 0.55f);
        Assert.Equal(Perlin.Noise(12.3f, -4.5f), Perlin.Noise(12.3f, -4.5f));
    }
}
