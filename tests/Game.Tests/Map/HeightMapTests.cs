/*
 * Checks the two sources of an island's heights, the noise map and the falloff map, by calling
 * their generators without a world. The noise tests go through Make, which fills in the fixed
 * settings so that each test names only what it varies; the falloff test calls its generator
 * directly.
 */
using System.Numerics;
using IsleOfAges.Map;

namespace IsleOfAges.Tests.Map;

public sealed class HeightMapTests
{
    static float[,] Make(int w, int h, int seed = 3, float scale = 45, int octaves = 4, float ox = 0, float oy = 0) =>
        Noise.GenerateNoiseMap(w, h, seed, scale, octaves, 0.5f, 2, new Vector2(ox, oy));

    [Fact]
    public void NoOctavesGiveAFlatZeroMapButASingleCellBecomesOne()
    {
        Assert.Equal(1f, Make(1, 1, octaves: 0)[0, 0]);
        var several = Make(3, 2, octaves: 0);
        Assert.All(several.Cast<float>(), v => Assert.Equal(0f, v));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-4f)]
    public void ScaleOfZeroOrLessActsAsTheSmallestScale(float scale)
    {
        Assert.Equal(Make(16, 16, scale: 0.0001f), Make(16, 16, scale: scale));
    }

    [Fact]
    public void SameSeedAndOffsetGiveTheSameMapAndOthersDiffer()
    {
        var a = Make(40, 30, seed: 11, ox: 5, oy: -7);
        Assert.Equal(a, Make(40, 30, seed: 11, ox: 5, oy: -7));
        Assert.NotEqual(a, Make(40, 30, seed: 12, ox: 5, oy: -7));
        Assert.NotEqual(a, Make(40, 30, seed: 11, ox: 6, oy: -7));
    }

    /// <summary>Fingerprints of islands as the game has always raised them: sampling them faster must not move a height.</summary>
    [Theory]
    [InlineData(192, 192, 7, 0f, 0f, 15668679543176701215UL)]
    [InlineData(192, 192, -1234567, 81234f, -40321f, 6923380499087514449UL)]
    [InlineData(37, 5, 99, 3f, 2f, 18186495380530547591UL)]
    public void AnIslandKeepsEveryHeightItHadForItsSeed(int w, int h, int seed, float ox, float oy, ulong fingerprint)
    {
        // An FNV-1a style hash over the raw bits of each float in array order, so even a change in
        // the last bit of one height alters the result.
        ulong hash = 14695981039346656037UL;
        foreach (float v in Make(w, h, seed: seed, ox: ox, oy: oy)) hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(v)) * 1099511628211UL;
        Assert.Equal(fingerprint, hash);
    }

    [Fact]
    public void MapIsNormalisedToTheFullRange()
    {
        var values = Make(64, 48).Cast<float>().ToArray();
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(0f, values.Min());
        Assert.Equal(1f, values.Max());
    }

    /// <summary>
    /// With w = 8, x = 2 lies |2 * 2 / 8 - 1| = 0.5 from the middle, and 0.5 / (0.5 + 10 * 0.5) =
    /// 0.0909; x = 1 of 20 gives 0.9, and 0.9 / (0.9 + 10 * 0.1) = 0.4737. The last index stays
    /// below 1 on this scale, so the east and north borders do not reach it.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 4, 4, 0f)]
    [InlineData(8, 8, 0, 4, 1f)]
    [InlineData(8, 8, 4, 0, 1f)]
    [InlineData(8, 8, 2, 4, 0.0909091f)]
    [InlineData(20, 20, 1, 10, 0.4736842f)]
    [InlineData(1, 1, 0, 0, 1f)]
    public void FalloffIsZeroInTheMiddleAndOneAtTheWestAndSouthBorders(int w, int h, int x, int y, float expected)
    {
        Assert.Equal(expected, FalloffGenerator.GenerateFalloffMap(w, h)[x, y], 5);
    }
}
